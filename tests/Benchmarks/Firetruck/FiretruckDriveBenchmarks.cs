using BenchmarkDotNet.Attributes;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Desktop;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Benchmarks.Firetruck;

/// <summary>Headless frames of the fire-truck drive at its busiest (see <see cref="FiretruckDrive"/>); a frame must stay under 4 ms.</summary>
[MemoryDiagnoser]
public class FiretruckDriveBenchmarks
{
    private HeadlessHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        EngineStatics.Reset();
        // The scene rasterises its pictures once as it is built.
        ImageCodec.Install(new SkiaImageCodec());
        _host = new HeadlessHost();
        _host.Screen.SetSize(1920, 1080);
        FiretruckDrive.Load(_host.Engine, () => _host.Step());
    }

    [Benchmark]
    public void FullSpeedCityFrame() => _host!.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        ImageCodec.Install(null);
        EngineStatics.Reset();
    }
}
