namespace Wilkaverse.Tests.Wiring;

/// <summary>
/// SIGTERM, as a desktop session, <c>kill</c> or a service manager sends it, ends the game in the window as Ctrl+C does:
/// the destroy hooks run, the preferences are saved and the content service stops, online and offline.
/// </summary>
public sealed class TerminateSignalTests : IDisposable
{
    private static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(240);
    private const string PLAYABLE_LINE = "[Startup] first interactive frame";

    private readonly string _root = Path.Combine(Path.GetTempPath(), "wilkaverse-term-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root))
            Directory.Delete(_root, recursive: true);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Sigterm_quits_through_the_clean_exit(bool offline)
    {
        using var game = new RunningGame(_root, offline ? ["--offline"] : []);
        game.WaitForLine(PLAYABLE_LINE, TIMEOUT);

        Assert.Equal(0, game.Terminate(TIMEOUT));

        string preferences = Path.Combine(_root, "config-dir", Wilkaverse.Engine.Data.PlayerPrefsStore.FILE_NAME);
        Assert.True(File.Exists(preferences), "the preferences were not saved at the quit. Output: " + game.Output);
        Assert.True(offline || game.Output.Contains("Content service stopped.", StringComparison.Ordinal), "the content service was not stopped. Output: " + game.Output);
    }
}
