using Wilkaverse.Engine.Data;

namespace _WilkaSnubb_.Scripts.Sound.AudioManager;

/// <summary>A sound effect: plain effects overlap; a looping or unique one plays on a source of its own.</summary>
public sealed class SFXAsset : AudioClipAssetBase
{
    [SerializeField] private bool _isLooping;
    [SerializeField] private bool _inUnison;
    [SerializeField] private bool _isUnique;

    [NonSerialized] private ISFXPlayer? _sfxPlayer;

    public override bool isLooping
    {
        get => _isLooping;
        set => _isLooping = value;
    }

    /// <summary>All clips sound at once.</summary>
    public override bool inUnison
    {
        get => _inUnison;
        set => _inUnison = value;
    }

    /// <summary>The asset gets a source of its own.</summary>
    public override bool isUnique
    {
        get => _isUnique;
        set => _isUnique = value;
    }

    public override AudioType AudioType => AudioType.Sound;

    /// <summary>The first active effect player in the loaded scenes, found on first use and kept while it lives.</summary>
    public ISFXPlayer? SfxPlayer
    {
        get => _sfxPlayer = LoadedScenePlayers.Resolve<ISFXPlayer, SFXPlayer>(_sfxPlayer);
        set => _sfxPlayer = value;
    }

    public bool IsPlaying => SfxPlayer?.IsPlaying(this) ?? false;

    public override IPlaybackSession Play(float volume)
    {
        SfxPlayer?.Play(this, volume);
        return new BasicPlaybackSession();
    }

    public override void Stop() => SfxPlayer?.Stop(this);

    public void ChangeVolume(float volume) => SfxPlayer?.ChangeVolume(this, volume);

    public void ChangePitch(float pitch) => SfxPlayer?.ChangePitch(this, pitch);
}
