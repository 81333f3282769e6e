using System.Globalization;
using System.Net.Sockets;
using System.Text.RegularExpressions;
using Wilkaverse.Engine.Desktop;
using Wilkaverse.Engine.Desktop.Audio;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Tests;

/// <summary>
/// The built executable, run as a player would. The window runs need a display: the test run
/// provides one under xvfb-run. Every run has a time limit, so a stuck window fails instead of hanging.
/// </summary>
public sealed class GameRunTests : IDisposable
{
    private static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(90);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "wilkaverse-run-" + Guid.NewGuid().ToString("N"));

    public GameRunTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Window_run_writes_a_screenshot_of_a_real_picture()
    {
        string shot = Path.Combine(_folder, "shots", "splash.png");

        // A fresh data folder has nothing to read ahead, so the splash is built by the second frame and drawn from
        // there. Its picture holds for one second of frame time before it fades to black, and a loaded machine steps
        // each frame by the host's longest step (0.25 s): the fifth frame is at most 0.75 s into the hold, so it shows
        // the whole picture however slow the frames are (the eighth could be half faded already).
        var result = GameProcess.Run(TIMEOUT, "--offline", "--frames", "5", "--screenshot", shot);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Output}{result.Errors}");
        Assert.True(File.Exists(shot), result.Output + result.Errors);
        Assert.Equal(["splash.png"], Directory.GetFiles(Path.GetDirectoryName(shot)!).Select(Path.GetFileName));
        var picture = new SkiaImageCodec().Decode(File.ReadAllBytes(shot), "splash");
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        Assert.True(DistinctColours(picture) > 50, "the screenshot is (nearly) one flat colour");

        // The sky is at the top and the earth at the bottom: the picture is the right way up.
        var top = PixelAt(picture, 20, 700);
        var bottom = PixelAt(picture, 20, 10);
        Assert.True(top.B > 200 && top.B > top.R, $"top-left should be sky, got {top}");
        Assert.True(bottom.R > bottom.B, $"bottom-left should be earth, got {bottom}");
    }

    [Theory]
    [InlineData("under-a-file/shot.png")]
    [InlineData("a-folder")]
    [InlineData("a-pipe")]
    [InlineData("a-link-to-a-device")]
    public void A_screenshot_that_cannot_be_written_makes_the_run_fail(string target)
    {
        File.WriteAllText(Path.Combine(_folder, "under-a-file"), "");
        Directory.CreateDirectory(Path.Combine(_folder, "a-folder"));
        // Nothing but a regular file or a new name takes a picture: the move would put it in a device's place.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [Path.Combine(_folder, "a-pipe")]))
        {
            mkfifo.WaitForExit();
        }
        File.CreateSymbolicLink(Path.Combine(_folder, "a-link-to-a-device"), "/dev/null");
        string shot = Path.Combine(_folder, target);

        var result = GameProcess.Run(TIMEOUT, "--offline", "--frames", "5", "--screenshot", shot);

        Assert.Equal(DesktopHost.EXIT_SCREENSHOT_FAILED, result.ExitCode);
        Assert.Contains($"Could not write '{shot}'", result.Errors);
        Assert.DoesNotContain("Wrote ", result.Output, StringComparison.Ordinal);
        Assert.Equal(1, result.Errors.Split('\n').Count(line => line.Contains(shot, StringComparison.Ordinal)));
    }

    [Fact]
    public void Without_a_sound_device_the_window_run_says_so_in_one_line()
    {
        // No sound device, whatever this machine has: ALSA with an empty configuration and no sound server.
        string emptyAlsaConfig = Path.Combine(_folder, "alsa.conf");
        File.WriteAllText(emptyAlsaConfig, "");
        var noSound = new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = emptyAlsaConfig, ["PULSE_SERVER"] = "unix:/nonexistent" };

        var result = GameProcess.Run(TIMEOUT, noSound, "--offline", "--frames", "5");

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Output}{result.Errors}");
        Assert.Single(result.Output.Split('\n'), line => line.Contains(RaylibAudioOutput.NO_DEVICE_MESSAGE, StringComparison.Ordinal));
        Assert.DoesNotContain("ALSA", result.Errors);
        Assert.DoesNotContain("AUDIO:", result.Output + result.Errors);
    }

    [Fact]
    public void Window_run_logs_its_first_frame_once_and_no_interactive_frame_before_the_map_is_playable()
    {
        // The splash's frames only: the home map is not reached, so the game has not been playable yet.
        var result = GameProcess.Run(TIMEOUT, "--offline", "--frames", "30");

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Output}{result.Errors}");
        Assert.InRange(StartupMilliseconds(result.Output, "first frame"), 1L, (long)TIMEOUT.TotalMilliseconds);
        Assert.DoesNotContain("[Startup] first interactive frame", result.Output);
    }

    [Fact]
    public void Window_run_logs_once_when_the_home_map_first_became_playable()
    {
        // A map opened on its own slides in at once; 300 frames are at least 5 s of game time at the window's 60 fps
        // cap, longer than the intro, whatever the machine's load.
        var result = GameProcess.Run(TIMEOUT, "--offline", "--scene", "Map", "--frames", "300");

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Output}{result.Errors}");
        long first = StartupMilliseconds(result.Output, "first frame");
        long interactive = StartupMilliseconds(result.Output, "first interactive frame");
        Assert.InRange(interactive, first, (long)TIMEOUT.TotalMilliseconds);
    }

    /// <summary>The one "[Startup] WHAT after N ms" line of a run's output, as its N.</summary>
    private static long StartupMilliseconds(string output, string what)
    {
        MatchCollection lines = Regex.Matches(output, @"^\[Startup\] " + what + @" after (\d+) ms$", RegexOptions.Multiline);
        Assert.True(lines.Count == 1, $"expected one '{what}' line in: {output}");
        return long.Parse(lines[0].Groups[1].Value, CultureInfo.InvariantCulture);
    }

    [Fact]
    public void Headless_run_steps_the_frames_without_a_window()
    {
        var result = GameProcess.Run(TIMEOUT, "--headless", "--offline", "--frames", "30");

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Output}{result.Errors}");
        Assert.Contains("Ran 30 frames", result.Output);
    }

    [Fact]
    public void A_headless_run_writes_each_scenes_frame_times_at_exit()
    {
        string stats = Path.Combine(_folder, "out", "frames.json");

        var result = GameProcess.Run(TIMEOUT, "--headless", "--offline", "--frames", "40", "--frame-stats", stats);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Output}{result.Errors}");
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(stats));
        var scenes = json.RootElement.EnumerateObject().ToList();
        Assert.NotEmpty(scenes);
        Assert.Equal(39, scenes.Sum(scene => scene.Value.GetProperty("frames").GetInt32()));
        foreach (var scene in scenes)
        {
            var figures = scene.Value;
            double median = figures.GetProperty("medianMs").GetDouble(), p95 = figures.GetProperty("p95Ms").GetDouble();
            double p99 = figures.GetProperty("p99Ms").GetDouble(), longest = figures.GetProperty("longestMs").GetDouble();
            Assert.True(median > 0 && median <= p95 && p95 <= p99 && p99 <= longest, $"{scene.Name}: {figures}");
            Assert.True(figures.GetProperty("fps").GetDouble() > 0, $"{scene.Name}: {figures}");
        }
    }

    [Fact]
    public void Preparing_the_art_opens_every_scene_and_keeps_its_pictures_and_their_list()
    {
        string data = Path.Combine(_folder, "data");

        var result = GameProcess.Run(TimeSpan.FromSeconds(240), "--offline", "--prepare-art", "--data-dir", data);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Output}{result.Errors}");
        int scenes = Wilkaverse.Startup.GameScenes.All.Count;
        Assert.Contains($"{scenes}/{scenes} ", result.Output);
        Assert.Contains("; 0 scenes could not be opened.", result.Output);
        string art = Path.Combine(data, Wilkaverse.Startup.GameBoot.ART_CACHE_FOLDER);
        Assert.NotEmpty(Directory.GetFiles(art, "*" + SvgRasterCache.FILE_EXTENSION));
        // Every scene said to have pictures has its list kept, so a later start reads them ahead on its first visit.
        using var plans = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(art, Wilkaverse.Startup.GameBoot.SCENE_PICTURES_FILE)));
        var withPictures = Regex.Matches(result.Output, @"\d+/\d+ (\S+): ([1-9]\d*) pictures").Select(m => m.Groups[1].Value).ToList();
        Assert.NotEmpty(withPictures);
        Assert.All(withPictures, scene => Assert.True(plans.RootElement.TryGetProperty(scene, out _), $"{scene} has no kept list"));
    }

    [Theory]
    [InlineData("unset", "DISPLAY is not set")]
    [InlineData("no server", "no X server listens on /tmp/.X11-unix/X")]
    [InlineData("server turning clients away", "the X server there did not accept a client")]
    public void Without_a_display_the_window_run_says_so_in_one_line_and_suggests_headless(string display, string why)
    {
        // A DISPLAY naming an X server that is not there, or one that closes every connection (a full server, one
        // shutting down), crashed the process inside raylib's window start (SIGSEGV).
        using var reserved = new ReservedDisplay();
        if (display == "server turning clients away")
        {
            reserved.TurnClientsAway();
        }
        var noDisplay = new Dictionary<string, string?> { ["DISPLAY"] = display == "unset" ? null : reserved.Name, ["WAYLAND_DISPLAY"] = null };

        var result = GameProcess.Run(TIMEOUT, noDisplay, "--frames", "5");

        Assert.True(result.ExitCode == Program.EXIT_NO_DISPLAY, $"exit {result.ExitCode}: {result.Output}{result.Errors}");
        string line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(why, line);
        Assert.Contains("--headless", line);
    }

    /// <summary>
    /// A display no X server of this machine has, held for this test alone: its lock file is taken as an X server takes
    /// it (so servers started meanwhile, and other test runs, pass it by) and its abstract socket is bound, unanswered
    /// until <see cref="TurnClientsAway"/>. A display is taken by claiming it, not by looking: two runs that only looked
    /// found the same free number. Not a fixed ":99": test runs here start their own servers from :99 upwards.
    /// </summary>
    private sealed class ReservedDisplay : IDisposable
    {
        private const int FIRST = 4242;
        private readonly Socket _socket;
        private readonly string _lockFile;

        public ReservedDisplay()
        {
            for (int number = FIRST; ; number++)
            {
                if (File.Exists($"/tmp/.X11-unix/X{number}") || !TryTakeLock($"/tmp/.X{number}-lock"))
                {
                    continue;
                }
                var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                try
                {
                    socket.Bind(new UnixDomainSocketEndPoint($"\0/tmp/.X11-unix/X{number}"));
                }
                catch (SocketException)
                {
                    // A server that keeps no lock file listens there.
                    socket.Dispose();
                    File.Delete($"/tmp/.X{number}-lock");
                    continue;
                }
                _socket = socket;
                _lockFile = $"/tmp/.X{number}-lock";
                Name = ":" + number.ToString(CultureInfo.InvariantCulture);
                return;
            }
        }

        public string Name { get; }

        /// <summary>From now on the display's socket accepts every connection and closes it at once, as a full server does.</summary>
        public void TurnClientsAway()
        {
            _socket.Listen();
            _ = Task.Run(async () =>
            {
                try
                {
                    while (true)
                    {
                        using Socket client = await _socket.AcceptAsync();
                    }
                }
                catch (Exception e) when (e is SocketException or ObjectDisposedException)
                {
                    // Closed with the test.
                }
            });
        }

        public void Dispose()
        {
            _socket.Dispose();
            File.Delete(_lockFile);
        }

        /// <summary>Creates the lock file only where none is, with this process's id as an X server writes its own.</summary>
        private static bool TryTakeLock(string path)
        {
            try
            {
                using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                file.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture).PadLeft(10) + "\n"));
                return true;
            }
            catch (IOException)
            {
                return false;
            }
        }
    }

    [Theory]
    [InlineData("--frames", "abc")]
    [InlineData("--bogus")]
    [InlineData("--headless", "--scene", "NoSuchScene", "--frames", "1")]
    [InlineData("--headless", "--offline", "--frames", "1", "--frames-from", "NoSuchScene")]
    public void Bad_command_lines_exit_with_a_usage_error(params string[] args)
    {
        var result = GameProcess.Run(TIMEOUT, args);

        Assert.Equal(Program.EXIT_USAGE, result.ExitCode);
        Assert.NotEmpty(result.Errors);
    }

    private static int DistinctColours(Texture picture)
    {
        var colours = new HashSet<int>();
        var pixels = picture.Pixels;
        for (int i = 0; i < pixels.Length; i += 4 * 97)
            colours.Add(pixels[i] << 16 | pixels[i + 1] << 8 | pixels[i + 2]);
        return colours.Count;
    }

    private static (byte R, byte G, byte B) PixelAt(Texture picture, int x, int yFromBottom)
    {
        int offset = picture.ByteOffset(x, yFromBottom);
        return (picture.Pixels[offset], picture.Pixels[offset + 1], picture.Pixels[offset + 2]);
    }
}
