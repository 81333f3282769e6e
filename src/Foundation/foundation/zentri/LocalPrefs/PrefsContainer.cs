using System.Globalization;
using System.Text.Json;
using Wilkaverse.Engine.Data;
using Zentri.Common.LocalFiles;
using Zentri.Common.Utils;

namespace Zentri.Common.LocalPrefs;

/// <summary>
/// A <see cref="PrefsStore"/> kept in one JSON file under the local-files root, written a quarter second
/// (of real time) after the first change, or at once on <see cref="Flush"/>. The owner calls
/// <see cref="Update"/> regularly and <see cref="Flush"/> before quitting.
/// </summary>
public class PrefsContainer
{
    public const float DURATION_DIRTY_TO_SAVE = 0.25f;
    private const string CORRUPT_SUFFIX = ".corrupt-";

    private readonly string m_localFilePath;
    private readonly PrefsStore m_store;
    private readonly Func<float> m_realTime;
    private bool m_dirty;
    private float m_timeMarkedDirty;

    public PrefsContainer(string localFilePath)
        : this(localFilePath, EngineClock.RealTimeSinceStartup)
    {
    }

    internal PrefsContainer(string localFilePath, Func<float> realTime)
    {
        m_localFilePath = localFilePath;
        m_realTime = realTime;
        m_store = Load(localFilePath);
    }

    public bool IsDirty => m_dirty;

    public bool Set(string name, float value) => Changed(m_store.Set(name, value));

    public bool Set(string name, bool value) => Changed(m_store.Set(name, value));

    public bool Set(string name, string? value) => Changed(m_store.Set(name, value));

    public void MarkDirty()
    {
        if (!m_dirty)
        {
            m_dirty = true;
            m_timeMarkedDirty = m_realTime();
        }
    }

    public float GetFloat(string name, float value) => m_store.GetFloat(name, value);

    public bool GetBool(string name, bool value) => m_store.GetBool(name, value);

    public string? GetString(string name, string? value) => m_store.GetString(name, value);

    public bool TryGetFloat(string name, out float value) => m_store.TryGetFloat(name, out value);

    public bool TryGetBool(string name, out bool value) => m_store.TryGetBool(name, out value);

    public bool TryGetString(string name, out string? value) => m_store.TryGetString(name, out value);

    public void Update()
    {
        if (m_dirty && m_realTime() - m_timeMarkedDirty >= DURATION_DIRTY_TO_SAVE)
        {
            Save();
        }
    }

    /// <summary>
    /// Writes the store when dirty. The file is replaced atomically and the dirty flag is cleared only
    /// once the write succeeded, so a failed write is retried by the next <see cref="Update"/>.
    /// </summary>
    public void Save()
    {
        if (!m_dirty)
        {
            return;
        }
        LocalFile.WriteAllText(m_localFilePath, DataSerializer.ToJson(m_store));
        m_dirty = false;
    }

    public void Flush() => Save();

    private bool Changed(bool changed)
    {
        if (changed)
        {
            MarkDirty();
        }
        return changed;
    }

    // A file that does not parse is kept under another name, so nothing is lost, and the store starts empty.
    private static PrefsStore Load(string localFilePath)
    {
        if (!LocalFile.Exists(localFilePath))
        {
            return new PrefsStore();
        }
        string text = LocalFile.ReadAllText(localFilePath);
        try
        {
            PrefsStore? store = DataSerializer.FromJson<PrefsStore>(text);
            if (store is not null)
            {
                store.m_floats ??= new FloatContainer();
                store.m_strings ??= new StringContainer();
                store.m_bools ??= new BoolContainer();
                return store;
            }
        }
        catch (JsonException exception)
        {
            ZnLog.Error($"[PrefsContainer][Load] {localFilePath} does not parse: {exception.Message}");
        }
        string aside = localFilePath + CORRUPT_SUFFIX + DateTime.UtcNow.ToString("yyyyMMddTHHmmssfff", CultureInfo.InvariantCulture);
        LocalFile.Rename(localFilePath, aside);
        ZnLog.Error($"[PrefsContainer][Load] moved the unreadable file aside to {aside}; starting empty");
        return new PrefsStore();
    }
}
