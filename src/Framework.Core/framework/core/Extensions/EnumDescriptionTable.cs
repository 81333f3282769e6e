using System.Collections.Concurrent;
using System.ComponentModel;
using System.Reflection;

namespace Quorro.Core.Extensions;

/// <summary>
/// The description texts of one enumeration, read by reflection once per type and value: catalogue
/// records look them up for every entry.
/// </summary>
internal static class EnumDescriptionTable<T>
    where T : struct, Enum
{
    private static readonly ConcurrentDictionary<T, string> Descriptions = new();

    /// <summary>Description (or name) to member, ignoring case; the first member in declaration order wins.</summary>
    private static readonly Dictionary<string, T> MembersByText = BuildMembersByText();

    public static string DescriptionOf(T value) => Descriptions.GetOrAdd(value, ReadDescription);

    public static bool TryFind(string? text, out T value)
    {
        if (text is null)
        {
            value = default;
            return false;
        }

        return MembersByText.TryGetValue(text, out value);
    }

    private static string ReadDescription(T value)
    {
        string name = value.ToString();
        FieldInfo? field = typeof(T).GetField(name, BindingFlags.Public | BindingFlags.Static);
        return field?.GetCustomAttribute<DescriptionAttribute>()?.Description ?? name;
    }

    private static Dictionary<string, T> BuildMembersByText()
    {
        var members = new Dictionary<string, T>(StringComparer.OrdinalIgnoreCase);
        foreach (FieldInfo field in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Static).OrderBy(f => f.MetadataToken))
        {
            string text = field.GetCustomAttribute<DescriptionAttribute>()?.Description ?? field.Name;
            members.TryAdd(text, (T)field.GetValue(null)!);
        }

        return members;
    }
}
