using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Physics;

namespace Wilkaverse.Benchmarks.Physics;

/// <summary>
/// 200 dynamic boxes in ten towers of twenty, dropped onto the ground and stepped for one second: the cost of one
/// physics step (sync, solver, contact bookkeeping and hooks) while everything is awake and touching.
/// </summary>
[MemoryDiagnoser]
public class StackingBenchmarks
{
    private const int STEPS = 60;
    private HeadlessHost _host = null!;
    private PhysicsSystem _physics = null!;

    [IterationSetup]
    public void BuildStacks()
    {
        EngineStatics.Reset();
        _host = new HeadlessHost();
        _physics = PhysicsSystem.For(_host.Engine);
        var ground = new EngineObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(40, 1);
        for (int tower = 0; tower < 10; tower++)
        {
            for (int level = 0; level < 20; level++)
            {
                var block = new EngineObject($"Block {tower}.{level}");
                block.Transform.Position = new Vector3(tower * 1.5f - 7f, 0.5f + level * 1.02f, 0);
                block.AddComponent<BoxCollider2D>().Size = Vector2.One;
                block.AddComponent<PhysicsBody2D>();
            }
        }
    }

    [IterationCleanup]
    public void Release() => _host.Dispose();

    [Benchmark(Description = "one physics step, 200 stacking bodies", OperationsPerInvoke = STEPS)]
    public long Step()
    {
        for (int i = 0; i < STEPS; i++)
            _physics.OnFixedStep(1f / 60f);
        return _physics.StepCount;
    }
}
