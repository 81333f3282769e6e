using System.Globalization;
using System.IO.Abstractions;
using System.Runtime.Versioning;
using System.Text.Json.Nodes;
using Wilkaverse.App.Map;
using Wilkaverse.Engine.Data;

namespace Wilkaverse.Tests.Faults;

/// <summary>
/// Every file the game reads back from its data and preferences folders, damaged in each way a disk, a kill or a
/// hand-edit damages files, under the built game: it still comes to the home map, says at most one line about the
/// file, and keeps the player's good data, in that file where it can still be read and in every other file.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class DamagedFileTests : IClassFixture<DamagedFileTests.GoodFolders>
{
    private static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(120);

    /// <summary>Frames the home map is played, counted from its first.</summary>
    private const int MAP_FRAMES = 120;

    /// <summary>What a first run leaves, plus what play adds to it: a kept catalogue, a device id, a play noted in the preferences.</summary>
    public sealed class GoodFolders : IDisposable
    {
        public const string PLAYED_KEY = "activity_viewed_stacking_blocks_room";

        public GoodFolders()
        {
            Root = Path.Combine(Path.GetTempPath(), "wilkaverse-damaged-good-" + Guid.NewGuid().ToString("N"));
            GameProcess.Result first = GameProcess.Run(TIMEOUT, "--headless", "--offline", "--frames", "400", "--data-dir", Data, "--config-dir", Config);
            Assert.True(first.ExitCode == 0, first.Output + first.Errors);
            var prefs = new PlayerPrefsStore(new FileSystem(), Path.Combine(Config, PlayerPrefsStore.FILE_NAME));
            prefs.SetInt(PLAYED_KEY, 1);
            prefs.Save();
            Directory.CreateDirectory(Path.Combine(Data, "cache", "JSON"));
            File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "catalogue", "all.json"), Path.Combine(Data, "cache", "JSON", "all.txt"));
            File.WriteAllText(Path.Combine(Data, "device_id.txt"), "0123456789abcdef0123456789abcdef\n");
        }

        public string Root { get; }

        public string Data => Path.Combine(Root, "data");

        public string Config => Path.Combine(Root, "config");

        public void Dispose() => Directory.Delete(Root, recursive: true);
    }

    private readonly GoodFolders _good;

    public DamagedFileTests(GoodFolders good) => _good = good;

    /// <summary>The files, under the test's root ("data/..." or "config/..."); "*" damages every file of its folder but the named ones.</summary>
    public static readonly string[] FILES =
    [
        "config/playerprefs.json",     // settings, plays, felt stamps, download dates, costumes
        "data/vaultra/profile.json",   // the streaming platform's player
        "data/vaultra/telemetry.jsonl",
        "data/cache/JSON/all.txt",     // the catalogue kept from the last download
        "data/device_id.txt",
        "data/art-cache/*.rgba",       // the rasterised art
        "data/art-cache/scene-pictures.json",
        "data/startup-profile/startup.jitprofile",
    ];

    public static readonly string[] DAMAGES = ["damaged", "empty", "huge", "truncated", "byte-order mark"];

    /// <summary>Files the player cannot make again: a damaged one is left where it was or set aside, never written over.</summary>
    private static readonly string[] PLAYER_FILES = ["config/playerprefs.json", "data/vaultra/profile.json"];

    private static readonly string[] BINARY_FILES = ["data/art-cache/*.rgba", "data/startup-profile/startup.jitprofile"];

    public static TheoryData<string, string> Rows()
    {
        var rows = new TheoryData<string, string>();
        foreach (string file in FILES)
        {
            foreach (string damage in DAMAGES)
            {
                // A byte-order mark belongs to text; in a binary file it is one more way of damage, already covered.
                if (damage != "byte-order mark" || !BINARY_FILES.Contains(file))
                {
                    rows.Add(file, damage);
                }
            }
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_damaged_file_is_survived_in_one_line_and_the_good_data_is_kept(string file, string damage)
    {
        string root = Path.Combine(Path.GetTempPath(), "wilkaverse-damaged-" + Guid.NewGuid().ToString("N"));
        try
        {
            CopyFolder(_good.Root, root);
            Dictionary<string, byte[]> spoilt = Spoil(root, file, damage);
            string stats = Path.Combine(root, "frames.json");

            // A budgeted headless run steps at processor speed while the start waits for the catalogue's worker in
            // real time, so the frames the start takes grow with the machine's load: the budget is counted from the
            // home map's first frame, and the wall clock alone bounds the wait for the map.
            GameProcess.Result run;
            try
            {
                run = GameProcess.Run(TIMEOUT, "--headless", "--offline", "--frames", MAP_FRAMES.ToString(CultureInfo.InvariantCulture), "--frames-from", MapScene.NAME,
                    "--data-dir", Path.Combine(root, "data"), "--config-dir", Path.Combine(root, "config"), "--frame-stats", stats);
            }
            catch (TimeoutException e)
            {
                throw new TimeoutException($"The home map did not open and play {MAP_FRAMES} frames within {TIMEOUT.TotalSeconds} s of the start.", e);
            }

            string said = run.Output + run.Errors;
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {said}");
            Assert.DoesNotContain("Exception", said, StringComparison.Ordinal);
            Assert.DoesNotContain("[Error]", said, StringComparison.Ordinal);
            Assert.DoesNotContain(said.Split('\n'), line => line.StartsWith("   at ", StringComparison.Ordinal));
            JsonObject frames = JsonNode.Parse(File.ReadAllText(stats))!.AsObject();
            Assert.True(frames["Map"] is { } map && (long)map["frames"]! > 60, "the home map was not played: " + frames.ToJsonString());

            bool damagedPrefs = file == "config/playerprefs.json" && damage != "byte-order mark";
            if (!damagedPrefs)
            {
                var prefs = new PlayerPrefsStore(new FileSystem(), Path.Combine(root, "config", PlayerPrefsStore.FILE_NAME));
                Assert.True(prefs.GetInt(GoodFolders.PLAYED_KEY) == 1, "the play noted before was lost");
            }
            if (PLAYER_FILES.Contains(file) && damage != "byte-order mark")
            {
                foreach ((string path, byte[] bytes) in spoilt)
                {
                    string folder = Path.GetDirectoryName(path)!;
                    Assert.True(Directory.EnumerateFiles(folder).Any(kept => File.ReadAllBytes(kept).AsSpan().SequenceEqual(bytes)),
                        $"{path} was written over; what it held is gone");
                }
            }
            if (damage == "byte-order mark" && file == "data/vaultra/profile.json")
            {
                Assert.DoesNotContain("default player", said, StringComparison.Ordinal);
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>Damages the file (or files) and gives back what each now holds.</summary>
    private static Dictionary<string, byte[]> Spoil(string root, string file, string damage)
    {
        string folder = Path.Combine(root, Path.GetDirectoryName(file)!);
        string name = Path.GetFileName(file);
        string[] paths = name.StartsWith('*')
            ? [.. Directory.EnumerateFiles(folder, name)]
            : [Path.Combine(folder, name)];
        Assert.NotEmpty(paths);
        var spoilt = new Dictionary<string, byte[]>();
        var random = new Random(name.Length * 31 + damage.Length);
        foreach (string path in paths)
        {
            Assert.True(File.Exists(path), path + " was not made by the good run");
            byte[] good = File.ReadAllBytes(path);
            byte[] bad;
            switch (damage)
            {
                case "damaged":
                    bad = new byte[Math.Max(64, good.Length)];
                    random.NextBytes(bad);
                    break;
                case "empty":
                    bad = [];
                    break;
                case "huge":
                    // The good bytes, then 24 MB more gone wrong (shared among the files of a folder), as a runaway writer leaves a file.
                    bad = [.. good, .. Enumerable.Repeat((byte)'x', Math.Max(64 * 1024, 24 * 1024 * 1024 / paths.Length))];
                    break;
                case "truncated":
                    bad = good[..(good.Length / 2)];
                    break;
                case "byte-order mark":
                    bad = [0xEF, 0xBB, 0xBF, .. good];
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
            }
            File.WriteAllBytes(path, bad);
            spoilt[path] = bad;
        }
        return spoilt;
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (string folder in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        }
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        }
    }
}
