using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kivo.Activities;
using Kivo.Activities.Motorhome.Constellation;
using Kivo.Activities.Motorhome.GrandCanyon;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Desktop;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Benchmarks.Motorhome;

/// <summary>
/// Headless frames of two trip stops at their busiest; each frame must stay under 2 ms: the canyon flight (four
/// scrolling layers, the helicopter following a finger, the hidden objects and decoys, the hint hand) and the star
/// game in the middle of one stroke through several stars (the figure line growing, the guide line, the glows).
/// </summary>
[MemoryDiagnoser]
public class MotorhomeStopBenchmarks
{
    private HeadlessHost? _canyon;
    private HeadlessHost? _stars;
    private Vector2[] _stroke = [];
    private int _strokeStep;

    [GlobalSetup(Target = nameof(CanyonFlightFrame))]
    public void SetupCanyon()
    {
        EngineStatics.Reset();
        ImageCodec.Install(new SkiaImageCodec());
        _canyon = Load(new GrandCanyonScene());
        for (int i = 0; i < 60 * 20 && MinigameController.Live is not GrandCanyonGameController { flyPhase.EngineObject.ActiveSelf: true }; i++)
        {
            _canyon.Step();
        }
        var canyon = (GrandCanyonGameController)MinigameController.Live!;
        canyon.flyPhase!.StartOnboarding(canyon.flyPhase.currentObjective);
        Vector2 heli = new(canyon.flyPhase.helicopter!.Transform.Position.X, canyon.flyPhase.helicopter.Transform.Position.Y);
        _canyon.TouchDown(0, heli);
        _canyon.Step();
        _canyon.TouchMove(0, heli + new Vector2(200f, -150f));
        _canyon.Step();
        _canyon.Step();
    }

    private static HeadlessHost Load(Wilkaverse.Engine.Scenes.ISceneBuilder scene)
    {
        var host = new HeadlessHost();
        host.Screen.SetSize(1920, 1080);
        host.Engine.Scenes.BuildList.Register(scene);
        host.Engine.Scenes.LoadSceneAsync(scene.SceneName);
        host.StepFrames(5);
        return host;
    }

    [Benchmark]
    public void CanyonFlightFrame() => _canyon!.Step(1f / 60f);

    [GlobalSetup(Target = nameof(StarStrokeFrame))]
    public void SetupStars()
    {
        EngineStatics.Reset();
        ImageCodec.Install(new SkiaImageCodec());
        _stars = Load(new ConstellationScene());
        ConstellationSceneController camp = EngineObject.FindFirstOfType<ConstellationSceneController>()!;
        camp.StartConstellationGame();
        _stars.StepFrames(5);
        var game = (ConstellationController)MinigameController.Live!;
        Camera camera = Camera.Main!;
        var points = new List<Vector2>();
        foreach (ConstellationDot star in game.activeDots)
        {
            Vector3 screen = camera.WorldToScreenPoint(star.Transform.Position);
            points.Add(new Vector2(screen.X, screen.Y));
        }
        var stroke = new List<Vector2>();
        for (int i = 0; i + 1 < points.Count; i++)
        {
            for (int step = 0; step < 20; step++)
            {
                stroke.Add(Vector2.Lerp(points[i], points[i + 1], step / 20f));
            }
        }
        _stroke = [.. stroke];
        _stars.TouchDown(0, _stroke[0]);
        _stars.Step();
    }

    /// <summary>One frame of the finger moving along the stroke; the stroke starts over when it reaches the last star.</summary>
    [Benchmark]
    public void StarStrokeFrame()
    {
        _strokeStep = (_strokeStep + 1) % _stroke.Length;
        _stars!.TouchMove(0, _stroke[_strokeStep]);
        _stars.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _canyon?.Dispose();
        _stars?.Dispose();
        ImageCodec.Install(null);
        EngineStatics.Reset();
    }
}
