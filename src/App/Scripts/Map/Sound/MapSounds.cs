using Wilkaverse.Engine.Audio;

namespace Wilkaverse.App.Map;

/// <summary>
/// The map's sounds, made once per process: the app's theme as its tune, the sounds of its places and the explorer's
/// greeting. Every map visit shares them.
/// </summary>
public static class MapSounds
{
    private static readonly Lazy<AudioClip> s_house = new(() => SoundSynth.Chime("map_house", 523.25f));
    private static readonly Lazy<AudioClip> s_playground = new(() => SoundSynth.Whoosh("map_playground"));
    private static readonly Lazy<AudioClip> s_school = new(() => SoundSynth.Chime("map_school", 659.25f));
    private static readonly Lazy<AudioClip> s_schoolBell = new(() => SoundSynth.Chime("map_school_bell", 1046.5f));

    /// <summary>The app's theme: the map plays on the tune the app starts with.</summary>
    public static AudioClip Music => PlaceholderSounds.Get("music_loop");

    public static AudioClip House => s_house.Value;

    public static AudioClip Playground => s_playground.Value;

    public static AudioClip School => s_school.Value;

    public static AudioClip SchoolBell => s_schoolBell.Value;

    /// <summary>The explorer's greeting, in the language selected now.</summary>
    public static AudioClip ExplorerVoice => VoiceLines.Line("vo_map_explorer", 2.4f);

    public static AudioClip Button => PlaceholderSounds.Get("tap");
}
