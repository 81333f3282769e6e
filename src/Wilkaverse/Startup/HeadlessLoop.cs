using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Startup;

/// <summary>The headless run's frames: stepped until the game asks to quit or the frame budget is spent.</summary>
public static class HeadlessLoop
{
    /// <summary>
    /// Steps <paramref name="host"/> until quit is requested or <paramref name="maxFrames"/> have run; returns the
    /// frames run. Without a budget the frames are paced at 60 fps instead of spinning; with one they run at CPU speed.
    /// With <paramref name="countFrom"/> the budget is counted from the first frame after which that scene is the
    /// active one; the frames before it are run but not counted.
    /// </summary>
    public static int Run(HeadlessHost host, int? maxFrames, string? countFrom = null)
    {
        int frames = 0;
        int counted = 0;
        bool counting = countFrom is null;
        while (!host.Engine.App.QuitRequested)
        {
            host.Step();
            frames++;
            counting = counting || host.Scenes.ActiveScene.Name == countFrom;
            if (counting)
            {
                counted++;
            }
            if (maxFrames is int max && counted >= max)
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
