using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Engine;

public enum ScreenOrientation
{
    Unknown,
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
}

/// <summary>
/// The screen of one engine, set by the host: size in pixels, DPI (0 when unknown), safe area (the full window on
/// desktop), orientation (fixed landscape on desktop), full-screen flag and sleep setting.
/// </summary>
public sealed class ScreenState
{
    public const int SLEEP_NEVER = -1;
    public const int SLEEP_SYSTEM_SETTING = -2;

    private Rect? _safeArea;

    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    /// <summary>Width over height, in single precision.</summary>
    public float Aspect => Height == 0 ? 0f : (float)Width / Height;

    /// <summary>Dots per inch; 0 when the platform cannot tell.</summary>
    public float Dpi { get; private set; }

    /// <summary>The area not covered by notches or rounded corners, in pixels (origin bottom left).</summary>
    public Rect SafeArea => _safeArea ?? new Rect(0f, 0f, Width, Height);

    public ScreenOrientation Orientation { get; private set; } = ScreenOrientation.LandscapeLeft;

    public bool FullScreen { get; set; }

    /// <summary><see cref="SLEEP_NEVER"/> or <see cref="SLEEP_SYSTEM_SETTING"/>; desktop ignores it.</summary>
    public int SleepTimeout { get; set; } = SLEEP_SYSTEM_SETTING;

    /// <summary>Raised after the size changes (for example a resized window).</summary>
    public event Action? Resized;

    public event Action<ScreenOrientation>? OrientationChanged;

    /// <summary>Host side: the window's size in pixels. Keeps an explicit safe area only if it still fits.</summary>
    public void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "The screen size must be positive.");
        }
        if (width == Width && height == Height)
        {
            return;
        }
        Width = width;
        Height = height;
        if (_safeArea is { } area && (area.XMax > width || area.YMax > height))
        {
            _safeArea = null;
        }
        Raise(Resized);
    }

    // The host changes the screen between frames; a failing game listener is logged, never thrown into the host.
    private static void Raise(Action? listeners)
    {
        if (listeners is null)
        {
            return;
        }
        foreach (Action listener in listeners.GetInvocationList().Cast<Action>())
        {
            try
            {
                listener();
            }
            catch (Exception ex)
            {
                EngineLog.LogException(ex);
            }
        }
    }

    public void SetDpi(float dpi) => Dpi = dpi < 0f ? 0f : dpi;

    /// <summary>Host side: the safe area, or null for the full screen.</summary>
    public void SetSafeArea(Rect? area) => _safeArea = area;

    public void SetOrientation(ScreenOrientation orientation)
    {
        if (orientation == Orientation)
        {
            return;
        }
        Orientation = orientation;
        foreach (Action<ScreenOrientation> listener in OrientationChanged?.GetInvocationList().Cast<Action<ScreenOrientation>>() ?? [])
        {
            try
            {
                listener(orientation);
            }
            catch (Exception ex)
            {
                EngineLog.LogException(ex);
            }
        }
    }
}

/// <summary>The running engine's screen (see <see cref="ScreenState"/>).</summary>
public static class Screen
{
    private static ScreenState State => GameEngine.RequireCurrent().Screen;

    public static int Width => State.Width;

    public static int Height => State.Height;

    public static float Aspect => State.Aspect;

    public static float Dpi => State.Dpi;

    public static Rect SafeArea => State.SafeArea;

    public static ScreenOrientation Orientation => State.Orientation;

    public static bool FullScreen
    {
        get => State.FullScreen;
        set => State.FullScreen = value;
    }

    public static int SleepTimeout
    {
        get => State.SleepTimeout;
        set => State.SleepTimeout = value;
    }

    public static event Action Resized
    {
        add => State.Resized += value;
        remove => State.Resized -= value;
    }

    public static event Action<ScreenOrientation> OrientationChanged
    {
        add => State.OrientationChanged += value;
        remove => State.OrientationChanged -= value;
    }
}

/// <summary>
/// Rendering quality levels. The list of levels is project data; level 1 is the low-end setting the game switches to
/// on small-memory devices.
/// </summary>
public static class Quality
{
    private static readonly string[] s_defaultNames = { "Low", "Medium", "High" };
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(Reset);
    private static string[] s_names = s_defaultNames;
    private static int s_level = s_defaultNames.Length - 1;

    public static IReadOnlyList<string> Names => s_names;

    public static int Level
    {
        get => s_level;
        set => s_level = Math.Clamp(value, 0, s_names.Length - 1);
    }

    /// <summary>Sets the level; "expensive changes" apply at once here, as nothing is deferred.</summary>
    public static void SetLevel(int level, bool applyExpensiveChanges = true)
    {
        _ = applyExpensiveChanges;
        Level = level;
    }

    public static void SetNames(IReadOnlyList<string> names)
    {
        if (names.Count == 0)
        {
            throw new ArgumentException("At least one quality level is needed.", nameof(names));
        }
        s_names = names.ToArray();
        s_level = Math.Clamp(s_level, 0, s_names.Length - 1);
    }

    internal static void Reset()
    {
        s_names = s_defaultNames;
        s_level = s_defaultNames.Length - 1;
    }
}
