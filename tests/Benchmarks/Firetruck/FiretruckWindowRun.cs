/*
 * Measures the fire-truck drive in a real window, then a plain raylib loop with an equal number of
 * quads, and prints both rates. Run loads the drive, times it through Measure and takes the quad
 * count from its last frame. That count is the input to BareQuads, so the game has to be measured
 * first.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Desktop;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Benchmarks.Firetruck;

/// <summary>
/// By hand, in the window under Xvfb: the frame rate of the busiest drive beside a bare raylib loop drawing as many
/// textured quads. <c>dotnet run -c Release --project tests/Benchmarks -- --firetruck-window [seconds] [screenshot.png]</c>
/// </summary>
internal static class FiretruckWindowRun
{
    public const string OPTION = "--firetruck-window";

    public static int Run(string[] args)
    {
        // Parsing is culture-invariant, so "2.5" works on any machine; a missing or unreadable
        // value gives 10 seconds.
        float seconds = args.Length > 1 && float.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out float s) ? s : 10f;
        string? screenshot = args.Length > 2 ? args[2] : null;
        EngineStatics.Reset();
        int quads;
        double gameFps;
        // The block disposes the game's host before BareQuads opens a window of its own, since
        // raylib handles one window at a time.
        using (var host = new DesktopHost("Fire truck", fontFolder: Path.Combine(AppContext.BaseDirectory, "content", "fonts")))
        {
            Raylib.SetTargetFPS(0);
            FiretruckDrive.Load(host.Engine, () => host.RunFrame(1f / 60f));
            (gameFps, quads) = Measure(seconds, () => host.RunFrame(1f / 60f), () => CountQuads(host));
            // The picture is taken in an extra frame after the measurement, so writing it does not
            // lower the reported rate.
            if (screenshot is not null)
            {
                host.RunFrame(1f / 60f, screenshot);
            }
        }
        double bareFps = BareQuads(quads, seconds);
        Console.WriteLine($"Fire truck at full speed: {gameFps:0.0} frames a second ({1000.0 / gameFps:0.00} ms), {quads} quads a frame");
        Console.WriteLine($"Bare raylib, {quads} textured quads: {bareFps:0.0} frames a second ({1000.0 / bareFps:0.00} ms)");
        return 0;
    }

    /// <summary>
    /// Reads the draw list left by the last frame, so a frame must have run. Quads of all passes
    /// are added up, whatever each pass draws to.
    /// </summary>
    private static int CountQuads(DesktopHost host)
    {
        DrawList list = host.Render.DrawList;
        int count = 0;
        for (int pass = 0; pass < list.PassCount; pass++)
        {
            count += list.CommandsOf(list.Passes[pass]).ToArray().Count(c => c.Kind == DrawCommandKind.Quad);
        }
        return count;
    }

    private static (double Fps, int Quads) Measure(float seconds, Action frame, Func<int> quads)
    {
        var clock = Stopwatch.StartNew();
        int frames = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            frame();
            frames++;
        }
        // The frame that crosses the limit still counts, so the division uses the real elapsed
        // time: 605 frames in 10.08 s give about 60.0. The rate is worked out before the quads are
        // counted.
        return (frames / clock.Elapsed.TotalSeconds, quads());
    }

    /// <summary>A window of the same size drawing the same number of 64-pixel textured quads a frame, and nothing else.</summary>
    private static double BareQuads(int quads, float seconds)
    {
        // The window must open before the texture is loaded, because the upload needs its graphics
        // context.
        Raylib.InitWindow(1280, 720, "Bare quads");
        Raylib.SetTargetFPS(0);
        Image image = Raylib.GenImageChecked(64, 64, 8, 8, Raylib_cs.Color.Red, Raylib_cs.Color.White);
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        var random = new Random(1);
        // The fixed seed repeats the same layout on each run. The upper bounds are 1280 - 64 and
        // 720 - 64, so each quad lies wholly inside the window; a count of zero still draws one.
        var places = Enumerable.Range(0, Math.Max(1, quads)).Select(_ => new Vector2(random.Next(0, 1216), random.Next(0, 656))).ToArray();
        var clock = Stopwatch.StartNew();
        int frames = 0;
        while (clock.Elapsed.TotalSeconds < seconds && !Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            foreach (Vector2 place in places)
            {
                Raylib.DrawTexturePro(texture, new Rectangle(0, 0, 64, 64), new Rectangle(place.X, place.Y, 64, 64), Vector2.Zero, 0f, Raylib_cs.Color.White);
            }
            Raylib.EndDrawing();
            frames++;
        }
        // Taken before the texture and window are released, so teardown is not timed.
        double fps = frames / clock.Elapsed.TotalSeconds;
        Raylib.UnloadTexture(texture);
        Raylib.CloseWindow();
        return fps;
    }
}
