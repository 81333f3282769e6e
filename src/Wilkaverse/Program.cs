using Wilkaverse.App.Scenes;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Desktop;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Startup;

namespace Wilkaverse;

public static class Program
{
    /// <summary>Exit code for a command line that could not be used.</summary>
    public const int EXIT_USAGE = 2;

    /// <summary>Exit code when no window could be opened.</summary>
    public const int EXIT_NO_DISPLAY = 3;

    public static int Main(string[] args)
    {
        // From here on the engine-free code's lines reach the engine log (and its file) too.
        EngineLogSink.Install();
        var options = LaunchOptions.Parse(args, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(LaunchOptions.USAGE);
            return EXIT_USAGE;
        }
        var folders = options.ResolveFolders();
        if ((FolderCheck.Problem(folders) ?? OwnFolders.ReplaceLinks(folders)) is { } unusable)
        {
            Console.Error.WriteLine(unusable);
            return EXIT_USAGE;
        }
        // Checked on a worker while the rest of the start is set going; the window waits for it.
        DisplayHold? display = options.Headless ? null : DesktopWindow.HoldDisplayAhead();
        // Before anything of this run writes: what is swept can only be an earlier run's. The services write first;
        // in the window they start once the sweep is done, and both run while the window opens.
        Task sweep = Task.CompletedTask;
        if (options.Headless)
        {
            SweepTemporaryFiles(folders);
        }
        else
        {
            sweep = Task.Run(() => SweepTemporaryFiles(folders));
        }
        // Only a start from the first scene notes what it compiles, and only such a start compiles that ahead: the art
        // preparation opens every scene and a run on a named scene opens another road, and the next start would
        // otherwise compile (and keep) the methods of scenes it never shows.
        if (!options.PrepareArt && options.Scene is null)
        {
            StartupJitProfile.Begin(folders.DataPath);
        }
        if (display is not null)
        {
            return RunWindow(options, args, sweep, display);
        }
        // Disposed after the host, so the game has had its quit notice before the content service goes.
        using var services = GameServices.Start(options);
        return options.PrepareArt ? PrepareArt(args, services) : RunHeadless(options, args, services);
    }

    private static void SweepTemporaryFiles(AppFolders folders)
    {
        if (TemporaryFileSweep.Run(folders, Path.GetTempPath()) is { Count: > 0 } swept)
        {
            Console.WriteLine($"[TemporaryFileSweep][Run] Removed {swept.Count} temporary files an earlier run left behind.");
        }
    }

    private static bool OpenFirstScene(GameEngine engine, LaunchOptions options)
    {
        try
        {
            GameBoot.OpenFirstScene(engine, options.Scene);
            return true;
        }
        catch (SceneRegistryException e)
        {
            Console.Error.WriteLine(e.Message);
            return false;
        }
    }

    private static int RunWindow(LaunchOptions options, string[] args, Task sweep, DisplayHold display)
    {
        // The services, reading the splash's kept pictures and the fonts need no window, and opening one is mostly
        // waiting on the display: all at once. The host is made only once the services are up, as if they had started
        // first. (Not the sound device: its start hushes the sound libraries through raylib's log level, which the
        // window sets; the host opens it on a worker once the first frame is on screen.)
        Task<(Font? Regular, Font? Bold)> fonts = DesktopHost.ReadFontsAhead(Path.Combine(AppContext.BaseDirectory, "content", "fonts"));
        Task<GameServices> starting = Task.Run(() =>
        {
            sweep.GetAwaiter().GetResult();
            return GameServices.Start(options);
        });
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        // Made on the worker too: its codec's first use loads the drawing library.
        Task<SvgRasterCache> keeping = Task.Run(() => GameBoot.NewArtKeeper(options.ResolveFolders()));
        _ = keeping.ContinueWith(
            made => made.Result.Prefetch(StartupPreparation.ArtFiles(content, StartupPreparation.FIRST_SCENE_ART_FOLDERS)),
            CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        DesktopWindow window;
        try
        {
            window = new DesktopWindow("Wilkaverse", display);
        }
        catch (InvalidOperationException e)
        {
            starting.GetAwaiter().GetResult().Dispose();
            return NoWindow(e);
        }
        // Disposed after the host, so the game has had its quit notice before the content service goes.
        using GameServices services = starting.GetAwaiter().GetResult();
        DesktopHost host;
        try
        {
            host = new DesktopHost(window, ownsWindow: true, args);
        }
        catch (InvalidOperationException e)
        {
            return NoWindow(e);
        }
        using (host)
        {
            using var interrupt = new QuitOnInterrupt(host.Engine);
            DesktopHost.InstallFonts(fonts);
            // The kept art first: the services' own pictures (drawn as they attach) are then read back at a start,
            // not drawn again before the first frame.
            GameBoot.KeepRasterisedArt(keeping.GetAwaiter().GetResult());
            GameBoot.Prepare(host.Engine, services);
            // The game's assemblies are loaded now; what runs after the first scene is looked up before it loads.
            _ = Task.Run(SceneSystem.PrepareAfterFirstSceneLoad);
            // Readies the next scenes while the splash shows (begun once it is on screen, so it does not slow its first
            // frame); what was read ahead and not used goes once the map is playable.
            StartupPreparation? preparation = null;
            host.FirstFramePresented += () => preparation ??= StartupPreparation.Begin(content);
            GameBoot.WhenHomeMapPlayable(() =>
            {
                host.MarkFirstInteractiveFrame();
                preparation?.Dispose();
                StartupJitProfile.End();
            });
            if (!OpenFirstScene(host.Engine, options))
                return EXIT_USAGE;
            int exitCode = host.Run(options.Frames, options.ScreenshotPath);
            preparation?.Dispose();
            FrameStatsFile.WriteIfAsked(host.Engine, options.FrameStatsPath);
            GameBoot.End(host.Engine);
            return exitCode;
        }
    }

    private static int NoWindow(InvalidOperationException failure)
    {
        Console.Error.WriteLine($"{failure.Message} Run with --headless to play without a window.");
        return EXIT_NO_DISPLAY;
    }

    /// <summary>Opens every scene of the build headless so its art is rasterised and kept, saying how far it is.</summary>
    private static int PrepareArt(string[] args, GameServices services)
    {
        using var host = new HeadlessHost(randomSeed: null);
        host.Engine.App.CommandLineArgs = args;
        GameBoot.KeepRasterisedArt(services.Folders);
        GameBoot.Prepare(host.Engine, services);
        string folder = ((SvgRasterCache)ImageCodec.Current).Folder;
        Console.WriteLine($"[Program][PrepareArt] Rasterising the art of {host.Engine.Scenes.BuildList.Count} scenes into '{folder}'.");
        var wall = System.Diagnostics.Stopwatch.StartNew();
        IReadOnlyList<PreparedScene> prepared = ArtPreparation.Run(host, progress: scene => Console.WriteLine(
            $"[Program][PrepareArt] {scene.Number}/{scene.Of} {scene.Scene}: {scene.Pictures} pictures" +
            (scene.Failure is null ? string.Empty : $" (could not open: {scene.Failure})")));
        int failed = prepared.Count(scene => scene.Failure is not null);
        Console.WriteLine($"[Program][PrepareArt] Done in {wall.Elapsed.TotalSeconds:F1} s: {prepared.Sum(scene => scene.Pictures)} pictures of {prepared.Count - failed} scenes kept; {failed} scenes could not be opened.");
        GameBoot.End(host.Engine);
        return 0;
    }

    private static int RunHeadless(LaunchOptions options, string[] args, GameServices services)
    {
        using var host = new HeadlessHost(randomSeed: null);
        host.Engine.App.CommandLineArgs = args;
        using var interrupt = new QuitOnInterrupt(host.Engine);
        // The kept art first, as in the window: the services' own pictures (drawn as they attach) are read back.
        GameBoot.KeepRasterisedArt(services.Folders);
        GameBoot.Prepare(host.Engine, services);
        // The headless clock moves by fixed steps: the frame times it reports are the wall clock's.
        var wall = System.Diagnostics.Stopwatch.StartNew();
        FrameStats.For(host.Engine).Seconds = () => wall.Elapsed.TotalSeconds;
        if (options.FramesFrom is { } from && !host.Engine.Scenes.BuildList.Contains(from))
        {
            // A budget counted from a scene the run can never show would never run out.
            Console.Error.WriteLine($"--frames-from names no scene of the build: '{from}'.");
            return EXIT_USAGE;
        }
        if (!OpenFirstScene(host.Engine, options))
            return EXIT_USAGE;

        int frames = HeadlessLoop.Run(host, options.Frames, options.FramesFrom);
        Console.WriteLine($"[Program][RunHeadless] Ran {frames} frames; the last drew {RenderSystem.For(host.Engine).DrawList.CommandCount} commands.");
        int exitCode = host.Engine.App.ExitCode;
        FrameStatsFile.WriteIfAsked(host.Engine, options.FrameStatsPath);
        GameBoot.End(host.Engine);
        return exitCode;
    }
}
