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
        _markup = Directory.EnumerateFiles(art, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal).Select(File.ReadAllText).ToList();
        _folder = Path.Combine(Path.GetTempPath(), "wilkaverse-bench-art-" + Guid.NewGuid().ToString("N"));
    }

    [IterationSetup]
    public void EmptyTheCache()
    {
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
            if (picture is null || picture.CullRect.Width <= 0 || picture.CullRect.Height <= 0)
            {
                continue;
            }
            var info = new SKImageInfo((int)MathF.Round(picture.CullRect.Width), (int)MathF.Round(picture.CullRect.Height), SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var bitmap = new SKBitmap(info);
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.Translate(-picture.CullRect.Left, -picture.CullRect.Top);
                canvas.DrawPicture(picture);
            }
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
        var cache = new SvgRasterCache(_codec, _folder, SkiaImageCodec.RasteriserVersion);
        long pixels = 0;
        foreach (string markup in _markup)
        {
            pixels += cache.RasteriseSvg(markup, "bench").Pixels.Length;
        }
        SvgRasterCache.WaitForWrites(TimeSpan.FromMinutes(1));
        return pixels;
    }

    [GlobalCleanup]
    public void Cleanup() => EmptyTheCache();
}
