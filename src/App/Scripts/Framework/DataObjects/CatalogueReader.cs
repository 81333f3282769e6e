using System.Text.Json.Nodes;
using Quorro.Core.Extensions;

namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>
/// Reads one catalogue object for a record: asset URLs through the framework's readers for the device class, texts and
/// lists of texts. An asset reader answers none when the key is absent or its object names no URL, so the record's own
/// rule decides whether that ends a series, skips the key or rejects the record.
/// </summary>
public sealed class CatalogueReader
{
    private const string HTTPS = "https";

    public CatalogueReader(JsonObject json, bool isDeviceLowEnd)
    {
        Json = json ?? throw new ArgumentNullException(nameof(json));
        IsDeviceLowEnd = isDeviceLowEnd;
    }

    public JsonObject Json { get; }

    public bool IsDeviceLowEnd { get; }

    public bool Has(string key) => Json.ContainsKey(key);

    /// <summary>The "https" URL of the asset object under the key.</summary>
    public string? Image(string key) => NamesUrl(key, HTTPS, HTTPS) ? Json.GetImage(key, IsDeviceLowEnd) : null;

    /// <summary>"small" on a low-end device, else "medium", falling back to "https".</summary>
    public string? MediumImage(string key) => NamesUrl(key, "small", "medium") ? Json.GetMediumImage(key, IsDeviceLowEnd) : null;

    /// <summary>"large" on a low-end device, else "xlarge", falling back to "https".</summary>
    public string? Background(string key) => NamesUrl(key, "large", "xlarge") ? Json.GetBackground(key, IsDeviceLowEnd) : null;

    /// <summary>The "https" URL and whether the asset differs per language (false when there is none).</summary>
    public string? LocalizableAsset(string key, out bool isLocalized)
    {
        if (!NamesUrl(key, HTTPS, HTTPS))
        {
            isLocalized = false;
            return null;
        }
        return Json.GetLocalizableAsset(key, IsDeviceLowEnd, out isLocalized);
    }

    /// <summary>The text of the key, or <paramref name="defaultValue"/> when it is absent.</summary>
    public string Text(string key, string defaultValue = "")
    {
        JsonObjectUtility.GetStringFromJson(Json, key, out var text, defaultValue);
        return text;
    }

    /// <summary>The text of the key, or none when it is absent.</summary>
    public string? TextOrNone(string key) => Has(key) ? Text(key) : null;

    /// <summary>The texts of the array under the key, or none when the key is absent.</summary>
    public List<string>? TextList(string key)
    {
        if (!Has(key))
        {
            return null;
        }
        JsonObjectUtility.GetGenericFromJson<List<string>?>(Json, key, out var list, null);
        return list;
    }

    /// <summary>The integer under the key, or <paramref name="defaultValue"/> when it is absent.</summary>
    public int Integer(string key, int defaultValue)
    {
        JsonObjectUtility.GetGenericFromJson(Json, key, out var value, defaultValue);
        return value;
    }

    /// <summary>The array under the key; a missing one, or one of another kind, rejects the record.</summary>
    public JsonArray RequiredArray(string key) =>
        Json[key] as JsonArray ?? throw new FormatException($"The entry has no \"{key}\" array.");

    private bool NamesUrl(string key, string lowEndSize, string otherSize)
    {
        if (Json[key] is not JsonObject asset)
        {
            return false;
        }
        var wanted = IsDeviceLowEnd ? lowEndSize : otherSize;
        return asset[wanted] is JsonValue || asset[HTTPS] is JsonValue;
    }
}
