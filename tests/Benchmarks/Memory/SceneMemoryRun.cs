using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Raylib_cs;
using Wilkaverse;
using Wilkaverse.Engine.Desktop;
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
/// Run by hand: dotnet run -c Release --project tests/Benchmarks -- --scene-memory GAME_DLL [--window] [SCENE...]
/// (GAME_DLL: src/Wilkaverse/bin/Release/net10.0/Wilkaverse.dll after a build). With <see cref="WINDOW_FLAG"/>, under a
/// display of its own (<c>xvfb-run -a</c>), the game runs in its window and the bare side (<see cref="BARE_WINDOW_OPTION"/>)
/// uploads each texture to a window of the same size and draws it, so both count what the GPU copies take as well.
/// </summary>
internal static class SceneMemoryRun
{
    public const string OPTION = "--scene-memory";

    /// <summary>The census, run as its own process: <c>--scene-textures DATA_DIR SCENE OUT_JSON</c>.</summary>
    public const string CENSUS_OPTION = "--scene-textures";

    /// <summary>The bare side, run as its own process: <c>--bare-textures CENSUS_JSON</c>.</summary>
    public const string BARE_OPTION = "--bare-textures";

    /// <summary>The bare side in a window, run as its own process: <c>--bare-textures-window CENSUS_JSON</c>.</summary>
    public const string BARE_WINDOW_OPTION = "--bare-textures-window";

    public const string WINDOW_FLAG = "--window";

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
            Measured prepared = Measure(gameDll, "--offline", "--prepare-art", "--data-dir", data);
            if (prepared.Exit != 0)
            {
                Console.Error.WriteLine(prepared.Output);
                return 1;
            }
            bool inWindow = args.Contains(WINDOW_FLAG);
            List<string> named = args.Skip(2).Where(arg => arg != WINDOW_FLAG).ToList();
            List<string> scenes = named.Count > 0 ? named : ScenesOf(data);
            string self = typeof(SceneMemoryRun).Assembly.Location;
            string census = Path.Combine(data, "census.json");
            Console.WriteLine("scene                          frames  textures  texture MB   game MB    bare MB   ratio   anon game   anon bare  anon ratio  game anon at end  (target: within 2x)");
            double worst = 0, worstAnonymous = 0;
            foreach (string scene in scenes)
            {
                Measured counted = Measure(self, CENSUS_OPTION, data, scene, census);
                if (counted.Exit != 0 || !File.Exists(census))
                {
                    Console.WriteLine($"{scene,-30} census failed ({counted.Exit}): {counted.Output.Split('\n').LastOrDefault(l => l.Length > 0)}");
                    continue;
                }
                SceneCensus peak = ReadCensus(census);
                string frames = peak.Frames.ToString(CultureInfo.InvariantCulture);
                Measured game = inWindow
                    ? Measure(gameDll, "--offline", "--scene", scene, "--frames", frames, "--data-dir", data)
                    : Measure(gameDll, "--headless", "--offline", "--scene", scene, "--frames", frames, "--data-dir", data);
                Measured bare = Measure(self, inWindow ? BARE_WINDOW_OPTION : BARE_OPTION, census);
                double ratio = game.PeakMb / bare.PeakMb, anonymousRatio = game.AnonymousMb / bare.AnonymousMb;
                worst = Math.Max(worst, ratio);
                worstAnonymous = Math.Max(worstAnonymous, anonymousRatio);
                string exits = game.Exit != 0 || bare.Exit != 0 ? $"  (exits {game.Exit}, {bare.Exit})" : "";
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{scene,-30} {peak.Frames,6} {peak.Textures.Count,9} {peak.TotalBytes / (1024.0 * 1024.0),11:0.0} {game.PeakMb,9:0.0} {bare.PeakMb,10:0.0} {ratio,7:0.00} {game.AnonymousMb,11:0.0} {bare.AnonymousMb,11:0.0} {anonymousRatio,11:0.00} {game.LastAnonymousMb,10:0.0}{exits}"));
                File.Delete(census);
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"worst ratio {worst:0.00}, anonymous {worstAnonymous:0.00}; load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]}"));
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
            // Sized, not read: reading a picture's pixels would keep them held.
            List<Texture> live = host.Engine.Assets.FindAll<Texture>().Where(texture => !texture.IsReleased).ToList();
            long bytes = live.Sum(texture => (long)texture.Width * texture.Height * 4);
            if (bytes > peak.TotalBytes)
            {
                peak = new SceneCensus(frames, bytes, live
                    .Select(texture => new TextureSize(texture.Name, texture.Width, texture.Height, texture.Width * texture.Height * 4))
                    .ToList());
            }
        }
        // The game side runs as many frames as were stepped here, so both see the same part of the scene.
        peak = peak with { Frames = frames };
        File.WriteAllBytes(args[3], JsonSerializer.SerializeToUtf8Bytes(peak));
        GCMemoryInfo heap = GC.GetGCMemoryInfo();
        long liveBytes = GC.GetTotalMemory(forceFullCollection: true);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{first}: {frames} frames, fullest at {peak.Textures.Count} textures, {peak.TotalBytes / (1024 * 1024)} MB; managed heap {heap.HeapSizeBytes / (1024 * 1024)} MB ({heap.TotalCommittedBytes / (1024 * 1024)} MB committed), {liveBytes / (1024 * 1024)} MB live after a full collection"));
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

    /// <summary>
    /// Uploads a texture of each size of the census <c>args[1]</c> to a window of the game's size, as a bare raylib
    /// program that loads them would (the picture let go once on the GPU), and draws each once.
    /// </summary>
    public static int BareInWindow(string[] args)
    {
        SceneCensus census = ReadCensus(args[1]);
        using var window = new DesktopWindow("Bare textures", DesktopWindow.DEFAULT_WIDTH, DesktopWindow.DEFAULT_HEIGHT);
        var uploaded = new List<Texture2D>(census.Textures.Count);
        foreach (TextureSize texture in census.Textures)
        {
            Image image = Raylib.GenImageColor(texture.Width, texture.Height, new Raylib_cs.Color(127, 127, 127, 127));
            uploaded.Add(Raylib.LoadTextureFromImage(image));
            Raylib.UnloadImage(image);
        }
        for (int frame = 0; frame < 3; frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            foreach (Texture2D texture in uploaded)
            {
                Raylib.DrawTexture(texture, 0, 0, Raylib_cs.Color.White);
            }
            Raylib.EndDrawing();
        }
        Console.WriteLine($"{uploaded.Count} textures uploaded");
        foreach (Texture2D texture in uploaded)
        {
            Raylib.UnloadTexture(texture);
        }
        return 0;
    }

    private static SceneCensus ReadCensus(string path) =>
        JsonSerializer.Deserialize<SceneCensus>(File.ReadAllBytes(path)) ?? throw new InvalidDataException($"No census in '{path}'.");

    private static List<string> ScenesOf(string data) =>
        JsonSerializer.Deserialize<Dictionary<string, List<TextureCache.PictureRequest>>>(
            File.ReadAllBytes(Path.Combine(data, GameBoot.ART_CACHE_FOLDER, GameBoot.SCENE_PICTURES_FILE)))?
            .Keys.Order(StringComparer.Ordinal).ToList() ?? [];

    /// <summary>
    /// Runs <c>dotnet DLL ARGS</c> under GNU time; its exit code, peak resident MB, the most anonymous resident MB seen
    /// (sampled every few milliseconds: the libraries' file pages, which the system shares and can drop, left out), the
    /// anonymous MB of the sample after the process has been up for most of its run, and output.
    /// </summary>
    private static Measured Measure(string dll, params string[] args)
    {
        var start = new ProcessStartInfo("/usr/bin/time") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in (string[])["-f", "peak-kb %M", "dotnet", dll, .. args])
        {
            start.ArgumentList.Add(arg);
        }
        using Process process = Process.Start(start)!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        long anonymousKb = 0, lastKb = 0;
        while (!process.WaitForExit(5))
        {
            long sample = AnonymousKbOfChild(process.Id);
            anonymousKb = Math.Max(anonymousKb, sample);
            // The last sample of the running scene: the process's own exit lets go of everything.
            lastKb = sample > 0 ? sample : lastKb;
        }
        process.WaitForExit();
        string line = errors.Result.Split('\n').LastOrDefault(l => l.StartsWith("peak-kb ", StringComparison.Ordinal)) ?? "peak-kb 0";
        double mb = double.Parse(line["peak-kb ".Length..], CultureInfo.InvariantCulture) / 1024.0;
        return new Measured(process.ExitCode, mb, anonymousKb / 1024.0, lastKb / 1024.0, output.Result + errors.Result);
    }

    private sealed record Measured(int Exit, double PeakMb, double AnonymousMb, double LastAnonymousMb, string Output);

    /// <summary>RssAnon of the process GNU time started, 0 while it is not there (yet, or any more).</summary>
    private static long AnonymousKbOfChild(int timePid)
    {
        try
        {
            string children = File.ReadAllText($"/proc/{timePid}/task/{timePid}/children").Trim();
            if (children.Length == 0)
            {
                return 0;
            }
            string status = File.ReadAllText($"/proc/{children.Split(' ')[0]}/status");
            string anon = status.Split('\n').FirstOrDefault(l => l.StartsWith("RssAnon:", StringComparison.Ordinal)) ?? "";
            return anon.Length == 0 ? 0 : long.Parse(anon["RssAnon:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            return 0;
        }
    }

    /// <summary>What a census found: the frames stepped, and the live textures of the fullest frame.</summary>
    private sealed record SceneCensus(int Frames, long TotalBytes, List<TextureSize> Textures);

    private sealed record TextureSize(string Name, int Width, int Height, int Bytes);
}
