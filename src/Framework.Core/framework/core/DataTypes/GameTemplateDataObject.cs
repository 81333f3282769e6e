using System.Globalization;
using System.Text.Json.Nodes;
using Quorro.Core.DataTypes.Interfaces;
using Quorro.Core.Extensions;

namespace Quorro.Core.DataTypes;

/// <summary>A record whose assets are named in a key-to-URL table, in the order they were added.</summary>
public class GameTemplateDataObject : ActivityDataObject, IGameTemplateDataObject
{
    public enum KeySearchType
    {
        ENDSWITH = 0,
        STARTSWITH = 1,
    }

    // Insertion order matters to callers, so the table keeps its keys in a list beside the map.
    protected readonly Dictionary<string, UrlInfo> _keyUrlPairs = new(StringComparer.Ordinal);
    private readonly List<string> _keyOrder = [];

    public bool AddUrlKey(string key, string value, bool isLocalized)
    {
        if (string.IsNullOrWhiteSpace(value))
            throw new ArgumentException("[GameTemplateDataObject][AddUrlKey]: The value - " + value +
                                        " passed is null or empty or contains only whitespace.", nameof(value));
        _keyUrlPairs.Add(key, new UrlInfo(value, isLocalized));
        _keyOrder.Add(key);
        return true;
    }

    [Obsolete("Use AddUrlKey(key, value, isLocalized).")]
    public bool Add(string key, string value) => AddUrlKey(key, value, false);

    public bool RemoveUrlKey(string key)
    {
        if (!_keyUrlPairs.Remove(key)) return false;
        _keyOrder.Remove(key);
        return true;
    }

    [Obsolete("Use RemoveUrlKey(key).")]
    public bool Remove(string key) => RemoveUrlKey(key);

    public string GetUrl(string key) => _keyUrlPairs.TryGetValue(key, out var info) ? info.url : string.Empty;

    public bool GetIsUrlLocalized(string key) => _keyUrlPairs.TryGetValue(key, out var info) && info.isLocalized;

    public List<string> GetUrlsAsList(string? keyPrefix = null, IReadOnlyList<string>? ignore = null) =>
        Select(keyPrefix, ignore, KeySearchType.STARTSWITH);

    [Obsolete("Use GetUrlsAsList(keyPrefix, ignore).")]
    public List<string> GetURLList(string? keyPrefix = null, IReadOnlyList<string>? ignore = null) => GetUrlsAsList(keyPrefix, ignore);

    public List<string> GetUrlsAsListSuffix(string? keySuffix = null, IReadOnlyList<string>? ignore = null) =>
        Select(keySuffix, ignore, KeySearchType.ENDSWITH);

    public void GetAssetURLs(JsonObject json, Dictionary<int, List<UrlInfo>> assetLists, string keyFormat, bool isDeviceLowEnd)
    {
        assetLists.Clear();
        for (var n = 1; ; n++)
        {
            var key = string.Format(CultureInfo.InvariantCulture, keyFormat, n);
            if (!json.ContainsKey(key)) return;
            var list = new List<UrlInfo>();
            assetLists[n - 1] = list;
            LoadURLList(AsArray(json, key), list, isDeviceLowEnd, key);
        }
    }

    public void GetAssetURLs(JsonObject json, List<UrlInfo> assetList, string key, bool isDeviceLowEnd)
    {
        assetList.Clear();
        if (!json.ContainsKey(key)) return;
        LoadURLList(AsArray(json, key), assetList, isDeviceLowEnd, key);
    }

    public void LoadURLList(JsonArray array, List<UrlInfo> assetList, bool isDeviceLowEnd, string uniqueKey)
    {
        assetList.Clear();
        for (var i = 0; i < array.Count; i++)
        {
            var url = array[i].GetLocalizableAsset(isDeviceLowEnd, out var isLocalized);
            var info = new UrlInfo(url ?? string.Empty, isLocalized);
            assetList.Add(info);
            AddUrlKey(uniqueKey + "_" + i.ToString(CultureInfo.InvariantCulture), info.url, info.isLocalized);
        }
    }

    private List<string> Select(string? affix, IReadOnlyList<string>? ignore, KeySearchType search)
    {
        if (_keyUrlPairs.Count == 0)
            throw new InvalidOperationException("[GameTemplateDataObject][GetURLsAsList]: GameTemplateDataObject.KeyURLPairs does not contain any data.");
        if (string.IsNullOrWhiteSpace(affix)) return _keyOrder.Select(k => _keyUrlPairs[k].url).ToList();

        return _keyOrder
            .Where(k => search == KeySearchType.STARTSWITH
                ? k.StartsWith(affix, StringComparison.Ordinal)
                : k.EndsWith(affix, StringComparison.Ordinal))
            .Where(k => ignore is null || !ignore.Any(text => k.Contains(text, StringComparison.Ordinal)))
            .Select(k => _keyUrlPairs[k].url)
            .ToList();
    }

    private static JsonArray AsArray(JsonObject json, string key) =>
        json[key] as JsonArray ?? throw new FormatException($"The entry's \"{key}\" is not an array.");
}
