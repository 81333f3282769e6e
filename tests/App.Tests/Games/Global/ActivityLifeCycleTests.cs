/*
 * Plays the test activity in the booted game with taps on named objects, from the map to the end
 * screen. The first test lets the auto-play open the next activity and then compares the telemetry
 * with s_expectedPlay; the second taps replay and waits for a new controller. Both put the record
 * into the app controller themselves and navigate to the scene. Time is driven by the script's
 * frames and by ManualProgressTimer.Fire, while loads on a worker go through
 * StepWithBackgroundWork. Handlers on static events are removed in finally blocks.
 */
using System.Text.Json.Nodes;
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Map;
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
    /// <summary>
    /// Only these types are compared; other telemetry from the same run is filtered out, so it
    /// cannot upset the expected order.
    /// </summary>
    private static readonly HashSet<string> s_sessionEvents =
    [
        "game.inGame.Wilkaverse.ActivityStartGame", "game.inGame.Wilkaverse.ActivityTimerGame",
        "game.inGame.Wilkaverse.ActivityEndGame", "game.inGame.Wilkaverse.Screenshot",
    ];

    /// <summary>
    /// The order counts as well as the names, because the members are compared as a sequence.
    /// </summary>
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
        // Installed before the activity opens, so that its progress timer is a manual one and
        // timer events do not depend on real time.
        ManualProgressTimer.Install();
        // Turns on the difficulty chooser, which the script waits for before the game may start.
        Ombrix.Configuration.Configuration.Instance.Set(ActivityStartHUD.DIFFICULTY_SELECT_KEY, "true", "test", false);
        bool started = false;
        Action onStarted = () => started = true;
        // The event is static and outlives this game, so the handler is kept in a variable to be
        // removed again below.
        GameController.gameStarted += onStarted;
        var photos = new List<bool>();
        Action<bool> onPhoto = photos.Add;
        CaptureCamera.OnCaptureComplete += onPhoto;
        try
        {
            // The order of steps matters. The first tap on "Choice 2" only selects it and the
            // second starts the game, so started is checked between them. The taps wait until the
            // fade into the activity is over. The photo comes before the timer is fired, which
            // puts the Screenshot event ahead of the second ActivityTimerGame. The hint shows only
            // while nothing is tapped, so it is awaited before the first balloon.
            game.Script()
                .Until("the map", () => SceneManager.ActiveScene.Name == MapScene.NAME && !AppController.sceneTransitionInProgress, 60f)
                .Step("the child opens the test activity", () =>
                {
                    // The test activity is not in the catalogue, so it is opened as the app's routing would leave it.
                    var record = TestRecords.Activity("kivo_test", "Pop the Balloons", "game", "memory_match_demo", "no_such_activity", "garden_demo");
                    // The record's three suggestions have an unknown id in the middle, so the next
                    // slots should read "memory_match_demo,garden_demo" and the auto-play should
                    // open the first of them.
                    AppController.Instance!.DataManager.CurrentActivity = record;
                    AppController.Instance.activityData = record;
                    AppController.Instance.NavigateTo(KivoTestActivityScene.NAME);
                })
                .Until("the difficulty chooser", () => EngineObject.FindFirstOfType<DifficultyHUD>() is { IsAlive: true })
                .Check("the first play starts at level 1", () => Controller()._CurrentLevel == 1)
                .Until("the fade into the activity is over", () => !AppController.sceneTransitionInProgress && !AppController.Instance!.fadeTransitioning)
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
                .Check("the suggestions fill the first slots, skipping the unknown one, and no empty slot shows", () =>
                    SlotActivities() == "memory_match_demo,garden_demo")
                .Step("a minute after the end", () => ManualProgressTimer.Last!.Fire())
                .Until("the auto-play asks the app controller to open the first next activity", () => AppController.Instance!.activityData?.Id == "memory_match_demo", 30f)
                .Check("the auto-play was used", () => ActivityCompleteController.AutoPlayUsed)
                .Run();
        }
        finally
        {
            // Removed even when the script fails, or the handlers would go on hearing later tests
            // in the same process.
            GameController.gameStarted -= onStarted;
            CaptureCamera.OnCaptureComplete -= onPhoto;
        }

        List<JsonObject> events = SessionEvents(game);
        // One timer event comes before the photo without any Fire, one from the minute of play,
        // and one more before the end. The Fire after the end must add nothing, since
        // ActivityEndGame has to stay last.
        Assert.Equal(s_expectedPlay.Select(e => "game.inGame.Wilkaverse." + e.Type), events.Select(e => (string)e["type"]!));
        // Taken from the first event; the others must carry the same id, which ties them to one
        // session.
        string? sessionId = null;
        for (int i = 0; i < events.Count; i++)
        {
            JsonObject body = events[i]["event"]!.AsObject();
            Assert.Equal(s_expectedPlay[i].Members, body.Select(member => member.Key));
            Assert.Equal(s_expectedPlay[i].Version, body["version"]!.GetValue<int>());
            JsonObject detail = body["ActivityDetails"]!.AsObject();
            Assert.Equal(s_detailMembers, detail.Select(member => member.Key));
            // The type is sent as "Game" though the record says "game", and the difficulty is
            // empty although the hard choice was tapped.
            Assert.Equal(("kivo_test", "Pop the Balloons", "", "Game"),
                ((string)detail["ActivityId"]!, (string)detail["ActivityTitle"]!, (string)detail["ActivityDifficulty"]!, (string)detail["ActivityType"]!));
            sessionId ??= (string)detail["ActivitySessionId"]!;
            Assert.Equal(sessionId, (string)detail["ActivitySessionId"]!);
            // Only the timer and end events carry this member. Its value depends on the run, so it
            // is only required not to be negative.
            if (body["EngagementTimeSec"] is { } engagement)
            {
                Assert.True(engagement.GetValue<double>() >= 0);
            }
        }
        JsonObject end = events[^1]["event"]!.AsObject();
        // ActivityWon is a number and is 0 here even with all the balloons popped; that the play
        // was finished is told by WasCompleted.
        Assert.Equal((0d, true), (end["ActivityWon"]!.GetValue<double>(), end["WasCompleted"]!.GetValue<bool>()));
        // The session id must be a GUID in lower case with hyphens: groups of 8, 4, 4, 4 and 12
        // hex digits.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", sessionId);
    }

    [Fact]
    public void Replay_on_the_end_screen_restarts_the_activity_and_the_app_reloads_it()
    {
        using var game = TestGame.Boot();
        ManualProgressTimer.Install();
        // Counted instead of flagged, so that a single tap raising the event twice would fail the
        // check.
        int restarts = 0;
        Action onReplay = () => restarts++;
        KivoTestActivityController? first = null;
        try
        {
            // The script waits for the fade and then for twice fadeTime more, so the taps do not
            // land during it. Replay is tapped only once the button is interactable, as the end
            // screen can be shown before that. The new play is known by a controller that is not
            // the remembered one and has not been won, which the old controller still in the scene
            // could not pass for.
            game.Script()
                .Until("the map", () => SceneManager.ActiveScene.Name == MapScene.NAME && !AppController.sceneTransitionInProgress, 60f)
                .Step("the child opens the test activity", () =>
                {
                    var record = TestRecords.Activity("kivo_test", "Pop the Balloons", "toy");
                    AppController.Instance!.DataManager.CurrentActivity = record;
                    AppController.Instance.activityData = record;
                    AppController.Instance.NavigateTo(KivoTestActivityScene.NAME);
                })
                .Until("the activity plays", () => EngineObject.FindFirstOfType<KivoTestActivityController>() is { IsAlive: true }
                    && !AppController.sceneTransitionInProgress && !AppController.Instance!.fadeTransitioning)
                .Step("the app's fade into the scene ends", () => game.Host.StepSeconds(AppController.Instance!.fadeTime * 2f))
                .Step("remember the play", () =>
                {
                    // Remembered before the balloons are popped, while the first play's controller
                    // is the one in the scene.
                    first = Controller();
                    ActivityCompleteController.replayPressed += onReplay;
                })
                .Step("pop the first balloon", () => game.Finger.Tap("Balloon 0"))
                .Step("pop the second balloon", () => game.Finger.Tap("Balloon 1"))
                .Step("pop the last balloon", () => game.Finger.Tap("Balloon 2"))
                .Check("all balloons popped", () => Controller().Won)
                .Step("the celebration loads its character", () => StepWithBackgroundWork(game,
                    () => CongratulationsScreen.Instance?.character is { IsAlive: true }, "the celebration's character"))
                .Until("the end screen can be pressed", () => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true, replayButton.Interactable: true }, 15f)
                .Step("tap replay", () => game.Finger.Tap("Replay Button"))
                .Until("the activity comes back as a new play", () => EngineObject.FindFirstOfType<KivoTestActivityController>() is { IsAlive: true } again
                    && !ReferenceEquals(again, first) && !again.Won, 15f)
                .Check("the end screen said replay once", () => restarts == 1)
                .Run();
        }
        finally
        {
            // Harmless if the script failed before the handler was added, as removing a handler
            // that is not there does nothing.
            ActivityCompleteController.replayPressed -= onReplay;
        }
    }

    /// <summary>
    /// Steps frames until <paramref name="condition"/> holds, letting the resource loader's worker run between frames;
    /// the condition decides, the real-time limit only stops a hung test.
    /// </summary>
    private static void StepWithBackgroundWork(TestGame game, Func<bool> condition, string what)
    {
        // Measured in real time, because the worker runs on the real clock and not on the game's
        // frames.
        DateTime limit = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        // The condition is tested before each frame, so one that already holds costs no step.
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < limit, $"{what} did not happen.");
            // Frames step faster than real time, so without this pause many could pass before the
            // worker got to finish its load.
            Thread.Sleep(1);
            game.Host.Step();
        }
    }

    /// <summary>
    /// Sorted by nextIndex, so the result does not depend on the order of the search. A slot in
    /// view without an activity adds an empty entry: two filled slots and an empty one would end in
    /// a comma and fail the script's check.
    /// </summary>
    private static string SlotActivities() => string.Join(",", EngineObject.FindAllOfType<ActivityCompleteGalleryItem>()
        .Where(slot => slot.type == ActivityCompleteGalleryItem.Type.next)
        .OrderBy(slot => slot.nextIndex)
        .Select(slot => slot.Activity?.Id ?? ""));

    /// <summary>
    /// The script expects exactly one PNG here after one photo, so the folder must hold none when
    /// the game boots.
    /// </summary>
    private static string PhotoAlbum() => Path.Combine(AppFolders.Current.PicturesPath, "Wilka");

    /// <summary>
    /// Looked up afresh on each call, since a replay brings a new controller. It may only be used
    /// while the activity's scene is open; elsewhere the search finds nothing and the caller gets
    /// null.
    /// </summary>
    private static KivoTestActivityController Controller() => EngineObject.FindFirstOfType<KivoTestActivityController>()!;

    /// <summary>
    /// Filtering keeps the order in which the events were read, which the comparison with
    /// s_expectedPlay depends on.
    /// </summary>
    private static List<JsonObject> SessionEvents(TestGame game) =>
        TelemetryFile.Events(game).Where(e => s_sessionEvents.Contains((string)e["type"]!)).ToList();
}
