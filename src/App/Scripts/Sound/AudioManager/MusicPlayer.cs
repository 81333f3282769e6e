using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Data;

namespace _WilkaSnubb_.Scripts.Sound.AudioManager;

/// <summary>Plays music on its one source: a new piece replaces what plays, without a cross-fade.</summary>
public sealed class MusicPlayer : Component, IMusicPlayer
{
    [SerializeField] private AudioSourceWrapper? _MusicAudioWrapper;

    [NonSerialized] private IAudioSource? _musicAudioSource;

    public AudioSourceWrapper? MusicAudioWrapper
    {
        get => _MusicAudioWrapper;
        set => _MusicAudioWrapper = value;
    }

    public IAudioSource? MusicAudioSource
    {
        get => _musicAudioSource ??= _MusicAudioWrapper;
        set => _musicAudioSource = value;
    }

    public void Play(AudioClipAssetBase asset)
    {
        asset.WarnOnceIfEmpty(nameof(MusicPlayer));
        var clip = asset.GetNextClipInOrder();
        MusicAudioSource?.PlayAndSetClip(clip);
    }

    public void Stop() => MusicAudioSource?.Stop();

    public void LoopMusic(bool loop)
    {
        if (_MusicAudioWrapper != null)
        {
            _MusicAudioWrapper.IsLoop = loop;
        }
    }

    public float GetVolume() => MusicAudioSource?.Volume ?? 0f;

    /// <summary>Only once an earlier operation has taken the source; before that it does nothing.</summary>
    public void SetVolume(float volume)
    {
        if (_musicAudioSource != null)
        {
            _musicAudioSource.Volume = volume;
        }
    }

    /// <summary>A new audio device starts the music again from its beginning.</summary>
    public void OnAudioConfigChange(bool deviceWasChanged)
    {
        EngineLog.Log($"[Audio] Audio device changed [{(deviceWasChanged ? "True" : "False")}]");
        if (MusicAudioSource is { Clip: { } clip } source)
        {
            EngineLog.Log("[Audio] Restarting music");
            source.PlayAndSetClip(clip);
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        AudioSettings.DeviceChanged += OnAudioConfigChange;
    }

    protected override void OnDisabled()
    {
        AudioSettings.DeviceChanged -= OnAudioConfigChange;
        base.OnDisabled();
    }
}
