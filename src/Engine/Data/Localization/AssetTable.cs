using System.Text.Json;

namespace Wilkaverse.Engine.Data;

/// <summary>
/// The assets of one table for one locale (a logo per theme key, a voice-over clip per line), read from
/// "localization/&lt;code&gt;/&lt;table&gt;.assets.json": an object from entry key to the asset's file path inside that locale's folder.
/// </summary>
public sealed class AssetTable
{
    private readonly Dictionary<string, string> _paths;

    public AssetTable(string tableName, Locale locale, IReadOnlyDictionary<string, string> paths)
    {
        TableName = tableName;
        Locale = locale;
        _paths = new Dictionary<string, string>(paths, StringComparer.Ordinal);
    }

    public string TableName { get; }

    public Locale Locale { get; }

    public IReadOnlyCollection<string> Keys => _paths.Keys;

    /// <summary>The asset file of <paramref name="key"/>, relative to the locale's folder, or null.</summary>
    public string? GetPath(string key) => _paths.GetValueOrDefault(key);

    public static AssetTable Parse(string tableName, Locale locale, ReadOnlySpan<byte> json)
    {
        var paths = JsonSerializer.Deserialize(json, EngineFilesJsonContext.Default.DictionaryStringString)
            ?? throw new JsonException($"Asset table '{tableName}' ({locale}) is empty.");
        return new AssetTable(tableName, locale, paths);
    }
}
