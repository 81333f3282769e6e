using System.Diagnostics;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Engine.Desktop.Tests;

/// <summary>
/// Steps a window's host while xdotool runs and a few frames after it is done: under load the process can take
/// longer to start than any fixed number of frames lasts.
/// </summary>
internal static class XdotoolFrames
{
    // Frames stepped after xdotool has sent everything, so the last event is polled however late the process ran.
    private const int FRAMES_AFTER = 30;

    // A bound on the whole wait, so a hung xdotool fails the test instead of holding the suite.
    private static readonly TimeSpan s_longestWait = TimeSpan.FromSeconds(20);

    /// <summary>Runs a frame at a time until <paramref name="xdotool"/> has exited and 30 frames more; <paramref name="afterFrame"/> sees each frame's number.</summary>
    public static void StepWhile(DesktopHost host, Process xdotool, Action<int> afterFrame)
    {
        var clock = Stopwatch.StartNew();
        int framesAfterExit = 0;
        for (int frame = 0; framesAfterExit < FRAMES_AFTER && clock.Elapsed < s_longestWait; frame++)
        {
            bool exited = xdotool.HasExited;
            host.RunFrame(1f / 60f);
            afterFrame(frame);
            if (exited)
            {
                framesAfterExit++;
            }
        }
        xdotool.WaitForExit();
    }
}
