/*
 * Pins down how LaunchOptions.Parse turns an argument array into options: an accepted command line
 * gives a filled object and a null error, a refused one gives null and the exact message.
 */
namespace Wilkaverse.Tests;

public sealed class LaunchOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var options = LaunchOptions.Parse(
            ["--offline", "--frames", "120", "--screenshot", "out/shot.png", "--scene", "Splash", "--frame-stats", "out/frames.json"], out string? error);

        Assert.Null(error);
        // The whole object is compared by value, so an option that also changed a property not
        // named here would fail the test.
        Assert.Equal(new LaunchOptions { Offline = true, Frames = 120, ScreenshotPath = "out/shot.png", Scene = "Splash", FrameStatsPath = "out/frames.json" }, options);
    }

    [Fact]
    public void A_headless_budget_is_counted_from_a_named_scene()
    {
        // All three options are needed together: --frames-from without --headless or without
        // --frames is refused.
        var options = LaunchOptions.Parse(["--headless", "--frames", "120", "--frames-from", "Map"], out string? error);

        Assert.Null(error);
        Assert.Equal(new LaunchOptions { Headless = true, Frames = 120, FramesFrom = "Map" }, options);
    }

    [Fact]
    public void No_arguments_give_the_defaults()
    {
        Assert.Equal(new LaunchOptions(), LaunchOptions.Parse([], out _));
    }

    /// <summary>
    /// A value starting with two dashes counts as missing, so "--scene --offline" needs a value,
    /// while "-3" is read as the value and fails the range check. 99999999999 exceeds a 32-bit
    /// integer and gets the same message as a non-number.
    /// </summary>
    [Theory]
    [InlineData("--frames", "--frames needs a value.")]
    [InlineData("--frames 0", "--frames needs a whole number above 0, got '0'.")]
    [InlineData("--frames -3", "--frames needs a whole number above 0, got '-3'.")]
    [InlineData("--frames 1e3", "--frames needs a whole number above 0, got '1e3'.")]
    [InlineData("--frames 99999999999", "--frames needs a whole number above 0, got '99999999999'.")]
    [InlineData("--scene --offline", "--scene needs a value.")]
    [InlineData("--screenshot", "--screenshot needs a value.")]
    [InlineData("--frame-stats", "--frame-stats needs a value.")]
    [InlineData("--fullscreen", "Unknown option '--fullscreen'.")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs the window; it cannot be combined with --headless.")]
    [InlineData("--headless --frames 10 --frames-from", "--frames-from needs a value.")]
    [InlineData("--frames 10 --frames-from Map", "--frames-from counts a headless run's --frames; it needs --headless and --frames.")]
    [InlineData("--headless --frames-from Map", "--frames-from counts a headless run's --frames; it needs --headless and --frames.")]
    public void Mistakes_are_refused_with_a_reason(string commandLine, string expected)
    {
        // Splitting on single spaces means no argument in a row can itself contain a space, and a
        // doubled space would add an empty argument.
        var options = LaunchOptions.Parse(commandLine.Split(' '), out string? error);

        Assert.Null(options);
        Assert.Equal(expected, error);
    }
}
