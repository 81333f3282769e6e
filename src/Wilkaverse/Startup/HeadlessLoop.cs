using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Startup;

/// <summary>The headless run's frames: stepped until the game asks to quit or the frame budget is spent.</summary>
public static class HeadlessLoop
{
    /// <summary>
    /// Steps <paramref name="host"/> until quit is requested or <paramref name="maxFrames"/> have run; returns the
    /// frames run. Without a budget the frames are paced at 60 fps instead of spinning; with one they run at CPU speed.
    /// </summary>
    public static int Run(HeadlessHost host, int? maxFrames)
    {
        int frames = 0;
        while (!host.Engine.App.QuitRequested)
        {
            host.Step();
            frames++;
            if (maxFrames is int max && frames >= max)
            {
                break;
            }
            if (maxFrames is null)
            {
                Thread.Sleep(TimeSpan.FromSeconds(HeadlessHost.DEFAULT_DELTA));
            }
        }
        return frames;
    }
}
