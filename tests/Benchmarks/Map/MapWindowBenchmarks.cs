using BenchmarkDotNet.Attributes;
using Ombrix.Configuration;
using Raylib_cs;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Desktop;

namespace Wilkaverse.Benchmarks.Map;

/// <summary>
/// In the window under Xvfb: frames of the home map in winter (snow, the whole family out) while the strip glides on
/// from hill to hill without a pause, so the hills, the far hills and every figure move in nearly every frame.
/// </summary>
[MemoryDiagnoser]
public class MapWindowBenchmarks
{
    private DesktopHost? _host;

    /// <summary>What is taken off the map after it is built, to show what each layer of its dressing costs.</summary>
    [Params("nothing", "far hills", "snow", "figures", "all dressing")]
    public string Without { get; set; } = "nothing";

    [GlobalSetup]
    public void Setup()
    {
        Configuration.Instance.Set(MapScroller.AUTOSCROLL_DELAY_KEY, "0", "benchmark", false);
        Configuration.Instance.Set(MapScroller.AUTOSCROLL_SPEED_KEY, "1", "benchmark", false);
        _host = new DesktopHost("Benchmark", fontFolder: Path.Combine(AppContext.BaseDirectory, "content", "fonts"));
        Raylib.SetTargetFPS(0);
        _host.Engine.Time.UtcNowSource = () => new DateTime(2026, 12, 24, 12, 0, 0, DateTimeKind.Utc);
        var scene = new MapScene();
        _host.Engine.Scenes.BuildList.Register(scene);
        _host.Engine.Scenes.LoadSceneAsync(scene.SceneName);
        var limit = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (!HomeMapShell.HasSeenIntro && DateTime.UtcNow < limit)
        {
            _host.RunFrame(1f / 60f);
        }
        TakeOff();
        _host.RunFrame(1f / 60f);
    }

    private void TakeOff()
    {
        bool all = Without == "all dressing";
        if (all || Without == "far hills")
        {
            Destroy(EngineObject.FindAllOfType<ParallaxHills>());
        }
        if (all || Without == "snow")
        {
            Destroy(EngineObject.FindAllOfType<WinterSnowParticle>());
        }
        if (all || Without == "figures")
        {
            Destroy(EngineObject.FindAllOfType<MapFigure>());
            Destroy(EngineObject.FindAllOfType<MapWilka>());
        }
        if (all)
        {
            Destroy(EngineObject.FindAllOfType<FestivalBalloonFloat>());
            Destroy(EngineObject.FindAllOfType<AutoParalaxLayer>());
        }
    }

    private static void Destroy<T>(IEnumerable<T> components) where T : Component
    {
        foreach (T component in components)
        {
            EngineObject.Destroy(component.EngineObject);
        }
    }

    [Benchmark]
    public void GlidingMapFrame() => _host!.RunFrame(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();
}
