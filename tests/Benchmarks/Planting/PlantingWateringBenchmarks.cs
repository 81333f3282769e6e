using System.Numerics;
using BenchmarkDotNet.Attributes;
using Raylib_cs;
using Wilkaverse.Activities.Games.PlantingGame;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Desktop;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;


namespace Wilkaverse.Benchmarks.Planting;

/// <summary>
/// One frame of the garden's busiest moment: the nine-mound level sown, the can held and swept from mound to mound
/// while it pours (its spout's overlaps checked every physics step, each mound's plant growing). The mounds never
/// finish, so every frame waters. Headless (the engine's own work, drawn as a draw list) and, with "window", in the
/// real window under Xvfb.
/// </summary>
[MemoryDiagnoser]
public class PlantingWateringBenchmarks
{
    private const int FRAMES_PER_MOUND = 12;

    private HeadlessHost? _headless;
    private DesktopHost? _window;
    private PlantGameController _garden = null!;
    private WateringCanController _can = null!;
    private Vector3[] _canPlaces = [];
    private int _frame;

    [Params("headless", "window")]
    public string Host { get; set; } = "headless";

    [GlobalSetup]
    public void Setup()
    {
        EngineStatics.Reset();
        var scene = new PlantingGameScene();
        GameEngine engine;
        if (Host == "window")
        {
            _window = new DesktopHost("Benchmark", fontFolder: Path.Combine(AppContext.BaseDirectory, "content", "fonts"));
            Raylib.SetTargetFPS(0);
            engine = _window.Engine;
        }
        else
        {
            // Its pictures are decoded as the window decodes them.
            ImageCodec.Install(new SkiaImageCodec());
            _headless = new HeadlessHost();
            _headless.SetScreen(1280, 720);
            RenderSystem.For(_headless.Engine);
            engine = _headless.Engine;
        }
        PlantGameController.mCurrentLevel = 2;
        engine.Scenes.BuildList.Register(scene);
        engine.Scenes.LoadSceneAsync(scene.SceneName);
        for (int i = 0; i < 30; i++)
        {
            Frame();
        }
        _garden = EngineObject.FindFirstOfType<PlantGameController>()!;
        for (int i = 0; i < 600 && (_garden.introRunning || _garden.mMound.Count == 0); i++)
        {
            Frame();
        }
        // Sow every mound the way a drop does: a seed from a box with seeds, let go over the mound.
        foreach (PlantMoundController mound in _garden.mMound)
        {
            mound.mNextStageTime = float.MaxValue;
            PlantGameSeedboxController box = _garden.mSeedBoxes.First(b => b.mAmount > 0);
            Vector3 at = mound.Transform.Position;
            _garden.GenerateSeed(box.type, new Vector2(at.X, at.Y), box);
            // A few frames, as a finger's drag takes, so physics has seen the seed over its mound.
            for (int i = 0; i < 4; i++)
            {
                Frame();
            }
            _garden.HandleDropped(box.type, Vector2.Zero, box);
            for (int i = 0; i < 4; i++)
            {
                Frame();
            }
        }
        for (int i = 0; i < 30; i++)
        {
            Frame();
        }
        _can = _garden.mWateringCan ?? throw new InvalidOperationException($"The can never came: {_garden.seedsPlanted} of {_garden.mMound.Count} sown, intro running {_garden.introRunning}.");
        _can.isDragging = true;
        Vector3 spout = _can.target!.Transform.Position - _can.Transform.Position;
        _canPlaces = [.. _garden.mMound.Select(mound => mound.Transform.Position - spout)];
        for (int i = 0; i < 240; i++)
        {
            OneFrame();
        }
    }

    [Benchmark]
    public void OneFrame()
    {
        _can.Transform.Position = _canPlaces[_frame / FRAMES_PER_MOUND % _canPlaces.Length];
        _frame++;
        Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _headless?.Dispose();
        _window?.Dispose();
        EngineStatics.Reset();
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
