namespace Wilkaverse.Engine.Tests.Timing;

/// <summary>Frame times read from the headless engine's real clock, moved by exact amounts between frames.</summary>
public sealed class FrameStatsTests : EngineTestBase
{
    private const float GAME_DELTA = 1f / 60f;

    public FrameStatsTests()
    {
        Host.AddScene("Quiet", _ => new EngineObject("calm"));
        Host.AddScene("Busy", _ => new EngineObject("storm"));
    }

    /// <summary>Runs frames that take these many milliseconds each, as the next frame's start tells.</summary>
    private void Frames(params double[] milliseconds)
    {
        foreach (double ms in milliseconds)
        {
            Host.Step(GAME_DELTA, ms / 1000.0);
        }
    }

    [Fact]
    public void A_scene_gets_its_frame_rate_median_percentiles_and_longest_frame()
    {
        Host.LoadScene("Quiet");
        FrameStats stats = FrameStats.For(Host.Engine);
        stats.Reset();
        Frames(10); // the first frame counted starts here
        Frames([.. Enumerable.Repeat(10.0, 97), 40, 60, 250]);

        FrameSummary quiet = stats.Of("Quiet")!;

        Assert.Equal(100, quiet.Frames);
        Assert.Equal((10, 10, 60, 250), (Ms(quiet.MedianMilliseconds), Ms(quiet.P95Milliseconds), Ms(quiet.P99Milliseconds), Ms(quiet.LongestMilliseconds)));
        Assert.Equal(100 * 1000.0 / (97 * 10 + 40 + 60 + 250), quiet.FramesPerSecond, 6);
        Assert.Contains("Quiet: 100 frames", stats.Describe("Quiet"));
    }

    [Fact]
    public void Each_frame_counts_for_the_scene_that_was_showing_while_it_ran()
    {
        Host.LoadScene("Quiet");
        FrameStats stats = FrameStats.For(Host.Engine);
        stats.Reset();
        Frames(10, 10, 10); // the first only starts the count: two quiet frames of 10 ms
        Host.Engine.Scenes.LoadScene("Busy"); // built at the end of the next frame
        Frames(20); // the quiet frame that was running when the load was asked for
        Frames(700); // the frame that built the busy scene took 700 ms; it began in the quiet one
        Frames(30, 30, 30);

        Assert.Equal((4L, 700.0), (stats.Of("Quiet")!.Frames, Ms(stats.Of("Quiet")!.LongestMilliseconds)));
        Assert.Equal((3L, 30.0), (stats.Of("Busy")!.Frames, Ms(stats.Of("Busy")!.LongestMilliseconds)));
        Assert.Equal(["Quiet", "Busy"], stats.All().Select(s => s.Scene));
        var json = stats.ToJson();
        Assert.Equal(30.0, (double)json["Busy"]!["medianMs"]!);
        Assert.Equal(3L, (long)json["Busy"]!["frames"]!);
    }

    private static double Ms(double value) => Math.Round(value, 6);

    public static TheoryData<double[], double, double> Percentiles => new()
    {
        // frame times (sorted), share, expected
        { [5], 0.99, 5 },
        { [1, 2, 3, 4], 0.5, 2 },
        { [1, 2, 3, 4], 0.95, 4 },
        { [.. Enumerable.Range(1, 100).Select(i => (double)i)], 0.95, 95 },
        { [.. Enumerable.Range(1, 100).Select(i => (double)i)], 0.99, 99 },
        { [], 0.5, 0 },
    };

    [Theory]
    [MemberData(nameof(Percentiles))]
    public void Percentiles_are_the_nearest_rank(double[] sorted, double share, double expected)
    {
        Assert.Equal(expected, FrameStats.Percentile(sorted, share));
    }
}
