/*
 * Checks VaultraManager as the go-between of the game and VaultraGamesSdk: player switches,
 * overlay notices, the access button and crash reports. The constructor clears the process-wide
 * state, then makes a headless host and starts the SDK, and each test adds the manager itself once
 * both exist. Tests act on one side, the SDK or the manager, and look at the other. Frames pass
 * only when a test steps the host, so what happens at once can be told from what needs a frame.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Platform.StreamingPlatform;
using Wilkaverse.Engine.UI;

namespace VaultraIntegration.Tests;

[Collection(EngineCollection.NAME)]
public sealed class VaultraManagerTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly HeadlessHost _host;
    private readonly List<LogMessage> _log = [];
    private readonly VaultraGamesSdk _sdk;

    public VaultraManagerTests()
    {
        // Comes before the subscription below because it drops the log's listeners; the other way
        // round _log would stay empty.
        EngineStatics.Reset();
        EngineLog.Output = null;
        EngineLog.MessageLogged += _log.Add;
        _host = new HeadlessHost();
        // A manager left in Instance would make the one a test creates the second, and a second
        // manager removes itself.
        VaultraManager.Instance = null;
        _sdk = VaultraGamesSdk.Start(_data.Path);
    }

    public void Dispose()
    {
        _host.Dispose();
        VaultraManager.Instance = null;
        VaultraGamesSdk.Stop();
        EngineStatics.Reset();
        // Goes last, once the SDK that keeps its files in this folder has been stopped.
        _data.Dispose();
    }

    /// <summary>
    /// Instance is already set when this returns, without a frame. The manager's first
    /// ResetGameState comes only with the first step, so listeners added right after this call
    /// still hear it.
    /// </summary>
    private static VaultraManager CreateManager() => new EngineObject("VaultraManager").AddComponent<VaultraManager>();

    [Fact]
    public void BeforeAnySwitchThereIsNoPlayerWhateverTheSdkHolds()
    {
        VaultraManager manager = CreateManager();

        Assert.Same(manager, VaultraManager.Instance);
        Assert.Equal("", manager.CurrentPlayerId);
        Assert.Null(manager.CurrentProfile);
        // The SDK knows its player from the start, but the manager stays without one until a
        // switch is reported to it.
        Assert.Equal("local-player-1", _sdk.GetCurrentProfile().PlayerId);
    }

    [Fact]
    public void StartUpRaisesOneResetThenTheSdkReportsTheFirstPlayer()
    {
        VaultraManager manager = CreateManager();
        var calls = new List<string>();
        // The id is recorded as it stands during the call, which shows whether it was set before
        // or after the event.
        manager.ResetGameState += () => calls.Add("reset:" + manager.CurrentPlayerId);
        manager.ResetPlayerContext += () => calls.Add("context:" + manager.CurrentPlayerId);

        _host.Step();
        // The first frame raises a reset while the id is still empty, hence "reset:" with nothing
        // after it.
        Assert.Equal(["reset:"], calls);

        int frames = _host.StepUntil(() => manager.CurrentPlayerId.Length > 0, maxFrames: 120);

        // The player must arrive within 60 frames, though the wait allows 120: a slow report fails
        // here with its frame count.
        Assert.InRange(frames, 1, 60);
        Assert.Equal(["reset:", "reset:local-player-1", "context:local-player-1"], calls);
        Assert.Equal("en", manager.CurrentProfile!.Data.PreferredLanguage);
        // Another 120 frames must add nothing, so neither the start-up reset nor the first report
        // repeats.
        _host.StepFrames(120);
        Assert.Equal(3, calls.Count);
    }

    [Fact]
    public void APlayerSwitchSetsTheIdBeforeResetGameStateThenResetsThePlayerContextBeforeOtherListeners()
    {
        VaultraManager manager = CreateManager();
        // Lets the start-up reset and the first player's report go by before anything is recorded,
        // so the list below holds the switch alone.
        _host.StepSeconds(1f);
        var calls = new List<string>();
        // Subscribed first but expected last: the order comes from the manager, not from who
        // subscribed when.
        manager.PlayerAccessSwitched += report => calls.Add("switched:" + manager.CurrentPlayerId + " report:" + report.CurrentPlayer.PlayerId);
        manager.ResetGameState += () => calls.Add("reset:" + manager.CurrentPlayerId);
        manager.ResetPlayerContext += () => calls.Add("context:" + manager.CurrentPlayerId);

        _sdk.SwitchPlayer();

        // No frame is stepped after the switch, so all three calls must have come from within
        // SwitchPlayer.
        Assert.Equal(["reset:local-player-2", "context:local-player-2", "switched:local-player-2 report:local-player-2"], calls);
        Assert.Equal("local-player-2", manager.CurrentProfile!.PlayerId);
    }

    [Fact]
    public void AttributesArePrefixedAndCrashReportsReachTheSdk()
    {
        VaultraManager manager = CreateManager();

        manager.AddErrorReportAttribute("currentScene", "Map");
        manager.LeaveBreadcrumb("opened gallery");
        manager.LogException(new InvalidOperationException("boom"));

        // The caller gives "currentScene" and the manager puts "vaultra.kivo." before it, so a
        // lookup in the SDK needs the full name.
        Assert.Equal("Map", _sdk.CrashReports.Attributes["vaultra.kivo.currentScene"]);
        string crashLog = File.ReadAllText(_sdk.CrashReports.FilePath);
        Assert.Contains("BREADCRUMB opened gallery", crashLog);
        Assert.Contains("System.InvalidOperationException: boom", crashLog);
    }

    [Fact]
    public void HidingTheButtonTwiceAsksTheSdkTwiceAndLeavesTheFlagFalse()
    {
        VaultraManager manager = CreateManager();

        EngineObject button = EngineObject.FindFirstOfType<VaultraSdkHost>()!.AccessButton!;
        // The button object follows the SDK's state when a frame runs, which is why a step comes
        // before each look at it.
        _host.Step();
        Assert.False(button.ActiveSelf);

        manager.ShowVaultraAccessButton();
        _host.Step();
        Assert.True(manager.VaultraButtonShown);
        Assert.True(_sdk.AccessButtonVisible);
        Assert.True(button.ActiveInHierarchy);
        Assert.NotNull(button.GetComponentInChildren<Image>());

        manager.HideVaultraAccessButton();
        manager.HideVaultraAccessButton();
        _host.Step();
        Assert.False(button.ActiveSelf);

        Assert.False(manager.VaultraButtonShown);
        Assert.False(_sdk.AccessButtonVisible);
        // The second hide must reach the SDK although the button is already hidden. Exactly two
        // lines also means that starting up made no such request.
        Assert.Equal(2, _log.Count(line => line.Text.StartsWith("[VaultraGamesSdk][HideAccessButton]", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheShownButtonIsDrawnAtTheLeftEdgeHalfWayDownClearOfTitlesTabsAndCornerButtons()
    {
        VaultraManager manager = CreateManager();
        _host.SetScreen(1280, 720);
        var render = Wilkaverse.Engine.Rendering.RenderSystem.For(_host.Engine);

        // Finds the badge by its fill colour and returns the box around the four corners of the
        // first match. If the badge's colour changes, this must change with it, or the badge will
        // seem never to be drawn.
        bool BadgeDrawn(out (float Left, float Right, float Bottom, float Top) box)
        {
            foreach (var command in render.DrawList.Commands)
            {
                if (command is { R: 41, G: 31, B: 92 })
                {
                    float[] xs = [command.V0.X, command.V1.X, command.V2.X, command.V3.X];
                    float[] ys = [command.V0.Y, command.V1.Y, command.V2.Y, command.V3.Y];
                    box = (xs.Min(), xs.Max(), ys.Min(), ys.Max());
                    return true;
                }
            }
            box = default;
            return false;
        }

        _host.Step();
        Assert.False(BadgeDrawn(out _));

        manager.ShowVaultraAccessButton();
        _host.Step();
        _host.Step();
        Assert.True(BadgeDrawn(out var badge));
        // The corner buttons and the bottom label take the corners and the bottom; titles and tabs the top centre.
        Assert.InRange(badge.Left, 0f, 20f);
        // At least 40 pixels wide and ending by 100: a badge starting at 10 must end between 50
        // and 100.
        Assert.InRange(badge.Right, badge.Left + 40f, 100f);
        // The middle must lie within 2 pixels of 360, half of the 720 pixel height set above.
        Assert.InRange((badge.Bottom + badge.Top) / 2f, 360f - 2f, 360f + 2f);

        manager.HideVaultraAccessButton();
        _host.Step();
        _host.Step();
        Assert.False(BadgeDrawn(out _));
    }

    [Fact]
    public void OverlayNoticesAreForwardedUntilTheManagerIsDestroyed()
    {
        VaultraManager manager = CreateManager();
        var calls = new List<string>();
        manager.VaultraUIShown += () => calls.Add("shown");
        manager.VaultraUIHidden += () => calls.Add("hidden");

        _sdk.ShowOverlay();
        _sdk.HideOverlay();
        // The SDK outlives the manager. The overlay shown after this must add no third entry, so
        // the manager has to let go of the SDK's events when it is destroyed.
        EngineObject.Destroy(manager.EngineObject);
        _host.Step();
        _sdk.ShowOverlay();

        Assert.Equal(["shown", "hidden"], calls);
    }

    [Fact]
    public void TheManagerSurvivesSceneChangesAndHidesTheDeveloperText()
    {
        _host.AddScene("Start", _ =>
        {
            new EngineObject("DebugText") { Tag = VaultraManager.DEBUG_TAG }.AddComponent<Text>().Value = "player: ?";
            CreateManager();
        });
        _host.AddScene("Map", _ => { });
        _host.LoadScene("Start");
        _host.Step();
        VaultraManager manager = VaultraManager.Instance!;
        // The search has to include inactive objects, because the manager has switched this one
        // off by now.
        EngineObject debugText = EngineObject.FindAllOfType<Text>(includeInactive: true).Single(text => text.Name == "DebugText").EngineObject;
        Assert.False(debugText.ActiveSelf);
        Assert.Equal("", debugText.GetComponent<Text>()!.Value);

        _host.LoadScene("Map");
        _host.Step();

        Assert.True(manager.IsAlive);
        Assert.Same(manager, VaultraManager.Instance);
    }

    [Fact]
    public void ASecondManagerRemovesItself()
    {
        VaultraManager first = CreateManager();
        VaultraManager second = CreateManager();
        _host.Step();

        Assert.Same(first, VaultraManager.Instance);
        Assert.False(second.IsAlive);
        // Sent after the second manager is gone, to show that its removal did not cut the first
        // one off from the SDK.
        _sdk.SwitchPlayer("kid");
        Assert.Equal("kid", first.CurrentPlayerId);
    }

    [Fact]
    public void WithoutTheSdkCrashReportsDoNothing()
    {
        VaultraManager manager = CreateManager();
        // Stopped after the manager was made, so its calls find no instance and must pass without
        // throwing. The _sdk field still holds the stopped object, which gives the path for the
        // check that no file was written.
        VaultraGamesSdk.Stop();

        manager.AddErrorReportAttribute("currentScene", "Map");
        manager.LogException(new InvalidOperationException("lost"));
        manager.LeaveBreadcrumb("nothing");
        manager.HideVaultraAccessButton();

        Assert.False(File.Exists(_sdk.CrashReports.FilePath));
        Assert.Null(manager.CurrentProfile);
    }

    [Fact]
    public void CrashReportsFromPoolThreadsAllArrive()
    {
        VaultraManager manager = CreateManager();

        Parallel.For(0, 50, i => manager.LogException(new TimeoutException("timer " + i)));

        string crashLog = File.ReadAllText(_sdk.CrashReports.FilePath);
        // Split gives one piece more than there are headings: 50 reports make 51 pieces. A report
        // lost between threads would lower the count.
        Assert.Equal(50, crashLog.Split("HANDLED EXCEPTION").Length - 1);
    }
}
