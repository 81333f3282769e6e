using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Startup;

namespace Benchmarks.Memory;

/// <summary>
/// Each scene's peak working set against the same textures loaded bare. The built game rasterises its art ahead
/// into a data folder of its own; then, per scene, it is run headless on that scene for a few seconds of frames, and
/// beside it a bare process that only reads that scene's kept pictures (the pixels its builder asked for) into
/// memory; both under GNU time, which gives each process's peak resident set.
/// Run by hand: dotnet run -c Release --project tests/Benchmarks -- --scene-memory GAME_DLL [SCENE...]
/// (GAME_DLL: src/Wilkaverse/bin/Release/net10.0/Wilkaverse.dll after a build).
/// </summary>
internal static class SceneMemoryRun
{
    public const string OPTION = "--scene-memory";

    /// <summary>The bare side, run as its own process: <c>--bare-textures DATA_DIR SCENE</c>.</summary>
    public const string BARE_OPTION = "--bare-textures";

    private const int FRAMES = 180;

    public static int Run(string[] args)
    {
        if (args.Length < 2 || !File.Exists(args[1]))
        {
            Console.Error.WriteLine($"{OPTION} needs the built game's Wilkaverse.dll.");
            return 2;
        }
        string gameDll = Path.GetFullPath(args[1]);
        string data = Directory.CreateTempSubdirectory("wilkaverse-scene-memory-").FullName;
        try
        {
            (int prepared, _, string output) = Measure(gameDll, "--offline", "--prepare-art", "--data-dir", data);
            if (prepared != 0)
            {
                Console.Error.WriteLine(output);
                return 1;
            }
            List<string> scenes = args.Length > 2 ? args.Skip(2).ToList() : ScenesOf(data);
            string self = typeof(SceneMemoryRun).Assembly.Location;
            Console.WriteLine("scene                          game MB    bare MB   ratio  (target: within 2x)");
            double worst = 0;
            foreach (string scene in scenes)
            {
                (int gameExit, double gameMb, _) = Measure(gameDll, "--headless", "--offline", "--scene", scene, "--frames",
                    FRAMES.ToString(CultureInfo.InvariantCulture), "--data-dir", data);
                (int bareExit, double bareMb, _) = Measure(self, BARE_OPTION, data, scene);
                double ratio = gameMb / bareMb;
                worst = Math.Max(worst, ratio);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{scene,-30} {gameMb,8:0.0} {bareMb,10:0.0} {ratio,7:0.00}{(gameExit != 0 || bareExit != 0 ? $"  (exits {gameExit}, {bareExit})" : "")}"));
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"worst ratio {worst:0.00}; load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]}"));
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Reads the kept pixels of every picture <c>args[2]</c>'s builder asked for and holds them, as a bare program would.</summary>
    public static int Bare(string[] args)
    {
        string art = Path.Combine(args[1], GameBoot.ART_CACHE_FOLDER);
        var keeper = new SvgRasterCache(new NoCodec(), art, Wilkaverse.Engine.Desktop.SkiaImageCodec.RasteriserVersion);
        var held = new List<byte[]>();
        foreach (TextureCache.PictureRequest request in PlansOf(args[1]).GetValueOrDefault(args[2]) ?? [])
        {
            string entry = keeper.EntryPath(File.ReadAllText(request.Path), request.Width, request.Height);
            if (File.Exists(entry))
            {
                held.Add(File.ReadAllBytes(entry));
            }
        }
        Console.WriteLine($"{held.Count} pictures, {held.Sum(pixels => (long)pixels.Length) / (1024 * 1024)} MB");
        GC.KeepAlive(held);
        return 0;
    }

    private static List<string> ScenesOf(string data) => PlansOf(data).Keys.Order(StringComparer.Ordinal).ToList();

    private static Dictionary<string, List<TextureCache.PictureRequest>> PlansOf(string data) =>
        JsonSerializer.Deserialize<Dictionary<string, List<TextureCache.PictureRequest>>>(
            File.ReadAllBytes(Path.Combine(data, GameBoot.ART_CACHE_FOLDER, GameBoot.SCENE_PICTURES_FILE))) ?? [];

    /// <summary>Runs <c>dotnet DLL ARGS</c> under GNU time; its exit code, peak resident MB and output.</summary>
    private static (int Exit, double PeakMb, string Output) Measure(string dll, params string[] args)
    {
        var start = new ProcessStartInfo("/usr/bin/time") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in (string[])["-f", "peak-kb %M", "dotnet", dll, .. args])
        {
            start.ArgumentList.Add(arg);
        }
        using Process process = Process.Start(start)!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        string line = errors.Split('\n').LastOrDefault(l => l.StartsWith("peak-kb ", StringComparison.Ordinal)) ?? "peak-kb 0";
        double mb = double.Parse(line["peak-kb ".Length..], CultureInfo.InvariantCulture) / 1024.0;
        return (process.ExitCode, mb, output.Result + errors);
    }

    /// <summary>The bare side draws nothing: it only reads what is kept.</summary>
    private sealed class NoCodec : IImageCodec
    {
        public Texture Decode(ReadOnlySpan<byte> encoded, string name) => throw new NotSupportedException();

        public byte[] EncodePng(Texture texture) => throw new NotSupportedException();

        public Texture RasteriseSvg(string svgMarkup, string name, int? width = null, int? height = null) => throw new NotSupportedException();
    }
}
