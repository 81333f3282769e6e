using BenchmarkDotNet.Attributes;
using Raylib_cs;
using Wilkaverse.App.Games.Readalong;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Desktop;

namespace Wilkaverse.Benchmarks.Readalong;

/// <summary>
/// In the window under Xvfb: frames of a read-along book while its pages keep turning, forward and back, so nearly
/// every frame draws the curling snapshot (and one frame per turn takes it).
/// </summary>
[MemoryDiagnoser]
public class PageTurnWindowBenchmarks
{
    private DesktopHost? _host;
    private ReadalongBookController? _book;
    private bool _forward = true;

    [GlobalSetup]
    public void Setup()
    {
        _host = new DesktopHost("Benchmark", fontFolder: Path.Combine(AppContext.BaseDirectory, "content", "fonts"));
        Raylib.SetTargetFPS(0);
        var scene = new ReadalongBookScene(ReadalongBooks.SunnyDay);
        _host.Engine.Scenes.BuildList.Register(scene);
        _host.Engine.Scenes.LoadSceneAsync(scene.SceneName);
        var limit = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while ((_book is null || _book.transitionLock) && DateTime.UtcNow < limit)
        {
            _host.RunFrame(1f / 60f);
            _book ??= EngineObject.FindFirstOfType<ReadalongBookController>();
        }
    }

    [Benchmark]
    public void PageTurnFrame()
    {
        if (_book is { transitionLock: false } book)
        {
            if (_forward)
            {
                book.NextPage(null);
            }
            else
            {
                book.PrevPage();
            }
            _forward = !_forward;
        }
        _host!.RunFrame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();
}
