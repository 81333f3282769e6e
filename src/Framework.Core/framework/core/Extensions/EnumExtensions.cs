namespace Quorro.Core.Extensions;

/// <summary>Enumeration values to and from the texts of their description attributes.</summary>
public static class EnumExtensions
{
    /// <summary>The value's description, or its name when it has none.</summary>
    public static string GetDescription<T>(this T value)
        where T : struct, Enum => EnumDescriptionTable<T>.DescriptionOf(value);

    /// <summary>
    /// The first member, in declaration order, whose description (or, lacking one, whose name) equals the
    /// text ignoring case.
    /// </summary>
    public static T GetEnumValueFromDescriptionString<T>(this string description)
        where T : struct, Enum
    {
        if (EnumDescriptionTable<T>.TryFind(description, out T value))
        {
            return value;
        }

        throw new ArgumentException("Not found.", nameof(description));
    }

    /// <summary>Builds, on any thread, the table of <typeparamref name="T"/>'s descriptions that the lookups read.</summary>
    public static void PrepareDescriptions<T>()
        where T : struct, Enum => EnumDescriptionTable<T>.TryFind(null, out _);

    /// <summary>True and the member when the text is exactly a member's name; numbers are not accepted.</summary>
    public static bool TryGetEnumValueFromString<T>(this string? valueString, out T value)
        where T : struct, Enum
    {
        if (valueString is not null && Enum.GetNames<T>().Contains(valueString, StringComparer.Ordinal))
        {
            value = Enum.Parse<T>(valueString);
            return true;
        }

        value = default;
        return false;
    }
}
