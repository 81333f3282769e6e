using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Wilkaverse.Engine.Video;

namespace Wilkaverse.Benchmarks.Video;

/// <summary>
/// Decoding a 1280x720, 30 fps video through the ffmpeg pipe: time to bring 60 frames (2 s of video) to the main
/// thread. Below 2 s means the decoder keeps up with real time; the margin is what the rest of the frame has.
/// </summary>
public class VideoDecodeBenchmarks
{
    private const int FRAMES = 60;
    private string _folder = null!;
    private string _video = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("wilkaverse-bench-").FullName;
        _video = Path.Combine(_folder, "hd.mp4");
        var info = new ProcessStartInfo("ffmpeg") { RedirectStandardError = true };
        foreach (string a in new[] { "-v", "error", "-nostdin", "-y", "-f", "lavfi", "-i", "testsrc2=s=1280x720:r=30:d=4", "-c:v", "libx264", "-pix_fmt", "yuv420p", _video })
            info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        p.WaitForExit();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark(Description = "open + decode 60 frames of 1280x720")]
    public long DecodeTwoSeconds()
    {
        using var decoder = new FfmpegVideoDecoder();
        decoder.OpenAsync(_video, CancellationToken.None).GetAwaiter().GetResult();
        decoder.StartAt(0);
        long taken = 0;
        while (taken < FRAMES)
        {
            if (decoder.TryTakeFrame(out var frame))
            {
                taken++;
                decoder.Recycle(frame);
            }
            else
            {
                Thread.Sleep(0);
            }
        }
        return taken;
    }
}
