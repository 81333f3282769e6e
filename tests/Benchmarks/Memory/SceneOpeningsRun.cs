using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Startup;
using Wilkaverse.Testing;

namespace Benchmarks.Memory;

/// <summary>
/// Every scene of the build opened in turn on the headless game, as in the window (the load holds while its pictures
/// are read ahead), three times: with nothing rasterised or listed yet (a first visit on a machine whose art was never
/// prepared; the first pass also pays for compiling the code), with each scene's pictures listed but the art cache
/// emptied (cold), and with both kept (warm). For each it prints the longest frame, by the wall clock, from the call
/// that loads the scene until it has run <see cref="FRAMES_AFTER"/> frames, and the main thread's own processor time in
/// that frame (which a loaded machine stretches far less than the wall clock).
/// With --data-dir DIR the game keeps its data (the art cache and each scene's picture list with it) in DIR instead of
/// a folder of its own, so a second run, a fresh process, finds every picture rasterised and listed: its first pass is
/// then a first visit with the art warm (the voices and sounds still made, the code still compiled, as on a child's
/// first visit to a game after an earlier start), and the cold and warm passes are left out, so the kept art stays
/// for the next run: one run per scene measures each scene's first visit in a fresh process.
/// Run by hand: dotnet run -c Release --project tests/Benchmarks -- --scene-openings [--data-dir DIR] [SCENE...]
/// </summary>
internal static class SceneOpeningsRun
{
    public const string OPTION = "--scene-openings";
    public const string DATA_DIR_OPTION = "--data-dir";

    private const int FRAMES_AFTER = 30;
    private const int MAX_FRAMES = 2000;

    public static int Run(string[] args)
    {
        List<string> named = args.Skip(1).ToList();
        int dataOption = named.IndexOf(DATA_DIR_OPTION);
        string? dataDir = dataOption >= 0 && dataOption + 1 < named.Count ? Path.GetFullPath(named[dataOption + 1]) : null;
        if (dataOption >= 0)
        {
            named.RemoveRange(dataOption, Math.Min(2, named.Count - dataOption));
        }
        bool artWasKept = dataDir is not null && File.Exists(Path.Combine(dataDir, GameBoot.ART_CACHE_FOLDER, GameBoot.SCENE_PICTURES_FILE));
        // The art is kept from before the first scene, so the scenes' picture lists are read from the kept folder.
        using TestGame game = dataDir is null
            ? TestGame.Boot()
            : TestGame.Boot(configure: options => options with { DataDir = dataDir }, prepareHost: _ => GameBoot.KeepRasterisedArt(AppFolders.Current));
        // Scenes opened in an order no child follows complain about what they expected before them; only the frame
        // times are measured here.
        game.ExpectErrors("[StartSceneController]", "[AnalyticsManager]", "[ThemeDataManager]");
        game.Host.Screen.SetSize(1280, 720);
        GameBoot.KeepRasterisedArt(game.Services.Folders);
        var art = (SvgRasterCache)ImageCodec.Current;
        game.Engine.Scenes.WaitForPreparationsInFrame = false;
        List<string> scenes = named.Count > 0
            ? named
            : game.Engine.Scenes.BuildList.Entries.Select(entry => entry.Name).ToList();
        string[] passes = [artWasKept ? "first visit" : "unprepared", "cold", "warm"];
        var longest = new Dictionary<string, double[]>(StringComparer.Ordinal);
        var busiest = new Dictionary<string, double[]>(StringComparer.Ordinal);
        int passesRun = artWasKept ? 1 : passes.Length;
        for (int pass = 0; pass < passesRun; pass++)
        {
            if (passes[pass] == "cold")
            {
                SvgRasterCache.WaitForWrites(TimeSpan.FromMinutes(2));
                art.ForgetPrefetched();
                Directory.Delete(art.Folder, recursive: true);
            }
            foreach (string scene in scenes)
            {
                (double ms, double cpuMs) = OpenAndTime(game, scene);
                if (!longest.TryGetValue(scene, out double[]? row))
                {
                    row = Enumerable.Repeat(double.NaN, passes.Length).ToArray();
                    longest[scene] = row;
                    busiest[scene] = Enumerable.Repeat(double.NaN, passes.Length).ToArray();
                }
                row[pass] = ms;
                busiest[scene][pass] = cpuMs;
            }
            SvgRasterCache.WaitForWrites(TimeSpan.FromMinutes(2));
        }
        if (dataDir is not null)
        {
            // The cold pass emptied the art folder with the lists in it; the next run's first visits read them ahead.
            TextureCache.For(game.Engine).SavePlansNow();
        }
        Console.WriteLine($"scene                          {passes[0],10} ms    cold ms    warm ms   (targets: cold < 500, warm < 250)   main-thread CPU in that frame: {passes[0]}, cold, warm ms");
        foreach ((string scene, double[] row) in longest)
        {
            double[] cpu = busiest[scene];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{scene,-30} {row[0],13:0.0} {row[1],10:0.0} {row[2],10:0.0}   {cpu[0],10:0.0} {cpu[1],10:0.0} {cpu[2],10:0.0}"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"worst: {passes[0]} {longest.Values.Max(r => r[0]):0.0} ms, cold {longest.Values.Max(r => r[1]):0.0} ms, warm {longest.Values.Max(r => r[2]):0.0} ms; load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]}"));
        return 0;
    }

    /// <summary>
    /// The longest frame while <paramref name="scene"/> opens and the main thread's processor time in it, in ms; NaN
    /// when it failed to open.
    /// </summary>
    private static (double Wall, double Cpu) OpenAndTime(TestGame game, string scene)
    {
        double worst = 0;
        double worstCpu = 0;
        var clock = new Stopwatch();
        try
        {
            clock.Restart();
            SceneLoadOperation load = game.Engine.Scenes.LoadSceneAsync(scene)!;
            int after = 0;
            double cpuStart = ThreadCpuMs();
            for (int frame = 0; frame < MAX_FRAMES && after < FRAMES_AFTER; frame++)
            {
                game.Host.Step();
                double cpuEnd = ThreadCpuMs();
                if (clock.Elapsed.TotalMilliseconds > worst)
                {
                    worst = clock.Elapsed.TotalMilliseconds;
                    worstCpu = cpuEnd - cpuStart;
                }
                clock.Restart();
                cpuStart = cpuEnd;
                if (load.IsDone)
                {
                    after++;
                }
            }
            return (worst, worstCpu);
        }
        catch (Exception failure) when (failure is not OutOfMemoryException)
        {
            Console.Error.WriteLine($"{scene}: {failure.GetType().Name}: {failure.Message}");
            return (double.NaN, double.NaN);
        }
    }

    private const int CLOCK_THREAD_CPUTIME_ID = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>The calling thread's processor time so far, in ms.</summary>
    private static double ThreadCpuMs() =>
        ClockGetTime(CLOCK_THREAD_CPUTIME_ID, out TimeSpec time) == 0 ? time.Seconds * 1000.0 + time.Nanoseconds / 1e6 : double.NaN;
}
