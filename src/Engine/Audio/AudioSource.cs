namespace Wilkaverse.Engine.Audio;

/// <summary>
/// Plays clips on an object: one main clip (play, delayed play, pause, loop, seek) and any number of overlapping
/// one-shots, all under the source's volume, pitch and mute. A source stops when it is disabled or destroyed and,
/// with <see cref="PlayOnEnable"/>, starts its clip whenever it is enabled. Objects may carry several sources;
/// an instantiated copy of a template keeps every setting. All sound is 2D.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;
    private bool _playOnEnable = true;
    private float _spatialBlend;

    [NonSerialized] private AudioChannel? _channel;

    /// <summary>Raised in the audio phase when the main clip plays to its end (not for loops, stops or one-shots).</summary>
    public event Action<AudioSource>? Ended;

    /// <summary>The main clip; a video player routing its sound here puts the video's sound track in it.</summary>
    public AudioClip? Clip
    {
        get => _channel != null ? _channel.Clip : _clip;
        set
        {
            _clip = value;
            if (_channel != null)
                _channel.Clip = value;
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_channel != null)
                _channel.Volume = _volume;
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, AudioChannel.MAX_PITCH);
            if (_channel != null)
                _channel.Pitch = _pitch;
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_channel != null)
                _channel.Loop = value;
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            if (_channel != null)
                _channel.Mute = value;
        }
    }

    /// <summary>Start the clip whenever the source is enabled (including when its object is created active).</summary>
    public bool PlayOnEnable
    {
        get => _playOnEnable;
        set => _playOnEnable = value;
    }

    /// <summary>Kept for callers that set it; every source plays in 2D.</summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>True while the main clip or any one-shot plays (or waits for a delayed start).</summary>
    public bool IsPlaying => _channel?.IsPlaying ?? false;

    /// <summary>Position of the main clip in seconds; setting it seeks.</summary>
    public float Time
    {
        get => _channel?.Time ?? 0f;
        set => Channel().Time = value;
    }

    public void Play()
    {
        if (IsAlive)
            Channel().Play();
    }

    public void PlayDelayed(float delaySeconds)
    {
        if (IsAlive)
            Channel().PlayDelayed(delaySeconds);
    }

    /// <summary>Plays the main clip for <paramref name="seconds"/>, then stops it.</summary>
    public void PlayFor(float seconds)
    {
        if (IsAlive)
            Channel().PlayFor(seconds);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the source plays; <see cref="Stop"/> silences every one-shot too.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (IsAlive)
            Channel().PlayOneShot(clip, volumeScale);
    }

    /// <summary>Stops the main clip and every one-shot and rewinds to 0.</summary>
    public void Stop() => _channel?.Stop();

    public void Pause() => _channel?.Pause();

    public void UnPause() => _channel?.UnPause();

    /// <summary>The channel behind the source, for players that drive it directly (video sound).</summary>
    internal AudioChannel Channel()
    {
        if (_channel == null)
        {
            _channel = AudioSystem.For(EngineObject.Engine).Mixer.CreateChannel();
            _channel.Clip = _clip;
            _channel.Volume = _volume;
            _channel.Pitch = _pitch;
            _channel.Loop = _loop;
            _channel.Mute = _mute;
            _channel.Ended += () => Ended?.Invoke(this);
        }
        return _channel;
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        if (_playOnEnable && _clip != null)
            Play();
    }

    protected internal override void OnDisabled()
    {
        Stop();
        base.OnDisabled();
    }

    protected internal override void OnDestroyed()
    {
        Stop();
        base.OnDestroyed();
    }
}
