using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Benchmarks.Engine;

/// <summary>
/// Instantiating a 50-object template whose components refer inside and outside it. Each operation also destroys the
/// copy at once, so the figure is an upper bound for the instantiate alone and the heap does not fill with copies
/// (retained copies turn the measurement into one of garbage-collector promotion).
/// </summary>
[MemoryDiagnoser]
public class InstantiateBenchmarks
{
    private HeadlessHost _host = null!;
    private EngineObject _template = null!;
    private EngineObject _activeTemplate = null!;

    public sealed class Part : Component
    {
        public float Speed = 1.5f;
        public string Label = "part";
        public Vector3 Offset = new(1, 2, 3);
        public EngineObject? Sibling;
        public EngineObject? Outside;
        public List<Transform> Points = new();
    }

    [GlobalSetup]
    public void Setup()
    {
        EngineStatics.Reset();
        EngineLog.Output = null;
        _host = new HeadlessHost();
        var outside = new EngineObject("outside");
        _template = new EngineObject("Template");
        var all = new List<EngineObject> { _template };
        // 50 objects: a root, seven children under it, then seven under each of those until there are 50.
        int index = 0;
        while (all.Count < 50)
        {
            EngineObject parent = all[index++ / 7];
            all.Add(new EngineObject("node", parent.Transform));
        }
        EngineObject? previous = null;
        foreach (EngineObject o in all)
        {
            Part p = o.AddComponent<Part>();
            p.Sibling = previous;
            p.Outside = outside;
            p.Points.Add(o.Transform);
            previous = o;
        }
        _activeTemplate = EngineObject.Instantiate(_template, name: "ActiveTemplate");
        _template.SetActive(false);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>An inactive copy (no hooks run): the pure copy cost, plus its destroy.</summary>
    [Benchmark]
    public void InstantiateInactiveTemplate() => EngineObject.DestroyImmediate(EngineObject.Instantiate(_template));

    /// <summary>
    /// An active copy, whose create and enable hooks run inside the call, plus its destroy and one frame, which drains
    /// the first-frame queue the copy joined (as the game's next frame would).
    /// </summary>
    [Benchmark]
    public void InstantiateActiveTemplate()
    {
        EngineObject.DestroyImmediate(EngineObject.Instantiate(_activeTemplate));
        _host.Step();
    }
}
