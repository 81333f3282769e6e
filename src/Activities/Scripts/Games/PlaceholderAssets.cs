using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.Engine.Audio;

namespace Wilkaverse.Activities.Games;

/// <summary>The sound banks' stand-in assets: the game's synthesised sounds by name, and voice-over phrases made to length.</summary>
public static class PlaceholderAssets
{
    /// <summary>The asset holding the synthesised sound named like it (or <paramref name="sound"/>).</summary>
    public static T Sound<T>(T asset, string? sound = null) where T : AudioClipAssetBase
    {
        asset.AddClip(PlaceholderSounds.Get(sound ?? asset.Name));
        return asset;
    }

    /// <summary>A voice-over stand-in: a short phrase of <paramref name="seconds"/>, so the moments timed on it keep their length.</summary>
    public static VoiceOverAsset Voice(string name, float seconds)
    {
        var asset = new VoiceOverAsset { Name = name };
        asset.AddClip(PlaceholderSounds.VoiceOver(name, seconds));
        return asset;
    }
}
