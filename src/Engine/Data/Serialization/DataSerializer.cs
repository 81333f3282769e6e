using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Wilkaverse.Engine.Data;

/// <summary>
/// The engine's field serializer for data: an object is the JSON object of its fields, named exactly as declared
/// ("m_floats", "Values"): public instance fields, and non-public ones marked <see cref="SerializeFieldAttribute"/>;
/// properties, static, read-only and <see cref="DontSerializeAttribute"/> fields are left out. Objects that
/// implement <see cref="ISerializationCallbackReceiver"/> are told before they are written and after they are read.
/// </summary>
public static class DataSerializer
{
    private static readonly JsonSerializerOptions s_compact = CreateOptions(indented: false);
    private static readonly JsonSerializerOptions s_indented = CreateOptions(indented: true);

    /// <summary>The options behind the serializer, for code that reads or writes the same shape with System.Text.Json.</summary>
    public static JsonSerializerOptions Options => s_compact;

    public static string ToJson(object value, bool indented = false) =>
        JsonSerializer.Serialize(value, value.GetType(), indented ? s_indented : s_compact);

    public static T? FromJson<T>(string json) => JsonSerializer.Deserialize<T>(json, s_compact);

    public static object? FromJson(string json, Type type) => JsonSerializer.Deserialize(json, type, s_compact);

    /// <summary>
    /// Reads <paramref name="json"/> into an existing object: members present in the text replace the object's fields,
    /// fields the text does not name keep their values. Members the object does not have are ignored.
    /// </summary>
    public static void FromJsonOverwrite(string json, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException($"Only a JSON object can overwrite a {target.GetType().Name}.");
        }
        var fields = SerializedFields(target.GetType()).ToDictionary(f => f.Name, StringComparer.Ordinal);
        foreach (var member in document.RootElement.EnumerateObject())
        {
            if (fields.TryGetValue(member.Name, out var field))
            {
                field.SetValue(target, member.Value.Deserialize(field.FieldType, s_compact));
            }
        }
        (target as ISerializationCallbackReceiver)?.OnAfterDeserialize();
    }

    /// <summary>The fields the serializer writes for <paramref name="type"/>, base class fields first, in declaration order.</summary>
    public static IEnumerable<FieldInfo> SerializedFields(Type type)
    {
        var chain = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            chain.Push(t);
        }
        foreach (var t in chain)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (IsSerialized(field))
                {
                    yield return field;
                }
            }
        }
    }

    private static bool IsSerialized(FieldInfo field) =>
        !field.IsInitOnly
        && !field.IsDefined(typeof(DontSerializeAttribute))
        && !field.IsDefined(typeof(NonSerializedAttribute))
        && !field.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute))
        && (field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute)));

    private static JsonSerializerOptions CreateOptions(bool indented)
    {
        var options = new JsonSerializerOptions
        {
            WriteIndented = indented,
            IncludeFields = true,
            PropertyNamingPolicy = null,
            PropertyNameCaseInsensitive = false,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { UseSerializedFields } },
        };
        options.Converters.Add(new JsonStringEnumConverter());
        options.MakeReadOnly();
        return options;
    }

    private static void UseSerializedFields(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Type.IsPrimitive || info.Type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true)
        {
            return;
        }
        info.Properties.Clear();
        foreach (var field in SerializedFields(info.Type))
        {
            var property = info.CreateJsonPropertyInfo(field.FieldType, field.Name);
            property.Get = field.GetValue;
            property.Set = field.SetValue;
            info.Properties.Add(property);
        }
        if (typeof(ISerializationCallbackReceiver).IsAssignableFrom(info.Type))
        {
            info.OnSerializing = value => ((ISerializationCallbackReceiver)value).OnBeforeSerialize();
            info.OnDeserialized = value => ((ISerializationCallbackReceiver)value).OnAfterDeserialize();
        }
        if (info.CreateObject is null && !info.Type.IsAbstract && info.Type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } constructor)
        {
            info.CreateObject = () => constructor.Invoke(null);
        }
    }
}
