/*
 * Times four small library paths: evaluating the eases, walking a ring, emitting to observers and
 * drawing seeded numbers. Setup fills the ring and subscribes the handlers once before measuring
 * starts, and the benchmarks reuse that state. Each benchmark returns its result, so the JIT
 * cannot discard the work as unused.
 */
using BenchmarkDotNet.Attributes;
using Zentri.Common.Collections;
using Zentri.Common.Observables;
using Zentri.Common.Utils;
using Zentri.Common.Utils.Tweening;

namespace Benchmarks.Zentri;

/// <summary>The per-frame paths of the library: easing, ring walks, emissions and seeded draws.</summary>
[MemoryDiagnoser]
public class ZentriBenchmarks
{
    private readonly FixedRing<float> m_ring = new(60);
    private readonly Triggerable<int> m_trigger = new();
    private readonly NumberGenerator m_generator = new(42, 0);
    private int m_sink;

    [GlobalSetup]
    public void Setup()
    {
        for (int i = 0; i < 60; i++)
        {
            m_ring.Add(1f / 60f);
        }
        for (int i = 0; i < 8; i++)
        {
            m_trigger.Subscribe(v => m_sink += v);
        }
    }

    [Benchmark]
    public float EvaluateEveryEase()
    {
        float sum = 0f;
        // Casts each integer from 0 to ShakeLarge to an Ease, so an ease numbered above ShakeLarge
        // would be left out of the measurement.
        for (int e = 0; e <= (int)Ease.ShakeLarge; e++)
        {
            sum += Easing.Evaluate(0.37f, (Ease)e);
        }
        return sum;
    }

    [Benchmark]
    public float SumRing()
    {
        float sum = 0f;
        foreach (float value in m_ring)
        {
            sum += value;
        }
        return sum;
    }

    [Benchmark]
    public int EmitToEightObservers()
    {
        m_trigger.Emit(1);
        return m_sink;
    }

    [Benchmark]
    public int HundredSeededDraws()
    {
        int sum = 0;
        for (int i = 0; i < 100; i++)
        {
            sum += m_generator.Range(0, 1000);
        }
        return sum;
    }
}
