using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;

namespace _WilkaSnubb_.Scripts.Sound.AudioManager;

/// <summary>
/// A null-safe face over the engine audio source of its own object: without a source, reads give their
/// defaults and everything else does nothing (after an error naming the wrapper).
/// </summary>
public class AudioSourceWrapper : Component, IAudioSource
{
    [NonSerialized] private AudioSource? _audioSource;

    public virtual AudioSource? AudioSource
    {
        get
        {
            if (_audioSource != null && _audioSource.IsAlive)
            {
                return _audioSource;
            }
            if (!IsAlive)
            {
                EngineLog.LogError("[AudioSourceWrapper] No AudioSource component can be found", this);
                return null;
            }
            _audioSource = GetComponent<AudioSource>();
            if (_audioSource == null)
            {
                EngineLog.LogError("[AudioSourceWrapper] Can't find audio source", this);
            }
            return _audioSource;
        }
    }

    public virtual AudioClip? Clip
    {
        get => AudioSource?.Clip;
        set
        {
            if (AudioSource is { } source)
            {
                source.Clip = value;
            }
        }
    }

    public virtual bool IsPlaying => AudioSource?.IsPlaying ?? false;

    public float Volume
    {
        get => AudioSource?.Volume ?? 0f;
        set
        {
            if (AudioSource is { } source)
            {
                source.Volume = value;
            }
        }
    }

    public float Pitch
    {
        get => AudioSource?.Pitch ?? 0f;
        set
        {
            if (AudioSource is { } source)
            {
                source.Pitch = value;
            }
        }
    }

    public bool IsLoop
    {
        get => AudioSource?.Loop ?? false;
        set
        {
            if (AudioSource is { } source)
            {
                source.Loop = value;
            }
        }
    }

    public virtual void PlayAndSetClip(AudioClip? clip)
    {
        if (AudioSource is { } source)
        {
            source.Clip = clip;
            source.Play();
        }
    }

    /// <summary>One-shots overlap on the one source.</summary>
    public virtual void PlayOneShot(AudioClip clip, float volume)
    {
        AudioSource?.PlayOneShot(clip, volume);
    }

    public virtual void Stop()
    {
        if (AudioSource is { } source)
        {
            source.Stop();
            source.Clip = null;
        }
    }

    /// <summary>Caches the source of its object (the hook a scene runs when it adds the wrapper).</summary>
    public void Reset() => _audioSource = GetComponent<AudioSource>();
}
