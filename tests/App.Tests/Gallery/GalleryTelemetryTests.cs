/*
 * Plays gallery taps, closes and swipes on a booted game and compares them with the ScreenTap and
 * ScreenSwipe events that GalleryTesting reads back from the telemetry file. Each test boots its
 * own game to the map and opens a hill's gallery before it acts. Two tests go through the finger
 * from tap to file, while the tap road test drives the event dispatcher by hand to control the
 * order of tap, navigation, frame and load. That order is what decides whether a waiting tap is
 * reported or dropped.
 */
using System.Numerics;
using Quorro.Bridge.Controllers;
using Quorro.Core.DataTypes.Interfaces;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.App.Locations.GalleryScenes;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;
using static App.Tests.Gallery.GalleryTesting;

namespace App.Tests.Gallery;

/// <summary>What a hill gallery reports of the child's taps, closes and swipes, read back from the platform's telemetry file.</summary>
public sealed class GalleryTelemetryTests
{
    [Fact]
    public void A_thumbnail_tap_is_reported_with_its_row_and_column_once_the_activity_it_opened_has_set_up()
    {
        using TestGame game = BootToMap();
        VuriRuduzorListController grid = OpenGallery(game, "playground");
        // The first column's second cell is Wilka's, so the second thumbnail is the first of the second column.
        GalleryItemController tapped = grid.listData[1].galleryItem;

        // The check has to come straight after the tap, while the tap is still waiting. The wait
        // then asks for two things, because an empty PendingGalleryTap could also mean that the
        // tap was dropped without an activity opening.
        game.Script()
            .Step("tap the second thumbnail", () => game.Finger.TapAt(ScreenTargets.ScreenPositionOf(tapped.EngineObject)))
            .Check("nothing is reported before the activity sets up", () => Taps(game, PendingGalleryTap.ACTIVITY_ELEMENT).Count == 0)
            .Until("the tapped activity has set up", () => EngineObject.FindFirstOfType<ActivityController>() is not null && PendingGalleryTap.Activity is null, 30f)
            .Run();

        // Single fails on no report as well as on two, so this also covers a tap reported twice.
        var tap = Assert.Single(Taps(game, PendingGalleryTap.ACTIVITY_ELEMENT));
        Assert.Equal("mono_gallery", (string?)tap["PreviousScreen"]);
        Assert.Equal(AppController.Instance!.DataManager.CurrentActivity!.Id, (string?)tap["ActivityDetails"]!["ActivityId"]);
        // Rows and columns count from 1: list index 1 is row 1, column 2.
        Assert.Equal((1, 2), ((int)tap["RowNumber"]!, (int)tap["ColumnNumber"]!));
        // Either name passes, so the test does not depend on which of the two screens the tapped
        // activity opens with.
        Assert.Contains((string?)tap["NewScreen"], new[] { "activity_start", "difficulty_selection" });
        Assert.False(string.IsNullOrEmpty((string?)tap["ActivityDetails"]!["ActivitySessionId"]));
    }

    /// <summary>
    /// The first text doubles as the step's name and as the choice of gesture: "Close Button" taps
    /// that button, and other text taps the screen's corner.
    /// </summary>
    public static TheoryData<string, string> Closes => new()
    {
        // what the child taps, the element reported
        { "Close Button", "close_button" },
        { "the dimmed map", "mono_gallery_background" },
    };

    [Theory]
    [MemberData(nameof(Closes))]
    public void Closing_the_gallery_reports_what_closed_it(string what, string element)
    {
        using TestGame game = BootToMap();
        OpenGallery(game, "house");
        game.Script()
            .Step("tap " + what, () =>
            {
                if (what == "Close Button")
                {
                    game.Finger.Tap("Close Button");
                }
                else
                {
                    // The point lies 8 pixels in from both edges of the 1280x720 screen, on the
                    // dimmed map beside the gallery.
                    game.Finger.TapAt(new Vector2(8f, 8f));
                }
            })
            .Until("the gallery is gone", () => SceneManager.GetSceneByName(VuriRuduzorSceneController.SCENE_NAME) is null)
            .Run();

        var tap = Assert.Single(Taps(game, element));
        // A close has no activity of its own, so the ActivityId field carries the gallery's
        // category, here "house".
        Assert.Equal(("app_home", "mono_gallery", "house"), ((string?)tap["NewScreen"], (string?)tap["PreviousScreen"], (string?)tap["ActivityDetails"]!["ActivityId"]));
        // Thumbnails count from 1, so -1 for both says that no cell was tapped.
        Assert.Equal((-1, -1), ((int)tap["RowNumber"]!, (int)tap["ColumnNumber"]!));
    }

    /// <summary>
    /// A frame without a transition under way drops the waiting tap. In "tap A, frame, tap B,
    /// navigate B, frame, load B" the first frame drops A, while B survives its frame because
    /// navigate came before it, and load B reports it.
    /// </summary>
    public static TheoryData<string, string, string> TapRoads => new()
    {
        // what happens, step by step; the activities whose tap is reported
        { "the tap opens its activity", "tap A, navigate A, frame, load A", "A" },
        { "a second tap replaces the waiting one", "tap A, tap B, navigate B, frame, load B", "B" },
        { "a tap that opened nothing is dropped", "tap A, frame, tap B, navigate B, frame, load B", "B" },
        { "a dropped tap stays dropped when its activity opens later another way", "tap A, frame, navigate A, load A", "" },
        { "another activity setting up reports nothing", "tap A, navigate A, frame, load C", "" },
        { "a tap is reported once", "tap A, navigate A, frame, load A, load A", "A" },
    };

    /// <summary>
    /// The gallery holds one waiting tap: "tap" is the grid reporting a thumbnail, "navigate" the app's router starting
    /// to open an activity, "frame" one engine frame, "load" an activity reporting it has set up.
    /// </summary>
    [Theory]
    [MemberData(nameof(TapRoads))]
    public void One_waiting_tap_is_reported_only_for_the_activity_it_opened(string rule, string steps, string reported)
    {
        using TestGame game = BootToMap();
        OpenGallery(game, "playground");
        // Taps go straight to the dispatcher, so no thumbnail opens a real activity and the steps
        // alone decide what happens between tap and load.
        VuriRuduzorAnalyticsEventDispatcher dispatcher = Controller()._vuriRuduzorEventDispatcher!;
        List<IActivityDataObject> records = AppController.Instance!.DataManager.GetFilteredActivitiesForCategory("playground");
        // The category must hold at least three activities, or the indexing throws before a step
        // has run.
        var byName = new Dictionary<string, IActivityDataObject> { ["A"] = records[0], ["B"] = records[1], ["C"] = records[2] };
        try
        {
            foreach (string step in steps.Split(", "))
            {
                string[] words = step.Split(' ');
                switch (words[0])
                {
                    case "tap":
                        dispatcher.OnActivitySelected(byName[words[1]], 1, 1);
                        break;
                    case "navigate":
                        AppController.Instance.DataManager.CurrentActivity = byName[words[1]];
                        // The flag is what tells the next frame that the tap did open something;
                        // without it the waiting tap would be dropped there.
                        AppController.sceneTransitionInProgress = true;
                        break;
                    case "frame":
                        game.Host.Step();
                        break;
                    case "load":
                        // The current activity is set before the event is raised. With "load C"
                        // after "tap A" it therefore differs from the waiting tap, and nothing may
                        // be sent.
                        AppController.Instance.DataManager.CurrentActivity = byName[words[1]];
                        ActivityController.ActivityLoaded?.Invoke("session-" + words[1], false);
                        break;
                }
            }
        }
        finally
        {
            // The flag is static and would outlast this row, so it is cleared even when a step
            // throws.
            AppController.sceneTransitionInProgress = false;
        }

        // Turns the reported ids back into the letters of the table. No report gives an empty
        // text, matching the rows that expect none, and a double report would read "A A" and fail.
        string sent = string.Join(" ", Taps(game, PendingGalleryTap.ACTIVITY_ELEMENT)
            .Select(t => byName.First(r => r.Value.Id == (string?)t["ActivityDetails"]!["ActivityId"]).Key));
        Assert.True(reported == sent, rule + ": reported \"" + sent + "\"");
    }

    /// <summary>
    /// The two rows sit on either side of the limit: after 2 seconds the second drag is swallowed,
    /// after 3 seconds it counts again.
    /// </summary>
    public static TheoryData<float, int> Swipes => new()
    {
        // seconds between two drags, swipes reported
        { 2f, 1 },
        { 3f, 2 },
    };

    [Theory]
    [MemberData(nameof(Swipes))]
    public void Swipes_through_the_grid_are_reported_at_most_once_in_three_seconds(float gap, int expected)
    {
        using TestGame game = BootToMap();
        OpenGallery(game, "playgroup");
        game.Finger.Drag("Gallery Scroll View", new Vector2(-300f, 0f));
        game.Host.Step(gap);
        game.Finger.Drag("Gallery Scroll View", new Vector2(-300f, 0f));

        // The file holds events from the whole run, so swipes on other screens are filtered out
        // before counting.
        List<System.Text.Json.Nodes.JsonObject> swipes = Events(game, "ScreenSwipe").Where(e => (string?)e["ScreenName"] == "mono_gallery").ToList();
        Assert.Equal(expected, swipes.Count);
    }
}
