/*
 * Times three ways of turning the same SVG markup into pixels. Setup reads the markup into memory
 * and picks a temporary folder, so reading the sources stays out of the figures, and EmptyTheCache
 * deletes that folder before each measurement, which keeps the cache run cold. The three bodies
 * are driven either by BenchmarkDotNet through the attributes or by the static Run, which has to
 * call Setup, EmptyTheCache and Cleanup itself in that order.
 */
using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using SkiaSharp;
using Svg.Skia;
using Wilkaverse.Engine.Desktop;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Benchmarks.Rendering;

/// <summary>
/// Every SVG of the app package rasterised at its own size: a bare Svg.Skia loop (parse, draw into a bitmap), the
/// game's codec alone, and the game's art cache cold (an empty folder each time, its entries written on worker
/// threads and waited for), so the cost of keeping the art is the difference.
/// Without BenchmarkDotNet's own build (which a busy machine can time out): <c>-- --art-rasterise [ROUNDS]</c> runs the
/// three in turn, round after round, and prints each one's best wall time, processor time and allocations.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class ArtRasteriseBenchmarks
{
    private readonly SkiaImageCodec _codec = new();
    private List<string> _markup = [];
    private string _folder = "";

    [GlobalSetup]
    public void Setup()
    {
        string art = Path.Combine(AppContext.BaseDirectory, "content", "art");
        // ToList reads all the files here, before any timing. The ordinal sort gives the same
        // order whatever the file system or culture, so runs work through the list alike.
        _markup = Directory.EnumerateFiles(art, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal).Select(File.ReadAllText).ToList();
        // Just the name is chosen here. The GUID keeps two processes from sharing a folder, where
        // one would delete or reuse the other's entries.
        _folder = Path.Combine(Path.GetTempPath(), "wilkaverse-bench-art-" + Guid.NewGuid().ToString("N"));
    }

    [IterationSetup]
    public void EmptyTheCache()
    {
        // Directory.Delete throws when the folder is missing, as it is before the first write and
        // after a body that does not use the cache.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Benchmark(Baseline = true)]
    public long BareSvgSkia()
    {
        long pixels = 0;
        foreach (string markup in _markup)
        {
            using var svg = new SKSvg();
            SKPicture? picture = svg.FromSvg(markup);
            // Markup that gives no picture, or one without area, has nothing to allocate a bitmap
            // for; it is skipped and adds nothing to the total.
            if (picture is null || picture.CullRect.Width <= 0 || picture.CullRect.Height <= 0)
            {
                continue;
            }
            // Rounded to whole pixels: a picture of 99.6 x 40.2 gets a 100 x 40 bitmap.
            var info = new SKImageInfo((int)MathF.Round(picture.CullRect.Width), (int)MathF.Round(picture.CullRect.Height), SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var bitmap = new SKBitmap(info);
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                // The picture's bounds need not start at the origin. With Left = 10, a shape at x
                // = 10 moves to column 0; without the shift it would be drawn off centre and cut
                // at the far edge.
                canvas.Translate(-picture.CullRect.Left, -picture.CullRect.Top);
                canvas.DrawPicture(picture);
            }
            // Counts bytes, four to a pixel: 100 x 40 adds 16,000. Returning the sum gives
            // BenchmarkDotNet a result to consume, so the work cannot be optimised away.
            pixels += bitmap.ByteCount;
        }
        return pixels;
    }

    [Benchmark]
    public long GameCodec()
    {
        long pixels = 0;
        foreach (string markup in _markup)
        {
            pixels += _codec.RasteriseSvg(markup, "bench").Pixels.Length;
        }
        return pixels;
    }

    [Benchmark]
    public long ColdArtCache()
    {
        // A new instance per call, so nothing an earlier instance holds can serve this one.
        var cache = new SvgRasterCache(_codec, _folder, SkiaImageCodec.RasteriserVersion);
        long pixels = 0;
        foreach (string markup in _markup)
        {
            pixels += cache.RasteriseSvg(markup, "bench").Pixels.Length;
        }
        // Brings the worker threads' writing into the measured time, and lets it end before
        // EmptyTheCache deletes the folder they write to. The wait is capped at a minute.
        SvgRasterCache.WaitForWrites(TimeSpan.FromMinutes(1));
        return pixels;
    }

    [GlobalCleanup]
    public void Cleanup() => EmptyTheCache();

    public const string OPTION = "--art-rasterise";

    public static int Run(string[] args)
    {
        // args[0] is the option itself, so the round count is args[1]; without it, 5. Text that is
        // not a whole number throws.
        int rounds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5;
        var bench = new ArtRasteriseBenchmarks();
        bench.Setup();
        (string Name, Func<long> Body)[] runs = [("bare Svg.Skia", bench.BareSvgSkia), ("game codec", bench.GameCodec), ("cold art cache", bench.ColdArtCache)];
        var best = new (double Wall, double Cpu, long Bytes)[runs.Length];
        // Starts at the largest values so that the first counted round replaces them through
        // Math.Min.
        Array.Fill(best, (double.MaxValue, double.MaxValue, long.MaxValue));
        // The <= adds one pass for the uncounted round 0: 5 rounds run each body six times.
        for (int round = 0; round <= rounds; round++)
        {
            for (int i = 0; i < runs.Length; i++)
            {
                // Deleting the folder and collecting the previous body's garbage come before the
                // counters are read, so neither is charged to the body about to run.
                bench.EmptyTheCache();
                GC.Collect();
                GC.WaitForPendingFinalizers();
                // This counter and the processor time cover the whole process, so the cache's
                // worker threads are included. Processor time can therefore exceed wall time.
                long bytes = GC.GetTotalAllocatedBytes(precise: true);
                TimeSpan cpu = Process.GetCurrentProcess().TotalProcessorTime;
                var clock = Stopwatch.StartNew();
                runs[i].Body();
                double wall = clock.Elapsed.TotalMilliseconds;
                double cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds;
                long allocated = GC.GetTotalAllocatedBytes(precise: true) - bytes;
                // The three minima are kept separately and may come from different rounds.
                if (round > 0)
                {
                    // The first round only warms up.
                    best[i] = (Math.Min(best[i].Wall, wall), Math.Min(best[i].Cpu, cpuMs), Math.Min(best[i].Bytes, allocated));
                }
            }
        }
        bench.Cleanup();
        Console.WriteLine($"{bench._markup.Count} SVGs, best of {rounds} rounds");
        Console.WriteLine("run                 wall ms   ratio    CPU ms   ratio   allocated MB");
        for (int i = 0; i < runs.Length; i++)
        {
            // Ratios are against runs[0], the bare loop, whose own are 1.00: 90 ms beside its 60
            // ms prints 1.50. Reordering runs would change the baseline.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{runs[i].Name,-18} {best[i].Wall,8:0.0} {best[i].Wall / best[0].Wall,7:0.00} {best[i].Cpu,9:0.0} {best[i].Cpu / best[0].Cpu,7:0.00} {best[i].Bytes / 1048576.0,14:0.0}"));
        }
        // The first field is Linux's one-minute load average, printed to show how busy the machine
        // was while the figures were taken.
        Console.WriteLine($"load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]}");
        return 0;
    }
}
