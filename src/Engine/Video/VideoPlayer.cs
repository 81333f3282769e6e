using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Video;

/// <summary>Where a player's pictures go.</summary>
public enum VideoRenderMode
{
    /// <summary>Drawn over the main camera's view, above its sprites and below the UI, with <see cref="VideoPlayer.TargetCameraAlpha"/>.</summary>
    CameraNearPlane,

    /// <summary>Copied into <see cref="VideoPlayer.TargetTexture"/>, for a raw image to show.</summary>
    RenderTexture,

    /// <summary>Only <see cref="VideoPlayer.Texture"/> is updated.</summary>
    None,
}

/// <summary>How the picture is fitted into the camera view or the target texture.</summary>
public enum VideoAspectMode
{
    /// <summary>The picture's height fills the target; the sides are cut or left empty.</summary>
    FitVertically,

    /// <summary>The picture's width fills the target; top and bottom are cut or left empty.</summary>
    FitHorizontally,

    /// <summary>The whole picture shows, as large as fits.</summary>
    FitInside,

    /// <summary>The picture fills the target, distorted if need be.</summary>
    Stretch,
}

/// <summary>
/// Plays a video file or http(s) URL, decoded by ffmpeg: prepare (with a time-out), play, pause, stop, seek, step,
/// speed and looping; the picture goes to <see cref="Texture"/> and, by <see cref="RenderMode"/>, over the main camera
/// or into a target texture; the sound goes to an audio source. Updated once a frame in the motion phase with the
/// frame's unscaled time; every event is raised on the main thread.
/// </summary>
public sealed class VideoPlayer : Component
{
    private string? _url;
    private bool _playOnEnable = true;
    private bool _isLooping;
    private float _playbackSpeed = 1f;
    private float _prepareTimeout = VideoPlayback.DEFAULT_PREPARE_TIMEOUT;
    private VideoRenderMode _renderMode = VideoRenderMode.CameraNearPlane;
    private VideoAspectMode _aspectMode = VideoAspectMode.FitInside;
    private float _targetCameraAlpha = 1f;
    private Texture? _targetTexture;
    private AudioSource? _audioSource;
    private bool _audioTrackEnabled = true;
    private ushort _controlledAudioTrackCount = 1;

    [NonSerialized] private VideoPlayback? _playback;
    [NonSerialized] private Texture? _texture;
    [NonSerialized] private int _shownVersion;
    [NonSerialized] private VideoSystem? _system;

    /// <summary>How decoders are made; tests and other backends may replace it.</summary>
    [KeptAcrossRuns("a seam a test replaces and puts back itself")]
    public static Func<IVideoDecoder> DecoderFactory { get; set; } = () => new FfmpegVideoDecoder();

    /// <summary>Raised with a readable message when the video cannot be opened, decoded or prepared in time.</summary>
    public event Action<VideoPlayer, string>? ErrorReceived;

    /// <summary>Raised once the first picture is ready.</summary>
    public event Action<VideoPlayer>? PrepareCompleted;

    /// <summary>Raised when playback shows its first picture after <see cref="Play"/>.</summary>
    public event Action<VideoPlayer>? Started;

    /// <summary>Raised when the end is reached (a looping video then starts over).</summary>
    public event Action<VideoPlayer>? LoopPointReached;

    /// <summary>Raised after a seek.</summary>
    public event Action<VideoPlayer>? Seeked;

    /// <summary>A file path, a "file://" URI or an http(s) URL; changing it drops the current video.</summary>
    public string? Url
    {
        get => _url;
        set
        {
            _url = value;
            if (_playback != null)
                _playback.Source = value;
        }
    }

    public bool PlayOnEnable
    {
        get => _playOnEnable;
        set => _playOnEnable = value;
    }

    public bool IsLooping
    {
        get => _isLooping;
        set
        {
            _isLooping = value;
            if (_playback != null)
                _playback.IsLooping = value;
        }
    }

    public float PlaybackSpeed
    {
        get => _playbackSpeed;
        set
        {
            _playbackSpeed = float.IsFinite(value) ? Math.Clamp(value, 0f, AudioChannel.MAX_PITCH) : 1f;
            if (_playback != null)
                _playback.PlaybackSpeed = _playbackSpeed;
        }
    }

    /// <summary>Seconds preparing may take before it fails with an error.</summary>
    public float PrepareTimeout
    {
        get => _prepareTimeout;
        set
        {
            _prepareTimeout = Math.Max(0f, value);
            if (_playback != null)
                _playback.PrepareTimeout = _prepareTimeout;
        }
    }

    public VideoRenderMode RenderMode
    {
        get => _renderMode;
        set => _renderMode = value;
    }

    public VideoAspectMode AspectMode
    {
        get => _aspectMode;
        set => _aspectMode = value;
    }

    /// <summary>Opacity of the picture over the camera, 0..1 (tweened for fades).</summary>
    public float TargetCameraAlpha
    {
        get => _targetCameraAlpha;
        set => _targetCameraAlpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The texture that receives the picture in <see cref="VideoRenderMode.RenderTexture"/> mode.</summary>
    public Texture? TargetTexture
    {
        get => _targetTexture;
        set => _targetTexture = value;
    }

    /// <summary>How many sound tracks the player controls; only the first track can be played.</summary>
    public ushort ControlledAudioTrackCount
    {
        get => _controlledAudioTrackCount;
        set => _controlledAudioTrackCount = Math.Min(value, (ushort)1);
    }

    /// <summary>Switches the sound track on or off; only track 0 exists.</summary>
    public void EnableAudioTrack(ushort track, bool enabled)
    {
        if (track == 0)
            _audioTrackEnabled = enabled;
        ApplyAudio();
    }

    public bool IsAudioTrackEnabled(ushort track) => track == 0 && _audioTrackEnabled;

    /// <summary>Sends sound track <paramref name="track"/> (only 0) to <paramref name="source"/>.</summary>
    public void SetTargetAudioSource(ushort track, AudioSource? source)
    {
        if (track != 0)
            return;
        _audioSource = source;
        ApplyAudio();
    }

    public AudioSource? GetTargetAudioSource(ushort track) => track == 0 ? _audioSource : null;

    public bool IsPrepared => _playback?.IsPrepared ?? false;
    public bool IsPlaying => _playback?.IsPlaying ?? false;
    public bool IsPreparing => _playback?.IsPreparing ?? false;
    public int Width => _playback?.Width ?? 0;
    public int Height => _playback?.Height ?? 0;
    public double FrameRate => _playback?.FrameRate ?? 0;
    public long FrameCount => _playback?.FrameCount ?? 0;

    /// <summary>Frame count ÷ frame rate, in seconds.</summary>
    public double Length => _playback?.Length ?? 0;

    /// <summary>Frames skipped because playback ran ahead of decoding.</summary>
    public long DroppedFrames => _playback?.DroppedFrames ?? 0;

    /// <summary>Playback time in seconds; setting it seeks.</summary>
    public double Time
    {
        get => _playback?.Time ?? 0;
        set => _playback?.Seek(value);
    }

    /// <summary>The frame on show (-1 before the first); setting it seeks to that frame.</summary>
    public long Frame
    {
        get => _playback?.Frame ?? -1;
        set
        {
            if (_playback is { IsPrepared: true } p)
                p.Seek(value / p.FrameRate);
        }
    }

    /// <summary>The current picture, the size of the video; null until prepared.</summary>
    public Texture? Texture => _texture;

    public void Prepare() => Playback().Prepare();

    public void Play() => Playback().Play();

    public void Pause() => _playback?.Pause();

    /// <summary>Stops and goes back to the first frame.</summary>
    public void Stop() => _playback?.Stop();

    /// <summary>Pauses and shows the next frame.</summary>
    public void StepForward() => _playback?.StepForward();

    private VideoPlayback Playback()
    {
        if (_playback != null)
            return _playback;
        var p = new VideoPlayback(DecoderFactory)
        {
            Source = _url,
            IsLooping = _isLooping,
            PlaybackSpeed = _playbackSpeed,
            PrepareTimeout = _prepareTimeout,
        };
        p.Prepared += () => Raise(PrepareCompleted);
        p.Started += () => Raise(Started);
        p.EndReached += () => Raise(LoopPointReached);
        p.Seeked += _ => Raise(Seeked);
        p.ErrorReceived += message =>
        {
            EngineLog.LogWarning($"[VideoPlayer][Prepare] {message} ({_url})", this);
            Raise(ErrorReceived, message);
        };
        _playback = p;
        ApplyAudio();
        return p;
    }

    private void ApplyAudio()
    {
        if (_playback == null)
            return;
        var target = _audioTrackEnabled && _controlledAudioTrackCount > 0 && _audioSource is { IsAlive: true } s ? s.Channel() : null;
        if (!ReferenceEquals(_playback.AudioOutput, target))
            _playback.AudioOutput = target;
    }

    private void Raise(Action<VideoPlayer>? handler)
    {
        try
        {
            handler?.Invoke(this);
        }
        catch (Exception e)
        {
            EngineLog.LogException(e, this);
        }
    }

    private void Raise(Action<VideoPlayer, string>? handler, string message)
    {
        try
        {
            handler?.Invoke(this, message);
        }
        catch (Exception e)
        {
            EngineLog.LogException(e, this);
        }
    }

    /// <summary>Called by the video system once a frame.</summary>
    internal void Tick(float unscaledDeltaTime)
    {
        if (_playback == null)
            return;
        _playback.Update(unscaledDeltaTime);
        if (_playback.CurrentFrame is { } frame && _playback.FrameVersion != _shownVersion)
        {
            _shownVersion = _playback.FrameVersion;
            Upload(frame);
        }
    }

    private void Upload(VideoFrame frame)
    {
        if (_texture == null || _texture.Width != frame.Width || _texture.Height != frame.Height)
        {
            _texture?.Release();
            _texture = new Texture(frame.Width, frame.Height, "video " + Name);
        }
        frame.Pixels.CopyTo(_texture.Pixels);
        _texture.Apply();
        if (_renderMode == VideoRenderMode.CameraNearPlane && GetComponent<VideoSurface>() is null)
            EngineObject.AddComponent<VideoSurface>();
        if (_renderMode == VideoRenderMode.RenderTexture && _targetTexture is { IsReleased: false } target)
        {
            VideoFitting.Blit(_texture, target, _aspectMode);
            target.Apply();
        }
    }

    /// <summary>Ends decoding at once (engine shutdown); the player can prepare again afterwards.</summary>
    internal void ReleaseDecoder()
    {
        _playback?.Dispose();
        _playback = null;
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        _system = VideoSystem.For(EngineObject.Engine);
        _system.Register(this);
        if (_playOnEnable && !string.IsNullOrWhiteSpace(_url))
            Play();
    }

    protected internal override void OnDisabled()
    {
        _playback?.Pause();
        _system?.Unregister(this);
        _system = null;
        base.OnDisabled();
    }

    protected internal override void OnDestroyed()
    {
        _system?.Unregister(this);
        _system = null;
        _playback?.Dispose();
        _playback = null;
        _texture?.Release();
        _texture = null;
        base.OnDestroyed();
    }
}
