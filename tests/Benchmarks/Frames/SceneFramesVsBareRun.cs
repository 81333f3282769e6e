using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Wilkaverse.Engine.Desktop;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Testing;
using EngineTexture = Wilkaverse.Engine.Rendering.Texture;

namespace Benchmarks.Frames;

/// <summary>
/// Each scene's frame in the window against bare raylib drawing what that frame drew. The game boots on a scene and
/// draws through the real renderer into the window; one frame's draw list is recorded (each quad's texture size and
/// screen rectangle, and one bare texture of each size the quads used, uploaded ahead); then blocks of the game's own
/// frames (engine step, draw list, renderer, present) and of the bare replay (<c>DrawTexturePro</c> per quad, the
/// same clear and present) alternate, and the ratio of their frame times is printed per scene: above 1 the game is
/// faster than the bare loop. A turned quad is replayed as the rectangle around it; triangles are counted, not replayed.
/// Beside the ratio: the game frame split into the engine's step, the renderer's submission and the flush and present,
/// a third block that draws the last list again without a step (the renderer alone), and the list's passes.
/// Run by hand under a display of its own: <c>xvfb-run -a dotnet run -c Release --project tests/Benchmarks -- --frames-vs-bare [SCENE...]</c>
/// </summary>
internal static class SceneFramesVsBareRun
{
    public const string OPTION = "--frames-vs-bare";

    private const int WARM_FRAMES = 60;
    private const int BLOCK_FRAMES = 30;
    private const int ROUNDS = 8;

    private readonly record struct BareQuad(int TextureKey, Rectangle Screen, Raylib_cs.Color Tint);

    public static int Run(string[] args)
    {
        using var window = new DesktopWindow("Frames against bare raylib", 1280, 720);
        Raylib.SetTargetFPS(0);
        List<string> scenes = args.Skip(1).ToList();
        if (scenes.Count == 0)
        {
            using TestGame lister = TestGame.Boot();
            scenes = lister.Engine.Scenes.BuildList.Entries.Select(entry => entry.Name).ToList();
        }
        Console.WriteLine("scene                            quads  tris  textures   game ms   bare ms   bare/game   step ms   draw ms  present ms   list ms  screen/clears/target passes/clips");
        var ratios = new List<double>();
        foreach (string scene in scenes)
        {
            try
            {
                SceneFrames f = Measure(scene);
                ratios.Add(f.BareMs / f.GameMs);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{scene,-30} {f.Quads,7} {f.Triangles,5} {f.Textures,9} {f.GameMs,9:0.000} {f.BareMs,9:0.000} {f.BareMs / f.GameMs,11:0.00} {f.StepMs,9:0.000} {f.DrawMs,9:0.000} {f.PresentMs,11:0.000} {f.ListMs,9:0.000}  {f.Passes}"));
            }
            catch (Exception failure)
            {
                Console.WriteLine($"{scene,-30} not measured: {failure.GetType().Name}: {failure.Message}");
            }
        }
        if (ratios.Count > 0)
        {
            ratios.Sort();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"median bare/game {ratios[ratios.Count / 2]:0.00}, lowest {ratios[0]:0.00}; load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]}"));
        }
        return 0;
    }

    private sealed record SceneFrames(int Quads, int Triangles, int Textures, double GameMs, double BareMs, double StepMs, double DrawMs, double PresentMs, string Passes, double ListMs);

    /// <summary>The list's passes: screen passes, those of them that clear, render-texture passes, clip commands.</summary>
    private static string PassesOf(DrawList list)
    {
        int screen = 0, clears = 0, targets = 0, clips = 0;
        for (int p = 0; p < list.PassCount; p++)
        {
            RenderPass pass = list.Passes[p];
            screen += pass.Target is null ? 1 : 0;
            clears += pass.Target is null && pass.Clear ? 1 : 0;
            targets += pass.Target is null ? 0 : 1;
            foreach (DrawCommand command in list.CommandsOf(pass))
            {
                clips += command.Kind == DrawCommandKind.ClipBegin ? 1 : 0;
            }
        }
        return $"{screen}/{clears}/{targets}/{clips}";
    }

    private static SceneFrames Measure(string scene)
    {
        using TestGame game = TestGame.Boot(scene: scene);
        // Scenes opened in an order no child follows complain about what they expected before them.
        game.ExpectErrors("[StartSceneController]", "[AnalyticsManager]", "[ThemeDataManager]");
        game.Host.SetScreen(1280, 720);
        using var renderer = new RaylibRenderer();
        var render = RenderSystem.For(game.Engine);
        render.Backend = renderer;
        // Where the game's frame goes: the engine's step, the renderer's submission, and the flush and present.
        var stepClock = new Stopwatch();
        var drawClock = new Stopwatch();
        var presentClock = new Stopwatch();
        void GameFrame()
        {
            stepClock.Start();
            game.Host.Step();
            stepClock.Stop();
            Raylib.BeginDrawing();
            drawClock.Start();
            renderer.Draw(render.DrawList);
            drawClock.Stop();
            presentClock.Start();
            Raylib.EndDrawing();
            presentClock.Stop();
        }
        for (int i = 0; i < WARM_FRAMES; i++)
        {
            GameFrame();
        }

        (List<BareQuad> quads, int triangles, Dictionary<int, Texture2D> textures) = Record(render.DrawList);
        try
        {
            void BareFrame()
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
                foreach (BareQuad quad in quads)
                {
                    Texture2D texture = textures[quad.TextureKey];
                    Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), quad.Screen, System.Numerics.Vector2.Zero, 0f, quad.Tint);
                }
                Raylib.EndDrawing();
            }
            for (int i = 0; i < BLOCK_FRAMES; i++)
            {
                BareFrame();
            }
            var gameClock = new Stopwatch();
            var bareClock = new Stopwatch();
            // The last list drawn again without a step: the renderer's share, apart from what the step changes.
            var listClock = new Stopwatch();
            void ListFrame()
            {
                Raylib.BeginDrawing();
                renderer.Draw(render.DrawList);
                Raylib.EndDrawing();
            }
            stepClock.Reset();
            drawClock.Reset();
            presentClock.Reset();
            for (int round = 0; round < ROUNDS; round++)
            {
                gameClock.Start();
                for (int i = 0; i < BLOCK_FRAMES; i++)
                {
                    GameFrame();
                }
                gameClock.Stop();
                bareClock.Start();
                for (int i = 0; i < BLOCK_FRAMES; i++)
                {
                    BareFrame();
                }
                bareClock.Stop();
                listClock.Start();
                for (int i = 0; i < BLOCK_FRAMES; i++)
                {
                    ListFrame();
                }
                listClock.Stop();
            }
            const int frames = ROUNDS * BLOCK_FRAMES;
            return new SceneFrames(quads.Count, triangles, textures.Count, gameClock.Elapsed.TotalMilliseconds / frames, bareClock.Elapsed.TotalMilliseconds / frames,
                stepClock.Elapsed.TotalMilliseconds / frames, drawClock.Elapsed.TotalMilliseconds / frames, presentClock.Elapsed.TotalMilliseconds / frames,
                PassesOf(render.DrawList), listClock.Elapsed.TotalMilliseconds / frames);
        }
        finally
        {
            foreach (Texture2D texture in textures.Values)
            {
                Raylib.UnloadTexture(texture);
            }
            render.Backend = null;
        }
    }

    /// <summary>The screen passes' quads of the list in raylib's top-left pixels, with one bare texture per engine texture.</summary>
    private static (List<BareQuad> Quads, int Triangles, Dictionary<int, Texture2D> Textures) Record(DrawList list)
    {
        var quads = new List<BareQuad>();
        var textures = new Dictionary<int, Texture2D>();
        int triangles = 0;
        int height = list.ScreenHeight;
        for (int p = 0; p < list.PassCount; p++)
        {
            RenderPass pass = list.Passes[p];
            if (pass.Target is not null)
            {
                continue;
            }
            foreach (DrawCommand command in list.CommandsOf(pass))
            {
                if (command.Kind == DrawCommandKind.Triangle)
                {
                    triangles++;
                }
                if (command.Kind != DrawCommandKind.Quad)
                {
                    continue;
                }
                int key = command.Texture?.Id ?? 0;
                if (!textures.ContainsKey(key))
                {
                    textures[key] = BareTexture(command.Texture);
                }
                float minX = MathF.Min(MathF.Min(command.V0.X, command.V1.X), MathF.Min(command.V2.X, command.V3.X));
                float maxX = MathF.Max(MathF.Max(command.V0.X, command.V1.X), MathF.Max(command.V2.X, command.V3.X));
                float minY = MathF.Min(MathF.Min(command.V0.Y, command.V1.Y), MathF.Min(command.V2.Y, command.V3.Y));
                float maxY = MathF.Max(MathF.Max(command.V0.Y, command.V1.Y), MathF.Max(command.V2.Y, command.V3.Y));
                quads.Add(new BareQuad(key, new Rectangle(minX, height - maxY, maxX - minX, maxY - minY),
                    new Raylib_cs.Color(command.R, command.G, command.B, command.A)));
            }
        }
        return (quads, triangles, textures);
    }

    /// <summary>An opaque texture of the same size as the engine's (1 by 1 for the untextured quads).</summary>
    private static Texture2D BareTexture(EngineTexture? texture)
    {
        int width = Math.Max(1, texture?.Width ?? 1), height = Math.Max(1, texture?.Height ?? 1);
        Image image = Raylib.GenImageColor(width, height, new Raylib_cs.Color(200, 120, 60, 255));
        Texture2D uploaded = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(uploaded, TextureFilter.Bilinear);
        return uploaded;
    }
}
