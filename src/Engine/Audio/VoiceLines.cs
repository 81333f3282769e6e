using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Hosting;
using Ombrix.Common.Utils;

namespace Wilkaverse.Engine.Audio;

/// <summary>
/// The spoken voice-over lines of the package, in the selected language: the localized asset table "Voices"
/// ("localization/&lt;code&gt;/Voices.assets.json") files each line's key under its clip, an Ogg Vorbis file made at
/// content-build time (<c>tools/VoiceLines</c>). A line is handed out at once with its spoken length, read from the
/// file's headers, and its samples are decoded on a worker like every made sound. A line the table does not name, or
/// whose file is missing or damaged, is a silent clip as long as the moment that asked for it, said once in a warning.
/// </summary>
public static class VoiceLines
{
    public const string TABLE = "Voices";

    /// <summary>The rate of the silent stand-in; any rate the mixer takes would do.</summary>
    private const int SILENT_RATE = 22050;

    private static readonly object s_gate = new();

    // Weak, so a line no scene holds any more is decoded again when asked for instead of being kept for the run.
    private static readonly Dictionary<(string Tables, string Locale, string Key), WeakReference<AudioClip>> s_lines = [];
    private static readonly HashSet<(string Tables, string Locale, string Key)> s_warned = [];
    private static readonly List<string> s_unvoiced = [];
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(Reset);

    /// <summary>Forgets every line read and every warning given (tests, engine restarts).</summary>
    public static void Reset()
    {
        lock (s_gate)
        {
            s_lines.Clear();
            s_warned.Clear();
            s_unvoiced.Clear();
        }
    }

    /// <summary>
    /// The line <paramref name="key"/> as the selected language speaks it; when there is none, silence of
    /// <paramref name="fallbackSeconds"/>. Safe on any thread.
    /// </summary>
    public static AudioClip Line(string key, float fallbackSeconds) => Line(LocalizationSettings.Instance, key, fallbackSeconds);

    /// <summary>The same, from <paramref name="tables"/> in their selected language.</summary>
    public static AudioClip Line(LocalizationSystem tables, string key, float fallbackSeconds)
    {
        ArgumentNullException.ThrowIfNull(tables);
        ArgumentException.ThrowIfNullOrEmpty(key);
        var line = (tables.RootPath, tables.SelectedLocale?.Code ?? "", key);
        lock (s_gate)
        {
            if (s_lines.TryGetValue(line, out var kept) && kept.TryGetTarget(out var clip))
                return clip;
        }
        AudioClip made = Read(tables, line) ?? Silent(key, fallbackSeconds);
        lock (s_gate)
        {
            if (s_lines.TryGetValue(line, out var kept) && kept.TryGetTarget(out var other))
                return other;
            s_lines[line] = new WeakReference<AudioClip>(made);
            return made;
        }
    }

    /// <summary>The keys asked for since the last <see cref="Reset"/> that have no voice, in the order they were asked.</summary>
    public static IReadOnlyList<string> Unvoiced
    {
        get
        {
            lock (s_gate)
                return [.. s_unvoiced];
        }
    }

    /// <summary>The path of the line's clip in the selected language, or null when the table names none.</summary>
    public static string? PathOf(string key) => LocalizationSettings.Instance.GetLocalizedAssetPath(TABLE, key);

    private static AudioClip? Read(LocalizationSystem tables, (string Tables, string Locale, string Key) line)
    {
        string key = line.Key;
        if (tables.GetLocalizedAssetPath(TABLE, key) is not { } path)
        {
            WarnOnce(line, "the voice table names no clip for it");
            return null;
        }
        byte[] bytes;
        OggVorbisFormat format;
        try
        {
            bytes = RegularFile.ReadAllBytes(path);
            format = OggVorbisCodec.ReadFormat(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            WarnOnce(line, $"'{path}' cannot be read ({e.Message})");
            return null;
        }
        return AudioClip.InBackground(key, format.Channels, format.Frequency, format.SampleFrames, () => Decode(bytes, format, line, path));
    }

    private static float[] Decode(byte[] bytes, OggVorbisFormat format, (string Tables, string Locale, string Key) line, string path)
    {
        try
        {
            return OggVorbisCodec.DecodeSamples(bytes, format);
        }
        catch (InvalidDataException e)
        {
            WarnOnce(line, $"'{path}' cannot be decoded ({e.Message})");
            return new float[format.SampleFrames * format.Channels];
        }
    }

    private static AudioClip Silent(string key, float seconds)
    {
        int frames = Math.Max(1, (int)MathF.Round(Math.Max(0f, seconds) * SILENT_RATE));
        return AudioClip.InBackground(key, 1, SILENT_RATE, frames, () => new float[frames]);
    }

    private static void WarnOnce((string Tables, string Locale, string Key) line, string why)
    {
        lock (s_gate)
        {
            if (!s_warned.Add(line))
                return;
            s_unvoiced.Add(line.Key);
        }
        EngineLog.LogWarning($"[VoiceLines] The line '{line.Key}' has no voice in '{line.Locale}': {why}; it stays silent.");
    }
}
