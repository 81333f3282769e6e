using System.Numerics;
using BenchmarkDotNet.Attributes;
using Raylib_cs;
using Wilkaverse.Activities.Games.GuineaPigGame;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Desktop;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Benchmarks.GuineaPig;

/// <summary>
/// One frame of the guinea pig care's two busiest moments: the yard with every guinea pig walking all the time and the
/// yard sorted by depth each frame, and the play table with the brush held over the guinea pig (its trigger checked
/// against the guinea pig and its teeth every physics step). Headless (the engine's own work, drawn as a draw list)
/// and, with "window", in the real window under Xvfb, beside raylib alone drawing as many quads.
/// </summary>
[MemoryDiagnoser]
public class GuineaPigFrameBenchmarks
{
    private HeadlessHost? _headless;
    private DesktopHost? _window;
    private GuineaPigInteractableObject? _brush;
    private Vector3[] _brushPlaces = [];
    private int _frame;
    private int _quads;

    [Params("yard", "brushing")]
    public string Moment { get; set; } = "yard";

    [Params("headless", "window")]
    public string Host { get; set; } = "headless";

    [GlobalSetup]
    public void Setup()
    {
        EngineStatics.Reset();
        var scene = new GuineaPigGameScene();
        GameEngine engine;
        if (Host == "window")
        {
            _window = new DesktopHost("Benchmark", fontFolder: Path.Combine(AppContext.BaseDirectory, "content", "fonts"));
            Raylib.SetTargetFPS(0);
            engine = _window.Engine;
        }
        else
        {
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
        GuineaPigGameController care = EngineObject.FindFirstOfType<GuineaPigGameController>()!;
        care.introPhase!.StopAllRoutines();
        care.introPhase.CancelInvoke();
        care.introPhase.EngineObject.SetActive(false);
        if (Moment == "yard")
        {
            GuineaPigGameYardPhase yard = care.yardPhase!;
            foreach (GuineaPigInYard guineaPig in yard.guineaPigsInYard)
            {
                // Always on the move, never stopping to leave a dropping.
                guineaPig.minMoveWaitTime = 0.05f;
                guineaPig.maxMoveWaitTime = 0.1f;
                guineaPig.poopingProbability = 0f;
            }
            yard.StartPhase();
        }
        else
        {
            GuineaPigGamePlayPhase play = care.playPhase!;
            play.interactablePanel!.interactableObjects = [.. play.interactablePanel.interactableObjects.Where(o => o.Type == GuineaPigInteractableObject.InteractableType.Brush)];
            play.StartPhaseWithSelectedGuineaPig(GuineaPigAnimated.ColorType.Wheat);
            Frame();
            _brush = play.interactablePanel.GeneratedInteractableObjects[0];
            Vector3 pig = play.currentGuineaPig!.Transform.Position;
            // Held over the guinea pig and swept over its teeth and back, as a finger brushes.
            _brushPlaces = [.. Enumerable.Range(0, 60).Select(i => pig + new Vector3(MathF.Sin(i / 60f * MathF.Tau) * 2f, 1.5f, 0f))];
        }
        for (int i = 0; i < 240; i++)
        {
            OneFrame();
        }
        _quads = EngineObject.FindAllOfType<Graphic>().Count(graphic => graphic.IsActiveAndEnabled);
        Console.WriteLine($"// {Moment}: {_quads} pictures drawn a frame");
    }

    [Benchmark]
    public void OneFrame()
    {
        if (_brush is not null)
        {
            _brush.Transform.Position = _brushPlaces[_frame % _brushPlaces.Length];
        }
        _frame++;
        Frame();
    }

    /// <summary>As many quads as the frame has pictures, drawn by raylib alone in the same window ("window" host only).</summary>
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
