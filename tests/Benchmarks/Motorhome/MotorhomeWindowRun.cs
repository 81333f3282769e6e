using System.Diagnostics;
using System.Numerics;
using Kivo.Activities;
using Kivo.Activities.Motorhome.Constellation;
using Kivo.Activities.Motorhome.GrandCanyon;
using Raylib_cs;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Desktop;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;

namespace Wilkaverse.Benchmarks.Motorhome;

/// <summary>
/// By hand, in the window under Xvfb: the frame rate of the canyon flight (four layers, the helicopter following a
/// held mouse, the hidden objects and decoys, the hint hand) and of the star game in the middle of a stroke, each
/// beside a bare raylib loop drawing the same quads (each of the game's quads of its last frame: its place and size on
/// the screen, from a texture of its texture's size) in the same window size. The held mouse is moved by
/// Debian's xdotool (the window's own mouse owns the touches), so the finger work is the game's real input road.
/// <c>dotnet run -c Release --project tests/Benchmarks -- --motorhome-window [seconds] [screenshot folder]</c>
/// </summary>
internal static class MotorhomeWindowRun
{
    public const string OPTION = "--motorhome-window";
    private const int WIDTH = 1280;
    private const int HEIGHT = 720;

    public static int Run(string[] args)
    {
        float seconds = args.Length > 1 && float.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out float s) ? s : 10f;
        string? folder = args.Length > 2 ? args[2] : null;
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }
        (double canyonFps, Quad[] canyonQuads) = Measure("Grand canyon", new GrandCanyonScene(), seconds, folder, ReachFlight);
        (double starsFps, Quad[] starQuads) = Measure("Constellations", new ConstellationScene(), seconds, folder, ReachStroke);
        double bareCanyon = BareQuads(canyonQuads, seconds);
        double bareStars = BareQuads(starQuads, seconds);
        Console.WriteLine($"Canyon flight: {canyonFps:0.0} frames a second ({1000.0 / canyonFps:0.00} ms), {canyonQuads.Length} quads a frame");
        Console.WriteLine($"Bare raylib, the same {canyonQuads.Length} quads: {bareCanyon:0.0} frames a second ({1000.0 / bareCanyon:0.00} ms)");
        Console.WriteLine($"Star stroke: {starsFps:0.0} frames a second ({1000.0 / starsFps:0.00} ms), {starQuads.Length} quads a frame");
        Console.WriteLine($"Bare raylib, the same {starQuads.Length} quads: {bareStars:0.0} frames a second ({1000.0 / bareStars:0.00} ms)");
        return 0;
    }

    /// <summary>Loads the scene in a window, brings it to its busy moment, and counts frames with the mouse held and moving.</summary>
    /// <summary>One drawn quad: where it lands on the screen and the size of the texture it reads.</summary>
    private readonly record struct Quad(Rectangle Place, int TextureWidth, int TextureHeight);

    private static (double Fps, Quad[] Quads) Measure(string title, ISceneBuilder scene, float seconds, string? folder, Func<DesktopHost, Vector2[]> reach)
    {
        EngineStatics.Reset();
        using var host = new DesktopHost(title, fontFolder: Path.Combine(AppContext.BaseDirectory, "content", "fonts"));
        Raylib.SetTargetFPS(0);
        host.Engine.Scenes.BuildList.Register(scene);
        host.Engine.Scenes.LoadSceneAsync(scene.SceneName);
        Vector2[] path = reach(host);
        using Process? mouse = HoldAndMove(path);
        // Let the held mouse reach the game before counting.
        for (int i = 0; i < 30; i++)
        {
            host.RunFrame(1f / 60f);
        }
        var clock = Stopwatch.StartNew();
        int frames = 0;
        double last = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            double now = clock.Elapsed.TotalSeconds;
            // The wall clock's step, as the game's own loop gives it.
            host.RunFrame((float)Math.Clamp(now - last, 0.001, 0.1));
            last = now;
            frames++;
        }
        double fps = frames / clock.Elapsed.TotalSeconds;
        Quad[] quads = Quads(host);
        if (folder is not null)
        {
            host.RunFrame(1f / 60f, Path.Combine(folder, title.Replace(' ', '-').ToLowerInvariant() + ".png"));
        }
        Release(mouse);
        return (fps, quads);
    }

    private static Vector2[] ReachFlight(DesktopHost host)
    {
        for (int i = 0; i < 60 * 30 && MinigameController.Live is not GrandCanyonGameController { flyPhase.EngineObject.ActiveSelf: true }; i++)
        {
            host.RunFrame(1f / 60f);
        }
        var canyon = (GrandCanyonGameController)MinigameController.Live!;
        canyon.flyPhase!.StartOnboarding(canyon.flyPhase.currentObjective);
        Vector2 heli = Screen(canyon.flyPhase.helicopter!.Transform.Position);
        return [heli, heli + new Vector2(220f, -120f), heli + new Vector2(380f, 60f), heli + new Vector2(120f, 140f)];
    }

    private static Vector2[] ReachStroke(DesktopHost host)
    {
        for (int i = 0; i < 60 && EngineObject.FindFirstOfType<ConstellationSceneController>() is null; i++)
        {
            host.RunFrame(1f / 60f);
        }
        EngineObject.FindFirstOfType<ConstellationSceneController>()!.StartConstellationGame();
        for (int i = 0; i < 10; i++)
        {
            host.RunFrame(1f / 60f);
        }
        var game = (ConstellationController)MinigameController.Live!;
        Camera camera = Camera.Main!;
        return [.. game.activeDots.Select(star => camera.WorldToScreenPoint(star.Transform.Position)).Select(p => new Vector2(p.X, p.Y))];
    }

    private static Vector2 Screen(Vector3 uiWorld) => new(uiWorld.X, uiWorld.Y);

    /// <summary>xdotool presses the left button at the path's start and keeps moving along it until stopped.</summary>
    private static Process? HoldAndMove(Vector2[] path)
    {
        if (path.Length == 0)
        {
            return null;
        }
        // xdotool counts from the top left; the engine from the bottom left.
        string Point(Vector2 p) => $"{(int)p.X} {(int)(HEIGHT - p.Y)}";
        var moves = string.Join(" ", path.Select(p => $"xdotool mousemove {Point(p)}; sleep 0.05;"));
        string script = $"xdotool mousemove {Point(path[0])} mousedown 1; while true; do {moves} done";
        try
        {
            return Process.Start(new ProcessStartInfo("sh", ["-c", script]) { UseShellExecute = false });
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Console.WriteLine("xdotool is not there: measuring without the held mouse.");
            return null;
        }
    }

    private static void Release(Process? mouse)
    {
        if (mouse is null)
        {
            return;
        }
        mouse.Kill(entireProcessTree: true);
        mouse.WaitForExit();
        using Process? up = Process.Start(new ProcessStartInfo("xdotool", ["mouseup", "1"]) { UseShellExecute = false });
        up?.WaitForExit();
    }

    private static Quad[] Quads(DesktopHost host)
    {
        DrawList list = host.Render.DrawList;
        var quads = new List<Quad>();
        for (int pass = 0; pass < list.PassCount; pass++)
        {
            foreach (DrawCommand c in list.CommandsOf(list.Passes[pass]).ToArray().Where(c => c.Kind == DrawCommandKind.Quad))
            {
                float[] xs = [c.V0.X, c.V1.X, c.V2.X, c.V3.X];
                float[] ys = [c.V0.Y, c.V1.Y, c.V2.Y, c.V3.Y];
                var place = new Rectangle(xs.Min(), ys.Min(), xs.Max() - xs.Min(), ys.Max() - ys.Min());
                quads.Add(new Quad(place, Math.Max(1, c.Texture?.Width ?? 1), Math.Max(1, c.Texture?.Height ?? 1)));
            }
        }
        return [.. quads];
    }

    /// <summary>A window of the same size drawing the same quads a frame (a checked texture of each quad's texture size), and nothing else.</summary>
    private static double BareQuads(Quad[] quads, float seconds)
    {
        Raylib.InitWindow(WIDTH, HEIGHT, "Bare quads");
        Raylib.SetTargetFPS(0);
        var textures = new Dictionary<(int, int), Texture2D>();
        foreach (Quad quad in quads)
        {
            if (!textures.ContainsKey((quad.TextureWidth, quad.TextureHeight)))
            {
                Image image = Raylib.GenImageChecked(quad.TextureWidth, quad.TextureHeight, 8, 8, Raylib_cs.Color.Red, Raylib_cs.Color.White);
                textures[(quad.TextureWidth, quad.TextureHeight)] = Raylib.LoadTextureFromImage(image);
                Raylib.UnloadImage(image);
            }
        }
        var clock = Stopwatch.StartNew();
        int frames = 0;
        while (clock.Elapsed.TotalSeconds < seconds && !Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            foreach (Quad quad in quads)
            {
                Texture2D texture = textures[(quad.TextureWidth, quad.TextureHeight)];
                Raylib.DrawTexturePro(texture, new Rectangle(0, 0, quad.TextureWidth, quad.TextureHeight), quad.Place, Vector2.Zero, 0f, Raylib_cs.Color.White);
            }
            Raylib.EndDrawing();
            frames++;
        }
        double fps = frames / clock.Elapsed.TotalSeconds;
        foreach (Texture2D texture in textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }
        Raylib.CloseWindow();
        return fps;
    }
}
