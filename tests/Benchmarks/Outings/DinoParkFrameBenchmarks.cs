using BenchmarkDotNet.Attributes;
using Com.Tambrel.Wilka.VureZera;
using Raylib_cs;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Desktop;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Benchmarks.Outings;

/// <summary>
/// One frame of the dino park at its busiest: every character strolling along its lane (turning, relocated when it
/// wanders off the screen) while Wilka rides the swing, put back on it each time the ride ends. Headless (the
/// engine's own work, drawn as a draw list) and, with "window", in the real window under Xvfb beside bare raylib
/// drawing as many quads.
/// </summary>
[MemoryDiagnoser]
public class DinoParkFrameBenchmarks
{
    private HeadlessHost? _headless;
    private DesktopHost? _window;
    private VureZeraEquipment _swing = null!;
    private VureZeraCharacter _rider = null!;
    private int _quads;

    [Params("headless", "window")]
    public string Host { get; set; } = "headless";

    [GlobalSetup]
    public void Setup()
    {
        EngineStatics.Reset();
        var scene = new VureZeraScene();
        GameEngine engine = FrameHosts.Open(Host, out _headless, out _window);
        engine.Scenes.BuildList.Register(scene);
        engine.Scenes.LoadSceneAsync(scene.SceneName);
        for (int i = 0; i < 600 && EngineObject.FindFirstOfType<VureZeraIntro>() is not { finished: true }; i++)
        {
            Frame();
        }
        _swing = EngineObject.Find("Swing")!.GetComponent<SwingEquipment>()!;
        _rider = EngineObject.Find("Wilka")!.GetComponent<VureZeraCharacter>()!;
        for (int i = 0; i < 240; i++)
        {
            OneFrame();
        }
        _quads = FrameHosts.CountQuads(engine);
        Console.WriteLine($"// dino park: {_quads} quads drawn a frame, {EngineObject.FindAllOfType<VureZeraCharacter>().Count(c => c.wandering)} strolling");
    }

    [Benchmark]
    public void OneFrame()
    {
        if (!_swing.InUse && !_rider.usingEquipment)
        {
            _swing.UseEquipment(_rider);
        }
        Frame();
    }

    /// <summary>As many quads as the park draws pictures, by raylib alone in the same window (the "window" host only).</summary>
    [Benchmark]
    public void BareRaylibQuads() => FrameHosts.BareQuads(_window, _quads);

    [GlobalCleanup]
    public void Cleanup() => FrameHosts.Close(_headless, _window);

    private void Frame() => FrameHosts.Frame(_headless, _window);
}
