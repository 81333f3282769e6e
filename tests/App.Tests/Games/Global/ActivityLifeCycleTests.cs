using System.Text.Json.Nodes;
using Ombrix.Configuration;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Scenes;
using Wilkaverse.Activities.Games.KivoTestActivity;
using Wilkaverse.App.Framework.Capture;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.App.Games.Global.Congratulations;
using Wilkaverse.App.Games.Global.StartHUD;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace App.Tests.Games.Global;

/// <summary>The test activity played from the map to the next activity, as a child would, with its telemetry read back.</summary>
public sealed class ActivityLifeCycleTests
{
    private static readonly HashSet<string> s_sessionEvents =
    [
        "game.inGame.Wilkaverse.ActivityStartGame", "game.inGame.Wilkaverse.ActivityTimerGame",
        "game.inGame.Wilkaverse.ActivityEndGame", "game.inGame.Wilkaverse.Screenshot",
    ];

    private static readonly string[] s_detailMembers = ["ActivitySessionId", "ActivityTitle", "ActivityId", "ActivityDifficulty", "ActivityType"];

    // type, version, the event's members in order
    private static readonly (string Type, int Version, string[] Members)[] s_expectedPlay =
    [
        ("ActivityStartGame", 1, ["version", "environment", "ActivityDetails"]),
        ("ActivityTimerGame", 1, ["version", "environment", "ActivityDetails", "EngagementTimeSec"]),
        ("Screenshot", 1, ["version", "environment", "ActivityDetails", "ScreenName"]),
        ("ActivityTimerGame", 1, ["version", "environment", "ActivityDetails", "EngagementTimeSec"]),
        ("ActivityTimerGame", 1, ["version", "environment", "ActivityDetails", "EngagementTimeSec"]),
        ("ActivityEndGame", 2, ["version", "environment", "ActivityDetails", "ActivityWon", "WasCompleted", "EngagementTimeSec"]),
    ];

    [Fact]
    public void A_whole_play_sends_its_session_in_order_and_the_auto_play_opens_the_next_activity()
    {
        using var game = TestGame.Boot();
        ManualProgressTimer.Install();
        Configuration.Instance.Set(ActivityStartHUD.DIFFICULTY_SELECT_KEY, "true", "test", false);
        bool started = false;
        Action onStarted = () => started = true;
        GameController.gameStarted += onStarted;
        var photos = new List<bool>();
        Action<bool> onPhoto = photos.Add;
        CaptureCamera.OnCaptureComplete += onPhoto;
        try
        {
            game.Script()
                .Until("the map", () => SceneManager.ActiveScene.Name == MapPlaceholderScene.NAME && !AppController.sceneTransitionInProgress, 60f)
                .Step("the child opens the test activity", () =>
                {
                    AppController.Instance!.DataManager.CurrentActivity = TestRecords.Activity("kivo_test", "Pop the Balloons", "game", "memory_match_demo", "no_such_activity", "garden_demo");
                    AppController.Instance.NavigateTo(KivoTestActivityScene.NAME);
                })
                .Until("the difficulty chooser", () => EngineObject.FindFirstOfType<DifficultyHUD>() is { IsAlive: true })
                .Check("the first play starts at level 1", () => Controller()._CurrentLevel == 1)
                .Step("tap the hard choice", () => game.Finger.Tap("Choice 2"))
                .Until("hard is chosen", () => Controller()._CurrentLevel == 2)
                .Check("the game waits for the choice", () => !started)
                .Step("tap the hard choice again", () => game.Finger.Tap("Choice 2"))
                .Until("the game starts", () => started)
                .Step("take a photo", () => game.Finger.Tap("Camera Button"))
                .Step("the photo is saved", () => StepWithBackgroundWork(game, () => photos.Count > 0, "the saved photo"))
                .Check("into the album", () => photos.SequenceEqual([true]) && Directory.GetFiles(PhotoAlbum(), "*.png").Length == 1)
                .Step("a minute of play", () => ManualProgressTimer.Last!.Fire())
                .Until("without a tap the hand and the marker point out a balloon", () =>
                    Controller().Hand!.IsOnboardingRunning() && ScreenTargets.Find("Balloon 0/hint").ActiveInHierarchy, 8f)
                .Step("pop the first balloon", () => game.Finger.Tap("Balloon 0"))
                .Check("the hint goes when the child acts", () => !Controller().Hand!.IsOnboardingRunning())
                .Step("pop the second balloon", () => game.Finger.Tap("Balloon 1"))
                .Step("pop the last balloon", () => game.Finger.Tap("Balloon 2"))
                .Check("all balloons popped", () => Controller().Won)
                .Step("the celebration loads its character", () => StepWithBackgroundWork(game,
                    () => CongratulationsScreen.Instance?.character is { IsAlive: true }, "the celebration's character"))
                .Until("the end screen shows", () => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true }, 15f)
                .Check("the suggestions fill the first slots, skipping the unknown one", () =>
                    SlotActivities() == "memory_match_demo,garden_demo,,")
                .Step("a minute after the end", () => ManualProgressTimer.Last!.Fire())
                .Until("the auto-play opens the next activity", () => SceneManager.ActiveScene.Name == MapPlaceholderScene.NAME, 30f)
                .Check("the auto-play was used", () => ActivityCompleteController.AutoPlayUsed)
                .Run();
        }
        finally
        {
            GameController.gameStarted -= onStarted;
            CaptureCamera.OnCaptureComplete -= onPhoto;
        }

        List<JsonObject> events = SessionEvents(game);
        Assert.Equal(s_expectedPlay.Select(e => "game.inGame.Wilkaverse." + e.Type), events.Select(e => (string)e["type"]!));
        string? sessionId = null;
        for (int i = 0; i < events.Count; i++)
        {
            JsonObject body = events[i]["event"]!.AsObject();
            Assert.Equal(s_expectedPlay[i].Members, body.Select(member => member.Key));
            Assert.Equal(s_expectedPlay[i].Version, body["version"]!.GetValue<int>());
            JsonObject detail = body["ActivityDetails"]!.AsObject();
            Assert.Equal(s_detailMembers, detail.Select(member => member.Key));
            Assert.Equal(("kivo_test", "Pop the Balloons", "", "Game"),
                ((string)detail["ActivityId"]!, (string)detail["ActivityTitle"]!, (string)detail["ActivityDifficulty"]!, (string)detail["ActivityType"]!));
            sessionId ??= (string)detail["ActivitySessionId"]!;
            Assert.Equal(sessionId, (string)detail["ActivitySessionId"]!);
            if (body["EngagementTimeSec"] is { } engagement)
            {
                Assert.True(engagement.GetValue<double>() >= 0);
            }
        }
        JsonObject end = events[^1]["event"]!.AsObject();
        Assert.Equal((0d, true), (end["ActivityWon"]!.GetValue<double>(), end["WasCompleted"]!.GetValue<bool>()));
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", sessionId);
    }

    /// <summary>
    /// Steps frames until <paramref name="condition"/> holds, letting the resource loader's worker run between frames;
    /// the condition decides, the real-time limit only stops a hung test.
    /// </summary>
    private static void StepWithBackgroundWork(TestGame game, Func<bool> condition, string what)
    {
        DateTime limit = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < limit, $"{what} did not happen.");
            Thread.Sleep(1);
            game.Host.Step();
        }
    }

    private static string SlotActivities() => string.Join(",", EngineObject.FindAllOfType<ActivityCompleteGalleryItem>()
        .Where(slot => slot.type == ActivityCompleteGalleryItem.Type.next)
        .OrderBy(slot => slot.nextIndex)
        .Select(slot => slot.Activity?.Id ?? ""));

    private static string PhotoAlbum() => Path.Combine(AppFolders.Current.PicturesPath, "Wilka");

    private static KivoTestActivityController Controller() => EngineObject.FindFirstOfType<KivoTestActivityController>()!;

    private static List<JsonObject> SessionEvents(TestGame game)
    {
        string file = Directory.EnumerateFiles(game.Folders.Root, "telemetry.jsonl", SearchOption.AllDirectories).Single();
        return File.ReadAllLines(file)
            .Where(line => line.Length > 0)
            .Select(line => JsonNode.Parse(line)!.AsObject())
            .Where(line => s_sessionEvents.Contains((string)line["type"]!))
            .ToList();
    }
}
