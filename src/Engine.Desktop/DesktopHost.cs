using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Wilkaverse.Engine.Desktop.Audio;
using Wilkaverse.Engine.Platform;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Engine.Desktop;

/// <summary>
/// Runs the engine in the raylib window. Each iteration: window events become app notices and
/// screen facts, raylib's input becomes the engine's input state, the engine steps one frame with
/// the real time since the last one, and the frame's draw list is drawn and presented (60 fps
/// target). The left mouse button is touch finger 0 and the mouse is pointer 0; the right button
/// is a second finger mirrored through the window's centre, so holding both and moving the mouse
/// pinches and twists. Minimising pauses, focus changes are focus notices, F8 toggles pause for
/// testing pause behaviour, and the close button delivers the quit notice before shutting down.
/// Sound goes to the default audio device (silently without one), and screen capture reads the window.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    public const KeyboardKey DEBUG_PAUSE_KEY = KeyboardKey.F8;

    /// <summary>What <see cref="Run"/> returns when the game itself ended well but the screenshot could not be written.</summary>
    public const int EXIT_SCREENSHOT_FAILED = 4;

    /// <summary>The longest frame the engine is told about: a stall (a dragged window, a debugger) is not replayed as game time.</summary>
    public const float MAX_DELTA_SECONDS = 0.25f;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly SimulatedFinger _finger0 = new(0);
    private readonly SimulatedFinger _finger1 = new(1);
    private int _appliedFrameRate = DesktopWindow.TARGET_FPS;
    private readonly Touch[] _touches = new Touch[2];
    private readonly PressReplay[] _buttons = [new(), new(), new()];
    private readonly PressReplay[] _keys = KeyMap.Keys.Select(_ => new PressReplay()).ToArray();
    private readonly List<KeyboardKey> _keysPressedThisPoll = new();
    private readonly RawButtonEvents? _rawButtons;
    private readonly Action<int, bool> _keepRawButton;
    private readonly List<(int Button, bool Pressed)> _rawChanges = new();
    private readonly WindowNotices _notices;
    private bool _minimized;
    private bool _focused = true;
    private bool _disposed;
    private readonly bool _ownsWindow;
    private readonly FirstFrameLog _firstFrameLog;
    private readonly FramePresenter _presenter = new();
    private bool _presentedOnce;
    private readonly OpeningAudioOutput _audio;
    private bool _screenshotFailed;

    /// <param name="fontFolder">Folder holding Quicksand-Regular.ttf and Quicksand-Bold.ttf; raylib's own font is used for what is missing.</param>
    public DesktopHost(string title, IReadOnlyList<string>? commandLine = null, string? fontFolder = null)
        : this(new DesktopWindow(title), ownsWindow: true, commandLine, fontFolder)
    {
    }

    /// <summary>Runs the engine in a window that is already open; with <paramref name="ownsWindow"/> false it stays open after the host.</summary>
    public DesktopHost(DesktopWindow window, bool ownsWindow, IReadOnlyList<string>? commandLine = null, string? fontFolder = null)
    {
        Window = window;
        _ownsWindow = ownsWindow;
        Engine = new GameEngine(new StopwatchClock(_clock));
        Engine.App.Platform = OperatingSystem.IsWindows() ? RuntimePlatform.WindowsDesktop
            : OperatingSystem.IsMacOS() ? RuntimePlatform.MacDesktop : RuntimePlatform.LinuxDesktop;
        Engine.App.CommandLineArgs = commandLine ?? [];
        _firstFrameLog = new FirstFrameLog(Engine);
        _presenter.Presented += AfterPresent;
        _notices = new WindowNotices(Engine.App.SendPause, Engine.App.SendFocus);
        _rawButtons = RawButtonEvents.Open();
        _keepRawButton = KeepRawButton;
        Codec = new SkiaImageCodec();
        ImageCodec.Install(Codec);
        Clipboard.Backend = (() => Window.Clipboard, text => Window.Clipboard = text);
        Renderer = new RaylibRenderer();
        Render = RenderSystem.For(Engine);
        Render.Backend = Renderer;
        EventSystem.For(Engine);
        // Opened once the first frame is on screen: loading the sound libraries while the first scene is made would
        // hold up the main thread's own first calls into native code, and the first frames need no sound.
        _audio = OpeningAudioOutput.InstallHeld(Engine);
        ScreenCapture.InstallSource(new WindowCapture(this));
        if (fontFolder is not null)
            LoadFonts(fontFolder);
        UpdateScreen();
    }

    /// <summary>Rasterises the bundled UI fonts and makes them the labels' default.</summary>
    public static void LoadFonts(string fontFolder) => InstallFonts(ReadFonts(fontFolder));

    /// <summary>
    /// Reads the bundled UI fonts (<see cref="REGULAR_FONT"/>, <see cref="BOLD_FONT"/>) on a worker thread, begun now
    /// and needing no window, for <see cref="InstallFonts"/>; a font that cannot be read is null.
    /// </summary>
    public static Task<(Rendering.Font? Regular, Rendering.Font? Bold)> ReadFontsAhead(string fontFolder)
    {
        ArgumentNullException.ThrowIfNull(fontFolder);
        return Task.Run(() => ReadFonts(fontFolder));
    }

    /// <summary>Makes the fonts read ahead the labels' default once they are read, raylib's own font for one that could not be; needs the window.</summary>
    public static void InstallFonts(Task<(Rendering.Font? Regular, Rendering.Font? Bold)> reading)
    {
        ArgumentNullException.ThrowIfNull(reading);
        InstallFonts(reading.GetAwaiter().GetResult());
    }

    private static (Rendering.Font? Regular, Rendering.Font? Bold) ReadFonts(string fontFolder) =>
        (SkiaFontLoader.TryLoad(Path.Combine(fontFolder, REGULAR_FONT)), SkiaFontLoader.TryLoad(Path.Combine(fontFolder, BOLD_FONT)));

    private static void InstallFonts((Rendering.Font? Regular, Rendering.Font? Bold) fonts) =>
        UIFonts.Install(fonts.Regular ?? RaylibFontLoader.LoadDefault(), fonts.Bold ?? RaylibFontLoader.LoadDefault());

    public const string REGULAR_FONT = "Quicksand-Regular.ttf";
    public const string BOLD_FONT = "Quicksand-Bold.ttf";

    public DesktopWindow Window { get; }

    public GameEngine Engine { get; }

    public RaylibRenderer Renderer { get; }

    public RenderSystem Render { get; }

    public SkiaImageCodec Codec { get; }

    /// <summary>Frames run so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Milliseconds the last frame took from its start to presenting (to handing it over, unpaced), for diagnostics and benchmarks.</summary>
    public double LastFrameMilliseconds { get; private set; }

    /// <summary>
    /// Runs frames until the window is closed, the game quits, or <paramref name="maxFrames"/> have run.
    /// With <paramref name="screenshotPath"/> the last drawn frame is written there as PNG. Returns the exit code:
    /// the game's own, or <see cref="EXIT_SCREENSHOT_FAILED"/> when that is 0 and the screenshot could not be written.
    /// </summary>
    public int Run(int? maxFrames = null, string? screenshotPath = null)
    {
        double last = _clock.Elapsed.TotalSeconds;
        while (true)
        {
            if (Window.CloseRequested)
                break;
            double now = _clock.Elapsed.TotalSeconds;
            float delta = (float)Math.Min(now - last, MAX_DELTA_SECONDS);
            last = now;

            bool lastFrame = maxFrames is int max && FrameCount + 1 >= max;
            RunFrame(delta, lastFrame ? screenshotPath : null);
            LastFrameMilliseconds = (_clock.Elapsed.TotalSeconds - now) * 1000.0;

            if (lastFrame || Engine.App.QuitRequested)
                break;
        }
        _presenter.Finish();
        Engine.App.DeliverQuit();
        return Engine.App.ExitCode == 0 && _screenshotFailed ? EXIT_SCREENSHOT_FAILED : Engine.App.ExitCode;
    }

    /// <summary>
    /// One iteration: events, input, the engine's frame, drawing and presenting. An unpaced frame (no target frame rate)
    /// is presented after the next frame's step and the renderer's preparation of it (<see cref="FramePresenter"/>);
    /// <see cref="Run"/> presents the last one.
    /// </summary>
    public void RunFrame(float deltaTime, string? screenshotPath = null)
    {
        _presenter.BeforeInput();
        PollWindow();
        PollInput();
        Engine.Step(deltaTime);
        // What needs no drawing yet is done before the last frame is presented, while the GPU may still draw it.
        Renderer.Prepare(Render.DrawList);
        _presenter.AfterStep();

        ApplyTargetFrameRate();
        Raylib.BeginDrawing();
        Renderer.Play();
        if (screenshotPath is not null)
            WriteScreenshot(screenshotPath);
        _presenter.EndFrame(paced: _appliedFrameRate > 0);
        FrameCount++;
    }

    private void AfterPresent()
    {
        if (!_presentedOnce)
        {
            _presentedOnce = true;
            _audio.BeginOpening();
        }
        _firstFrameLog.AfterPresent();
    }

    /// <summary>
    /// Tells the host that the game can be played from the frame now being built (between frames: the next one). Once
    /// that frame is presented, "[Startup] first interactive frame after N ms" is printed with the time since the
    /// process started. Only the first call counts.
    /// </summary>
    public void MarkFirstInteractiveFrame() => _firstFrameLog.MarkInteractive();

    /// <summary>Raised once, on the main thread, right after the first frame that shows the first scene was presented.</summary>
    public event Action? FirstFramePresented
    {
        add => _firstFrameLog.FirstFrameLogged += value;
        remove => _firstFrameLog.FirstFrameLogged -= value;
    }

    /// <summary>The last drawn frame as a new texture (rows from the bottom), at any point of the frame.</summary>
    public Texture CaptureLastFrame() => Renderer.CaptureList(Render.DrawList);

    private void WriteScreenshot(string path)
    {
        try
        {
            PngFile.Write(DesktopWindow.CaptureScreen(), path, Codec);
            Console.WriteLine($"[DesktopHost][WriteScreenshot] Wrote {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _screenshotFailed = true;
            Console.Error.WriteLine($"[DesktopHost][WriteScreenshot] Could not write '{path}': {e.Message}");
        }
    }

    private void PollWindow()
    {
        _minimized = Window.IsMinimized;
        _focused = Window.IsFocused;
        if (_notices.Update(_minimized, _focused, Raylib.IsKeyPressed(DEBUG_PAUSE_KEY)))
        {
            // A press that the window will never see released must not stay down.
            _finger0.Release();
            _finger1.Release();
        }
        UpdateScreen();
    }

    private void UpdateScreen()
    {
        int width = Window.PixelWidth, height = Window.PixelHeight;
        if (width > 0 && height > 0)
            Engine.Screen.SetSize(width, height);
        Engine.Screen.SetDpi(Window.Dpi);
    }

    /// <summary>The game's target frame rate (the terminal's app.fps, the debug site's framerate) paces the window; 0 or less: as fast as it can.</summary>
    private void ApplyTargetFrameRate()
    {
        int wanted = Math.Max(0, Engine.Time.TargetFrameRate);
        if (wanted != _appliedFrameRate)
        {
            Raylib.SetTargetFPS(wanted);
            _appliedFrameRate = wanted;
        }
    }

    /// <summary>The mouse position in engine pixels: origin bottom left, scaled to the window's pixels.</summary>
    public static Vector2 MousePixels()
    {
        var units = Raylib.GetMousePosition();
        float toPixels = 1f / RaylibRenderer.PixelToUnitScale();
        return new Vector2(units.X * toPixels, Raylib.GetRenderHeight() - units.Y * toPixels);
    }

    private void PollInput()
    {
        var input = Engine.Input;
        var mouse = MousePixels();
        input.SetMousePosition(mouse);
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel.X != 0 || wheel.Y != 0)
            input.AddScroll(new Vector2(wheel.X, wheel.Y));
        bool focused = _focused && !_minimized;
        HandOnRawChanges(focused && Raylib.IsCursorOnScreen());
        for (int button = 0; button < 3; button++)
        {
            var raylibButton = button switch { 0 => MouseButton.Left, 1 => MouseButton.Right, _ => MouseButton.Middle };
            PressReplay replay = _buttons[button];
            bool was = replay.Held;
            bool held = replay.Next(Raylib.IsMouseButtonDown(raylibButton));
            if (held && !was)
                input.PressMouseButton(button);
            if (!held && was)
                input.ReleaseMouseButton(button);
        }
        // Button changes read now are handed on from the next frame. The pointer's position is raylib's, from its last
        // poll; a press read now may have come after that poll, together with the move that brought the pointer
        // there (a touchscreen's tap, a quick move and click), and handed on now it would land where the pointer was
        // before. raylib polls again before the next frame, and by then it has every move the server sent before the
        // press, and the focus and the pointer's entering too.
        _rawButtons?.Read(_keepRawButton);
        PollKeys(input);

        var events = EventSystem.For(Engine);
        for (int codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            if (codepoint is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
            {
                foreach (char c in char.ConvertFromUtf32(codepoint))
                    events.QueueTypedCharacter(c);
            }
        }

        _finger0.Update(focused && _buttons[0].Held, mouse.X, mouse.Y);
        var centre = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) * 0.5f;
        var mirrored = centre * 2f - mouse;
        _finger1.Update(focused && _buttons[1].Held, mirrored.X, mirrored.Y);
        int count = 0;
        AddTouch(_finger0, ref count);
        AddTouch(_finger1, ref count);
        input.SetTouches(_touches.AsSpan(0, count));
    }

    private void KeepRawButton(int button, bool pressed) => _rawChanges.Add((button, pressed));

    /// <summary>
    /// The button changes read in the last frame go to their replays: a press over the focused window (one elsewhere
    /// belongs to another window), and every release, so a press that began here and ends outside still lets go.
    /// </summary>
    private void HandOnRawChanges(bool pointerOverFocusedWindow)
    {
        foreach (var (button, pressed) in _rawChanges)
        {
            if (pressed && !pointerOverFocusedWindow)
            {
                continue;
            }
            _buttons[button].Saw(pressed);
        }
        _rawChanges.Clear();
    }

    /// <summary>
    /// Keys from raylib's states, and from its queue of pressed keys the presses those states missed: a key pressed
    /// and released between two polls (a program typing it, a very quick tap) goes down in one frame and up in the next.
    /// </summary>
    private void PollKeys(InputState input)
    {
        _keysPressedThisPoll.Clear();
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            _keysPressedThisPoll.Add((KeyboardKey)key);
        }
        for (int i = 0; i < KeyMap.Keys.Length; i++)
        {
            var (raylibKey, key) = KeyMap.Keys[i];
            PressReplay replay = _keys[i];
            bool down = Raylib.IsKeyDown(raylibKey);
            if (!down && !Raylib.IsKeyReleased(raylibKey) && _keysPressedThisPoll.Contains(raylibKey))
            {
                replay.Saw(true);
                replay.Saw(false);
            }
            bool was = replay.Held;
            bool held = replay.Next(down);
            if (held && !was)
            {
                input.PressKey(key);
            }
            if (!held && was)
            {
                input.ReleaseKey(key);
            }
        }
    }

    private void AddTouch(SimulatedFinger finger, ref int count)
    {
        if (!finger.IsReported)
            return;
        var phase = finger.Phase switch
        {
            FingerPhase.Began => TouchPhase.Began,
            FingerPhase.Moved => TouchPhase.Moved,
            FingerPhase.Stationary => TouchPhase.Stationary,
            _ => TouchPhase.Ended,
        };
        _touches[count++] = new Touch(finger.FingerId, new Vector2(finger.X, finger.Y), new Vector2(finger.DeltaX, finger.DeltaY), phase);
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        Engine.App.DeliverQuit();
        ScreenCapture.InstallSource(null);
        Renderer.Dispose();
        _rawButtons?.Dispose();
        Engine.Dispose();
        Clipboard.Backend = null;
        ImageCodec.Install(null);
        UIFonts.Reset();
        if (_ownsWindow)
            Window.Dispose();
    }

    /// <summary>Screen capture for game code: the last drawn frame, read at any point of the frame.</summary>
    private sealed class WindowCapture(DesktopHost host) : IScreenCaptureSource
    {
        public Texture CaptureFrame() => host.CaptureLastFrame();
    }

    /// <summary>Real time from the host's stopwatch.</summary>
    private sealed class StopwatchClock(Stopwatch stopwatch) : IRealClock
    {
        public double Seconds => stopwatch.Elapsed.TotalSeconds;
    }
}
