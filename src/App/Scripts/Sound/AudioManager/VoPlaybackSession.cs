using System.Collections;
using Wilkaverse.Engine;

namespace _WilkaSnubb_.Scripts.Sound.AudioManager;

/// <summary>
/// A queue of voice-over assets played one after the other on the voice-over channel, each for its clip's
/// length. An interruption (or the player's stop) ends the session after the clip in progress.
/// </summary>
public sealed class VoPlaybackSession : IPlaybackSession
{
    private const float NO_CLIP_WAIT = 1f;

    private readonly Queue<AudioClipAssetBase> _clipList = new();
    private bool _interrupt;
    private AudioClipAssetBase? _currentVo;
    private IVoiceOverPlayer? _voiceOverPlayer;

    public VoPlaybackSession(VoiceOverAsset asset)
    {
        AddToQueue(asset);
    }

    /// <summary>True while the session's routine runs.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The asset being played, or null before the first.</summary>
    public AudioClipAssetBase? CurrentVo => _currentVo;

    public IVoiceOverPlayer? VoiceOverPlayer
    {
        get => _voiceOverPlayer = LoadedScenePlayers.Resolve<IVoiceOverPlayer, global::_WilkaSnubb_.Scripts.Sound.AudioManager.VoiceOverPlayer>(_voiceOverPlayer);
        set => _voiceOverPlayer = value;
    }

    /// <summary>Queues <paramref name="asset"/> and hands back this session, so plays can be chained.</summary>
    public VoPlaybackSession Then(AudioClipAssetBase? asset)
    {
        AddToQueue(asset);
        return this;
    }

    public void AddToQueue(AudioClipAssetBase? asset)
    {
        if (asset == null)
        {
            EngineLog.LogError("Next audio clip in chain is null, skipping");
            return;
        }
        _clipList.Enqueue(asset);
    }

    public void Interrupt() => _interrupt = true;

    public IEnumerator StartPlaying()
    {
        _interrupt = false;
        IsPlaying = true;
        try
        {
            while (_clipList.Count > 0 && !_interrupt)
            {
                var asset = _clipList.Dequeue();
                _currentVo = asset;
                if (asset.ClipCount == 0)
                {
                    EngineLog.LogError(asset.Name + " asset does not contain any audioclips");
                }
                if (!asset.IsLoaded)
                {
                    asset.LoadAudio();
                    while (!asset.IsLoaded)
                    {
                        yield return null;
                    }
                }
                var player = VoiceOverPlayer;
                player?.Play(asset, this);
                float length = player?.CurrentClip?.Length ?? NO_CLIP_WAIT;
                yield return new WaitSeconds(length);
            }
            _interrupt = false;
        }
        finally
        {
            IsPlaying = false;
        }
    }
}
