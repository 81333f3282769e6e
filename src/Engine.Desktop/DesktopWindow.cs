using System.Diagnostics;
using Raylib_cs;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Desktop;

/// <summary>
/// The game's one raylib window: 1280x720 landscape, resizable, vsync, a fixed 60 fps target.
/// Escape is not raylib's exit key here (the game reads it as the back key); the close button
/// only raises <see cref="CloseRequested"/>, and the host turns that into the quit notice.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    public const int DEFAULT_WIDTH = 1280;
    public const int DEFAULT_HEIGHT = 720;
    public const int TARGET_FPS = 60;

    /// <summary>How much of raylib's own logging reaches the console.</summary>
    internal const TraceLogLevel TRACE_LOG_LEVEL = TraceLogLevel.Warning;

    private bool _open;

    /// <summary>Opens the window, or throws when no display can be had.</summary>
    public DesktopWindow(string title, int width = DEFAULT_WIDTH, int height = DEFAULT_HEIGHT)
        : this(title, new DisplayHold(Task.FromResult(OperatingSystem.IsLinux() ? HoldTheXServer() : null)), width, height)
    {
    }

    /// <summary>Opens the window on a display checked ahead, or throws when it cannot be had.</summary>
    public DesktopWindow(string title, DisplayHold display, int width = DEFAULT_WIDTH, int height = DEFAULT_HEIGHT)
    {
        ArgumentNullException.ThrowIfNull(display);
        // raylib does not survive a failed window start on Linux (it crashes the process), so a
        // missing display is caught here, where the caller can still say what to do instead.
        using (XServerConnection? held = display.Take())
        {
            Raylib.SetTraceLogLevel(TRACE_LOG_LEVEL);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow);
            Raylib.InitWindow(width, height, title);
        }
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("DesktopWindow: could not open a window (is there a display?).");
        }
        _open = true;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(TARGET_FPS);
    }

    /// <summary>
    /// Begins checking the display on a worker, for a window made later with the hold: the check's own connection is the
    /// slow part of opening the window that needs no window library, so a start can do it beside its other set-up.
    /// </summary>
    public static DisplayHold HoldDisplayAhead() =>
        new(OperatingSystem.IsLinux() ? Task.Run(HoldTheXServer) : Task.FromResult<XServerConnection?>(null));

    /// <summary>
    /// Checks the display in DISPLAY and returns a connection to it that stays open while the window opens; null under
    /// Wayland, where the window may not need the X server at all and raylib decides.
    /// </summary>
    private static XServerConnection? HoldTheXServer()
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (wayland)
        {
            return null;
        }
        if (string.IsNullOrEmpty(display))
        {
            throw new InvalidOperationException("DesktopWindow: no display to open a window on (DISPLAY is not set).");
        }
        // The real connection comes first: a bare socket probe before it would be a client that leaves at once,
        // which is what makes a resetting server reset. The socket check then only says why a refusal came.
        XServerConnection? held = XServerConnection.Open(display, out string? refusal);
        string? problem = held is null ? XDisplayCheck.Problem(display) ?? refusal : null;
        if (problem is not null)
        {
            throw new InvalidOperationException($"DesktopWindow: the display DISPLAY={display} cannot be opened ({problem}).");
        }
        return held;
    }

    /// <summary>The window's drawable size in pixels (larger than its size in window units on HiDPI screens).</summary>
    public int PixelWidth => Raylib.GetRenderWidth();

    public int PixelHeight => Raylib.GetRenderHeight();

    /// <summary>True when the user asked the window to close (close button or the system's close shortcut).</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool IsMinimized => Raylib.IsWindowMinimized();

    public bool IsFocused => Raylib.IsWindowFocused();

    /// <summary>How long a monitor's dots per inch are kept while the window's size stays the same.</summary>
    internal static readonly TimeSpan DPI_KEPT_FOR = TimeSpan.FromSeconds(0.5);

    private readonly Stopwatch _sinceDpiRead = new();
    private (int Width, int Height, int RenderWidth, int RenderHeight) _dpiReadAt;
    private float _dpi;

    /// <summary>
    /// Dots per inch of the monitor the window is on, or 0 when the monitor does not report
    /// its physical size (as under Xvfb). Asking which monitor the window is on is a few round trips to the display
    /// server, too slow for every frame of a busy one: the answer is read again when the window's size changes and
    /// otherwise every <see cref="DPI_KEPT_FOR"/>, which is soon enough after the window is dragged to another monitor.
    /// </summary>
    public float Dpi
    {
        get
        {
            (int Width, int Height, int RenderWidth, int RenderHeight) size = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            if (!_sinceDpiRead.IsRunning || size != _dpiReadAt || _sinceDpiRead.Elapsed >= DPI_KEPT_FOR)
            {
                _dpi = ReadDpi(size.Width, size.RenderWidth);
                _dpiReadAt = size;
                _sinceDpiRead.Restart();
            }
            return _dpi;
        }
    }

    private static float ReadDpi(int screenWidth, int renderWidth)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int widthMm = Raylib.GetMonitorPhysicalWidth(monitor);
        int widthPx = Raylib.GetMonitorWidth(monitor);
        if (widthMm <= 0 || widthPx <= 0)
        {
            return 0f;
        }
        return widthPx / (widthMm / 25.4f) * (renderWidth / (float)Math.Max(1, screenWidth));
    }

    public string Clipboard
    {
        get => Raylib.GetClipboardText_() ?? string.Empty;
        set => Raylib.SetClipboardText(value ?? string.Empty);
    }

    /// <summary>
    /// Reads the frame drawn so far (call before <see cref="Raylib.EndDrawing"/>) into a texture
    /// with rows from the bottom, at the window's pixel size.
    /// </summary>
    public static unsafe Texture CaptureScreen()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var topFirst = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            var texture = Texture.FromRowsTopFirst(image.Width, image.Height, topFirst, "Screen");
            // The back buffer's alpha is whatever blending left; a screenshot is opaque.
            var pixels = texture.Pixels;
            for (int i = 3; i < pixels.Length; i += 4)
                pixels[i] = 255;
            return texture;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (!_open)
            return;
        _open = false;
        Raylib.CloseWindow();
    }
}
