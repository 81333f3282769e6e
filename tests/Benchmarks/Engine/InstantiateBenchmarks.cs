using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Benchmarks.Engine;

/// <summary>Instantiating a 50-object template (with components referring inside and outside the template).</summary>
[MemoryDiagnoser]
public class InstantiateBenchmarks
{
    private const int COPIES_PER_ITERATION = 256;
    private HeadlessHost _host = null!;
    private EngineObject _template = null!;
    private EngineObject _activeTemplate = null!;
    private readonly List<EngineObject> _copies = new();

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
        // 50 objects: the root, 7 branches of 7 leaves each minus one... built breadth first until 50.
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
        _activeTemplate.SetActive(true);
        _template.SetActive(false);
    }

    [IterationCleanup]
    public void DestroyCopies()
    {
        foreach (EngineObject copy in _copies)
        {
            EngineObject.DestroyImmediate(copy);
        }
        _copies.Clear();
        // A frame drains the first-frame queue the active copies joined, as the game's next frame would.
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>An inactive copy (no hooks run): the pure copy cost.</summary>
    [Benchmark]
    [InvocationCount(COPIES_PER_ITERATION)]
    public void InstantiateInactiveTemplate() => _copies.Add(EngineObject.Instantiate(_template));

    /// <summary>An active copy: every create and enable hook runs inside the call.</summary>
    [Benchmark]
    [InvocationCount(COPIES_PER_ITERATION)]
    public void InstantiateActiveTemplate() => _copies.Add(EngineObject.Instantiate(_activeTemplate));
}
