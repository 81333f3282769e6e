using System.Collections;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Data;

namespace _WilkaSnubb_.Scripts.Sound.AudioManager;

/// <summary>
/// The voice-over channel: one source and at most one owning session. A new session's first play interrupts the
/// owner; <see cref="Stop"/> frees the channel. Sessions run as routines of this component.
/// </summary>
public sealed class VoiceOverPlayer : Component, IVoiceOverPlayer
{
    [SerializeField] private AudioSource? _voiceOverPlayer;

    [NonSerialized] private VoPlaybackSession? _currentSession;

    /// <summary>The engine source of the channel (set in the scene).</summary>
    public AudioSource? Source
    {
        get => _voiceOverPlayer;
        set => _voiceOverPlayer = value;
    }

    public AudioClip? CurrentClip
    {
        get
        {
            if (_voiceOverPlayer == null || !_voiceOverPlayer.IsAlive)
            {
                EngineLog.LogWarning("No voiceOverPlayer");
                return null;
            }
            return _voiceOverPlayer.Clip;
        }
    }

    /// <summary>Runs <paramref name="routine"/> on this component; its first step runs at once.</summary>
    public void StartupRoutine(IEnumerator routine) => StartRoutine(routine);

    public void Play(AudioClipAssetBase asset, VoPlaybackSession? session)
    {
        var clip = asset.GetNextClipInOrder();
        if (_currentSession != null && !ReferenceEquals(_currentSession, session))
        {
            Stop();
        }
        if (clip == null)
        {
            return;
        }
        if (_voiceOverPlayer != null && _voiceOverPlayer.IsAlive)
        {
            _voiceOverPlayer.Clip = clip;
            _voiceOverPlayer.Play();
        }
        if (session != null)
        {
            _currentSession = session;
        }
    }

    public void Stop()
    {
        if (_currentSession != null)
        {
            _currentSession.Interrupt();
            _currentSession = null;
        }
        if (_voiceOverPlayer != null && _voiceOverPlayer.IsAlive)
        {
            _voiceOverPlayer.Stop();
            _voiceOverPlayer.Clip = null;
        }
    }

    public bool IsPlaying() => _currentSession != null && _currentSession.IsPlaying;
}
