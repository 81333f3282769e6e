namespace Wilkaverse.Engine.Audio;

/// <summary>
/// The playback state behind one audio source: its settings, its main voice (the clip set on the source)
/// and any one-shots overlapping on it. All calls are main-thread only; the mixer advances the voices.
/// </summary>
public sealed class AudioChannel
{
    public const float MAX_PITCH = 3f;

    private readonly AudioMixer _mixer;
    private readonly List<Voice> _voices = [];
    private Voice? _main;
    private float _pendingStartTime;
    private float _volume = 1f;
    private float _pitch = 1f;

    internal AudioChannel(AudioMixer mixer) => _mixer = mixer;

    /// <summary>Raised on the main thread, in the audio phase of the frame, when the main clip plays to its end (never for loops or one-shots).</summary>
    public event Action? Ended;

    public AudioClip? Clip { get; set; }

    /// <summary>Volume 0..1, applied to the main clip and to every one-shot.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate, 0..<see cref="MAX_PITCH"/>: 2 plays an octave higher in half the time. Reverse play is not supported.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, MAX_PITCH);
    }

    /// <summary>When set, the main clip starts over at its end instead of ending.</summary>
    public bool Loop { get; set; }

    /// <summary>Silences the channel without stopping it.</summary>
    public bool Mute { get; set; }

    public bool IsPaused { get; private set; }

    /// <summary>True while any voice of this channel plays or waits for its delayed start; false while paused.</summary>
    public bool IsPlaying => !IsPaused && _voices.Count > 0;

    /// <summary>Voices that currently exist on the channel (main and one-shots), paused or not.</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>Position of the main clip in seconds. Setting it seeks; set before <see cref="Play"/>, it is where play starts.</summary>
    public float Time
    {
        get => _main is { } v ? (float)(v.Position / v.Clip.Frequency) : _pendingStartTime;
        set
        {
            float t = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
            if (_main is { } v)
                v.Position = Math.Min(t * (double)v.Clip.Frequency, v.Clip.SampleFrames);
            else
                _pendingStartTime = t;
        }
    }

    /// <summary>Starts the main clip from the start (or from the time set while stopped), replacing a main clip already playing.</summary>
    public void Play() => StartMain(0f);

    /// <summary>Starts the main clip after <paramref name="delay"/> seconds of audio time.</summary>
    public void PlayDelayed(float delay) => StartMain(float.IsFinite(delay) ? Math.Max(0f, delay) : 0f);

    /// <summary>Plays the main clip for <paramref name="seconds"/> and then stops it, looping within that time when <see cref="Loop"/> is set.</summary>
    public void PlayFor(float seconds)
    {
        StartMain(0f);
        if (_main != null)
            _main.StopAfter = Math.Max(0f, seconds);
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once from the start, on top of whatever the channel already plays.
    /// Any number of one-shots overlap; <see cref="Stop"/> silences all of them.
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        IsPaused = false;
        Add(new Voice(this, clip, isMain: false) { VolumeScale = Math.Clamp(volumeScale, 0f, 1f) });
    }

    /// <summary>Stops the main clip and every one-shot and rewinds the time to 0.</summary>
    public void Stop()
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
            _voices[i].Removed = true;
        _voices.Clear();
        _main = null;
        _pendingStartTime = 0f;
        IsPaused = false;
        _mixer.Forget(this);
    }

    public void Pause() => IsPaused = _voices.Count > 0;

    public void UnPause() => IsPaused = false;

    /// <summary>Copies every setting (not the playback state) from <paramref name="other"/>.</summary>
    public void CopySettingsFrom(AudioChannel other)
    {
        Clip = other.Clip;
        Volume = other.Volume;
        Pitch = other.Pitch;
        Loop = other.Loop;
        Mute = other.Mute;
    }

    private void StartMain(float delay)
    {
        if (_main != null)
            RemoveVoice(_main);
        IsPaused = false;
        if (Clip is null)
            return;
        var voice = new Voice(this, Clip, isMain: true)
        {
            Delay = delay,
            Position = Math.Min(_pendingStartTime * (double)Clip.Frequency, Clip.SampleFrames),
        };
        _pendingStartTime = 0f;
        _main = voice;
        Add(voice);
    }

    private void Add(Voice voice)
    {
        _voices.Add(voice);
        _mixer.Track(this);
    }

    private void RemoveVoice(Voice voice)
    {
        voice.Removed = true;
        _voices.Remove(voice);
        if (ReferenceEquals(_main, voice))
            _main = null;
        if (_voices.Count == 0)
            _mixer.Forget(this);
    }

    internal float Gain => Mute ? 0f : _volume;

    internal List<Voice> Voices => _voices;

    /// <summary>Called by the mixer when a voice ran out; returns true when the channel must raise <see cref="Ended"/>.</summary>
    internal bool Finish(Voice voice)
    {
        bool wasMain = ReferenceEquals(_main, voice);
        RemoveVoice(voice);
        return wasMain;
    }

    internal void RaiseEnded() => Ended?.Invoke();

    /// <summary>One playing instance of a clip on a channel.</summary>
    internal sealed class Voice(AudioChannel channel, AudioClip clip, bool isMain)
    {
        public AudioChannel Channel { get; } = channel;
        public AudioClip Clip { get; } = clip;
        public bool IsMain { get; } = isMain;
        public bool Loops => IsMain && Channel.Loop;

        /// <summary>Position in source sample frames.</summary>
        public double Position;

        /// <summary>Seconds left before the voice starts.</summary>
        public float Delay;

        /// <summary>Seconds of audible time left before a timed stop; negative when untimed.</summary>
        public float StopAfter = -1f;

        public float VolumeScale = 1f;
        public bool Removed;
    }
}
