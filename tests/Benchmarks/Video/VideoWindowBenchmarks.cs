using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Desktop;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Video;

namespace Wilkaverse.Benchmarks.Video;

/// <summary>
/// A 1280x720, 30 fps video played over the main camera in the real window for four seconds (run it under
/// xvfb-run on a machine without a display). Each iteration prints how many video frames were dropped; the
/// measured time is the wall time of the four seconds, so anything far above 4 s means the window fell behind.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 3)]
public class VideoWindowBenchmarks
{
    private string _folder = null!;
    private string _video = null!;
    private DesktopHost _host = null!;
    private VideoPlayer _player = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("wilkaverse-bench-").FullName;
        _video = Path.Combine(_folder, "hd.mp4");
        var info = new ProcessStartInfo("ffmpeg") { RedirectStandardError = true };
        foreach (string a in new[] { "-v", "error", "-nostdin", "-y", "-f", "lavfi", "-i", "testsrc2=s=1280x720:r=30:d=6", "-c:v", "libx264", "-pix_fmt", "yuv420p", _video })
            info.ArgumentList.Add(a);
        using (var p = Process.Start(info)!)
            p.WaitForExit();
        _host = new DesktopHost("video benchmark");
    }

    [IterationSetup]
    public void StartVideo()
    {
        var camera = new EngineObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        camera.AddComponent<Camera>();
        var holder = new EngineObject("Video");
        holder.SetActive(false);
        _player = holder.AddComponent<VideoPlayer>();
        _player.Url = _video;
        _player.PlayOnEnable = false;
        _player.AspectMode = VideoAspectMode.FitInside;
        holder.SetActive(true);
        _player.Prepare();
        var clock = Stopwatch.StartNew();
        while (!_player.IsPrepared && clock.Elapsed < TimeSpan.FromSeconds(20))
            _host.RunFrame(1f / 60f);
    }

    [Benchmark(Description = "4 s of 1280x720 video in the window")]
    public long PlayFourSeconds()
    {
        _player.Play();
        var clock = Stopwatch.StartNew();
        double last = 0;
        while (clock.Elapsed.TotalSeconds < 4.0)
        {
            double now = clock.Elapsed.TotalSeconds;
            _host.RunFrame((float)(now - last));
            last = now;
        }
        return _player.DroppedFrames;
    }

    [IterationCleanup]
    public void Report()
    {
        long shown = _player.Frame + 1;
        Console.WriteLine($"[VideoWindowBenchmarks] dropped {_player.DroppedFrames} of {shown} frames ({100.0 * _player.DroppedFrames / Math.Max(1, shown):0.00}%)");
        EngineObject.DestroyImmediate(_player.EngineObject);
        foreach (var cam in EngineObject.FindAllWithTag(Camera.MAIN_CAMERA_TAG))
            EngineObject.DestroyImmediate(cam);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
