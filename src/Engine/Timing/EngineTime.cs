namespace Wilkaverse.Engine;

/// <summary>A clock of real (wall) time since start-up, in seconds; readable from any thread.</summary>
public interface IRealClock
{
    double Seconds { get; }
}

/// <summary>A real clock that only moves when told to: for headless runs and tests.</summary>
public sealed class ManualRealClock : IRealClock
{
    private long _bits;

    public double Seconds => BitConverter.Int64BitsToDouble(Interlocked.Read(ref _bits));

    public void Advance(double seconds)
    {
        if (seconds < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), "Real time does not run backwards.");
        }
        Set(Seconds + seconds);
    }

    public void Set(double seconds) => Interlocked.Exchange(ref _bits, BitConverter.DoubleToInt64Bits(seconds));
}

/// <summary>
/// The engine's clocks for one engine instance. The host hands in each frame's delta; nothing here reads a stopwatch.
/// Game time is scaled by <see cref="TimeScale"/>; unscaled time is the sum of the frame deltas; real time comes from
/// the host's <see cref="IRealClock"/>. Time is accumulated in double precision and read in single precision.
/// </summary>
public sealed class EngineTime
{
    private const float SMOOTHING = 0.2f;
    private float _deltaTime;
    private float _unscaledDeltaTime;
    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;
    private readonly IRealClock _realClock;

    internal EngineTime(IRealClock realClock)
    {
        _realClock = realClock;
    }

    /// <summary>Scaled seconds of this frame; the fixed step while physics steps run.</summary>
    public float DeltaTime => InFixedStep ? _fixedDeltaTime : _deltaTime;

    /// <summary>This frame's delta without the time scale.</summary>
    public float UnscaledDeltaTime => _unscaledDeltaTime;

    /// <summary>A smoothed scaled delta (exponential average over recent frames).</summary>
    public float SmoothDeltaTime { get; private set; }

    /// <summary>The fixed physics step period in seconds (default 0.02). Must be above zero.</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed step must be above zero.");
            }
            _fixedDeltaTime = value;
        }
    }

    /// <summary>Scale of game time; 0 freezes scaled waits, delays, tweens and physics. Never negative.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale cannot be negative.");
            }
            _timeScale = value;
        }
    }

    /// <summary>Scaled game time since start, this frame's delta included (during fixed steps: the fixed time reached).</summary>
    public float GameTime => (float)(InFixedStep ? FixedTimeDouble : GameTimeDouble);

    internal double GameTimeDouble { get; private set; }

    /// <summary>Unscaled time since start (the sum of frame deltas).</summary>
    public float UnscaledTime => (float)UnscaledTimeDouble;

    internal double UnscaledTimeDouble { get; private set; }

    /// <summary>Game time reached by the fixed steps (advanced by one period at each step).</summary>
    public float FixedTime => (float)FixedTimeDouble;

    internal double FixedTimeDouble { get; set; }

    /// <summary>Real seconds since start-up, from the host's clock (double precision, any thread).</summary>
    public double RealTimeSinceStartup => _realClock.Seconds;

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Frames that reached the render phase.</summary>
    public int RenderedFrameCount { get; internal set; }

    /// <summary>True while fixed steps run.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>The frame rate the window host aims for (60).</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Vertical sync count the window host applies (0 = off).</summary>
    public int VSyncCount { get; set; }

    /// <summary>Source of wall-clock time (UTC). Hosts and tests may replace it.</summary>
    public Func<DateTime> UtcNowSource { get; set; } = () => DateTime.UtcNow;

    public DateTime UtcNow => UtcNowSource();

    public DateTime Now => UtcNowSource().ToLocalTime();

    internal IRealClock RealClock => _realClock;

    internal void BeginFrame(float unscaledDelta)
    {
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta))
        {
            throw new ArgumentOutOfRangeException(nameof(unscaledDelta), unscaledDelta, "A frame's delta cannot be negative.");
        }
        FrameCount++;
        _unscaledDeltaTime = unscaledDelta;
        _deltaTime = unscaledDelta * _timeScale;
        UnscaledTimeDouble += unscaledDelta;
        GameTimeDouble += _deltaTime;
        SmoothDeltaTime = FrameCount == 1 ? _deltaTime : SmoothDeltaTime + (_deltaTime - SmoothDeltaTime) * SMOOTHING;
    }
}

/// <summary>The clocks of the running engine (see <see cref="EngineTime"/>).</summary>
public static class Time
{
    private static EngineTime Clock => GameEngine.RequireCurrent().Time;

    /// <inheritdoc cref="EngineTime.DeltaTime"/>
    public static float DeltaTime => Clock.DeltaTime;

    /// <inheritdoc cref="EngineTime.UnscaledDeltaTime"/>
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    /// <inheritdoc cref="EngineTime.SmoothDeltaTime"/>
    public static float SmoothDeltaTime => Clock.SmoothDeltaTime;

    /// <inheritdoc cref="EngineTime.FixedDeltaTime"/>
    public static float FixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set => Clock.FixedDeltaTime = value;
    }

    /// <inheritdoc cref="EngineTime.TimeScale"/>
    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    /// <inheritdoc cref="EngineTime.GameTime"/>
    public static float GameTime => Clock.GameTime;

    /// <inheritdoc cref="EngineTime.UnscaledTime"/>
    public static float UnscaledTime => Clock.UnscaledTime;

    /// <inheritdoc cref="EngineTime.FixedTime"/>
    public static float FixedTime => Clock.FixedTime;

    /// <summary>Real seconds since start-up. Readable from any thread; 0 when no engine runs.</summary>
    public static double RealTimeSinceStartup => GameEngine.Current?.Time.RealTimeSinceStartup ?? 0d;

    /// <inheritdoc cref="EngineTime.FrameCount"/>
    public static int FrameCount => Clock.FrameCount;

    /// <inheritdoc cref="EngineTime.RenderedFrameCount"/>
    public static int RenderedFrameCount => Clock.RenderedFrameCount;

    /// <inheritdoc cref="EngineTime.InFixedStep"/>
    public static bool InFixedStep => Clock.InFixedStep;

    /// <inheritdoc cref="EngineTime.TargetFrameRate"/>
    public static int TargetFrameRate
    {
        get => Clock.TargetFrameRate;
        set => Clock.TargetFrameRate = value;
    }

    /// <inheritdoc cref="EngineTime.VSyncCount"/>
    public static int VSyncCount
    {
        get => Clock.VSyncCount;
        set => Clock.VSyncCount = value;
    }

    public static DateTime Now => Clock.Now;

    public static DateTime UtcNow => Clock.UtcNow;
}
