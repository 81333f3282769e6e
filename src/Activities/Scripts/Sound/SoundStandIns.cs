using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.Engine.Audio;

namespace Wilkaverse.Activities.Sound;

/// <summary>The game's own stand-in sounds for assets a scene does not set: synthesised effects, wordless voice-over of the moment's length.</summary>
public static class SoundStandIns
{
    public static T Effect<T>(T asset, string sound) where T : AudioClipAssetBase
    {
        asset.AddClip(PlaceholderSounds.Get(sound));
        return asset;
    }

    public static T Voice<T>(T asset, float seconds) where T : AudioClipAssetBase
    {
        asset.AddClip(PlaceholderSounds.VoiceOver(asset.Name, seconds));
        return asset;
    }

    public static VoiceOverAsset Voice(string name, float seconds) => Voice(new VoiceOverAsset { Name = name }, seconds);
}
