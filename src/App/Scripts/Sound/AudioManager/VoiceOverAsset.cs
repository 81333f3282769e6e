using Wilkaverse.Engine.Audio;

namespace _WilkaSnubb_.Scripts.Sound.AudioManager;

/// <summary>
/// Voice-over: each play starts a session on the voice-over channel that interrupts the one that plays.
/// Assets whose localized clips have loaded are remembered, so the end of an activity scene can release them all.
/// </summary>
public sealed class VoiceOverAsset : AudioClipAssetBase
{
    private static readonly List<VoiceOverAsset> s_loadedVoiceAssets = [];

    [NonSerialized] private bool _inUnison;
    [NonSerialized] private bool _isUnique;
    [NonSerialized] private IVoiceOverPlayer? _voiceOverPlayer;
    [NonSerialized] private VoPlaybackSession? _currentSession;

    /// <summary>Voice-over never loops; setting it does nothing.</summary>
    public override bool isLooping
    {
        get => false;
        set
        {
        }
    }

    public override bool inUnison
    {
        get => _inUnison;
        set => _inUnison = value;
    }

    public override bool isUnique
    {
        get => _isUnique;
        set => _isUnique = value;
    }

    public override AudioType AudioType => AudioType.VoiceOver;

    public IVoiceOverPlayer? VoiceOverPlayer
    {
        get => _voiceOverPlayer = LoadedScenePlayers.Resolve<IVoiceOverPlayer, global::_WilkaSnubb_.Scripts.Sound.AudioManager.VoiceOverPlayer>(_voiceOverPlayer);
        set => _voiceOverPlayer = value;
    }

    /// <summary>The session of the last <see cref="Play"/>.</summary>
    public VoPlaybackSession? CurrentSession => _currentSession;

    internal static IReadOnlyList<VoiceOverAsset> LoadedVoiceAssets => s_loadedVoiceAssets;

    /// <summary>
    /// Starts a session holding this asset. Its first step runs before this returns, so assets chained with
    /// <see cref="VoPlaybackSession.Then"/> right after play after this one. Without a voice-over player the
    /// session is never started. The volume is not applied.
    /// </summary>
    public override IPlaybackSession Play(float volume)
    {
        var session = new VoPlaybackSession(this);
        _currentSession = session;
        VoiceOverPlayer?.StartupRoutine(session.StartPlaying());
        return session;
    }

    public override void Stop()
    {
        if (LoadedScenePlayers.IsAlive(_voiceOverPlayer))
        {
            _voiceOverPlayer!.Stop();
        }
    }

    /// <summary>Plays the next clip on a source a timeline brings.</summary>
    public void PlayFromCutscene(AudioSource source)
    {
        source.Clip = GetNextClipInOrder();
        source.Play();
    }

    public override void OnLoaded()
    {
        if (!s_loadedVoiceAssets.Contains(this))
        {
            s_loadedVoiceAssets.Add(this);
        }
    }

    /// <summary>Releases the clips of every loaded voice-over asset; run when an activity scene is destroyed.</summary>
    public static void CleanupAllLoadedAssets()
    {
        foreach (var asset in s_loadedVoiceAssets.ToArray())
        {
            asset.CleanupMemory();
        }
        s_loadedVoiceAssets.Clear();
    }
}
