namespace Wilkaverse.Engine.Audio;

/// <summary>
/// The game's own synthesised sounds by name, made on first use and kept: "pop", "tap", "chime", "whoosh",
/// "success", "wrong" and "music_loop". Voice-over stand-ins are made to length with <see cref="VoiceOver"/>.
/// </summary>
public static class PlaceholderSounds
{
    public static readonly IReadOnlyList<string> NAMES = ["pop", "tap", "chime", "whoosh", "success", "wrong", "music_loop"];

    private static readonly Dictionary<string, AudioClip> s_made = [];
    private static readonly object s_gate = new();

    /// <summary>The named sound; throws <see cref="KeyNotFoundException"/> for a name not in <see cref="NAMES"/>.</summary>
    public static AudioClip Get(string name)
    {
        lock (s_gate)
        {
            if (s_made.TryGetValue(name, out var clip))
                return clip;
            clip = name switch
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
            s_made[name] = clip;
            return clip;
        }
    }

    /// <summary>A wordless phrase of exactly <paramref name="seconds"/> standing in for the voice-over line <paramref name="name"/>.</summary>
    public static AudioClip VoiceOver(string name, float seconds) => SoundSynth.VoicePhrase(name, seconds);
}
