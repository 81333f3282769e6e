using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Quorro.Core.Extensions;

namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>Small readers of one JSON object that keep the caller's default for an absent key.</summary>
public static class JsonObjectUtility
{
    // Catalogues write numbers as texts as often as not ("priority": "3").
    private static readonly JsonSerializerOptions s_options = new() { NumberHandling = JsonNumberHandling.AllowReadingFromString };

    /// <summary>
    /// <paramref name="value"/> becomes <paramref name="defaultValue"/>, then the converted value of the property named
    /// exactly <paramref name="key"/> when the object has one. A value that does not convert raises <see cref="JsonException"/>.
    /// </summary>
    public static void GetGenericFromJson<T>(JsonObject json, string key, out T value, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(json);
        value = defaultValue;
        if (!json.TryGetPropertyValue(key, out var node))
        {
            return;
        }
        value = Convert<T>(node);
    }

    /// <summary>The property as text (a number as its decimal text, a boolean as True or False), else the default.</summary>
    public static void GetStringFromJson(JsonObject json, string key, out string text, string defaultValue)
    {
        GetGenericFromJson(json, key, out text, defaultValue);
    }

    /// <summary>A new list: the values of the nested object's properties as texts, in order; empty for anything else.</summary>
    public static void GetListFromJson(JsonObject json, string key, out List<string> list)
    {
        ArgumentNullException.ThrowIfNull(json);
        list = [];
        if (json[key] is not JsonObject nested)
        {
            return;
        }
        foreach (var pair in nested)
        {
            list.Add(pair.Value.TokenText() ?? string.Empty);
        }
    }

    private static T Convert<T>(JsonNode? node)
    {
        if (typeof(T) == typeof(string))
        {
            return (T)(object)(node.TokenText() ?? string.Empty);
        }
        if (typeof(T) == typeof(JsonObject))
        {
            return (T)(object)(node as JsonObject ?? throw new JsonException("The value is not a JSON object."));
        }
        if (typeof(T) == typeof(List<string>))
        {
            var array = node as JsonArray ?? throw new JsonException("The value is not a JSON array.");
            return (T)(object)array.Select(element => element.TokenText() ?? string.Empty).ToList();
        }
        if (node is null)
        {
            return default!;
        }
        return node.Deserialize<T>(s_options)!;
    }
}
