using System.Diagnostics;
using System.Globalization;
using Wilkaverse.Engine.Scenes;

namespace Wilkaverse.Engine.Desktop;

/// <summary>
/// Logs once how long after the process started the first frame was presented that shows the first scene, and once
/// when the first frame was presented in which the game is ready for play, so that start-up can be measured from the
/// game's own output.
/// </summary>
/// <remarks>
/// A scene becomes active at the end of the frame that loads it, after that frame's draw list was built, so the frame
/// that shows it is the one presented after the next; one built between frames is shown by the next frame presented.
/// The game says it is ready for play from inside a frame, before that frame's draw list is built, so that frame is
/// the one to log.
/// </remarks>
internal sealed class FirstFrameLog
{
    public const string FIRST_FRAME_PREFIX = "[Startup] first frame after ";
    public const string INTERACTIVE_PREFIX = "[Startup] first interactive frame after ";

    private Stage _firstScene = Stage.Waiting;
    private Stage _interactive = Stage.Waiting;

    private readonly FrameLoop _loop;

    public FirstFrameLog(GameEngine engine)
    {
        _loop = engine.Loop;
        engine.Scenes.FirstSceneLoaded += OnFirstSceneLoaded;
    }

    /// <summary>Raised once, right after the first frame that shows the first scene was logged.</summary>
    public event Action? FirstFrameLogged;

    private enum Stage
    {
        Waiting,
        Marked,
        DrawnInNextFrame,
        Logged,
    }

    /// <summary>The frame being built, or the next one between frames, is the first in which the game can be played.</summary>
    public void MarkInteractive()
    {
        if (_interactive == Stage.Waiting)
        {
            _interactive = Stage.Marked;
        }
    }

    /// <summary>Called after every presented frame.</summary>
    public void AfterPresent()
    {
        switch (_firstScene)
        {
            case Stage.Marked:
                _firstScene = Stage.DrawnInNextFrame;
                break;
            case Stage.DrawnInNextFrame:
                _firstScene = Stage.Logged;
                Log(FIRST_FRAME_PREFIX);
                FirstFrameLogged?.Invoke();
                break;
        }
        if (_interactive == Stage.Marked)
        {
            _interactive = Stage.Logged;
            Log(INTERACTIVE_PREFIX);
        }
    }

    private void OnFirstSceneLoaded()
    {
        if (_firstScene == Stage.Waiting)
        {
            _firstScene = _loop.Phase == FramePhase.Idle ? Stage.DrawnInNextFrame : Stage.Marked;
        }
    }

    private static void Log(string prefix) =>
        Console.WriteLine(prefix + MillisecondsSinceProcessStart().ToString(CultureInfo.InvariantCulture) + " ms");

    private static long MillisecondsSinceProcessStart()
    {
        using Process process = Process.GetCurrentProcess();
        return (long)(DateTime.Now - process.StartTime).TotalMilliseconds;
    }
}
