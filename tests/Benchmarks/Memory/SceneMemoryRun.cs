using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Wilkaverse;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Startup;

namespace Benchmarks.Memory;

/// <summary>
/// Each scene's peak working set against the same textures loaded bare. The built game rasterises its art ahead
/// into a data folder of its own; then, per scene, three processes:
/// <list type="number">
/// <item>a census (<see cref="CENSUS_OPTION"/>, not measured): the game booted headless in this process on that scene,
/// stepped until another scene is queued to load (a splash hands on to the map after its own seconds) or
/// <see cref="MAX_FRAMES"/> have run; after every frame it adds up the pixels of every live texture, and it writes
/// the textures of the frame where that sum was highest: pictures read from files, skeleton atlas pages, canvas
/// layers, render targets, whatever the scene made, each at its real size;</item>
/// <item>the game itself, headless on that scene for the frames the census ran;</item>
/// <item>the bare side (<see cref="BARE_OPTION"/>): a process that only allocates and writes those textures' pixels
/// and holds them, as a program that only loads them would;</item>
/// </list>
/// the last two under GNU time, which gives each process's peak resident set.
/// Run by hand: dotnet run -c Release --project tests/Benchmarks -- --scene-memory GAME_DLL [SCENE...]
/// (GAME_DLL: src/Wilkaverse/bin/Release/net10.0/Wilkaverse.dll after a build).
/// </summary>
internal static class SceneMemoryRun
{
    public const string OPTION = "--scene-memory";

    /// <summary>The census, run as its own process: <c>--scene-textures DATA_DIR SCENE OUT_JSON</c>.</summary>
    public const string CENSUS_OPTION = "--scene-textures";

    /// <summary>The bare side, run as its own process: <c>--bare-textures CENSUS_JSON</c>.</summary>
    public const string BARE_OPTION = "--bare-textures";

    /// <summary>The most frames a scene runs (three seconds at the headless 60 a second).</summary>
    private const int MAX_FRAMES = 180;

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
            string census = Path.Combine(data, "census.json");
            Console.WriteLine("scene                          frames  textures  texture MB   game MB    bare MB   ratio  (target: within 2x)");
            double worst = 0;
            foreach (string scene in scenes)
            {
                (int censusExit, _, string censusOutput) = Measure(self, CENSUS_OPTION, data, scene, census);
                if (censusExit != 0 || !File.Exists(census))
                {
                    Console.WriteLine($"{scene,-30} census failed ({censusExit}): {censusOutput.Split('\n').LastOrDefault(l => l.Length > 0)}");
                    continue;
                }
                SceneCensus peak = ReadCensus(census);
                (int gameExit, double gameMb, _) = Measure(gameDll, "--headless", "--offline", "--scene", scene, "--frames",
                    peak.Frames.ToString(CultureInfo.InvariantCulture), "--data-dir", data);
                (int bareExit, double bareMb, _) = Measure(self, BARE_OPTION, census);
                double ratio = gameMb / bareMb;
                worst = Math.Max(worst, ratio);
                string exits = gameExit != 0 || bareExit != 0 ? $"  (exits {gameExit}, {bareExit})" : "";
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{scene,-30} {peak.Frames,6} {peak.Textures.Count,9} {peak.TotalBytes / (1024.0 * 1024.0),11:0.0} {gameMb,9:0.0} {bareMb,10:0.0} {ratio,7:0.00}{exits}"));
                File.Delete(census);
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

    /// <summary>
    /// Boots the game headless on <c>args[2]</c> with the data folder <c>args[1]</c>, as the game's own headless run
    /// does, and writes to <c>args[3]</c> the frames it ran and the textures of its fullest frame.
    /// </summary>
    public static int Census(string[] args)
    {
        string scene = args[2];
        LaunchOptions options = LaunchOptions.Parse(["--headless", "--offline", "--scene", scene, "--data-dir", args[1]], out string? error)
            ?? throw new ArgumentException(error);
        using var services = GameServices.Start(options);
        using var host = new HeadlessHost(randomSeed: null);
        GameBoot.KeepRasterisedArt(services.Folders);
        GameBoot.Prepare(host.Engine, services);
        string first = GameBoot.OpenFirstScene(host.Engine, scene);
        bool handedOn = false;
        host.Engine.Scenes.LoadQueued += operation => handedOn = true;
        var peak = new SceneCensus(0, 0, []);
        int frames = 0;
        while (frames < MAX_FRAMES && !handedOn && !host.Engine.App.QuitRequested)
        {
            host.Step();
            frames++;
            List<Texture> live = host.Engine.Assets.FindAll<Texture>();
            long bytes = live.Sum(texture => (long)texture.Pixels.Length);
            if (bytes > peak.TotalBytes)
            {
                peak = new SceneCensus(frames, bytes, live
                    .Where(texture => texture.Pixels.Length > 0)
                    .Select(texture => new TextureSize(texture.Name, texture.Width, texture.Height, texture.Pixels.Length))
                    .ToList());
            }
        }
        // The game side runs as many frames as were stepped here, so both see the same part of the scene.
        peak = peak with { Frames = frames };
        File.WriteAllBytes(args[3], JsonSerializer.SerializeToUtf8Bytes(peak));
        Console.WriteLine($"{first}: {frames} frames, fullest at {peak.Textures.Count} textures, {peak.TotalBytes / (1024 * 1024)} MB");
        GameBoot.End(host.Engine);
        return 0;
    }

    /// <summary>Allocates, writes and holds the pixels of every texture of the census <c>args[1]</c>, as a bare program would.</summary>
    public static int Bare(string[] args)
    {
        SceneCensus census = ReadCensus(args[1]);
        var held = new List<byte[]>(census.Textures.Count);
        foreach (TextureSize texture in census.Textures)
        {
            // Written, not only allocated: pages never touched are not resident and would not count.
            byte[] pixels = GC.AllocateUninitializedArray<byte>(texture.Bytes);
            Array.Fill(pixels, (byte)0x7F);
            held.Add(pixels);
        }
        Console.WriteLine($"{held.Count} textures, {held.Sum(pixels => (long)pixels.Length) / (1024 * 1024)} MB");
        GC.KeepAlive(held);
        return 0;
    }

    private static SceneCensus ReadCensus(string path) =>
        JsonSerializer.Deserialize<SceneCensus>(File.ReadAllBytes(path)) ?? throw new InvalidDataException($"No census in '{path}'.");

    private static List<string> ScenesOf(string data) =>
        JsonSerializer.Deserialize<Dictionary<string, List<TextureCache.PictureRequest>>>(
            File.ReadAllBytes(Path.Combine(data, GameBoot.ART_CACHE_FOLDER, GameBoot.SCENE_PICTURES_FILE)))?
            .Keys.Order(StringComparer.Ordinal).ToList() ?? [];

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

    /// <summary>What a census found: the frames stepped, and the live textures of the fullest frame.</summary>
    private sealed record SceneCensus(int Frames, long TotalBytes, List<TextureSize> Textures);

    private sealed record TextureSize(string Name, int Width, int Height, int Bytes);
}
