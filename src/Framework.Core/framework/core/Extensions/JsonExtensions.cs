using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quorro.Core.Extensions;

/// <summary>
/// Finding keys and tokens in parsed JSON, and picking the image URL that suits the device out of the
/// catalogue's image objects ("small", "medium", "large", "xlarge" and the full-size "https").
/// Name comparisons are exact and case-sensitive.
/// </summary>
public static class JsonExtensions
{
    private static readonly (string LowEnd, string Other) ThumbnailSizes = ("small", "medium");
    private static readonly (string LowEnd, string Other) BackgroundSizes = ("large", "xlarge");
    private static readonly (string LowEnd, string Other) FullSizes = ("https", "https");

    /// <summary>
    /// Whether the token holds a property of that name: an object answers for its own properties,
    /// an array for its last element.
    /// </summary>
    public static bool HasKey(this JsonNode? containerToken, string name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            throw new ArgumentException("The key name is blank.", nameof(name));
        }

        switch (containerToken)
        {
            case JsonArray array:
                var answer = false;
                foreach (var element in array)
                {
                    answer = element.HasKey(name);
                }

                return answer;
            case JsonObject obj:
                return obj.ContainsKey(name);
            default:
                return false;
        }
    }

    /// <summary>An object's own property of that name; for an array, what its last element gives.</summary>
    public static JsonNode? FindFirstOrDefaultToken(this JsonNode? containerToken, string name)
    {
        switch (containerToken)
        {
            case JsonObject obj:
                return obj.TryGetPropertyValue(name, out var value) ? value : null;
            case JsonArray array:
                JsonNode? found = null;
                foreach (var element in array)
                {
                    found = element.FindFirstOrDefaultToken(name);
                }

                return found;
            default:
                return null;
        }
    }

    /// <summary>Every value under that name anywhere below the token, depth-first in document order.</summary>
    public static List<JsonNode?> FindTokens(this JsonNode? containerToken, string name)
    {
        if (containerToken is not JsonObject and not JsonArray)
        {
            throw new ArgumentOutOfRangeException(nameof(containerToken), "Only an object or an array can be searched.");
        }

        var found = new List<JsonNode?>();
        Walk(containerToken, name, found);
        return found;
    }

    /// <summary>The texts of the array under the property, blank ones dropped; empty when there is no such array.</summary>
    public static List<string> GetChildTokenNames(this JsonObject containerToken, string propertyName)
    {
        ArgumentNullException.ThrowIfNull(containerToken);
        if (!containerToken.TryGetPropertyValue(propertyName, out var value) || value is not JsonArray array)
        {
            return [];
        }

        // A plain loop: every catalogue record reads several such arrays.
        var names = new List<string>(array.Count);
        foreach (JsonNode? element in array)
        {
            string? text = TokenText(element);
            if (!string.IsNullOrWhiteSpace(text))
            {
                names.Add(text);
            }
        }

        return names;
    }

    public static string? GetThumbnail(this JsonNode? containerToken, string name, bool isDeviceLowEnd) =>
        ImageUnder(containerToken, name, isDeviceLowEnd, ThumbnailSizes, out _);

    public static string? GetMediumImage(this JsonNode? containerToken, string name, bool isDeviceLowEnd) =>
        ImageUnder(containerToken, name, isDeviceLowEnd, ThumbnailSizes, out _);

    public static string? GetBackground(this JsonNode? containerToken, string name, bool isDeviceLowEnd) =>
        ImageUnder(containerToken, name, isDeviceLowEnd, BackgroundSizes, out _);

    public static string? GetImage(this JsonNode? containerToken, string name, bool isDeviceLowEnd) =>
        ImageUnder(containerToken, name, isDeviceLowEnd, FullSizes, out _);

    /// <summary>The "https" URL of the given image object itself.</summary>
    public static string? GetImage(this JsonNode? containerToken, bool isDeviceLowEnd) =>
        containerToken is null ? null : containerToken.GetLocalizedUrl(isDeviceLowEnd, out _, FullSizes);

    public static string? GetLocalizableAsset(this JsonNode? containerToken, string name, bool isDeviceLowEnd, out bool isLocalized) =>
        ImageUnder(containerToken, name, isDeviceLowEnd, FullSizes, out isLocalized);

    public static string? GetLocalizableAsset(this JsonNode? containerToken, bool isDeviceLowEnd, out bool isLocalized)
    {
        if (containerToken is null)
        {
            isLocalized = false;
            return null;
        }

        return containerToken.GetLocalizedUrl(isDeviceLowEnd, out isLocalized, FullSizes);
    }

    /// <summary>
    /// The URL of the wanted size (the pair's first name on a low-end device, else its second), or of
    /// "https" when the image object lacks that size. An image object without either raises an error.
    /// </summary>
    public static string GetLocalizedUrl(this JsonNode containerToken, bool isDeviceLowEnd, out bool isLocalized, (string LowEnd, string Other)? settings = null)
    {
        var sizes = settings ?? FullSizes;
        var wanted = isDeviceLowEnd ? sizes.LowEnd : sizes.Other;
        isLocalized = string.Equals(TokenText(containerToken.FindFirstOrDefaultToken("isLocalized"))?.ToLowerInvariant(), "true", StringComparison.Ordinal);
        var entry = containerToken.HasKey(wanted) ? wanted : "https";
        var url = containerToken.FindFirstOrDefaultToken(entry);
        return TokenText(url) ?? throw new InvalidOperationException($"The image object has neither \"{wanted}\" nor \"https\".");
    }

    public static string GetUrl(this JsonNode containerToken, bool isDeviceLowEnd, (string LowEnd, string Other)? settings = null) =>
        containerToken.GetLocalizedUrl(isDeviceLowEnd, out _, settings);

    /// <summary>The size suffix of an image URL.</summary>
    public static string Append(string? size) => size switch
    {
        "small" => "?h=256&w=256",
        "medium" => "?h=512&w=512",
        "large" => "?h=1024&w=1024",
        "xlarge" => "?h=2048&w=2048",
        _ => string.Empty,
    };

    /// <summary>A token's text: a string's raw text, a number's decimal text, an object's or array's JSON text.</summary>
    public static string? TokenText(this JsonNode? token)
    {
        switch (token)
        {
            case null:
                return null;
            case JsonValue value when value.GetValueKind() == JsonValueKind.String:
                return value.GetValue<string>();
            case JsonValue value when value.GetValueKind() == JsonValueKind.Number:
                return value.ToJsonString();
            case JsonValue value when value.GetValueKind() is JsonValueKind.True or JsonValueKind.False:
                return value.GetValue<bool>() ? "True" : "False";
            default:
                return token.ToJsonString();
        }
    }

    private static string? ImageUnder(JsonNode? containerToken, string name, bool isDeviceLowEnd, (string LowEnd, string Other) sizes, out bool isLocalized)
    {
        isLocalized = false;
        if (containerToken is null || string.IsNullOrWhiteSpace(name) || !containerToken.HasKey(name))
        {
            return null;
        }

        var image = containerToken is JsonObject obj ? obj[name] : containerToken.FindFirstOrDefaultToken(name);
        if (image is null)
        {
            return null;
        }

        return image.GetLocalizedUrl(isDeviceLowEnd, out isLocalized, sizes);
    }

    private static void Walk(JsonNode? token, string name, List<JsonNode?> found)
    {
        switch (token)
        {
            case JsonObject obj:
                foreach (var (key, value) in obj)
                {
                    if (string.Equals(key, name, StringComparison.Ordinal))
                    {
                        found.Add(value);
                    }

                    Walk(value, name, found);
                }

                break;
            case JsonArray array:
                foreach (var element in array)
                {
                    Walk(element, name, found);
                }

                break;
        }
    }
}
