using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Hosting;
using Ombrix.Common.Utils;

namespace Wilkaverse.Engine.Audio;

/// <summary>
/// The game's own synthesised sounds by name, made on first use and kept: "pop", "tap", "chime", "whoosh",
/// "success", "wrong" and "music_loop". With a <see cref="CacheFolder"/> each one is also written there as
/// "name.wav" (atomically) and read back from there next time. Voice-over lines come from the package's spoken
/// clips through <see cref="VoiceOver"/>.
/// </summary>
public static class PlaceholderSounds
{
    public static readonly IReadOnlyList<string> NAMES = ["pop", "tap", "chime", "whoosh", "success", "wrong", "music_loop"];

    private static readonly Dictionary<string, AudioClip> s_made = [];
    private static readonly object s_gate = new();

    /// <summary>Where synthesised sounds are cached as WAV files; null keeps them in memory only.</summary>
    [KeptAcrossRuns("a setting the host makes at start")]
    public static string? CacheFolder { get; set; }

    /// <summary>Forgets every sound made so far (tests, or a changed cache folder).</summary>
    public static void Reset()
    {
        lock (s_gate)
        {
            s_made.Clear();
        }
    }

    /// <summary>The named sound; throws <see cref="KeyNotFoundException"/> for a name not in <see cref="NAMES"/>.</summary>
    public static AudioClip Get(string name)
    {
        lock (s_gate)
        {
            if (s_made.TryGetValue(name, out var clip))
                return clip;
            if (!NAMES.Contains(name))
                throw new KeyNotFoundException($"There is no placeholder sound called '{name}'.");
            clip = ReadCached(name) ?? Cache(Synthesise(name));
            s_made[name] = clip;
            return clip;
        }
    }

    private static AudioClip Synthesise(string name) => name switch
    {
        "pop" => SoundSynth.Pop(),
        "tap" => SoundSynth.Tap(),
        "chime" => SoundSynth.Chime(),
        "whoosh" => SoundSynth.Whoosh(),
        "success" => SoundSynth.Success(),
        "wrong" => SoundSynth.Wrong(),
        "music_loop" => SoundSynth.MusicLoop(),
        _ => throw new KeyNotFoundException($"There is no placeholder sound called '{name}'."),
    };

    private static AudioClip? ReadCached(string name)
    {
        if (CacheFolder is not { } folder)
            return null;
        string path = Path.Combine(folder, name + ".wav");
        try
        {
            return File.Exists(path) ? WavCodec.Decode(RegularFile.ReadAllBytes(path), name) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            EngineLog.LogWarning($"[PlaceholderSounds][ReadCached] {path} is unreadable ({e.Message}); making the sound again.");
            return null;
        }
    }

    private static AudioClip Cache(AudioClip clip)
    {
        if (CacheFolder is not { } folder)
            return clip;
        string path = Path.Combine(folder, clip.Name + ".wav");
        string temp = TemporaryFiles.Beside(path);
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(temp, WavCodec.Encode(clip));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.LogWarning($"[PlaceholderSounds][Cache] Could not write {path}: {e.Message}");
            try
            {
                File.Delete(temp);
            }
            catch (IOException)
            {
            }
        }
        return clip;
    }

    /// <summary>
    /// The voice-over line <paramref name="name"/> as the package speaks it in the selected language
    /// (<see cref="VoiceLines"/>), or silence of <paramref name="seconds"/> when it has no clip for it. Safe on any thread.
    /// </summary>
    public static AudioClip VoiceOver(string name, float seconds)
    {
        ArgumentNullException.ThrowIfNull(name);
        return VoiceLines.Line(name, seconds);
    }
}
