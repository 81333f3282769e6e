using System.Numerics;
using BenchmarkDotNet.Attributes;
using Raylib_cs;
using Wilkaverse.Activities.Games.GranddadWuffelGarage;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Desktop;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Phases = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGaragePhase.Phases;

namespace Wilkaverse.Benchmarks.Garage;

/// <summary>
/// One frame of the garage's two busiest moments: the car wash running (front layer scrolling, soap spraying with its
/// bubbles, the cloth sweeping, the roller circling by the car and scrubbing its mud, the bubble blower streaming) and
/// the drive back at top speed (road, hills and town scrolling, a light cycling, the wheels' dirt and the mud splash).
/// Headless (the engine's own work, drawn as a draw list) and, with "window", in the real window under Xvfb.
/// </summary>
[MemoryDiagnoser]
public class GarageFrameBenchmarks
{
    private HeadlessHost? _headless;
    private DesktopHost? _window;
    private GranddadWuffelGarageWashPhase _wash = null!;
    private GranddadWuffelGarageTruck _truck = null!;
    private float _washStart;
    private float _roadStart;

    [Params("wash", "drive back")]
    public string Moment { get; set; } = "wash";

    [Params("headless", "window")]
    public string Host { get; set; } = "headless";

    [GlobalSetup]
    public void Setup()
    {
        EngineStatics.Reset();
        var scene = new GranddadWuffelGarageScene();
        GameEngine engine;
        if (Host == "window")
        {
            _window = new DesktopHost("Benchmark", fontFolder: Path.Combine(AppContext.BaseDirectory, "content", "fonts"));
            Raylib.SetTargetFPS(0);
            engine = _window.Engine;
        }
        else
        {
            // The window's host installs the picture codec itself; headless the benchmark does, as the game does at start.
            ImageCodec.Install(new SkiaImageCodec());
            _headless = new HeadlessHost();
            _headless.SetScreen(1280, 720);
            RenderSystem.For(_headless.Engine);
            engine = _headless.Engine;
        }
        engine.Scenes.BuildList.Register(scene);
        engine.Scenes.LoadSceneAsync(scene.SceneName);
        for (int i = 0; i < 30; i++)
        {
            Frame();
        }
        GranddadWuffelGarageGameController controller = EngineObject.FindFirstOfType<GranddadWuffelGarageGameController>()!;
        controller.CancelInvoke();
        controller.phaseToObjDict[Phases.Intro].EngineObject.SetActive(false);
        if (Moment == "wash")
        {
            _wash = (GranddadWuffelGarageWashPhase)controller.phaseToObjDict[Phases.Wash];
            controller.StartPhase(Phases.Wash);
            Frame();
            _wash.StartWashing();
            _washStart = _wash.foreground!.LocalPosition.X;
            EngineObject.FindFirstOfType<GranddadWuffelGarageSoapDispenser>()!.OnPointerDown(new PointerEventData());
            EngineObject.FindFirstOfType<GranddadWuffelGarageClothBase>()!.OnPointerUp(new PointerEventData());
            EngineObject.FindFirstOfType<GranddadWuffelGarageRoller>()!.OnPointerUp(new PointerEventData());
            EngineObject.FindFirstOfType<GrandDadGarageBubbleTap>()!.OnPointerDown(new PointerEventData());
        }
        else
        {
            var back = (GranddadWuffelGarageDriveBackPhase)controller.phaseToObjDict[Phases.DriveBack];
            controller.StartPhase(Phases.DriveBack);
            Frame();
            _truck = back.truck!;
            _truck.trafficLights!.ForEach(light => light.looping = true);
            _truck.Accelerate();
            _roadStart = _truck.road!.LocalPosition.X;
        }
        for (int i = 0; i < 240; i++)
        {
            OneFrame();
        }
        _quads = EngineObject.FindAllOfType<Graphic>().Count(graphic => graphic.IsActiveAndEnabled);
        Console.WriteLine($"// {Moment}: {_quads} pictures drawn a frame");
    }

    private int _quads;

    [Benchmark]
    public void OneFrame()
    {
        if (Moment == "wash")
        {
            // Keep the car between the start and the end of the wash, devices passing it, so the wash never stops.
            Vector3 front = _wash.foreground!.LocalPosition;
            if (front.X < _washStart - 2800f)
            {
                _wash.foreground.LocalPosition = front with { X = _washStart - 600f };
            }
        }
        else
        {
            Vector3 road = _truck.road!.LocalPosition;
            if (road.X > _roadStart + 3000f)
            {
                _truck.road.LocalPosition = road with { X = _roadStart };
            }
        }
        Frame();
    }

    /// <summary>
    /// The same number of quads as the garage's frame has pictures, drawn by raylib alone in the same window: the floor
    /// under the window's frame rate (the "window" host only; headless it draws nothing).
    /// </summary>
    [Benchmark]
    public void BareRaylibQuads()
    {
        if (_window is null)
        {
            return;
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        for (int i = 0; i < _quads; i++)
        {
            Raylib.DrawRectangle(i * 37 % 1200, i * 53 % 680, 80, 60, new Raylib_cs.Color(i * 40 % 256, i * 90 % 256, 200, 230));
        }
        Raylib.EndDrawing();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _headless?.Dispose();
        _window?.Dispose();
        if (_headless is not null)
        {
            ImageCodec.Install(null);
        }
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
