using System.Globalization;

namespace Wilkaverse.Tests.Wiring;

/// <summary>
/// The smoothie stall opens with its intro video, decoded by ffmpeg children of the game (one for the pictures, one
/// for the sound). However the game ends while the video plays, its last frame or SIGTERM, in the window or
/// headless, none of those children may still be there, running, stopped or dead and unreaped, once it has gone.
/// </summary>
public sealed class VideoToolsAtQuitTests : IDisposable
{
    private static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(240);

    private readonly string _root = Path.Combine(Path.GetTempPath(), "wilkaverse-tools-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root))
            Directory.Delete(_root, recursive: true);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void No_video_tool_outlives_the_game(bool headless, bool terminate)
    {
        // Headless frames take no wall time: 180 of them (3 s of the 4 s video) end it mid-video however quick the
        // machine. The window paces its frames; 150 end it mid-video too.
        string frames = terminate ? "100000" : headless ? "180" : "150";
        string[] args = headless
            ? ["--offline", "--headless", "--scene", "SmoothieMaker", "--frames", frames]
            : ["--offline", "--scene", "SmoothieMaker", "--frames", frames];
        using var game = new RunningGame(_root, args);

        var seen = new Dictionary<int, string>();
        var deadline = DateTime.UtcNow + TIMEOUT;
        while (!game.HasExited && DateTime.UtcNow < deadline && !(terminate && seen.Count > 0))
        {
            foreach (int child in Children(game.Id))
            {
                if (StartTime(child) is { } start && IsVideoTool(child))
                    seen.TryAdd(child, start);
            }
            Thread.Sleep(10);
        }
        Assert.True(seen.Count > 0, "no ffmpeg child was seen while the game ran. Output: " + game.Output);

        int exitCode = terminate ? game.Terminate(TIMEOUT) : game.WaitForExit(TIMEOUT);

        Assert.True(exitCode == 0, $"exit {exitCode}. Output: {game.Output}");
        // A child the game did not end and wait for is still there now: running, stopped, or a zombie handed to init.
        string[] left = [.. seen.Where(child => StartTime(child.Key) == child.Value).Select(child => $"{child.Key} ({State(child.Key)})")];
        Assert.True(left.Length == 0, $"ffmpeg children outlived the game: {string.Join(", ", left)}. Output: {game.Output}");
    }

    /// <summary>The children of <paramref name="parent"/>, as the kernel lists them for each of its threads.</summary>
    private static IEnumerable<int> Children(int parent)
    {
        string[] threads;
        try
        {
            threads = Directory.GetDirectories($"/proc/{parent}/task");
        }
        catch (IOException)
        {
            yield break;
        }
        foreach (string thread in threads)
        {
            string text;
            try
            {
                text = File.ReadAllText(Path.Combine(thread, "children"));
            }
            catch (IOException)
            {
                continue;
            }
            foreach (string pid in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                yield return int.Parse(pid, CultureInfo.InvariantCulture);
        }
    }

    private static bool IsVideoTool(int pid)
    {
        try
        {
            return File.ReadAllText($"/proc/{pid}/cmdline").Split('\0')[0] is var tool && Path.GetFileName(tool) is "ffmpeg" or "ffprobe";
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>A process's start time since boot (what tells it from a later process with the same id), or null once it is gone.</summary>
    private static string? StartTime(int pid) => StatField(pid, 22);

    private static string? State(int pid) => StatField(pid, 3);

    private static string? StatField(int pid, int field)
    {
        try
        {
            string stat = File.ReadAllText($"/proc/{pid}/stat");
            // The name, in brackets, may hold spaces: the fields after it are counted from its closing bracket.
            string[] rest = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return rest[field - 3];
        }
        catch (IOException)
        {
            return null;
        }
    }
}
