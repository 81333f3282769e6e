/*
 * Boots a real game, puts an ExitProbe in it, runs headless frames, ends the game and then
 * compares what the probe noted with the expected order of hooks. The theory changes only what
 * stops the run, while the second test boots with offline set to false so that there is a content
 * server to watch. The probe keeps its notes in static members, so a test resets them before it
 * boots, and two runs must not overlap. SavedPreference reads the preferences file back and also
 * serves the window tests.
 */
using System.Text.Json.Nodes;
using Wilkaverse.App.Splash;
using Wilkaverse.ContentService;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Platform.StreamingPlatform;
using Wilkaverse.Startup;
using Wilkaverse.Testing;

namespace App.Tests.Startup;

/// <summary>
/// However a run ends, it ends through the engine's shutdown: the quit notice, every object's disable and destroy
/// hooks, and only then the services; what a destroy hook left in the preferences is on disk afterwards.
/// </summary>
public sealed class CleanExitTests
{
    public enum Ending
    {
        FramesRunOut,
        BackKeyAtTheRoot,
        Interrupt,
    }

    /// <summary>Frames a run that should end by itself gets before the test calls it stuck.</summary>
    private const int FRAME_BUDGET = 600;

    [Theory]
    [InlineData(Ending.FramesRunOut)]
    [InlineData(Ending.BackKeyAtTheRoot)]
    [InlineData(Ending.Interrupt)]
    public void A_headless_run_ends_through_every_exit_hook_and_keeps_what_they_saved(Ending ending)
    {
        ExitProbe.Reset();
        using var game = TestGame.Boot();
        new EngineObject("Exit Probe").AddComponent<ExitProbe>();
        using var interrupt = new QuitOnInterrupt(game.Engine);

        // The first case uses up its 30 frames exactly; the other two get 600 and must stop
        // sooner. Wait returns only once RequestQuit has finished, so the request is in place
        // before the first frame is run.
        int frames = ending switch
        {
            Ending.FramesRunOut => HeadlessLoop.Run(game.Host, 30),
            Ending.BackKeyAtTheRoot => PressThenRun(game, () => game.Engine.Input.PressKey(QuitOnBack.BACK_KEY)),
            _ => PressThenRun(game, () => Task.Run(interrupt.RequestQuit).Wait()),
        };
        // Ended by hand and not left to the using, because the hooks and the saved file are
        // checked while the test is still running.
        game.End();

        Assert.True(ending == Ending.FramesRunOut ? frames == 30 : frames < FRAME_BUDGET, $"the run went on for {frames} frames");
        Assert.Equal(["quit", "disabled", "destroyed"], ExitProbe.Calls);
        Assert.True(ExitProbe.PlatformUpAtDestroy, "the services stopped before the destroy hooks ran");
        Assert.Equal(ExitProbe.PREFERENCE_VALUE, SavedPreference(game.PreferencesFile, ExitProbe.PREFERENCE_KEY));
    }

    [Fact]
    public async Task The_content_service_stops_only_after_the_destroy_hooks()
    {
        ExitProbe.Reset();
        using var game = TestGame.Boot(offline: false);
        // Kept in a local because the property is null after the end, and the last check still
        // needs the address.
        ContentServer? server = game.Services.ContentServer;
        Assert.NotNull(server);
        // Set after Reset, which would put the default back. The probe calls it inside its destroy
        // hook, so it reports the services as they are at that moment.
        ExitProbe.ServicesUp = () => game.Services.ContentServer is not null && VaultraGamesSdk.Instance is not null;
        new EngineObject("Exit Probe").AddComponent<ExitProbe>();

        HeadlessLoop.Run(game.Host, 10);
        game.End();

        Assert.Equal(["quit", "disabled", "destroyed"], ExitProbe.Calls);
        Assert.True(ExitProbe.PlatformUpAtDestroy, "the services stopped before the destroy hooks ran");
        Assert.Null(game.Services.ContentServer);
        using var http = new HttpClient();
        await Assert.ThrowsAsync<HttpRequestException>(() => http.GetStringAsync(server.BaseUrl));
    }

    private static int PressThenRun(TestGame game, Action press)
    {
        press();
        int frames = HeadlessLoop.Run(game.Host, FRAME_BUDGET);
        // Tells a run that was asked to quit from one that merely used up its budget.
        Assert.True(game.Engine.App.QuitRequested, "the game did not ask to quit");
        return frames;
    }

    internal static string? SavedPreference(string file, string key)
    {
        Assert.True(File.Exists(file), $"no preferences file at {file}");
        // A key that is missing gives null, and a string value comes back without its JSON quotes.
        return JsonNode.Parse(File.ReadAllText(file))?[key]?.ToString();
    }
}
