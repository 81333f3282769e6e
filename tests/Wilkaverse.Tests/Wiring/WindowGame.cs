using System.Diagnostics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Desktop;
using Wilkaverse.Startup;
using Wilkaverse.Testing.Shared;

namespace Wilkaverse.Tests.Wiring;

/// <summary>
/// The whole game in this process, in the real window (the test run provides a display under Xvfb), stepped at the
/// pace of the wall clock as the executable steps it, for tests whose input comes through the X server. Every wait
/// has a limit in real seconds, so a stuck start fails the step it was waiting in.
/// </summary>
public sealed class WindowGame : IDisposable
{
    /// <summary>The window's title, by which xdotool finds it.</summary>
    public const string TITLE = "Wilkaverse.WindowGame";

    private readonly GameServices _services;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _last;
    private double _gameSeconds;

    private WindowGame(LaunchOptions options)
    {
        _services = GameServices.Start(options);
        Host = new DesktopHost(TITLE, [], Path.Combine(AppContext.BaseDirectory, "content", "fonts"));
        GameBoot.Prepare(Host.Engine, _services);
        GameBoot.OpenFirstScene(Host.Engine, options.Scene);
        _last = _clock.Elapsed.TotalSeconds;
        WindowId = Xdotool.WindowTitled(TITLE);
    }

    public DesktopHost Host { get; }

    /// <summary>The window's X id.</summary>
    public string WindowId { get; }

    /// <summary>The window's height in pixels, for turning the engine's bottom-left points into xdotool's.</summary>
    public int Height => Host.Engine.Screen.Height;

    /// <summary>
    /// Runs <paramref name="play"/> on a thread of its own (the window's GL context lives on the thread that opened it)
    /// with the game booted on <paramref name="options"/>, and ends the game afterwards; fails after <paramref name="limit"/>.
    /// </summary>
    public static void Play(LaunchOptions options, TimeSpan limit, Action<WindowGame> play)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                using var game = new WindowGame(options);
                play(game);
            }
            catch (Exception e)
            {
                failure = e;
            }
        })
        { IsBackground = true, Name = "window game" };
        thread.Start();
        if (!thread.Join(limit))
        {
            throw new TimeoutException($"The window game did not finish within {limit.TotalSeconds} s.");
        }
        if (failure is not null)
        {
            throw new InvalidOperationException("The window game failed: " + failure.Message, failure);
        }
    }

    /// <summary>One frame with the real time since the last one, as the window's own loop runs it.</summary>
    public void Frame()
    {
        double now = _clock.Elapsed.TotalSeconds;
        float delta = (float)Math.Min(now - _last, DesktopHost.MAX_DELTA_SECONDS);
        _last = now;
        _gameSeconds += delta;
        Host.RunFrame(delta);
        foreach (Touch touch in Host.Engine.Input.Touches)
        {
            if (touch.Phase == TouchPhase.Ended)
            {
                Lifts++;
            }
        }
    }

    /// <summary>How many times a finger has come up in the frames run so far.</summary>
    public int Lifts { get; private set; }

    /// <summary>
    /// Moves the pointer onto <paramref name="point"/> and runs frames until the game has it there, so a press that
    /// follows begins there: a person's pointer rests over what it taps for longer than a frame, xdotool's need not,
    /// and a press read before the window has polled the move begins where the pointer was.
    /// </summary>
    public void PointAt(System.Numerics.Vector2 point)
    {
        Xdo(MoveTo(point));
        Until($"the pointer is at {point}", () => System.Numerics.Vector2.Distance(Host.Engine.Input.MousePosition, point) < 1.5f, 30,
            () => $"the pointer is at {Host.Engine.Input.MousePosition}");
    }

    /// <summary>
    /// Frames until <paramref name="condition"/> holds; fails naming <paramref name="what"/> after <paramref name="seconds"/>,
    /// and with <paramref name="state"/>'s account of what the game was doing instead.
    /// </summary>
    public void Until(string what, Func<bool> condition, double seconds, Func<string>? state = null)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed.TotalSeconds > seconds)
            {
                string now = state is null ? string.Empty : " Instead: " + state();
                throw new TimeoutException($"\"{what}\" did not happen within {seconds} s.{now}");
            }
            Frame();
        }
    }

    /// <summary>
    /// Frames for <paramref name="seconds"/> of real time and of game time both: a frame longer than the host's longest
    /// step moves the game on by that step only, so on a busy machine what the game animates over a second (a slide, a
    /// scale) takes longer than a second of the wall clock.
    /// </summary>
    public void For(double seconds)
    {
        var waited = Stopwatch.StartNew();
        double gameStart = _gameSeconds;
        while (waited.Elapsed.TotalSeconds < seconds || _gameSeconds - gameStart < seconds)
        {
            Frame();
        }
    }

    /// <summary>Raises and focuses the window, has xdotool run <paramref name="commands"/> on it, and keeps the frames going until it is done.</summary>
    public void Xdo(params string[] commands)
    {
        using Process xdotool = Xdotool.ToWindow(WindowId, commands);
        var waited = Stopwatch.StartNew();
        while (!xdotool.HasExited)
        {
            if (waited.Elapsed.TotalSeconds > 30)
            {
                xdotool.Kill();
                throw new TimeoutException("xdotool did not finish within 30 s: " + string.Join(' ', commands));
            }
            Frame();
        }
        if (xdotool.ExitCode != 0)
        {
            throw new InvalidOperationException($"xdotool failed ({xdotool.ExitCode}): " + string.Join(' ', commands));
        }
    }

    /// <summary>The xdotool commands that move the pointer onto a point of the window given with its origin at the bottom left.</summary>
    public string[] MoveTo(System.Numerics.Vector2 point) => ["mousemove", "--window", WindowId, .. Xdotool.Point(point.X, point.Y, Height)];

    public void Dispose()
    {
        GameBoot.End(Host.Engine);
        Host.Dispose();
        _services.Dispose();
    }
}
