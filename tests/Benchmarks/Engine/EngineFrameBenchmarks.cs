/*
 * Times one headless engine frame under two separate loads: many moving objects, or many routines
 * that are waiting. Each benchmark has its own setup, chosen by name, which builds a new host,
 * fills the scene and runs three frames before timing starts. Both loads keep their host in the
 * same field, so one cleanup serves either.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Benchmarks.Engine;

/// <summary>One headless frame of a busy scene, and the cost of routines waiting on time.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private HeadlessHost _host = null!;

    public sealed class Spinner : Component
    {
        public float Speed = 30f;

        protected override void OnFrame()
        {
            // The position is a struct, so the changed copy must be assigned back to move the
            // object. With a delta of 1/60 s, a speed of 30 moves it 0.5 units.
            Vector3 p = Transform.LocalPosition;
            p.X += Speed * Time.DeltaTime;
            Transform.LocalPosition = p;
        }
    }

    public sealed class Counter : Component
    {
        public int Frames;

        protected override void OnFrame() => Frames++;
    }

    /// <summary>Stands in for a sprite renderer: reads its world matrix each frame as a draw-list builder would.</summary>
    public sealed class SpriteStandIn : Component
    {
        public Matrix4x4 LastWorld;

        protected override void OnLateFrame() => LastWorld = Transform.LocalToWorldMatrix;
    }

    public sealed class Waiter : Component
    {
        /// <summary>
        /// One instance serves all the waiters, so a loop that comes round yields it again without
        /// allocating. At 1/60 s a frame, 1000 s is about 60,000 frames.
        /// </summary>
        private static readonly WaitSeconds s_wait = new(1000f);

        public IEnumerator WaitLong()
        {
            while (true)
            {
                yield return s_wait;
            }
        }
    }

    [Params(5000)]
    public int Objects { get; set; }

    [GlobalSetup(Target = nameof(FrameWithBusyObjects))]
    public void SetupObjects()
    {
        EngineStatics.Reset();
        EngineLog.Output = null;
        _host = new HeadlessHost();
        for (int i = 0; i < Objects; i++)
        {
            var obj = new EngineObject("o");
            obj.AddComponent<Spinner>();
            obj.AddComponent<Counter>();
            obj.AddComponent<SpriteStandIn>();
        }
        _host.StepFrames(3);
    }

    [GlobalSetup(Target = nameof(FrameWithWaitingRoutines))]
    public void SetupRoutines()
    {
        EngineStatics.Reset();
        EngineLog.Output = null;
        _host = new HeadlessHost();
        // A single object holds all the waiters, which keeps the cost of many objects out of this
        // figure.
        var holder = new EngineObject("holder");
        for (int i = 0; i < 10_000; i++)
        {
            Waiter w = holder.AddComponent<Waiter>();
            w.StartRoutine(w.WaitLong());
        }
        _host.StepFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>5,000 active objects, each with two frame components and a sprite stand-in.</summary>
    [Benchmark]
    public void FrameWithBusyObjects() => _host.Step(1f / 60f);

    /// <summary>10,000 routines waiting on seconds.</summary>
    [Benchmark]
    public void FrameWithWaitingRoutines() => _host.Step(1f / 60f);
}
