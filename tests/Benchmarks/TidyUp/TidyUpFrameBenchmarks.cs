using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wilkaverse.Activities.Games.TidyUp;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Desktop;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Benchmarks.TidyUp;

/// <summary>
/// One headless frame of the tidy-up room's two busiest moments: the basket bursting all nine toys onto the floor
/// (put back and thrown again every second and a half), and a toy dragged to and fro
/// across the floor and over the basket, swinging each time the finger is over it. With "window", in the real window
/// under Xvfb beside bare raylib drawing as many quads.
/// </summary>
[MemoryDiagnoser]
public class TidyUpFrameBenchmarks
{
    private const int BURST_FRAMES = 90;
    private const int DRAG_FRAMES = 120;

    private HeadlessHost? _headless;
    private DesktopHost? _window;
    private GameEngine _engine = null!;
    private int _quads;
    private TidyUpGameController _controller = null!;
    private Vector2 _left;
    private Vector2 _right;
    private int _frame;

    [Params("burst of nine", "drag across the zones")]
    public string Moment { get; set; } = "burst of nine";

    [Params("headless", "window")]
    public string Host { get; set; } = "headless";

    [GlobalSetup]
    public void Setup()
    {
        EngineStatics.Reset();
        _engine = FrameHosts.Open(Host, out _headless, out _window);
        var scene = new TidyUpScene();
        _engine.Scenes.BuildList.Register(scene);
        _engine.Scenes.LoadSceneAsync(scene.SceneName);
        for (int i = 0; i < 600 && TidyUpGameController.Instance is not { Prepared: true }; i++)
        {
            Frame();
        }
        _controller = TidyUpGameController.Instance!;
        _controller.ExplodeTidyUpItems();
        for (int i = 0; i < 120; i++)
        {
            Frame();
        }
        if (Moment != "burst of nine")
        {
            TidyUpSortingItem toy = _controller._RemainingItemsThisRound[0];
            Vector2 basket = Screen(_controller._Basket!.Transform.Position);
            _left = basket - new Vector2(420f, 0f);
            _right = basket + new Vector2(420f, 0f);
            _engine.Input.BeginTouch(0, Screen(toy.itemImage!.Transform.Position));
            Frame();
        }
        for (int i = 0; i < 240; i++)
        {
            OneFrame();
        }
        _quads = FrameHosts.CountQuads(_engine);
        Console.WriteLine($"// tidy-up {Moment}: {_quads} quads drawn a frame");
    }

    [Benchmark]
    public void OneFrame()
    {
        _frame++;
        if (Moment == "burst of nine")
        {
            // Put away, and half a second later (the flights into the basket over) thrown out again.
            if (_frame % BURST_FRAMES == 0)
            {
                Refill();
            }
            else if (_frame % BURST_FRAMES == 30)
            {
                _controller.ExplodeTidyUpItems();
            }
        }
        else
        {
            // To and fro across the floor, the basket in the middle of each pass.
            float t = _frame % DRAG_FRAMES / (float)DRAG_FRAMES;
            float there = t < 0.5f ? t * 2f : 2f - t * 2f;
            _engine.Input.MoveTouch(0, Vector2.Lerp(_left, _right, there));
        }
        Frame();
    }

    /// <summary>As many quads as the room draws pictures, by raylib alone in the same window (the "window" host only).</summary>
    [Benchmark]
    public void BareRaylibQuads() => FrameHosts.BareQuads(_window, _quads);

    [GlobalCleanup]
    public void Cleanup() => FrameHosts.Close(_headless, _window);

    private void Frame() => FrameHosts.Frame(_headless, _window);

    /// <summary>Every toy out goes back into the basket, as if put away, so the next burst throws all nine again.</summary>
    private void Refill()
    {
        foreach (TidyUpSortingItem toy in _controller._RemainingItemsThisRound.ToList())
        {
            _controller._Basket!.InsertItem(toy);
        }
        _controller._RemainingItemsThisRound.Clear();
    }

    private static Vector2 Screen(Vector3 world) => new(Camera.Main!.WorldToScreenPoint(world).X, Camera.Main.WorldToScreenPoint(world).Y);
}
