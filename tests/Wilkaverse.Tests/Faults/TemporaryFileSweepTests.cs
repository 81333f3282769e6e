using System.Globalization;

namespace Wilkaverse.Tests.Faults;

/// <summary>
/// The temporary files a killed run leaves wherever the game writes are removed when the built game next starts; the
/// player's own files beside them, and a download another running game is still making, are left alone.
/// </summary>
public sealed class TemporaryFileSweepTests : IDisposable
{
    private static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(90);
    private readonly string _root = Path.Combine(Path.GetTempPath(), "wilkaverse-sweep-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _systemTempFiles = [];

    public TemporaryFileSweepTests() => Directory.CreateDirectory(_root);

    public void Dispose()
    {
        _systemTempFiles.Where(File.Exists).ToList().ForEach(File.Delete);
        Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void A_start_removes_what_killed_writes_and_downloads_left_and_keeps_everything_else()
    {
        string data = Path.Combine(_root, "data"), config = Path.Combine(_root, "config");
        string guid = Guid.NewGuid().ToString("N");
        string[] leftovers =
        [
            Path.Combine(config, $".playerprefs.json.{guid}.tmp"),
            Path.Combine(data, $".device_id.txt.{guid}.tmp"),
            Path.Combine(data, "device_id.txt.tmp"),
            Path.Combine(data, "vaultra", $".profile.json.{guid}.tmp"),
            Path.Combine(data, "cache", "json", $"downloadedVideosActivityData.json.tmp-{guid}"),
            Path.Combine(data, "cache", "video", "v1", $".v1.mp4.{guid}.part"),
            Path.Combine(data, "sounds", "pop.wav.tmp"),
        ];
        string[] kept =
        [
            Path.Combine(config, "playerprefs.json"),
            Path.Combine(data, "device_id.txt"),
            Path.Combine(data, "cache", "video", "v1", "v1.mp4"),
            Path.Combine(data, "notes.tmpl"),
        ];
        foreach (string file in leftovers.Concat(kept))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, file.EndsWith("playerprefs.json", StringComparison.Ordinal) ? "{}" : "x");
        }
        string bundle = Path.Combine(data, "cache", "bundles", $"dino.part-{guid}");
        Directory.CreateDirectory(bundle);
        File.WriteAllText(Path.Combine(bundle, "half.png"), "x");
        string deadRunsDownload = SystemTempFile($"qvd-download-{DeadProcessId()}-{guid}.part");
        string liveRunsDownload = SystemTempFile($"qvd-download-{Environment.ProcessId}-{guid}.part");

        var result = GameProcess.Run(TIMEOUT, "--headless", "--offline", "--frames", "1", "--data-dir", data, "--config-dir", config);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Output}{result.Errors}");
        string[] left = [.. leftovers.Append(bundle).Append(deadRunsDownload).Where(path => File.Exists(path) || Directory.Exists(path))];
        Assert.True(left.Length == 0, "left behind: " + string.Join(", ", left));
        Assert.All(kept.Append(liveRunsDownload), file => Assert.True(File.Exists(file), file + " was removed"));
    }

    private string SystemTempFile(string name)
    {
        string path = Path.Combine(Path.GetTempPath(), name);
        File.WriteAllText(path, "x");
        _systemTempFiles.Add(path);
        return path;
    }

    /// <summary>The id of no running process.</summary>
    private static int DeadProcessId()
    {
        int pid = 4_000_000;
        while (Directory.Exists("/proc/" + pid.ToString(CultureInfo.InvariantCulture)))
        {
            pid--;
        }
        return pid;
    }
}
