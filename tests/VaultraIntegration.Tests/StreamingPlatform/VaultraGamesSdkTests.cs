/*
 * Runs VaultraGamesSdk against a fresh temporary folder in each test, checking both what it
 * answers in memory and what it leaves on disk. The test runner builds a new instance of the class
 * per test, so no profile, telemetry or crash log carries over. Except in the last test, the SDK
 * is made with its constructor, which leaves the shared VaultraGamesSdk.Instance out of play.
 * Tests that seed a file write it before constructing the SDK, and tests about player reports pass
 * the time themselves through Update.
 */
using System.Text.Json.Nodes;
using Wilkaverse.Engine.Platform.StreamingPlatform;

namespace VaultraIntegration.Tests.StreamingPlatform;

[Collection(EngineCollection.NAME)]
public sealed class VaultraGamesSdkTests : IDisposable
{
    /// <summary>
    /// Handed to the SDK as its clock, so entries in the files carry an exact, checkable time: this
    /// value is expected as "2026-12-26T08:00:00.000Z".
    /// </summary>
    private static readonly DateTime s_fixedTime = new(2026, 12, 26, 8, 0, 0, DateTimeKind.Utc);

    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Has to match the place the SDK reads from. A test that puts something here first must create
    /// the "vaultra" folder itself, because no SDK has run yet to make it.
    /// </summary>
    private string ProfilePath => Path.Combine(_data.Path, "vaultra", "profile.json");

    [Fact]
    public void TheFirstStartWritesTheDocumentedLocalPlayer()
    {
        var sdk = new VaultraGamesSdk(_data.Path);

        // Passes only while PlayerProfile and ProfileData compare by value, since the expected
        // profile is a separate object.
        Assert.Equal(new PlayerProfile("local-player-1", "Player 1", new ProfileData("en")), sdk.GetCurrentProfile());
        // Reads the raw JSON rather than asking the SDK, which pins the key names on disk. The
        // language sits at the top level of the file, though in memory it is nested in
        // ProfileData.
        JsonNode file = JsonNode.Parse(File.ReadAllText(ProfilePath))!;
        Assert.Equal("local-player-1", (string?)file["playerId"]);
        Assert.Equal("en", (string?)file["preferredLanguage"]);
    }

    [Fact]
    public void AnEditedProfileIsReadBackOnTheNextStart()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(ProfilePath)!);
        File.WriteAllText(ProfilePath, "{ \"playerId\": \"kid-7\", \"handle\": \"Kit\", \"preferredLanguage\": \"de\" }");

        var sdk = new VaultraGamesSdk(_data.Path);

        Assert.Equal(new PlayerProfile("kid-7", "Kit", new ProfileData("de")), sdk.GetCurrentProfile());
    }

    /// <summary>
    /// Three ways to be damaged: text that does not parse, an object without a playerId, and valid
    /// JSON that is not an object.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{ \"handle\": \"no id\" }")]
    [InlineData("[]")]
    public void ADamagedProfileIsLeftAloneAndTheDefaultPlayerIsUsed(string damaged)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(ProfilePath)!);
        File.WriteAllText(ProfilePath, damaged);

        var sdk = new VaultraGamesSdk(_data.Path);

        Assert.Equal(LocalPlayerProfile.Default, sdk.GetCurrentProfile());
        // The default player must not be saved over the damaged file, or a hand edit with one
        // typing mistake would be lost.
        Assert.Equal(damaged, File.ReadAllText(ProfilePath));
    }

    [Fact]
    public void AProfileThatIsAFolderGivesTheDefaultPlayerAndIsLeftAlone()
    {
        // A folder under the file's name can be neither read nor written as a file, yet the
        // constructor must still succeed.
        Directory.CreateDirectory(ProfilePath);

        var sdk = new VaultraGamesSdk(_data.Path);

        Assert.Equal(LocalPlayerProfile.Default, sdk.GetCurrentProfile());
        Assert.True(Directory.Exists(ProfilePath));
        // The folder must be the only entry, so a temporary or replacement file left beside it
        // would fail here.
        Assert.Equal([ProfilePath], Directory.GetFileSystemEntries(Path.GetDirectoryName(ProfilePath)!));
    }

    [Fact]
    public void TheFirstPlayerIsReportedOnceSoonAfterStart()
    {
        var sdk = new VaultraGamesSdk(_data.Path);
        var reports = new List<PlayerEvent>();
        sdk.PlayerChanged += reports.Add;

        // A tenth of a second is too early for the report. The loop then adds 60 steps of 1/60 s,
        // about 1.1 s in all, by which time exactly one must have come.
        sdk.Update(0.1f);
        Assert.Empty(reports);
        for (int frame = 0; frame < 60; frame++)
        {
            sdk.Update(1f / 60f);
        }

        PlayerEvent report = Assert.Single(reports);
        Assert.Equal(PlayerEventType.PlayerAccessSwitched, report.Type);
        Assert.Equal("local-player-1", report.CurrentPlayer.PlayerId);
        Assert.Null(report.PreviousPlayer);
    }

    [Fact]
    public void TheFirstPlayerReportWaitsUntilSomethingListens()
    {
        var sdk = new VaultraGamesSdk(_data.Path);
        // Time runs on with nobody subscribed. The report must be held back rather than raised to
        // no one, or a listener that arrives late would never learn who is playing.
        sdk.Update(1f);
        var reports = new List<PlayerEvent>();
        sdk.PlayerChanged += reports.Add;

        sdk.Update(1f / 60f);
        // The second update would expose a report that repeats on each frame once someone listens.
        sdk.Update(1f / 60f);

        PlayerEvent report = Assert.Single(reports);
        Assert.Equal("local-player-1", report.CurrentPlayer.PlayerId);
        Assert.Null(report.PreviousPlayer);
    }

    [Fact]
    public void TheDeveloperSwitchAlternatesPlayersAndKeepsTheLanguage()
    {
        var sdk = new VaultraGamesSdk(_data.Path);
        var reports = new List<PlayerEvent>();
        sdk.PlayerChanged += reports.Add;

        // Without an argument the switch goes from player 1 to 2 and back to 1. The named switch
        // then starts from player 1, and its id is trimmed to "guest".
        sdk.SwitchPlayer();
        sdk.SwitchPlayer();
        sdk.SwitchPlayer("  guest  ");
        // Long enough for the start-up report to fall due. It must not follow the switches: it
        // would be a fourth entry, and its null PreviousPlayer would break the projection below.
        sdk.Update(10f);

        Assert.Equal(
            [("local-player-2", "local-player-1"), ("local-player-1", "local-player-2"), ("guest", "local-player-1")],
            reports.Select(report => (report.CurrentPlayer.PlayerId, report.PreviousPlayer!.PlayerId)));
        Assert.Equal("guest", sdk.GetCurrentProfile().PlayerId);
        Assert.Equal("en", sdk.GetCurrentProfile().Data.PreferredLanguage);
    }

    [Fact]
    public void OverlayAndAccessButtonState()
    {
        var sdk = new VaultraGamesSdk(_data.Path);
        var calls = new List<string>();
        sdk.OverlayShown += () => calls.Add("shown");
        sdk.OverlayHidden += () => calls.Add("hidden");

        sdk.ShowOverlay();
        Assert.True(sdk.OverlayVisible);
        sdk.HideOverlay();
        sdk.ShowAccessButton();
        Assert.True(sdk.AccessButtonVisible);
        sdk.HideAccessButton();

        // The access button was shown and hidden too, so exactly two entries also means that the
        // button raises no overlay event.
        Assert.Equal(["shown", "hidden"], calls);
        Assert.False(sdk.OverlayVisible);
        Assert.False(sdk.AccessButtonVisible);
        Assert.False(sdk.ShouldEnablePlayerAttribution());
    }

    [Fact]
    public void TelemetryFromManyThreadsLandsAsWholeJsonLines()
    {
        var sdk = new VaultraGamesSdk(_data.Path, () => s_fixedTime);
        const int THREADS = 8;
        const int EVENTS_EACH = 200;

        // 8 threads send 200 events each, 1600 lines in all. The 300 characters of padding make
        // each line long, so writes that interleave are likely to show as broken JSON.
        Parallel.For(0, THREADS, thread =>
        {
            for (int i = 0; i < EVENTS_EACH; i++)
            {
                Assert.True(sdk.Telemetry.Send("game.inGame.Wilkaverse.ActivityProgress",
                    new JsonObject { ["thread"] = thread, ["i"] = i, ["padding"] = new string('x', 300) }));
            }
        });

        string[] lines = File.ReadAllLines(sdk.Telemetry.FilePath);
        Assert.Equal(THREADS * EVENTS_EACH, lines.Length);
        var seen = new HashSet<(int, int)>();
        foreach (string line in lines)
        {
            JsonNode node = JsonNode.Parse(line)!;
            Assert.Equal("2026-12-26T08:00:00.000Z", (string?)node["time"]);
            Assert.Equal("game.inGame.Wilkaverse.ActivityProgress", (string?)node["type"]);
            // Add returns false for a pair already seen. Together with the line count this proves
            // that each of the 1600 events arrived exactly once.
            Assert.True(seen.Add(((int)node["event"]!["thread"]!, (int)node["event"]!["i"]!)));
        }
    }

    public static TheoryData<string> AppendedFiles => new() { VaultraTelemetry.FILE_NAME, VaultraCrashReporter.FILE_NAME };

    [Theory]
    [MemberData(nameof(AppendedFiles))]
    public void AnEntryAfterATornLastLineStartsOnALineOfItsOwn(string fileName)
    {
        string path = Path.Combine(_data.Path, "vaultra", fileName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Cut off in the middle of a value and without a line break, as a process killed while
        // writing would leave it.
        const string TORN = "{\"time\":\"2026-12-26T07:59:59.000Z\",\"type\":\"Unlo";
        File.WriteAllText(path, TORN);
        var sdk = new VaultraGamesSdk(_data.Path, () => s_fixedTime);

        // Both files get the same check but need different calls: telemetry lines are JSON with a
        // "time" field, while crash log lines are text that begins with the time.
        if (fileName == VaultraTelemetry.FILE_NAME)
        {
            Assert.True(sdk.Telemetry.Send("UnlockEvent", new JsonObject { ["id"] = 1 }));
        }
        else
        {
            sdk.CrashReports.LeaveBreadcrumb("after the kill");
        }

        string[] lines = File.ReadAllLines(path);
        // Two lines mean a line break was put in before the new entry. Glued to the torn text, the
        // new entry would be unreadable as well.
        Assert.Equal(2, lines.Length);
        Assert.Equal(TORN, lines[0]);
        Assert.StartsWith("2026-12-26T08:00:00.000Z", fileName == VaultraTelemetry.FILE_NAME ? (string?)JsonNode.Parse(lines[1])!["time"] : lines[1]);
    }

    /// <summary>
    /// The type must reach the file letter for letter, as "TrophyRecieved" shows. Send refuses an
    /// empty type, text that does not parse and JSON that is not an object.
    /// </summary>
    [Theory]
    [InlineData("TrophyRecieved", "{\"trophy\":\"star\",\"environment\":\"Production\"}", true)]
    [InlineData("UnlockEvent", "not json", false)]
    [InlineData("UnlockEvent", "[1,2]", false)]
    [InlineData("", "{}", false)]
    public void TelemetryKeepsWireNamesAndDropsWhatIsNotAnObject(string type, string json, bool sent)
    {
        var sdk = new VaultraGamesSdk(_data.Path);

        Assert.Equal(sent, sdk.Telemetry.Send(type, json));

        // When nothing was sent the file may not exist, which counts as zero lines.
        string[] lines = File.Exists(sdk.Telemetry.FilePath) ? File.ReadAllLines(sdk.Telemetry.FilePath) : [];
        Assert.Equal(sent ? 1 : 0, lines.Length);
        if (sent)
        {
            JsonNode node = JsonNode.Parse(lines[0])!;
            Assert.Equal(type, (string?)node["type"]);
            Assert.Equal(json, node["event"]!.ToJsonString());
        }
    }

    [Fact]
    public void CrashReportsCarryTheAttributesAndBreadcrumbsSetBeforeThem()
    {
        var sdk = new VaultraGamesSdk(_data.Path, () => s_fixedTime);

        sdk.CrashReports.SetAttribute("vaultra.kivo.currentScene", "Map");
        sdk.CrashReports.LeaveBreadcrumb("opened gallery");
        sdk.CrashReports.LogHandledException(new InvalidOperationException("Asset failed to download"));
        // Changed after the exception was logged: the report must keep "Map", the value at that
        // moment, while Attributes already gives "Start".
        sdk.CrashReports.SetAttribute("vaultra.kivo.currentScene", "Start");

        string log = File.ReadAllText(sdk.CrashReports.FilePath);
        Assert.Contains("2026-12-26T08:00:00.000Z ATTRIBUTE vaultra.kivo.currentScene = Map\n", log);
        Assert.Contains("BREADCRUMB opened gallery\n", log);
        // Matched as one unbroken block, so the order of attributes, breadcrumbs and exception is
        // fixed, and so are the "\n" line ends on every platform.
        Assert.Contains("HANDLED EXCEPTION\n  attribute vaultra.kivo.currentScene = Map\n  breadcrumb opened gallery\n"
            + "  System.InvalidOperationException: Asset failed to download", log);
        Assert.Equal("Start", sdk.CrashReports.Attributes["vaultra.kivo.currentScene"]);
    }

    [Fact]
    public void StartMakesTheSdkTheInstanceAndStopForgetsIt()
    {
        VaultraGamesSdk sdk = VaultraGamesSdk.Start(_data.Path);
        // Stop has to run even when the assertion fails, or this instance would stay in the static
        // property for the tests that follow.
        try
        {
            Assert.Same(sdk, VaultraGamesSdk.Instance);
        }
        finally
        {
            VaultraGamesSdk.Stop();
        }
        Assert.Null(VaultraGamesSdk.Instance);
    }
}
