using Wilkaverse.Engine.Audio;

namespace Wilkaverse.Engine.Video;

/// <summary>
/// The clock and state of one video: preparing (with a time-out), playing at a speed, pausing, seeking,
/// stepping, reaching the end or failing, and keeping its sound track on an audio channel in step.
/// It runs on the main thread: <see cref="Update"/> is called once a frame with the frame's unscaled time,
/// and every event is raised from there or from the call that caused it.
/// </summary>
public sealed class VideoPlayback : IDisposable
{
    /// <summary>Seconds a video may take to become ready before it is given up with an error.</summary>
    public const float DEFAULT_PREPARE_TIMEOUT = 15f;

    private readonly Func<IVideoDecoder> _createDecoder;
    private IVideoDecoder? _decoder;
    private CancellationTokenSource? _cancel;
    private Task<VideoInfo>? _opening;
    private Task<AudioClip?>? _audioDecoding;
    private VideoInfo? _info;
    private VideoFrame? _shown;
    private string? _source;
    private double _time;
    private long _taken = -1;
    private float _prepareElapsed;
    private float _speed = 1f;
    private bool _playWhenPrepared;
    private bool _startPending;
    private bool _audioStarted;
    private AudioChannel? _audioOutput;

    public VideoPlayback(Func<IVideoDecoder> createDecoder) => _createDecoder = createDecoder;

    /// <summary>Raised once when the video is ready to show its first frame.</summary>
    public event Action? Prepared;

    /// <summary>Raised when playback shows its first frame after <see cref="Play"/>.</summary>
    public event Action? Started;

    /// <summary>Raised when the end is reached; a looping video then starts over.</summary>
    public event Action? EndReached;

    /// <summary>Raised with a readable message when the video cannot be opened, decoded or prepared in time.</summary>
    public event Action<string>? ErrorReceived;

    /// <summary>Raised after a seek with the new time in seconds.</summary>
    public event Action<double>? Seeked;

    /// <summary>A file path, a "file://" URI or an http(s) URL. Changing it drops the current video.</summary>
    public string? Source
    {
        get => _source;
        set
        {
            if (value == _source)
                return;
            Release();
            _source = value;
        }
    }

    public float PrepareTimeout { get; set; } = DEFAULT_PREPARE_TIMEOUT;

    public bool IsPreparing => _opening != null || (_info != null && !IsPrepared && _decoder != null);
    public bool IsPrepared { get; private set; }
    public bool IsPlaying { get; private set; }
    public bool IsLooping { get; set; }

    /// <summary>Playback rate; 1 is normal speed. The sound follows at the same rate.</summary>
    public float PlaybackSpeed
    {
        get => _speed;
        set
        {
            _speed = float.IsFinite(value) ? Math.Clamp(value, 0f, AudioChannel.MAX_PITCH) : 1f;
            if (_audioOutput != null)
                _audioOutput.Pitch = _speed;
        }
    }

    public int Width => _info?.Width ?? 0;
    public int Height => _info?.Height ?? 0;
    public double FrameRate => _info?.FrameRate ?? 0;
    public long FrameCount => _info?.FrameCount ?? 0;

    /// <summary>Length in seconds, as frame count divided by frame rate.</summary>
    public double Length => _info is { } i ? i.FrameCount / i.FrameRate : 0;

    /// <summary>The index of the frame on show, or -1 before the first one.</summary>
    public long Frame => _shown?.Index ?? -1;

    /// <summary>The picture on show; its contents change when <see cref="FrameVersion"/> changes.</summary>
    public VideoFrame? CurrentFrame => _shown;

    /// <summary>Goes up by one every time a new picture is shown.</summary>
    public int FrameVersion { get; private set; }

    /// <summary>Frames skipped without being shown because playback ran ahead of them.</summary>
    public long DroppedFrames { get; private set; }

    /// <summary>The video's sound, once decoded; null for a silent video.</summary>
    public AudioClip? AudioClip { get; private set; }

    /// <summary>Where the sound plays; null leaves the video silent.</summary>
    public AudioChannel? AudioOutput
    {
        get => _audioOutput;
        set
        {
            _audioOutput?.Stop();
            _audioOutput = value;
            _audioStarted = false;
        }
    }

    /// <summary>The playback time in seconds. Setting it seeks (once the video is prepared).</summary>
    public double Time
    {
        get => _time;
        set => Seek(value);
    }

    /// <summary>Starts opening the video without playing it.</summary>
    public void Prepare()
    {
        if (_opening != null || _decoder != null)
            return;
        if (string.IsNullOrWhiteSpace(_source))
        {
            ErrorReceived?.Invoke("No video source is set.");
            return;
        }
        _prepareElapsed = 0;
        _cancel = new CancellationTokenSource();
        try
        {
            _decoder = _createDecoder();
            _opening = _decoder.OpenAsync(_source, _cancel.Token);
        }
        catch (Exception e) when (e is ArgumentException or FfmpegMissingException)
        {
            Fail(e.Message);
        }
    }

    /// <summary>Plays from the current time, preparing first when needed.</summary>
    public void Play()
    {
        if (!IsPrepared)
        {
            _playWhenPrepared = true;
            Prepare();
            return;
        }
        if (IsPlaying)
            return;
        if (_time >= Length && !IsLooping)
            SeekTo(0, notify: false);
        IsPlaying = true;
        _startPending = true;
        SyncAudio();
    }

    public void Pause()
    {
        _playWhenPrepared = false;
        if (!IsPlaying)
            return;
        IsPlaying = false;
        _audioOutput?.Pause();
    }

    /// <summary>Stops and rewinds to the first frame; the video stays prepared.</summary>
    public void Stop()
    {
        Pause();
        _audioOutput?.Stop();
        _audioStarted = false;
        if (IsPrepared)
            SeekTo(0, notify: false);
    }

    /// <summary>Pauses and shows the next frame.</summary>
    public void StepForward()
    {
        if (!IsPrepared)
            return;
        Pause();
        long next = Math.Min(Frame + 1, FrameCount - 1);
        Seek(next / FrameRate);
    }

    /// <summary>Moves to <paramref name="seconds"/>, clamped to the video; the picture there shows within a frame or two.</summary>
    public void Seek(double seconds) => SeekTo(seconds, notify: true);

    private void SeekTo(double seconds, bool notify)
    {
        if (!IsPrepared || _decoder == null || _info == null)
            return;
        double t = double.IsFinite(seconds) ? Math.Clamp(seconds, 0, Length) : 0;
        long frame = Math.Min((long)Math.Floor(t * _info.FrameRate + 1e-6), Math.Max(0, _info.FrameCount - 1));
        _time = t;
        _decoder.StartAt(frame);
        _taken = frame - 1;
        if (_audioOutput != null && _audioStarted)
            _audioOutput.Time = (float)t;
        if (notify)
            Seeked?.Invoke(t);
    }

    /// <summary>Advances preparation and playback by one frame's unscaled time.</summary>
    public void Update(float unscaledDelta)
    {
        float dt = float.IsFinite(unscaledDelta) ? Math.Max(0f, unscaledDelta) : 0f;
        if (!IsPrepared)
        {
            UpdatePreparing(dt);
            return;
        }
        PickUpAudio();
        if (_decoder?.Error is { } error)
        {
            Fail(error);
            return;
        }
        if (IsPlaying)
        {
            _time += dt * _speed;
            KeepSoundInStep();
        }
        ShowFrameForTime();
        if (IsPlaying && _time >= Length)
            ReachEnd();
    }

    private void UpdatePreparing(float dt)
    {
        if (_decoder == null)
            return;
        _prepareElapsed += dt;
        if (_opening is { IsCompleted: true } opening)
        {
            _opening = null;
            if (opening.IsCompletedSuccessfully)
            {
                _info = opening.Result;
                _decoder.StartAt(0);
                _audioDecoding = _info.HasAudio ? _decoder.DecodeAudioAsync(_cancel!.Token) : null;
            }
            else
            {
                Fail(Describe(opening.Exception));
                return;
            }
        }
        if (_info != null && _decoder.TryTakeFrame(out var first))
        {
            Show(first);
            _taken = first.Index;
            IsPrepared = true;
            _time = 0;
            Prepared?.Invoke();
            if (_playWhenPrepared)
            {
                _playWhenPrepared = false;
                Play();
            }
            return;
        }
        if (_info != null && _decoder.Error is { } error)
        {
            Fail(error);
            return;
        }
        if (_prepareElapsed > PrepareTimeout)
            Fail($"The video did not become ready within {PrepareTimeout:0.#} s.");
    }

    private void ShowFrameForTime()
    {
        var info = _info!;
        long target = Math.Min((long)Math.Floor(_time * info.FrameRate + 1e-6), info.FrameCount - 1);
        VideoFrame? newest = null;
        // Take every frame up to the clock; only the newest is shown, the ones it overtook count as dropped.
        while (_taken < target && _decoder!.TryTakeFrame(out var frame))
        {
            if (newest != null)
            {
                DroppedFrames++;
                _decoder.Recycle(newest);
            }
            newest = frame;
            _taken = frame.Index;
        }
        if (newest != null)
            Show(newest);
        if (_startPending && IsPlaying)
        {
            _startPending = false;
            Started?.Invoke();
        }
    }

    private void Show(VideoFrame frame)
    {
        if (_shown != null)
            _decoder?.Recycle(_shown);
        _shown = frame;
        FrameVersion++;
    }

    private void ReachEnd()
    {
        if (IsLooping)
        {
            EndReached?.Invoke();
            SeekTo(0, notify: false); // starting over is not a seek anyone asked for
            if (_audioOutput != null && _audioStarted)
                _audioOutput.Play();
            return;
        }
        _time = Length;
        IsPlaying = false;
        _audioOutput?.Stop();
        _audioStarted = false;
        EndReached?.Invoke();
    }

    /// <summary>
    /// The picture follows frame time and the sound the audio device's clock; when they drift apart by more than
    /// a lip-sync tolerance the sound is moved back to the picture.
    /// </summary>
    private void KeepSoundInStep()
    {
        const double TOLERANCE = 0.1;
        if (!_audioStarted || _audioOutput is not { IsPlaying: true } channel || _time >= AudioClip!.Length)
            return;
        if (Math.Abs(channel.Time - _time) > TOLERANCE)
            channel.Time = (float)_time;
    }

    private void PickUpAudio()
    {
        if (_audioDecoding is not { IsCompleted: true } decoding)
            return;
        _audioDecoding = null;
        // A video whose sound cannot be decoded still plays its pictures.
        AudioClip = decoding.IsCompletedSuccessfully ? decoding.Result : null;
        Observe(decoding);
        SyncAudio();
    }

    private void SyncAudio()
    {
        if (_audioOutput == null || AudioClip == null || !IsPlaying)
            return;
        if (!_audioStarted)
        {
            _audioOutput.Clip = AudioClip;
            _audioOutput.Loop = false;
            _audioOutput.Pitch = _speed;
            _audioOutput.Time = (float)_time;
            _audioOutput.Play();
            _audioStarted = true;
        }
        else
        {
            _audioOutput.Time = (float)_time;
            _audioOutput.UnPause();
        }
    }

    private void Fail(string message)
    {
        Release();
        ErrorReceived?.Invoke(message);
    }

    private static string Describe(AggregateException? e)
    {
        var inner = e?.InnerException ?? e;
        return inner?.Message ?? "The video could not be opened.";
    }

    // A decode given up on may still fail later (a file that is no video); its failure is read here so it is not
    // reported as an unobserved task failure long after, in whatever runs then.
    private static void Observe(Task? task) =>
        task?.ContinueWith(static t => _ = t.Exception, CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

    /// <summary>Drops the decoder and everything that came from it; the source stays.</summary>
    private void Release()
    {
        _cancel?.Cancel();
        _cancel?.Dispose();
        _cancel = null;
        Observe(_opening);
        Observe(_audioDecoding);
        _opening = null;
        _audioDecoding = null;
        _decoder?.Dispose();
        _decoder = null;
        _info = null;
        _shown = null;
        _taken = -1;
        _time = 0;
        IsPrepared = false;
        IsPlaying = false;
        _playWhenPrepared = false;
        _startPending = false;
        if (_audioStarted)
            _audioOutput?.Stop();
        _audioStarted = false;
        AudioClip = null;
    }

    public void Dispose() => Release();
}
