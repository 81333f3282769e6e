using BenchmarkDotNet.Attributes;
using Raylib_cs;
using Wilkaverse.Activities.Games.ShoppingGame;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Desktop;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Benchmarks.Shopping;

/// <summary>
/// One frame of the shop's checkout with six items riding the conveyor belt towards the till (the belt's stripes
/// scrolling, each item carried along): headless (the engine's own work, drawn as a draw list; it should stay under
/// 2 ms) and, with "window", in the real window under Xvfb beside raylib drawing as many quads alone.
/// </summary>
[MemoryDiagnoser]
public class ConveyorBenchmarks
{
    public const int ITEMS = 6;

    private HeadlessHost? _headless;
    private DesktopHost? _window;
    private ShoppingCheckoutTable _table = null!;
    private readonly List<EngineObject> _row = [];
    private int _quads;

    [Params("headless", "window")]
    public string Host { get; set; } = "headless";

    [GlobalSetup]
    public void Setup()
    {
        EngineStatics.Reset();
        var scene = new ShoppingGameScene();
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
        for (int i = 0; i < 60; i++)
        {
            Frame();
        }
        ShoppingGameController controller = EngineObject.FindFirstOfType<ShoppingGameController>()
            ?? throw new InvalidOperationException("The shop did not open.");
        controller.CancelInvoke();
        // The checkout on its own: the shelves and the trolley put away, the register's table and six items on its belt.
        foreach (ShoppingPhase phase in controller.phases)
        {
            phase.EngineObject.SetActive(false);
        }
        var canvas = new EngineObject("Checkout Canvas", controller.mainCanvas?.Transform, withRectTransform: true);
        ShoppingCheckoutTable template = controller.tableGridPrefab ?? throw new InvalidOperationException("The shop has no checkout table.");
        _table = EngineObject.Instantiate(template, canvas.Transform, name: "Checkout Table");
        _table.EngineObject.SetActive(true);
        _table.EngineObject.RectTransform!.AnchoredPosition = System.Numerics.Vector2.Zero;
        for (int i = 0; i < ITEMS; i++)
        {
            ShoppingItemController item = controller.CreateItem(_table.Transform, null, i % 3) ?? throw new InvalidOperationException("No item template.");
            _row.Add(item.EngineObject);
        }
        Ride();
        for (int i = 0; i < 120; i++)
        {
            OneFrame();
        }
        _quads = EngineObject.FindAllOfType<Graphic>().Count(graphic => graphic.IsActiveAndEnabled);
        Console.WriteLine($"// checkout: {_quads} pictures drawn a frame, belt moving: {_table.Moving}");
    }

    [Benchmark]
    public void OneFrame()
    {
        // Put the row back at the start whenever it has reached the till, so the items always ride.
        if (!_table.Moving)
        {
            Ride();
        }
        Frame();
    }

    /// <summary>The same number of quads as the checkout's frame has pictures, drawn by raylib alone in the same window (the "window" host only).</summary>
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

    private void Ride() => _table.PlaceItems(_row);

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
