/*
 * Checks pop-up records on their own and then in a booted game. Record builds the JSON,
 * PopUpDataObject reads it, and IsEventOn decides with a passed-in time and version whether it is
 * on. For the display tests BuildOverlay makes a PopUpController with bare buttons; an
 * InAppEventTriggerController or the test itself shows records on it, and the test presses the
 * buttons. Seen counts and cool-downs are kept in the player preferences, where the results are
 * read back.
 */
using System.Text.Json.Nodes;
using App.Tests.Locations;
using Wilkaverse.App.PopUps;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace App.Tests.PopUps;

public sealed class PopUpTests
{
    /// <summary>
    /// A fixed time handed to IsEventOn, so the date rows do not depend on the day the tests run.
    /// </summary>
    private static readonly DateTime NOW = new(2027, 3, 10, 12, 0, 0);

    /// <summary>
    /// Both ends of a range count as inside: an end equal to NOW and a maximum equal to 2.1 are
    /// still on. A version of "2" is taken as 2.0, so as a minimum it admits 2.1 and as a maximum
    /// it shuts 2.1 out. Dates or versions that cannot be read turn the pop-up off.
    /// </summary>
    public static TheoryData<string, string, string, string, string, string, bool> Eligibility => new()
    {
        // why, start, end, platform, min, max, on (app version 2.1)
        { "inside its dates, for the store, in range", "2027-03-01", "2027-03-31", "Google Play", "1.9", "2.1", true },
        { "its end is now", "2027-03-01", "2027-03-10 12:00", "Google Play", "1.0", "3.0", true },
        { "after its end", "2027-03-01", "2027-03-09", "Google Play", "1.0", "3.0", false },
        { "before its start", "2027-03-11", "2027-03-31", "Google Play", "1.0", "3.0", false },
        { "a start that is not a date", "soon", "2027-03-31", "Google Play", "1.0", "3.0", false },
        { "another store", "2027-03-01", "2027-03-31", "App Store", "1.0", "3.0", false },
        { "minimum 2.3", "2027-03-01", "2027-03-31", "Google Play", "2.3", "3.0", false },
        { "maximum 1.9", "2027-03-01", "2027-03-31", "Google Play", "1.0", "1.9", false },
        { "minimum without a minor part reads as 2.0", "2027-03-01", "2027-03-31", "Google Play", "2", "2.1", true },
        { "maximum without a minor part reads as 2.0", "2027-03-01", "2027-03-31", "Google Play", "1.0", "2", false },
        { "a version that is not a number", "2027-03-01", "2027-03-31", "Google Play", "two", "3.0", false },
        { "an empty version", "2027-03-01", "2027-03-31", "Google Play", "", "3.0", false },
    };

    [Theory]
    [MemberData(nameof(Eligibility))]
    public void A_pop_up_is_on_only_within_its_dates_store_and_versions(string why, string start, string end, string platform, string min, string max, bool on)
    {
        var record = new PopUpDataObject(Record("p1", new JsonObject
        {
            ["date_start"] = start,
            ["date_end"] = end,
            ["platform_include"] = new JsonObject { ["a"] = platform },
            ["min_build"] = min,
            ["max_build"] = max,
        }), null);

        Assert.True(on == record.IsEventOn(NOW, true, true, true, true, true, "2.1"), why);
    }

    [Fact]
    public void Without_restrictions_every_pop_up_is_on()
    {
        // This start date cannot be read, and the record has no platform or version members. With
        // the restrictions switched off in the call below it is on all the same, while "soon" in
        // the table above turns a record off.
        var record = new PopUpDataObject(Record("p1", new JsonObject { ["date_start"] = "never" }), null);

        Assert.True(record.IsEventOn(NOW, false, true, false, true, false, "2.1"));
    }

    /// <summary>
    /// The frequency has to be a number; one row gives an object and the other a word.
    /// </summary>
    [Theory]
    [InlineData("""{"id": "p1", "trigger_frequency": {"every": 3}}""")]
    [InlineData("""{"id": "p1", "trigger_frequency": "often"}""")]
    public void A_record_with_a_wrong_typed_member_is_skipped_with_a_warning(string json)
    {
        using var game = TestGame.Boot();

        // TryCreate answers a bad record with null and a warning instead of an exception, so one
        // bad record need not stop the caller.
        Assert.Null(PopUpDataObject.TryCreate(JsonNode.Parse(json)!.AsObject(), null));
        Assert.Contains(game.Log.TextsAt(LogLevel.Warning), line => line.StartsWith("PopUpDataObject :: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_delayed_pop_up_waits_one_cool_down_and_keeps_what_was_stored()
    {
        using var game = TestGame.Boot();
        game.Script().ToTheMap(offline: true).Run();
        var prefs = AppRoad.App.PlayerPrefsManager;
        var json = Record("delayed", new JsonObject { ["frequency_delay"] = "delayed", ["trigger_frequency"] = 3 });

        _ = new PopUpDataObject(json, prefs);
        prefs.SetPopUpCoolDown("delayed", 1);
        // The same record is built twice, as when the data is loaded again. The stored 1 differs
        // from the frequency of 3, so a second build that started the wait afresh would show up in
        // the assertion.
        _ = new PopUpDataObject(json, prefs);

        Assert.Equal(1, prefs.GetPopUpCoolDown("delayed"));
    }

    /// <summary>
    /// The cool-down of 2 is the default trigger_frequency that Record fills in; 10000 is the value
    /// found after a pop-up with the kill flag has been acted on.
    /// </summary>
    public static TheoryData<string, string, string, bool, string[], int> Chains => new()
    {
        // why, button pressed on each pop-up, first pop-up's action, it kills, pop-ups shown, cool-down of the first after
        { "closed by its exit: the next of the trigger shows", "exit", "exit", false, ["first", "second"], 2 },
        { "closed by an action: the chain stops", "action", "scene", false, ["first"], 2 },
        { "a kill flag: never again", "action", "scene", true, ["first"], 10000 },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void A_trigger_shows_its_pop_ups_in_turn_until_one_is_acted_on(string why, string press, string action, bool kills, string[] shown, int coolDown)
    {
        using var game = TestGame.Boot(offline: false);
        game.Script().ToTheMap(offline: false).Run();
        var picture = ServedPicture();
        var prefs = AppRoad.App.PlayerPrefsManager;
        var overlay = BuildOverlay();
        // The first pop-up has an exit on button one and the row's action on button two. The third
        // listens for another event and must remain unseen, which its seen count of 0 confirms at
        // the end.
        var records = new List<PopUpDataObject>
        {
            new(Record("first", new JsonObject { ["action_1_type"] = "exit", ["action_2_type"] = action, ["action_2_value"] = "Map", ["action_2_kills_popup"] = kills ? "yes" : "no" }, picture), prefs),
            new(Record("second", new JsonObject(), picture), prefs),
            new(Record("other", new JsonObject { ["trigger_event"] = "elsewhere" }, picture), prefs),
        };
        var triggers = new EngineObject("Triggers").AddComponent<InAppEventTriggerController>();
        triggers.EligiblePopUpSource = () => records;
        game.Host.StepFrames(2);
        // An event raised before Initialize must show nothing, hence the count of 0. The same
        // event is raised again afterwards and then starts the chain.
        triggers.TriggerEvent("map_return");
        Assert.Equal(0, prefs.GetPopUpSeenCount("first"));
        triggers.Initialize();
        var seen = new List<string>();

        triggers.TriggerEvent("map_return");
        // Runs until no pop-up is showing or one comes round a second time, so a chain that
        // repeats itself ends the loop instead of hanging the test. Pop-ups after the first are
        // closed with button one, whatever the row says.
        while (overlay.Current is { } current && !seen.Contains(current.Id))
        {
            seen.Add(current.Id);
            (press == "exit" || current.Id != "first" ? overlay.actionOne! : overlay.actionTwo!).Press();
            game.Host.StepFrames(2);
        }

        Assert.True(shown.SequenceEqual(seen), why + ": " + string.Join(",", seen));
        Assert.Equal(coolDown, prefs.GetPopUpCoolDown("first"));
        Assert.Equal(0, prefs.GetPopUpSeenCount("other"));
        // The scene action names the map, where the game already is, so the active scene is the
        // same in all rows.
        Assert.Equal(AppRoad.MAP, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void A_scene_action_off_the_child_facing_list_is_ignored()
    {
        using var game = TestGame.Boot(offline: false);
        game.Script().ToTheMap(offline: false).Run();
        var picture = ServedPicture();
        var overlay = BuildOverlay();
        var closed = new List<bool>();
        // The second action is hidden, which leaves a single choice, and so the test presses
        // soloAction and not actionOne.
        overlay.ShowPopUp(new PopUpDataObject(Record("p", new JsonObject { ["action_1_type"] = "scene", ["action_1_value"] = "GrownUpsArea", ["action_2_type"] = "hide" }, picture), null), closed.Add);

        overlay.soloAction!.Press();
        game.Host.StepSeconds(1f);

        // The refused action still closes the pop-up: the callback arrives exactly once, with
        // true, and the map remains the active scene.
        Assert.Equal([true], closed);
        Assert.Equal(AppRoad.MAP, SceneManager.ActiveScene.Name);
        Assert.Contains(game.Log.TextsAt(LogLevel.Warning), line => line.Contains("may not be opened from outside the app", StringComparison.Ordinal));
    }

    /// <summary>
    /// Fills in the given object and returns that same object, so callers pass a fresh one each
    /// time. The id is always overwritten.
    /// </summary>
    private static JsonObject Record(string id, JsonObject members, string? image = null)
    {
        members["id"] = id;
        if (image is not null)
        {
            members["backing_image"] = new JsonObject { ["http"] = image };
        }
        // TryAdd leaves a value that is already there, so a test's own trigger or frequency wins
        // over these defaults, and an image passed in wins over the made-up picture address.
        members.TryAdd("trigger_event", "map_return");
        members.TryAdd("trigger_frequency", 2);
        members.TryAdd("backing_image", new JsonObject { ["http"] = "https://cdn.invalid/" + id + ".png" });
        return members;
    }

    // A picture the local content service serves.
    private static string ServedPicture() => AppRoad.App.DataManager.GetActivityDataObject("memory_match_demo")!.Thumbnail!;

    /// <summary>
    /// Builds an overlay without its real layout; the buttons are separate objects, not children of
    /// the root.
    /// </summary>
    private static PopUpController BuildOverlay()
    {
        var root = new EngineObject("PopUp");
        // The root stays inactive while the buttons are assigned and is switched on last, so the
        // overlay becomes active with its button fields already filled.
        root.SetActive(false);
        var overlay = root.AddComponent<PopUpController>();
        Button MakeButton(string name) => new EngineObject(name) { }.AddComponent<Button>();
        overlay.soloAction = MakeButton("Solo");
        overlay.actionOne = MakeButton("One");
        overlay.actionTwo = MakeButton("Two");
        overlay.textActionOne = MakeButton("TextOne");
        overlay.textActionTwo = MakeButton("TextTwo");
        root.SetActive(true);
        return overlay;
    }
}
