using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.Engine.Audio;

namespace Wilkaverse.Activities.Sound;

/// <summary>Sound assets a scene builder gives its sound bank: one synthesised clip each, voice-over stand-ins made to length.</summary>
public static class SceneSoundAssets
{
    public static VoiceOverAsset Voice(string name, float seconds) => Asset(new VoiceOverAsset { Name = name }, PlaceholderSounds.VoiceOver(name, seconds));

    public static SFXAsset Effect(string name, AudioClip clip) => Asset(new SFXAsset { Name = name }, clip);

    public static T Asset<T>(T asset, AudioClip clip) where T : AudioClipAssetBase
    {
        ArgumentNullException.ThrowIfNull(asset);
        asset.AddClip(clip);
        return asset;
    }
}
