using System.Numerics;
using BenchmarkDotNet.Attributes;
using Com.Tambrel.Playset;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Desktop;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Playset.Sandbox;

namespace Wilkaverse.Benchmarks.Playset;

/// <summary>
/// The whole test room, every prop, target and character in it, with two fingers carrying props about and the
/// characters blinking, reacting and holding: the cost of one headless frame.
/// </summary>
[MemoryDiagnoser]
public class SandboxRoomFrameBenchmarks
{
    private const int FRAMES = 60;
    private HeadlessHost _host = null!;
    private readonly Vector2[] _fingerStarts = new Vector2[2];
    private int _frame;

    /// <summary>The test room, or the sandbox activity's scene: the room with its tap toys, menus and controllers.</summary>
    [Params(SandboxRoom.NAME, SandboxScene.NAME)]
    public string Scene { get; set; } = SandboxRoom.NAME;

    [GlobalSetup]
    public void BootRoom()
    {
        EngineStatics.Reset();
        // The activity scene draws the game's own button art, as the game does.
        ImageCodec.Install(new SkiaImageCodec());
        AppFolders.Use(AppFolders.UnderRoot(Path.Combine(Path.GetTempPath(), "wilkaverse-bench"), Path.Combine(AppContext.BaseDirectory, "content")));
        _host = new HeadlessHost();
        _host.SetScreen(1280, 720);
        _host.FixedDeltaTime = HeadlessHost.DEFAULT_DELTA;
        RenderSystem.For(_host.Engine);
        _host.AddScene(Scene, Scene == SandboxScene.NAME ? SandboxScene.Build : SandboxRoom.Build);
        _host.LoadScene(Scene);
        _host.StepFrames(120);
        string[] carried = ["Ball", "Duck"];
        for (int f = 0; f < carried.Length; f++)
        {
            Vector3 at = EngineObject.Find(carried[f])!.Transform.Position;
            Vector3 screen = Camera.Main!.WorldToScreenPoint(at);
            _fingerStarts[f] = new Vector2(screen.X, screen.Y);
            _host.TouchDown(f, _fingerStarts[f]);
        }
        _host.StepFrames(10);
    }

    [GlobalCleanup]
    public void Release() => _host.Dispose();

    [Benchmark(Description = "one frame of the whole sandbox room, two fingers carrying props", OperationsPerInvoke = FRAMES)]
    public int Frame()
    {
        for (int i = 0; i < FRAMES; i++)
        {
            _frame++;
            float angle = _frame * 0.05f;
            for (int f = 0; f < _fingerStarts.Length; f++)
            {
                _host.TouchMove(f, _fingerStarts[f] + new Vector2(MathF.Cos(angle + f) * 80f, -40f + MathF.Sin(angle + f) * 40f));
            }
            if (_frame % 90 == 0)
            {
                CharacterReactionManager.Instance?.AllCharacterLaugh();
            }
            _host.Step();
        }
        return LevelObjectSorter.Instance!.SceneObjects.Count;
    }
}
