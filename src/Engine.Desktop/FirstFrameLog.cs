using System.Diagnostics;
using System.Globalization;
using Wilkaverse.Engine.Scenes;

namespace Wilkaverse.Engine.Desktop;

/// <summary>
/// Logs once how long after the process started the first frame showing the first scene was
/// presented, so that start-up can be measured from the game's own output.
/// </summary>
/// <remarks>
/// A scene becomes active at the end of the frame that loads it, after that frame's draw list was built,
/// so the frame that shows it is the one presented after the next.
/// </remarks>
internal sealed class FirstFrameLog
{
    public const string PREFIX = "[Startup] first interactive frame after ";

    private Stage _stage = Stage.WaitingForScene;

    public FirstFrameLog(SceneSystem scenes) => scenes.FirstSceneLoaded += OnFirstSceneLoaded;

    private enum Stage
    {
        WaitingForScene,
        SceneLoaded,
        DrawnInNextFrame,
        Logged,
    }

    /// <summary>Called after every presented frame.</summary>
    public void AfterPresent()
    {
        switch (_stage)
        {
            case Stage.SceneLoaded:
                _stage = Stage.DrawnInNextFrame;
                break;
            case Stage.DrawnInNextFrame:
                _stage = Stage.Logged;
                Console.WriteLine(PREFIX + MillisecondsSinceProcessStart().ToString(CultureInfo.InvariantCulture) + " ms");
                break;
        }
    }

    private void OnFirstSceneLoaded()
    {
        if (_stage == Stage.WaitingForScene)
        {
            _stage = Stage.SceneLoaded;
        }
    }

    private static long MillisecondsSinceProcessStart()
    {
        using Process process = Process.GetCurrentProcess();
        return (long)(DateTime.Now - process.StartTime).TotalMilliseconds;
    }
}
