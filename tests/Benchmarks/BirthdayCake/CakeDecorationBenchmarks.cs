/*
 * Measures one frame of cake decorating under the host that the Host parameter picks. Setup either
 * opens a plain raylib window with one texture, or loads the game scene into a windowed or
 * headless engine, skips to the decorating stage and fills its pools through the stage's own
 * placing methods. OneFrame then draws the plain quads, or places one more splat and steps the
 * engine through Frame. With an engine exactly one of the two host fields is set; in the bare case
 * both stay null, and so does the stage.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Raylib_cs;
using Wilkaverse.Activities.Games.BirthdayCakeGame;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Desktop;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;
using Camera = Wilkaverse.Engine.Rendering.Camera;

namespace Wilkaverse.Benchmarks.BirthdayCake;

/// <summary>
/// One frame of the cake's decorating with every pool full (20 of each stamp, 200 top and 200 side splats of each
/// icing) while a finger keeps icing the top: headless (the engine's own work, drawn as a draw list), in the real
/// window under Xvfb, and a bare raylib loop drawing as many textured quads, for comparison.
/// </summary>
[MemoryDiagnoser]
public class CakeDecorationBenchmarks
{
    private HeadlessHost? _headless;
    private DesktopHost? _window;
    private BirthdayCakeDecorationStage _stage = null!;
    private Texture2D _bareTexture;
    private int _quads;
    /// <summary>
    /// Runs on across invocations and moves the finger along, so successive frames ice different
    /// places.
    /// </summary>
    private int _frame;

    [Params("headless", "window", "bare raylib")]
    public string Host { get; set; } = "headless";

    [GlobalSetup]
    public void Setup()
    {
        EngineStatics.Reset();
        if (Host == "bare raylib")
        {
            Raylib.InitWindow(1280, 720, "Bare quads");
            // Zero lifts raylib's frame cap; with a cap the benchmark would time the waiting.
            Raylib.SetTargetFPS(0);
            Image image = Raylib.GenImageColor(90, 68, Raylib_cs.Color.White);
            _bareTexture = Raylib.LoadTextureFromImage(image);
            // The texture is a copy on the graphics card, so the image in main memory can go at
            // once.
            Raylib.UnloadImage(image);
            // 60 stamps, 1600 splats and the cake make 1661 quads. The figures in Decorations are
            // written out by hand, so they must follow any change to the pool sizes or the
            // comparison no longer holds.
            _quads = Decorations();
            return;
        }
        var scene = new BirthdayCakeGameScene();
        GameEngine engine;
        if (Host == "window")
        {
            _window = new DesktopHost("Benchmark", fontFolder: Path.Combine(AppContext.BaseDirectory, "content", "fonts"));
            // Set after the host is built, so that it overrides a cap set during construction.
            Raylib.SetTargetFPS(0);
            engine = _window.Engine;
        }
        else
        {
            _headless = new HeadlessHost();
            _headless.SetScreen(1280, 720);
            RenderSystem.For(_headless.Engine);
            engine = _headless.Engine;
        }
        engine.Scenes.BuildList.Register(scene);
        engine.Scenes.LoadSceneAsync(scene.SceneName);
        // The scene loads asynchronously; these frames let it finish before the controller is
        // looked up.
        for (int i = 0; i < 30; i++)
        {
            Frame();
        }
        BirthdayCakeGameController controller = EngineObject.FindFirstOfType<BirthdayCakeGameController>()!;
        EngineObject.Destroy(controller.introGroupObject!);
        // Cleared along with the destroyed object, so the controller doesn't go on to use it when
        // it moves past the timer stage.
        controller.introGroupObject = null;
        controller.ContinueFromTimerStage();
        for (int i = 0; i < 30; i++)
        {
            Frame();
        }
        _stage = controller.decoratingGroupObject!.GetComponent<BirthdayCakeDecorationStage>()!;
        // A fixed seed repeats the same placements on each run and host.
        var random = new Random(11);
        foreach (BirthdayCakeStampTool stamp in _stage.cakeStampTools)
        {
            _stage.ToolButtonPressed(stamp);
            for (int i = 0; i < stamp.topStampPoolMaximum; i++)
            {
                _stage.PlaceStampSprite(Top(random));
            }
        }
        foreach (BirthdayCakeIcingTool icing in _stage.cakeIcingTools)
        {
            _stage.ToolButtonPressed(icing);
            // Each pass picks top or side at random and the loop ends only when both pools are
            // full, so the one that fills first goes on receiving splats meanwhile.
            while (icing.topIcingSplatPool.Count < icing.topIcingPoolMaximum || icing.sideIcingSplatPool.Count < icing.sideIcingPoolMaximum)
            {
                _stage.PlaceIcingSprite(random.Next(2) == 0 ? Top(random) : Side(random), true);
            }
        }
        // Settles the scene with full pools before measuring; the frame counter therefore starts
        // at 60 here, but at 0 in the bare case.
        for (int i = 0; i < 60; i++)
        {
            OneFrame();
        }
    }

    /// <summary>How many decorations the full pools hold, plus the cake.</summary>
    public static int Decorations() => 3 * 20 + 4 * (200 + 200) + 1;

    [Benchmark]
    public void OneFrame()
    {
        _frame++;
        if (Host == "bare raylib")
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            for (int i = 0; i < _quads; i++)
            {
                // The remainders scatter the quads within x 200 to 1079 and y 150 to 569, inside
                // the window: quad 24 gives 888 % 880 = 8, so x is 208.
                float x = 200f + (i * 37 % 880);
                float y = 150f + (i * 53 % 420);
                Raylib.DrawTexturePro(_bareTexture, new Rectangle(0, 0, 90, 68), new Rectangle(x, y, 60, 45), new Vector2(30, 22), i % 50, Raylib_cs.Color.Pink);
            }
            Raylib.EndDrawing();
            return;
        }
        // A finger keeps icing the top: each frame's splat moves the oldest of the full pool.
        float across = MathF.Sin(_frame * 0.1f);
        // The sine keeps x within 2.5 of the cake's middle, inside the 3 that Top uses.
        _stage.PlaceIcingSprite(Screen(new Vector3(across * 2.5f, 1.2f, 0f)), true);
        Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Host == "bare raylib")
        {
            // The texture goes first, since unloading it needs the window's graphics context.
            Raylib.UnloadTexture(_bareTexture);
            Raylib.CloseWindow();
        }
        _headless?.Dispose();
        _window?.Dispose();
        EngineStatics.Reset();
    }

    /// <summary>
    /// Random x from -3 to 3 and y from 0.3 to 2.1 around the cake container; Side keeps y at -1.2.
    /// </summary>
    private static Vector2 Top(Random random) =>
        Screen(new Vector3((float)(random.NextDouble() * 2 - 1) * 3f, 1.2f + (float)(random.NextDouble() * 2 - 1) * 0.9f, 0f));

    private static Vector2 Side(Random random) => Screen(new Vector3((float)(random.NextDouble() * 2 - 1) * 3f, -1.2f, 0f));

    /// <summary>
    /// Looks up the container and the camera on each call, so both must exist; in OneFrame this
    /// lookup is part of the measured time.
    /// </summary>
    private static Vector2 Screen(Vector3 cakePoint)
    {
        Vector3 origin = EngineObject.Find("Cake Container")!.Transform.Position;
        Vector3 point = Camera.Main!.WorldToScreenPoint(origin + cakePoint);
        return new Vector2(point.X, point.Y);
    }

    private void Frame()
    {
        if (_window is not null)
        {
            _window.RunFrame(1f / 60f);
        }
        else
        {
            _headless!.Step();
        }
    }
}
