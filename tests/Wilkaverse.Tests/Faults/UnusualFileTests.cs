using System.Diagnostics;
using System.Globalization;
using System.Runtime.Versioning;
using System.Text;
using System.Text.Json.Nodes;
using Wilkaverse.App.Map;

namespace Wilkaverse.Tests.Faults;

/// <summary>
/// The built game over files that are not plain files where it reads and writes: a named pipe (which holds whoever
/// opens it until something writes to it), a link to a device that never ends, a link out of the data folder, a file
/// far larger than the game ever writes. Every start ends: it comes to the home map, or stops with one line and the
/// usage exit code where a package file is unusable, as a missing one does; and nothing outside the game's folders
/// is written.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class UnusualFileTests : IDisposable
{
    private static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(90);

    /// <summary>Frames the home map is played, counted from its first.</summary>
    private const int MAP_FRAMES = 60;

    private readonly string _root = Path.Combine(Path.GetTempPath(), "wilkaverse-unusual-" + Guid.NewGuid().ToString("N"));

    public UnusualFileTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Every file the game reads at a start, under the test's root: "config/" the preferences folder, "data/" the data
    /// folder, "content/" a copy of the app package. With the exit code the start has when the file cannot be used.
    /// </summary>
    public static readonly (string File, int ExitCode)[] READ_FILES =
    [
        ("config/playerprefs.json", 0),
        ("data/vaultra/profile.json", 0),
        ("data/vaultra/telemetry.jsonl", 0),
        ("data/startup-profile/startup.jitprofile", 0),
        ("data/device_id.txt", 0),
        ("data/cache/JSON/all.txt", 0),
        ("data/art-cache/scene-pictures.json", 0),
        ("content/config_container.json", Program.EXIT_USAGE),
        ("content/catalogue/all.json", Program.EXIT_USAGE),
        ("content/localization/en/UI_Static.json", 0),
        ("content/art/map/far_hills.svg", 0),
        ("content/art/splash/sun.svg", 0),
        ("content/catalogue/thumbnails/block_stack_demo.png", 0),
    ];

    public static readonly string[] READ_DAMAGES = ["named pipe", "link to /dev/zero"];

    public static TheoryData<string, string, int> ReadRows()
    {
        var rows = new TheoryData<string, string, int>();
        foreach ((string file, int exitCode) in READ_FILES)
        {
            foreach (string damage in READ_DAMAGES)
            {
                rows.Add(file, damage, exitCode);
            }
        }
        // A picture of the package that is there but cannot be decoded.
        rows.Add("content/art/map/far_hills.svg", "damaged", 0);
        rows.Add("content/catalogue/thumbnails/block_stack_demo.png", "damaged", 0);
        return rows;
    }

    [Theory]
    [MemberData(nameof(ReadRows))]
    public void A_file_that_is_not_a_plain_file_is_refused_as_a_damaged_one_and_the_start_ends(string file, string damage, int exitCode)
    {
        string path = Path.Combine(_root, file);
        bool content = file.StartsWith("content/", StringComparison.Ordinal);
        if (content)
        {
            CopyFolder(Path.Combine(AppContext.BaseDirectory, "content"), Path.Combine(_root, "content"));
            Assert.True(File.Exists(path), path + " is not in the package");
            File.Delete(path);
        }
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (damage)
        {
            case "named pipe":
                MakePipe(path);
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "damaged":
                File.WriteAllBytes(path, Encoding.ASCII.GetBytes("<svg this is not a picture"));
                break;
        }

        (GameProcess.Result run, JsonObject? frames) = RunToMap(content);

        string said = run.Output + run.Errors;
        Assert.True(run.ExitCode == exitCode, $"exit {run.ExitCode}: {said}");
        Assert.DoesNotContain("Exception", said, StringComparison.Ordinal);
        Assert.DoesNotContain(said.Split('\n'), line => line.StartsWith("   at ", StringComparison.Ordinal));
        Assert.True(said.Split('\n').Count(line => line.Contains(path, StringComparison.Ordinal)) <= 1, "more than one line about " + path + ": " + said);
        if (exitCode == 0)
        {
            Assert.True(frames?["Map"] is { } map && (long)map["frames"]! > MAP_FRAMES / 2, "the home map was not played: " + said);
        }
        else
        {
            Assert.Equal($"The content folder {Path.Combine(_root, "content")} cannot be used: it holds no app package ({path} is a named pipe, a device or a socket, not a file).", run.Errors.Trim());
        }
    }

    /// <summary>Every file or folder the game writes in the data and preferences folders, and what it is.</summary>
    public static TheoryData<string, bool> WriteRows() => new()
    {
        { "data/startup-profile/startup.jitprofile", false },
        { "data/vaultra/telemetry.jsonl", false },
        { "config/playerprefs.json", false },
        { "data/art-cache", true },
        { "data/vaultra", true },
        { "data/cache", true },
        { "data/startup-profile", true },
    };

    [Theory]
    [MemberData(nameof(WriteRows))]
    public void A_link_where_the_game_writes_is_replaced_and_what_it_leads_to_is_left_alone(string entry, bool folder)
    {
        string path = Path.Combine(_root, entry);
        string outside = Path.Combine(_root, "outside", Path.GetFileName(entry));
        byte[] outsideBytes = Encoding.UTF8.GetBytes("another program's file\n");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (folder)
        {
            Directory.CreateDirectory(outside);
            Directory.CreateSymbolicLink(path, outside);
        }
        else
        {
            Directory.CreateDirectory(Path.GetDirectoryName(outside)!);
            File.WriteAllBytes(outside, outsideBytes);
            File.CreateSymbolicLink(path, outside);
        }

        (GameProcess.Result run, JsonObject? frames) = RunToMap(content: false);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Output}{run.Errors}");
        Assert.True(frames?["Map"] is not null, "the home map was not played: " + run.Output + run.Errors);
        if (folder)
        {
            Assert.Empty(Directory.EnumerateFileSystemEntries(outside));
        }
        else
        {
            Assert.Equal(outsideBytes, File.ReadAllBytes(outside));
        }
        Assert.True(new FileInfo(path).LinkTarget is null, path + " is still a link");
    }

    [Fact]
    public void Preferences_holding_a_value_too_large_to_save_are_set_aside_as_damaged_and_the_game_plays()
    {
        // A value past the largest text the JSON writer takes (about 166 million characters).
        string prefs = Path.Combine(_root, "config", "playerprefs.json");
        Directory.CreateDirectory(Path.GetDirectoryName(prefs)!);
        using (var file = new StreamWriter(prefs, append: false, new UTF8Encoding(false)))
        {
            file.Write("{\"huge\": \"");
            var chunk = new string('x', 1 << 20);
            for (int i = 0; i < 170; i++)
            {
                file.Write(chunk);
            }
            file.Write("\"}\n");
        }
        long length = new FileInfo(prefs).Length;

        (GameProcess.Result run, JsonObject? frames) = RunToMap(content: false);

        string said = run.Output + run.Errors;
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {said}");
        Assert.DoesNotContain("Exception", said, StringComparison.Ordinal);
        Assert.True(frames?["Map"] is not null, "the home map was not played: " + said);
        Assert.Contains(Directory.EnumerateFiles(Path.GetDirectoryName(prefs)!, "playerprefs.json.corrupt-*"), aside => new FileInfo(aside).Length == length);
    }

    /// <summary>Runs the game headless and offline to the home map and a few frames of it; the frame counts per scene, when it ran to its end.</summary>
    private (GameProcess.Result Run, JsonObject? Frames) RunToMap(bool content)
    {
        string stats = Path.Combine(_root, "frames.json");
        List<string> args =
        [
            "--headless", "--offline", "--frames", MAP_FRAMES.ToString(CultureInfo.InvariantCulture), "--frames-from", MapScene.NAME,
            "--data-dir", Path.Combine(_root, "data"), "--config-dir", Path.Combine(_root, "config"), "--frame-stats", stats,
        ];
        if (content)
        {
            args.AddRange(["--content-dir", Path.Combine(_root, "content")]);
        }
        GameProcess.Result run = GameProcess.Run(TIMEOUT, [.. args]);
        return (run, File.Exists(stats) ? JsonNode.Parse(File.ReadAllText(stats))!.AsObject() : null);
    }

    private static void MakePipe(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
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
