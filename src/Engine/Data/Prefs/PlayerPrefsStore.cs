using System.Globalization;
using System.IO.Abstractions;
using System.Text;
using System.Text.Json;
using Ombrix.Common.Utils;

namespace Wilkaverse.Engine.Data;

/// <summary>
/// A key/value store of texts, integers and floats kept in one JSON file. Changes live in memory until
/// <see cref="Save"/>, which replaces the file atomically, or <see cref="SaveSoon"/>, which does the same on a worker.
/// Each key holds one value of one kind: reading it as another kind gives the caller's default, as setting it again
/// under another kind replaces it.
/// A file whose contents cannot be understood, that is not a regular file (a pipe, a device) or that is far larger
/// than the store ever writes is moved aside (kept for a person to look at) and the store starts empty; a save never
/// writes a file a start would refuse, nor lets a failure out. A file that cannot be opened at all (permissions), or not moved aside, is left exactly as it is: the store
/// starts empty and never saves over it in this run. Safe to call from any thread.
/// </summary>
public sealed class PlayerPrefsStore
{
    public const string FILE_NAME = "playerprefs.json";
    private const string NON_FINITE_FLOAT_MEMBER = "float";
    private const string ASIDE_TIME_FORMAT = "yyyyMMddHHmmss";
    private static readonly byte[] s_utf8ByteOrderMark = [0xEF, 0xBB, 0xBF];

    private readonly IFileSystem _fileSystem;
    private readonly object _gate = new();
    private readonly object _saveGate = new();
    private readonly object _soonGate = new();
    private Task _soonSave = Task.CompletedTask;
    private bool _soonSaveQueued;
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private bool _dirty;
    private bool _keepUnreadFile;
    private bool _saveFailing;

    /// <summary>Opens the store kept at <paramref name="filePath"/>, reading the file now when it exists.</summary>
    public PlayerPrefsStore(IFileSystem fileSystem, string filePath)
    {
        _fileSystem = fileSystem;
        FilePath = fileSystem.Path.GetFullPath(filePath);
        Load();
    }

    public string FilePath { get; }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate)
        {
            return _values.TryGetValue(key, out var value) && value is string text ? text : defaultValue;
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate)
        {
            return _values.TryGetValue(key, out var value) && value is int number ? number : defaultValue;
        }
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_gate)
        {
            return _values.TryGetValue(key, out var value) && value is float number ? number : defaultValue;
        }
    }

    public void SetString(string key, string value) => Set(key, value ?? throw new ArgumentNullException(nameof(value)));

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public bool HasKey(string key)
    {
        lock (_gate)
        {
            return _values.ContainsKey(key);
        }
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            _dirty |= _values.Remove(key);
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _dirty |= _values.Count > 0;
            _values.Clear();
        }
    }

    /// <summary>
    /// Writes the values to the file now (atomically), when anything changed since the last save or load; a write
    /// <see cref="SaveSoon"/> began is finished first, and one it queued then finds nothing left to write. A write the
    /// file system refuses is logged once and leaves the changes pending for the next save; it is never thrown.
    /// </summary>
    public void Save()
    {
        // One save at a time, so an older snapshot can never be written over a newer one.
        lock (_saveGate)
        {
            byte[] json;
            lock (_gate)
            {
                if (!_dirty)
                {
                    return;
                }
                if (_keepUnreadFile)
                {
                    // Saving would replace preferences we never saw; the changes stay for this run only.
                    _dirty = false;
                    EngineLog.LogWarning($"[PlayerPrefsStore][Save] Not saving over '{FilePath}', which could not be read at start.");
                    return;
                }
                try
                {
                    json = Serialize();
                }
                catch (Exception failure) when (failure is ArgumentException or InvalidOperationException)
                {
                    // A value too large for JSON to write: the store keeps it for this run and saves nothing until it goes.
                    ReportSaveFailure($"a value is too large to write ({failure.Message})");
                    return;
                }
                _dirty = false;
            }
            try
            {
                if (json.Length > RegularFile.SMALL_FILE_LIMIT)
                {
                    // The next start would set such a file aside unread: better keep the last file that can be read.
                    throw new IOException($"the preferences would take {json.Length / (1024 * 1024)} MB, more than the {RegularFile.SMALL_FILE_LIMIT / (1024 * 1024)} MB a start reads");
                }
                _fileSystem.WriteAllBytesAtomic(FilePath, json);
                _saveFailing = false;
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                // A full disk or a folder gone bad must not stop the game: the changes stay in memory and the next
                // save tries again.
                lock (_gate)
                {
                    _dirty = true;
                }
                ReportSaveFailure(failure.Message);
            }
        }
    }

    // One warning until a save succeeds, not one each time a game saves.
    private void ReportSaveFailure(string why)
    {
        if (!_saveFailing)
        {
            _saveFailing = true;
            EngineLog.LogWarning($"[PlayerPrefsStore][Save] The preferences could not be written to '{FilePath}' ({why}); the changes are kept for this run and saved when the folder takes them again.");
        }
    }

    /// <summary>
    /// Saves as <see cref="Save"/> does, on a worker, so the caller does not wait for the disk: a save waits until the
    /// file is on the disk, which can take from a millisecond to a third of a second while the system writes out what
    /// other programs left. Saves asked for before the queued one begins are written by it. The task ends once it is
    /// written (or refused, as <see cref="Save"/> says); it never faults.
    /// </summary>
    public Task SaveSoon()
    {
        lock (_soonGate)
        {
            if (_soonSaveQueued)
            {
                return _soonSave;
            }
            _soonSaveQueued = true;
            _soonSave = Task.Run(() =>
            {
                // Taken before the flag is cleared, so what is asked for while another save writes waits for this one.
                lock (_saveGate)
                {
                    lock (_soonGate)
                    {
                        _soonSaveQueued = false;
                    }
                    SaveLoggingFailures();
                }
            });
            return _soonSave;
        }
    }

    /// <summary>Returns once every save asked for with <see cref="SaveSoon"/> before this call has been written.</summary>
    public void WaitForSavesSoon()
    {
        Task pending;
        lock (_soonGate)
        {
            pending = _soonSave;
        }
        pending.GetAwaiter().GetResult();
    }

    private void SaveLoggingFailures()
    {
        try
        {
            Save();
        }
        catch (Exception failure)
        {
            // Refusals of the file system are said by Save itself; anything else must not go unseen on a worker.
            EngineLog.LogError($"[PlayerPrefsStore][SaveSoon] The preferences could not be saved: {failure.Message}");
        }
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old.Equals(value))
            {
                return;
            }
            _values[key] = value;
            _dirty = true;
        }
    }

    private void Load()
    {
        if (!_fileSystem.File.Exists(FilePath))
        {
            return;
        }
        byte[] bytes;
        try
        {
            bytes = _fileSystem.ReadRegularFile(FilePath, RegularFile.SMALL_FILE_LIMIT);
        }
        catch (RefusedFileException refused)
        {
            // A pipe, a device or a file grown far past anything the store writes: as damaged as bad JSON.
            SetAside(refused.Message);
            return;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _keepUnreadFile = true;
            EngineLog.LogWarning($"[PlayerPrefsStore][Load] The preferences file '{FilePath}' could not be opened ({exception.Message}); the preferences start empty and the file is left as it is.");
            return;
        }
        try
        {
            // Editors on some systems put a byte-order mark before the text; it is not part of the JSON.
            ReadOnlyMemory<byte> json = bytes;
            if (json.Span.StartsWith(s_utf8ByteOrderMark))
            {
                json = json[s_utf8ByteOrderMark.Length..];
            }
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("The preferences file does not hold a JSON object.");
            }
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (ReadValue(member.Value) is { } value)
                {
                    _values[member.Name] = value;
                }
                else
                {
                    EngineLog.LogWarning($"[PlayerPrefsStore][Load] Ignoring '{member.Name}': a {member.Value.ValueKind} is not a preference value.");
                }
            }
        }
        // Bytes that are not UTF-8 inside a text value surface as InvalidOperationException, not JsonException.
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            _values.Clear();
            SetAside(exception.Message);
        }
    }

    /// <summary>Moves the unreadable file to a name of its own, never over one set aside before.</summary>
    private void SetAside(string why)
    {
        string stem = FilePath + ".corrupt-" + DateTime.UtcNow.ToString(ASIDE_TIME_FORMAT, CultureInfo.InvariantCulture);
        for (var attempt = 1; ; attempt++)
        {
            string aside = attempt == 1 ? stem : stem + "-" + attempt.ToString(CultureInfo.InvariantCulture);
            if (_fileSystem.File.Exists(aside))
            {
                continue;
            }
            try
            {
                _fileSystem.File.Move(FilePath, aside, overwrite: false);
                EngineLog.LogWarning($"[PlayerPrefsStore][Load] The preferences file could not be read ({why}); it was moved to '{aside}' and the preferences start empty.");
                return;
            }
            catch (IOException) when (_fileSystem.File.Exists(aside))
            {
                // Another process set a file aside under this name first; try the next one.
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                _keepUnreadFile = true;
                EngineLog.LogWarning($"[PlayerPrefsStore][Load] The preferences file could not be read ({why}) nor moved aside ({exception.Message}); the preferences start empty and the file is left as it is.");
                return;
            }
        }
    }

    private static object? ReadValue(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                return element.GetString();
            case JsonValueKind.Number:
                var raw = element.GetRawText();
                var looksIntegral = raw.IndexOfAny(['.', 'e', 'E']) < 0;
                if (looksIntegral && element.TryGetInt32(out var integer))
                {
                    return integer;
                }
                return float.Parse(raw, NumberStyles.Float, CultureInfo.InvariantCulture);
            case JsonValueKind.Object when element.TryGetProperty(NON_FINITE_FLOAT_MEMBER, out var special)
                && special.ValueKind == JsonValueKind.String
                && float.TryParse(special.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var nonFinite):
                return nonFinite;
            default:
                return null;
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in _values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            {
                writer.WritePropertyName(key);
                switch (value)
                {
                    case string text:
                        writer.WriteStringValue(text);
                        break;
                    case int integer:
                        writer.WriteNumberValue(integer);
                        break;
                    case float number when float.IsFinite(number):
                        writer.WriteRawValue(FloatText(number));
                        break;
                    case float number:
                        // JSON has no NaN or infinity; keep them readable and distinct from texts.
                        writer.WriteStartObject();
                        writer.WriteString(NON_FINITE_FLOAT_MEMBER, number.ToString(CultureInfo.InvariantCulture));
                        writer.WriteEndObject();
                        break;
                }
            }
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    // A float always carries a decimal point or an exponent, so that reading it back keeps it a float.
    private static string FloatText(float number)
    {
        var text = number.ToString("R", CultureInfo.InvariantCulture);
        return text.IndexOfAny(['.', 'E', 'e']) < 0 ? text + ".0" : text;
    }
}
