using System.Collections.Concurrent;
using System.IO.Abstractions;
using System.Text.Json;
using Ombrix.Common.Utils;

namespace Wilkaverse.Engine.Data;

/// <summary>
/// String and asset tables per locale, and the selected locale. Everything lives in one folder of the app package:
/// <code>
/// localization/locales.json            ["en", "fr", "pt-br"]  (order matters; without it, the folder names in ordinal order)
/// localization/&lt;code&gt;/&lt;table&gt;.json        a string table
/// localization/&lt;code&gt;/&lt;table&gt;.assets.json a localized asset table; its paths are relative to the locale folder
/// </code>
/// Tables are read on first use and kept. A missing table is "no table" (lookups fail quietly); a broken one is logged once.
/// </summary>
public sealed partial class LocalizationSystem
{
    public const string LOCALES_FILE_NAME = "locales.json";
    public const string ASSET_TABLE_SUFFIX = ".assets.json";

    private readonly IFileSystem _fileSystem;
    private readonly ConcurrentDictionary<(string Table, string Locale), StringTable?> _stringTables = new();
    private readonly ConcurrentDictionary<(string Table, string Locale), AssetTable?> _assetTables = new();
    private readonly Lazy<IReadOnlyList<Locale>> _locales;
    private Locale? _selected;

    public LocalizationSystem(IFileSystem fileSystem, string rootPath, SmartFormatter? formatter = null)
    {
        _fileSystem = fileSystem;
        RootPath = fileSystem.Path.GetFullPath(rootPath);
        Formatter = formatter ?? SmartFormatter.Default;
        _locales = new Lazy<IReadOnlyList<Locale>>(ReadLocales);
    }

    public string RootPath { get; }

    public SmartFormatter Formatter { get; }

    /// <summary>The locales the app has tables for, in their listed order.</summary>
    public IReadOnlyList<Locale> AvailableLocales => _locales.Value;

    /// <summary>
    /// The locale lookups use. Until one is chosen it is the first available locale whose code starts with "en",
    /// else the first one; null only when there are no locales at all. Setting it to another locale raises
    /// <see cref="SelectedLocaleChanged"/>; a locale that is not available is refused.
    /// </summary>
    public Locale? SelectedLocale
    {
        get => _selected ??= AvailableLocales.FirstOrDefault(l => l.Code.StartsWith("en", StringComparison.OrdinalIgnoreCase)) ?? AvailableLocales.FirstOrDefault();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var available = GetLocale(value.Code) ?? throw new ArgumentException($"Locale '{value.Code}' is not available.", nameof(value));
            if (available == _selected)
            {
                return;
            }
            _selected = available;
            SelectedLocaleChanged?.Invoke(available);
        }
    }

    /// <summary>Raised on the main thread after the selected locale changed, with the new locale.</summary>
    public event Action<Locale>? SelectedLocaleChanged;

    /// <summary>The available locale with exactly this code (ignoring case), or null.</summary>
    public Locale? GetLocale(string code) => AvailableLocales.FirstOrDefault(l => string.Equals(l.Code, code, StringComparison.OrdinalIgnoreCase));

    /// <summary>The folder of a locale's tables and assets.</summary>
    public string GetLocalePath(Locale locale) => SafePath.Combine(RootPath, SafePath.SafeName(locale.Code));

    /// <summary>The string table of that name for <paramref name="locale"/> (default: the selected one), or null.</summary>
    public StringTable? GetStringTable(string tableName, Locale? locale = null)
    {
        locale ??= SelectedLocale;
        if (locale is null)
        {
            return null;
        }
        return _stringTables.GetOrAdd((tableName, locale.Code), key => ReadTable(key.Table, locale, ".json", StringTable.Parse));
    }

    /// <summary>The asset table of that name for <paramref name="locale"/> (default: the selected one), or null.</summary>
    public AssetTable? GetAssetTable(string tableName, Locale? locale = null)
    {
        locale ??= SelectedLocale;
        if (locale is null)
        {
            return null;
        }
        return _assetTables.GetOrAdd((tableName, locale.Code), key => ReadTable(key.Table, locale, ASSET_TABLE_SUFFIX, AssetTable.Parse));
    }

    /// <summary>True when the selected locale has that table and the table has an entry for the key.</summary>
    public bool HasKey(string tableName, string key) => GetStringTable(tableName)?.GetEntry(key) is not null;

    /// <summary>
    /// The text of (table, key) in the selected locale, smart-formatted with <paramref name="arguments"/> when the entry
    /// is a smart string; null when there is no locale, table or entry. A smart string that cannot be formatted raises <see cref="FormatException"/>.
    /// </summary>
    public string? GetLocalizedString(string tableName, string key, params object?[] arguments)
    {
        var entry = GetStringTable(tableName)?.GetEntry(key);
        if (entry is null)
        {
            return null;
        }
        return entry.IsSmart ? Formatter.Format(entry.Value, arguments) : entry.Value;
    }

    /// <summary>The full path of the asset filed under (table, key) for the locale (default: the selected one), or null.</summary>
    public string? GetLocalizedAssetPath(string tableName, string key, Locale? locale = null)
    {
        locale ??= SelectedLocale;
        if (locale is null || GetAssetTable(tableName, locale)?.GetPath(key) is not { } relative)
        {
            return null;
        }
        return SafePath.Combine(GetLocalePath(locale), relative);
    }

    private T? ReadTable<T>(string tableName, Locale locale, string suffix, Func<string, Locale, ReadOnlySpan<byte>, T> parse) where T : class
    {
        var path = SafePath.Combine(GetLocalePath(locale), SafePath.SafeName(tableName) + suffix);
        if (!_fileSystem.File.Exists(path))
        {
            return null;
        }
        try
        {
            return parse(tableName, locale, _fileSystem.ReadRegularFile(path));
        }
        catch (JsonException exception)
        {
            EngineLog.LogError($"[LocalizationSystem][ReadTable] Table '{tableName}' for '{locale}' cannot be read: {exception.Message}");
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Gone or unreadable between the look and the read (a folder removed, a file locked): as if it were not
            // there, rather than an exception on the worker that reads tables ahead, where nothing would catch it.
            EngineLog.LogWarning($"[LocalizationSystem][ReadTable] Table '{tableName}' for '{locale}' could not be read: {exception.Message}");
            return null;
        }
    }

    private IReadOnlyList<Locale> ReadLocales()
    {
        var listPath = _fileSystem.Path.Combine(RootPath, LOCALES_FILE_NAME);
        if (_fileSystem.File.Exists(listPath))
        {
            try
            {
                var codes = JsonSerializer.Deserialize(_fileSystem.ReadRegularFile(listPath), EngineFilesJsonContext.Default.StringArray) ?? [];
                return codes.Where(c => !string.IsNullOrWhiteSpace(c)).Distinct(StringComparer.OrdinalIgnoreCase).Select(c => new Locale(c)).ToArray();
            }
            catch (JsonException exception)
            {
                EngineLog.LogError($"[LocalizationSystem][ReadLocales] '{listPath}' cannot be read ({exception.Message}); using the locale folders.");
            }
        }
        if (!_fileSystem.Directory.Exists(RootPath))
        {
            return [];
        }
        return _fileSystem.Directory.GetDirectories(RootPath)
            .Select(d => _fileSystem.Path.GetFileName(d))
            .Order(StringComparer.Ordinal)
            .Select(code => new Locale(code))
            .ToArray();
    }
}
