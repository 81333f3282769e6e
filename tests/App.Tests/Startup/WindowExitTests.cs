/*
 * Opens one desktop window on a thread of its own and plays the game in it twice: first for 20
 * frames, then with a quit request already made. RunOnce builds the folders, services, preferences
 * and host itself, ends the game, and stops the services afterwards. It hands back a tuple because
 * the next run resets the static notes of ExitProbe. The test thread waits for the window thread
 * and only then compares the two results.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Desktop;
using Wilkaverse.Startup;
using Wilkaverse.Testing;

namespace App.Tests.Startup;

/// <summary>
/// The window run ends the same clean way as the headless one: when its frames run out and when Ctrl+C asks it to
/// quit. The test run provides a display under xvfb-run; the GL context lives on the thread that opened the window.
/// </summary>
public sealed class WindowExitTests
{
    /// <summary>
    /// Covers both runs together, including opening the window.
    /// </summary>
    private static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(60);

    [Fact]
    public void A_window_run_ends_through_every_exit_hook_and_keeps_what_they_saved()
    {
        var results = new List<(string Ending, int Frames, List<string> Calls, bool? PlatformUp, string? Saved)>();
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                using var window = new DesktopWindow("App.Tests");
                results.Add(RunOnce(window, "frames run out", interrupt: false));
                results.Add(RunOnce(window, "interrupt", interrupt: true));
            }
            catch (Exception e)
            {
                // An exception that escapes a thread ends the whole process, so it is carried over
                // to the test thread and asserted there.
                failure = e;
            }
        });
        thread.Start();
        Assert.True(thread.Join(TIMEOUT), "the window runs did not end");
        Assert.Null(failure);

        Assert.Collection(results,
            frames => Assert.Equal(("frames run out", 20, "quit disabled destroyed", true, ExitProbe.PREFERENCE_VALUE),
                (frames.Ending, frames.Frames, string.Join(' ', frames.Calls), frames.PlatformUp, frames.Saved)),
            interrupt => Assert.Equal(("interrupt", "quit disabled destroyed", true, ExitProbe.PREFERENCE_VALUE),
                (interrupt.Ending, string.Join(' ', interrupt.Calls), interrupt.PlatformUp, interrupt.Saved)));
        // How many frames an interrupted run takes is not fixed, so the tuple above leaves the
        // number out and only the budget of 600 bounds it.
        Assert.True(results[1].Frames < 600, $"the interrupted run went on for {results[1].Frames} frames");
    }

    private static (string, int, List<string>, bool?, string?) RunOnce(DesktopWindow window, string ending, bool interrupt)
    {
        ExitProbe.Reset();
        GameStatics.Reset();
        using var folders = new TestFolders("wilkaverse-window-exit-");
        using var services = GameServices.Start(folders.Options() with { Offline = true });
        string preferences = Path.Combine(folders.ConfigDir, PlayerPrefsStore.FILE_NAME);
        PlayerPrefs.Store = new PlayerPrefsStore(AppFileSystem.Default, preferences);
        int frames;
        // The host does not own the window, because the second run needs it after this host is
        // disposed.
        using (var host = new DesktopHost(window, ownsWindow: false))
        {
            using var quitOnInterrupt = new QuitOnInterrupt(host.Engine);
            GameBoot.Prepare(host.Engine, services);
            GameBoot.OpenFirstScene(host.Engine, null);
            // Kept across scenes: the first scene may still be loading, and its load unloads the start-up scene.
            var probe = new EngineObject("Exit Probe");
            EngineObject.KeepAcrossScenes(probe);
            probe.AddComponent<ExitProbe>();
            if (interrupt)
            {
                Task.Run(quitOnInterrupt.RequestQuit).Wait();
            }
            host.Run(interrupt ? 600 : 20);
            frames = host.FrameCount;
            // Must come before the services are disposed, since the probe's destroy hook looks
            // whether the platform is still up.
            GameBoot.End(host.Engine);
        }
        // Stopped here so that the file is read after the services are gone. The using disposes
        // them once more on leaving the method, so Dispose has to bear a second call.
        services.Dispose();
        // A copy, because the next run's Reset clears this same static list.
        var calls = new List<string>(ExitProbe.Calls);
        bool? platformUp = ExitProbe.PlatformUpAtDestroy;
        GameStatics.ResetAfterRun();
        // The file is read before the using removes its hold on the test folders, as the return
        // value is worked out first.
        return (ending, frames, calls, platformUp, CleanExitTests.SavedPreference(preferences, ExitProbe.PREFERENCE_KEY));
    }
}
