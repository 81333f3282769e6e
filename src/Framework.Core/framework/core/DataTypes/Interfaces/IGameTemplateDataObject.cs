using System.Text.Json.Nodes;

namespace Quorro.Core.DataTypes.Interfaces;

/// <summary>A record whose assets are named in a key-to-URL table.</summary>
public interface IGameTemplateDataObject : IActivityDataObject
{
    bool AddUrlKey(string key, string value, bool isLocalized);

    [Obsolete("Use AddUrlKey(key, value, isLocalized).")]
    bool Add(string key, string value);

    bool RemoveUrlKey(string key);

    [Obsolete("Use RemoveUrlKey(key).")]
    bool Remove(string key);

    string GetUrl(string key);

    bool GetIsUrlLocalized(string key);

    List<string> GetUrlsAsList(string? keyPrefix = null, IReadOnlyList<string>? ignore = null);

    [Obsolete("Use GetUrlsAsList(keyPrefix, ignore).")]
    List<string> GetURLList(string? keyPrefix = null, IReadOnlyList<string>? ignore = null);

    List<string> GetUrlsAsListSuffix(string? keySuffix = null, IReadOnlyList<string>? ignore = null);

    void GetAssetURLs(JsonObject json, Dictionary<int, List<UrlInfo>> assetLists, string keyFormat, bool isDeviceLowEnd);

    void GetAssetURLs(JsonObject json, List<UrlInfo> assetList, string key, bool isDeviceLowEnd);

    void LoadURLList(JsonArray array, List<UrlInfo> assetList, bool isDeviceLowEnd, string uniqueKey);
}
