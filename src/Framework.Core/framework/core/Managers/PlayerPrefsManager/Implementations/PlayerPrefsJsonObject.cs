using System.Globalization;
using System.Text.Json;
using Quorro.Core.Helpers.Interfaces;
using Quorro.Core.Logging;

namespace Quorro.Core.Managers.Implementations;

/// <summary>
/// One preference group: a map of strings kept in memory and stored whole, as one JSON object of strings,
/// under the group's name in the platform's player preferences. Read once at construction,
/// rewritten after every change (after a batch of changes, once: <see cref="SaveOnceAfter"/>). Setting a value a key
/// already holds changes nothing and writes nothing.
/// </summary>
public sealed class PlayerPrefsJsonObject
{
    public const string DEFAULT_GROUP_KEY = "DefaultUserData";

    /// <summary>Appended to a group's name to keep aside stored text that could not be read.</summary>
    public const string UNREADABLE_SUFFIX = "_Unreadable";

    private readonly Dictionary<string, string> _playerPrefs = new(StringComparer.Ordinal);
    private readonly string _groupKeyName;
    private readonly IUtils _utils;
    private readonly IMiscNativeSupport _miscNativeSupport;
    private int _batchDepth;
    private bool _changedInBatch;

    public PlayerPrefsJsonObject(string? key, IUtils utils, IMiscNativeSupport miscNativeSupport)
    {
        _utils = utils ?? throw new ArgumentNullException(nameof(utils), "The Utils passed to JsonPlayerPrefs Constructor is null.");
        _miscNativeSupport = miscNativeSupport
            ?? throw new ArgumentNullException(nameof(miscNativeSupport), "The MiscNativeSupport passed to JsonPlayerPrefs Constructor is null.");
        _groupKeyName = string.IsNullOrWhiteSpace(key) ? DEFAULT_GROUP_KEY : key;
        Load();
    }

    public string GroupKeyName => _groupKeyName;

    public bool TryGetPlayerPref(string key, out string? value)
    {
        var found = _playerPrefs.TryGetValue(key, out var stored);
        value = stored;
        return found;
    }

    public bool HasKey(string key) => _playerPrefs.ContainsKey(key);

    public string GetString(string key) => GetString(key, string.Empty);

    public string GetString(string key, string defaultValue) =>
        _playerPrefs.TryGetValue(key, out var value) ? value : defaultValue;

    public int GetInt(string key) => GetInt(key, 0);

    public int GetInt(string key, int defaultValue) =>
        _playerPrefs.TryGetValue(key, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : defaultValue;

    public float GetFloat(string key) => GetFloat(key, 0f);

    public float GetFloat(string key, float defaultValue) =>
        _playerPrefs.TryGetValue(key, out var text) && float.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out var value)
            ? value
            : defaultValue;

    public bool GetBool(string key) => GetBool(key, false);

    public bool GetBool(string key, bool defaultValue) =>
        _playerPrefs.TryGetValue(key, out var text) && bool.TryParse(text, out var value) ? value : defaultValue;

    public DateTime GetDate(string key) => GetDate(key, DateTime.MinValue);

    public DateTime GetDate(string key, DateTime defaultValue) =>
        _playerPrefs.TryGetValue(key, out var text) ? _utils.StringToDateTime(text, defaultValue) : defaultValue;

    public DateTime GetDateTime(string key) => GetDateTime(key, DateTime.MinValue);

    public DateTime GetDateTime(string key, DateTime defaultValue) =>
        _playerPrefs.TryGetValue(key, out var text) ? _utils.StringToDateTime(text, defaultValue) : defaultValue;

    public void SetString(string key, string value)
    {
        if (string.IsNullOrWhiteSpace(key))
        {
            return;
        }

        value ??= string.Empty;
        if (_playerPrefs.TryGetValue(key, out var stored) && stored == value)
        {
            return;
        }
        _playerPrefs[key] = value;
        Save();
    }

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetBool(string key, bool value) => SetString(key, value ? "True" : "False");

    public void SetDateTime(string key, DateTime value) => SetString(key, _utils.DateTimeStampToString(ToUniversal(value)));

    public void SetDate(string key, DateTime value) => SetString(key, _utils.DateToString(ToUniversal(value)));

    public void DeleteKey(string key)
    {
        if (key is not null && _playerPrefs.Remove(key))
        {
            Save();
        }
    }

    public void DeleteAll()
    {
        _playerPrefs.Clear();
        Save();
    }

    /// <summary>
    /// Builds, on any thread, what the first read and save of a group need (the compiled reader and writer's set-up), so
    /// a start can do it ahead of the first frame that saves one.
    /// </summary>
    public static void PrepareJson()
    {
        string text = JsonSerializer.Serialize(new Dictionary<string, string> { ["key"] = "value" }, PlayerPrefsJsonContext.Default.DictionaryStringString);
        _ = JsonSerializer.Deserialize(text, PlayerPrefsJsonContext.Default.DictionaryStringString);
    }

    /// <summary>
    /// Makes the changes of <paramref name="changes"/> and then writes the group once, when any of them changed it: each
    /// write waits for the disk, and a batch of changes would otherwise wait once per change. Batches may nest; the
    /// outermost writes. A change that throws still has the changes before it written.
    /// </summary>
    public void SaveOnceAfter(Action changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        _batchDepth++;
        try
        {
            changes();
        }
        finally
        {
            _batchDepth--;
            if (_batchDepth == 0 && _changedInBatch)
            {
                _changedInBatch = false;
                Save();
            }
        }
    }

    public void Save()
    {
        if (_batchDepth > 0)
        {
            _changedInBatch = true;
            return;
        }
        _miscNativeSupport.SetPlayerPrefsString(_groupKeyName, JsonSerializer.Serialize(_playerPrefs, PlayerPrefsJsonContext.Default.DictionaryStringString));
    }

    /// <summary>The smallest and largest date-times are kept as they are; anything else is stored as universal time.</summary>
    private static DateTime ToUniversal(DateTime value) =>
        value == DateTime.MinValue || value == DateTime.MaxValue ? value : value.ToUniversalTime();

    private void Load()
    {
        var stored = _miscNativeSupport.GetPlayerPrefsString(_groupKeyName);
        if (string.IsNullOrWhiteSpace(stored))
        {
            return;
        }

        try
        {
            var parsed = JsonSerializer.Deserialize(stored, PlayerPrefsJsonContext.Default.DictionaryStringString)
                ?? throw new JsonException("The group is the JSON value null.");
            foreach (var (key, value) in parsed)
            {
                _playerPrefs[key] = value ?? throw new JsonException($"The entry \"{key}\" is null.");
            }
        }
        catch (JsonException exception)
        {
            // An unreadable group must not stop the app: its text is kept aside and the group starts empty.
            _playerPrefs.Clear();
            var asideKey = _groupKeyName + UNREADABLE_SUFFIX;
            _miscNativeSupport.SetPlayerPrefsString(asideKey, stored);
            QvdCoreDebug.LogError("[PlayerPrefsJsonObject][Load] The stored group \"" + _groupKeyName
                + "\" is not a JSON object of strings; its text was kept under \"" + asideKey + "\" and the group starts empty. " + exception.Message);
        }
    }
}
