/*
 * Measures a sandbox room under constant multi-touch load. BuildRoom runs once, lets the scene
 * settle, puts each finger on its own prop and drags until the input handler reports them held.
 * Frame then only moves those fingers and steps the host, so it relies on the touches BuildRoom
 * left down. The host, the finger start points and the frame counter carry over from one
 * invocation to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Com.Tambrel.Playset;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Playset.Sandbox;

namespace Wilkaverse.Benchmarks.Playset;

/// <summary>
/// A sandbox scene with 200 props (a floor, a shelf, a repulsor) and 10 fingers that each hold a prop and keep
/// moving: the cost of one whole headless frame, which holds the finger pass, the movables' physics steps, the
/// hover and drop queries and the depth sort of the free props.
/// </summary>
[MemoryDiagnoser]
public class SandboxFrameBenchmarks
{
    private const int PROPS = 200;
    private const int FINGERS = 10;
    private const int FRAMES = 60;
    private HeadlessHost _host = null!;
    private readonly Vector2[] _fingerStarts = new Vector2[FINGERS];
    private int _frame;

    [GlobalSetup]
    public void BuildRoom()
    {
        EngineStatics.Reset();
        _host = new HeadlessHost();
        _host.SetScreen(1280, 720);
        _host.FixedDeltaTime = HeadlessHost.DEFAULT_DELTA;
        RenderSystem.For(_host.Engine);
        _host.AddScene("Benchmark Room", _ =>
        {
            SandboxRoomBuilder.AddCamera(Vector2.Zero, 5f, Color.White);
            SandboxRoomBuilder.AddManagers();
            SandboxRoomBuilder.AddStandingArea("Floor", new Vector2(-9f, -5f), new Vector2(9f, -1f), StandableAreaType.FLOOR);
            SandboxRoomBuilder.AddStandingArea("Shelf", new Vector2(-8f, 2f), new Vector2(8f, 2.4f), StandableAreaType.SHELF, 2);
            SandboxRoomBuilder.AddRepulsor("Radiator", new Vector2(7f, -5f), new Vector2(9f, -1f), new Vector2(-3f, 0f));
            for (int i = 0; i < PROPS; i++)
            {
                // Twenty props to a row, ten rows: prop 45 is column 5, row 2, so it starts at
                // (-4.25, -2.6).
                float x = -8.5f + i % 20 * 0.85f;
                float y = -4.5f + i / 20 * 0.95f;
                SandboxRoomBuilder.AddProp($"Prop {i}", new Vector2(x, y), new Vector2(0.6f, 0.6f));
            }
        });
        _host.LoadScene("Benchmark Room");
        _host.StepFrames(120);
        for (int f = 0; f < FINGERS; f++)
        {
            // Read after the settling frames, since props may have moved from where they were
            // placed. Even numbers up to 18 pick every second prop of the bottom row.
            Vector3 at = EngineObject.Find($"Prop {f * 2}")!.Transform.Position;
            // The camera's half height of 5 units covers 360 pixels, hence 72 pixels a unit around
            // the centre (640, 360).
            _fingerStarts[f] = new Vector2(640f + at.X * 72f, 360f + at.Y * 72f);
            _host.TouchDown(f, _fingerStarts[f]);
        }
        _host.Step();
        // Drags upward in 6-pixel steps, to 60 pixels, instead of one jump.
        for (int i = 1; i <= 10; i++)
        {
            for (int f = 0; f < FINGERS; f++)
            {
                _host.TouchMove(f, _fingerStarts[f] + new Vector2(0f, 6f * i));
            }
            _host.Step();
        }
        // Stops the run here, as fingers holding nothing would make the measured frames cheaper.
        if (InputHandler.Instance!.GetAllSelectedObjects().Count != FINGERS)
        {
            throw new InvalidOperationException("Every finger should hold a prop.");
        }
    }

    [GlobalCleanup]
    public void Release() => _host.Dispose();

    [Benchmark(Description = "one sandbox frame, 200 props, 10 fingers dragging", OperationsPerInvoke = FRAMES)]
    public int Frame()
    {
        for (int i = 0; i < FRAMES; i++)
        {
            // Never reset, so each invocation continues the circle; a full turn takes about 126
            // frames.
            _frame++;
            float angle = _frame * 0.05f;
            for (int f = 0; f < FINGERS; f++)
            {
                // Offsets stay within 0 to 120 pixels of the start on both axes, and adding f puts
                // each finger at a different phase.
                _host.TouchMove(f, _fingerStarts[f] + new Vector2(60f + MathF.Cos(angle + f) * 60f, 60f + MathF.Sin(angle + f) * 60f));
            }
            _host.Step();
        }
        return LevelObjectSorter.Instance!.SceneObjects.Count;
    }
}
