using BenchmarkDotNet.Attributes;
using Com.Tambrel.Wilka.Sploshvale;
using Kivo.Framework.Interactions;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Desktop;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Benchmarks.Outings;

/// <summary>
/// One frame of puddle jumping's landing, over and over: Wilka picked and on the jump scene, and every
/// <see cref="LANDING_FRAMES"/> frames she lands the first jump again (the splash and its mud drops thrown up, the
/// camera rig shaking, the mud look and the landing animation). Headless and, with "window", in the real window
/// under Xvfb beside bare raylib drawing as many quads.
/// </summary>
[MemoryDiagnoser]
public class PuddleLandingBenchmarks
{
    private const int LANDING_FRAMES = 40;

    private HeadlessHost? _headless;
    private DesktopHost? _window;
    private SploshvaleManager _manager = null!;
    private int _frame;
    private int _quads;

    [Params("headless", "window")]
    public string Host { get; set; } = "headless";

    [GlobalSetup]
    public void Setup()
    {
        EngineStatics.Reset();
        var scene = new SploshvaleGameScene();
        GameEngine engine = FrameHosts.Open(Host, out _headless, out _window);
        engine.Scenes.BuildList.Register(scene);
        engine.Scenes.LoadSceneAsync(scene.SceneName);
        for (int i = 0; i < 600 && EngineObject.FindFirstOfType<SploshvaleManager>()?.Characters.Any() != true; i++)
        {
            Frame();
        }
        _manager = EngineObject.FindFirstOfType<SploshvaleManager>()!;
        _manager.Characters.First().GetComponent<TapInteraction>()!.Tap();
        for (int i = 0; i < 600 && (_manager.m_transitioning || _manager.m_machine?.CurrentState != _manager.m_jumpState); i++)
        {
            Frame();
        }
        if (_manager.m_machine?.CurrentState != _manager.m_jumpState)
        {
            throw new InvalidOperationException("Wilka was picked but the jump scene never came.");
        }
        for (int i = 0; i < 240; i++)
        {
            OneFrame();
        }
        _quads = FrameHosts.CountQuads(engine);
        Console.WriteLine($"// puddle landing: {_quads} quads drawn a frame");
    }

    [Benchmark]
    public void OneFrame()
    {
        if (++_frame % LANDING_FRAMES == 0)
        {
            _manager.m_currentJumpIndex = 0;
            _manager.OnBackgroundJumpDownAnimComplete();
        }
        Frame();
    }

    /// <summary>As many quads as the jump scene draws pictures, by raylib alone in the same window (the "window" host only).</summary>
    [Benchmark]
    public void BareRaylibQuads() => FrameHosts.BareQuads(_window, _quads);

    [GlobalCleanup]
    public void Cleanup() => FrameHosts.Close(_headless, _window);

    private void Frame() => FrameHosts.Frame(_headless, _window);
}
