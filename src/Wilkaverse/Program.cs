using Wilkaverse.Engine;
using Wilkaverse.Engine.Desktop;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Splash;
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
        var options = LaunchOptions.Parse(args, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(LaunchOptions.USAGE);
            return EXIT_USAGE;
        }
        if (DataFolderCheck.Problem(options.ResolveFolders().DataPath) is { } unusable)
        {
            Console.Error.WriteLine(unusable);
            return EXIT_USAGE;
        }
        // Disposed after the host, so the game has had its quit notice before the content service goes.
        using var services = GameServices.Start(options);
        return options.Headless ? RunHeadless(options, args, services) : RunWindow(options, args, services);
    }

    /// <summary>The scenes in the build, in build order. The first one opens unless --scene names another.</summary>
    public static void RegisterScenes(GameEngine engine)
    {
        engine.Scenes.BuildList.Register(SplashScene.NAME, SplashScene.Build);
    }

    private static bool OpenFirstScene(GameEngine engine, LaunchOptions options)
    {
        var build = engine.Scenes.BuildList;
        string name = options.Scene ?? build.GetName(0);
        if (!build.Contains(name))
        {
            Console.Error.WriteLine($"No scene named '{name}' in the build. Scenes: {string.Join(", ", build.Entries.Select(e => e.Name))}.");
            return false;
        }
        engine.Scenes.LoadSceneAsync(name);
        return true;
    }

    private static int RunWindow(LaunchOptions options, string[] args, GameServices services)
    {
        DesktopHost host;
        try
        {
            host = new DesktopHost("Wilkaverse", args, Path.Combine(AppContext.BaseDirectory, "content", "fonts"));
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"{e.Message} Run with --headless to play without a window.");
            return EXIT_NO_DISPLAY;
        }
        using (host)
        {
            services.AttachTo(host.Engine);
            RegisterScenes(host.Engine);
            if (!OpenFirstScene(host.Engine, options))
                return EXIT_USAGE;
            return host.Run(options.Frames, options.ScreenshotPath);
        }
    }

    private static int RunHeadless(LaunchOptions options, string[] args, GameServices services)
    {
        using var host = new HeadlessHost(randomSeed: null);
        host.Engine.App.CommandLineArgs = args;
        services.AttachTo(host.Engine);
        ImageCodec.Install(new SkiaImageCodec());
        var render = RenderSystem.For(host.Engine);
        RegisterScenes(host.Engine);
        if (!OpenFirstScene(host.Engine, options))
            return EXIT_USAGE;

        using var stop = new CancellationTokenSource();
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            stop.Cancel();
        };
        int frames = 0;
        while (!host.Engine.App.QuitRequested && !stop.IsCancellationRequested)
        {
            host.Step();
            frames++;
            if (options.Frames is int max && frames >= max)
                break;
            if (options.Frames is null)
                Thread.Sleep(TimeSpan.FromSeconds(HeadlessHost.DEFAULT_DELTA)); // keep a paced 60 fps instead of spinning
        }
        host.SendQuit();
        Console.WriteLine($"[Program][RunHeadless] Ran {frames} frames; the last drew {render.DrawList.CommandCount} commands.");
        ImageCodec.Install(null);
        return host.Engine.App.ExitCode;
    }
}
