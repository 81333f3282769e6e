using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.Engine.Audio;

namespace Wilkaverse.Activities.Games;

/// <summary>A game's stand-in sound assets made from the synthesised sounds, for the banks to fall back on when the scene sets none.</summary>
public static class PlaceholderAssets
{
    /// <summary>The asset holding the synthesised sound named like it (or <paramref name="sound"/>).</summary>
    public static T Sound<T>(T asset, string? sound = null) where T : AudioClipAssetBase => Asset(asset, PlaceholderSounds.Get(sound ?? asset.Name));

    public static SFXAsset Effect(string sound) => Asset(new SFXAsset { Name = sound }, PlaceholderSounds.Get(sound));

    public const string MUSIC = "music_loop";

    /// <summary>The activities' looping placeholder music.</summary>
    public static MusicAsset Music() => Asset(new MusicAsset { Name = MUSIC, isLooping = true }, PlaceholderSounds.Get(MUSIC));

    /// <summary>An effect made of a clip synthesised for the game (a chime at its own pitch, a phrase of its own length).</summary>
    public static SFXAsset Effect(string name, AudioClip clip) => Asset(new SFXAsset { Name = name }, clip);

    /// <summary>The game's own tune.</summary>
    public static MusicAsset Music(string name, AudioClip clip) => Asset(new MusicAsset { Name = name }, clip);

    /// <summary>A voice-over stand-in: a short phrase of <paramref name="seconds"/>, so the moments timed on it keep their length.</summary>
    public static VoiceOverAsset Voice(string name, float seconds) => Asset(new VoiceOverAsset { Name = name }, PlaceholderSounds.VoiceOver(name, seconds));

    /// <summary>The sound asset holding <paramref name="clip"/>.</summary>
    public static T Asset<T>(T asset, AudioClip clip) where T : AudioClipAssetBase => WithClips(asset, clip);

    /// <summary>The sound asset holding <paramref name="clips"/>, in order.</summary>
    public static T WithClips<T>(T asset, params AudioClip[] clips) where T : AudioClipAssetBase
    {
        ArgumentNullException.ThrowIfNull(asset);
        foreach (AudioClip clip in clips)
        {
            asset.AddClip(clip);
        }
        return asset;
    }
}
