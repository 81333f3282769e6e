/*
 * Drives the whole game in a test host and checks both the scene on screen and the telemetry the
 * game writes to disk. Most tests get a running game from BootIntoSandbox, which returns once
 * InSandbox holds, then chain steps, waits and checks on a script that ends in Run. Assertions
 * after Run read the events left in the file through OfType and Telemetry. The lookups for the
 * controller, the menu and screen points search the live scene on each call, so they still work
 * after the sandbox has been left and opened again.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Com.Tambrel.Wilka;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Extracted;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.App.Locations.GalleryScenes;
using Wilkaverse.App.Map;
using Wilkaverse.App.Menu;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;
using Wilkaverse.Playset.Sandbox;
using Wilkaverse.Testing;

namespace Wilkaverse.Playset.Sandbox.Tests;

/// <summary>The sandbox opened from its catalogue link and played with the whole game: its menus, its playset time, leaving and coming back.</summary>
public sealed class SandboxActivityTests
{
    /// <summary>
    /// Built from the scene's own activity id, so the link and the id checks in the tests cannot
    /// drift apart.
    /// </summary>
    private const string LINK = "wilkaverse://wilkaverse.invalid/?activity=" + SandboxScene.SANDBOX_ACTIVITY_ID;

    /// <summary>
    /// The caller owns the returned game and must dispose it. Without the overlay, the expected
    /// error has to be registered and the scene list emptied before the sandbox finishes opening,
    /// so that script runs ahead of the wait for InSandbox.
    /// </summary>
    private static TestGame BootIntoSandbox(bool withMenuOverlay = true)
    {
        TestGame game = TestGame.Boot(configure: options => options with { DeepLink = LINK });
        if (!withMenuOverlay)
        {
            // The shell loads its menu overlay with the first scene; a build without one loads nothing there, and says so.
            game.ExpectErrors("[WilkaAppController][NavigateToActivityScene] MenuController instance is null");
            // The controller does not exist right after boot, so the script waits up to 20 seconds
            // for it and empties its list of special scenes as soon as it appears.
            game.Script()
                .Until("the app's controller", () => AppController.Instance is not null, 20f)
                .Step("a build without the menu", () => AppController.Instance!.specialScenesToLoad = [])
                .Run();
        }
        game.Script().Until("the sandbox is open", InSandbox, 60f).Run();
        // Proves the boot gave the variant that was asked for; otherwise a back button test could
        // pass or fail against the wrong set-up.
        Assert.Equal(withMenuOverlay, MenuController.instance is WilkaMenuController);
        return game;
    }

    /// <summary>
    /// The scene name alone is not enough: it can already match while a transition is still running
    /// or before the controller can be found, and a tap or a query made then would come too early.
    /// </summary>
    private static bool InSandbox() => SceneManager.ActiveScene.Name == SandboxScene.NAME && !AppController.sceneTransitionInProgress && Controller() is not null;

    /// <summary>
    /// The null-forgiving mark only quiets the compiler. The result is null while no controller is
    /// in the scene, and InSandbox relies on that.
    /// </summary>
    private static SandboxGameController Controller() => EngineObject.FindFirstOfType<SandboxGameController>()!;

    /// <summary>
    /// Inactive objects are included because a closed menu is an inactive one, and the tests also
    /// ask whether it is closed.
    /// </summary>
    private static SandboxActivityGalleryMenuController Menu() => EngineObject.FindFirstOfType<SandboxActivityGalleryMenuController>(includeInactive: true)!;

    /// <summary>
    /// Depends on where the camera is at the moment of the call, so move the camera first and ask
    /// for the point afterwards. The depth in Z is dropped, as a touch has only two coordinates.
    /// </summary>
    private static Vector2 ScreenOfWorld(string name)
    {
        Vector3 screen = Camera.Main!.WorldToScreenPoint(EngineObject.Find(name)!.Transform.Position);
        return new Vector2(screen.X, screen.Y);
    }

    private static Vector2 ScreenOfUi(Component ui) => ScreenTargets.ScreenPositionOf(ui.EngineObject);

    /// <summary>
    /// Reads the file afresh on each call, so a check in the middle of a script sees the events
    /// written so far. Single throws unless exactly one telemetry file lies under the game's root
    /// folder; empty lines are skipped because they would not parse as JSON.
    /// </summary>
    private static List<JsonObject> Telemetry(TestGame game)
    {
        string file = Directory.EnumerateFiles(game.Folders.Root, "telemetry.jsonl", SearchOption.AllDirectories).Single();
        return [.. File.ReadAllLines(file).Where(line => line.Length > 0).Select(line => JsonNode.Parse(line)!.AsObject())];
    }

    /// <summary>
    /// Takes the short event name and adds the common prefix, so "ScreenTap" matches
    /// "game.inGame.Wilkaverse.ScreenTap" exactly. It yields the inner "event" object, not the
    /// whole line, in the order of the file.
    /// </summary>
    private static IEnumerable<JsonObject> OfType(TestGame game, string type) =>
        Telemetry(game).Where(line => (string)line["type"]! == "game.inGame.Wilkaverse." + type).Select(line => line["event"]!.AsObject());

    private static void Tap(TestGame game, Vector2 screen) => game.Host.Tap(0, screen);

    private static void TapTelevision(TestGame game) => Tap(game, ScreenOfWorld("Toy Television"));

    /// <summary>
    /// The clock should count 2 seconds before the menu and 1 after it, but not the 3 spent inside.
    /// That makes 3 seconds plus a few frames for taps and waits, hence the range 3 to 3.4; a clock
    /// that ran on in the menu would report about 6.
    /// </summary>
    [Fact]
    public void A_first_visit_starts_at_a_camera_spot_the_house_menu_stops_the_playset_clock_and_back_reports_only_play_time()
    {
        using TestGame game = BootIntoSandbox();
        SandboxGallerySceneController gallery = EngineObject.FindFirstOfType<SandboxGallerySceneController>()!;
        game.Script()
            .Check("the camera starts at one of the spots", () => new[] { 0f, -6f, 6f }.Contains(Camera.Main!.Transform.Position.X))
            .Check("no menu is kept", () => SandboxGameController.LastMenuOpen == "")
            .Check("the session started and reported no time yet", () => OfType(game, "ActivityStartGame").Count() == 1
                && (double)OfType(game, "ActivityTimerGame").Single()["EngagementTimeSec"]! == 0d)
            .Check("the house dropdown lists the group, then each activity, all four in the build and none marked",
                () => gallery.Dropdowns.Single().Options[0] == "house" && gallery.Dropdowns.Single().Options.Count == 5
                    && gallery.Dropdowns.Single().Options.All(option => !option.EndsWith(SandboxGallerySceneController.NOT_IN_BUILD, StringComparison.Ordinal)))
            .Step("play for two seconds, then tap the television", () =>
            {
                game.Host.StepSeconds(2f);
                // The camera may have started at -6, 0 or 6. Putting it at 0 makes the tap
                // independent of that choice, and the frame stepped next lets the scene update
                // before the television's screen point is worked out.
                Camera.Main!.Transform.Position = new Vector3(0f, 0f, Camera.Main.Transform.Position.Z);
                game.Host.Step();
                TapTelevision(game);
            })
            .Until("the house menu is open", () => Menu().EngineObject.ActiveInHierarchy)
            .Check("the menu shows the playable activities of the group, none featured", () =>
                Menu().SpawnedGalleryItems.Count(item => item is not null) == 3 && Menu().SpawnedGalleryItems.All(item => item is null || !item.showFeaturedItemIndicator)
                && Menu().SpawnedGalleryItems[0]!.data!.Id == "matching_picnic")
            .Check("the clock stops", () => Controller().CurrentlyOpenMenuId == SandboxScene.HOUSE_GROUP && !Controller().IncrementTimeSpentInPlayset)
            .Step("three seconds in the menu, then close it", () =>
            {
                game.Host.StepSeconds(3f);
                // The button is found by its path below the menu, so renaming "Card" or "Close
                // Button" in the scene breaks this step.
                Tap(game, ScreenOfUi(Menu().EngineObject.Transform.Find("Card/Close Button")!.EngineObject.GetComponent<Button>()!));
            })
            .Until("the menu is closed", () => !Menu().EngineObject.ActiveInHierarchy && Controller().CurrentlyOpenMenuId == SandboxGameController.PLAYSET_SCREEN)
            .Step("a second more, then back", () =>
            {
                game.Host.StepSeconds(1f);
                MenuBack.Press();
            })
            .Until("the sandbox is left", () => SceneManager.ActiveScene.Name != SandboxScene.NAME && !AppController.sceneTransitionInProgress, 30f)
            .Run();

        // Single also checks that leaving reported the end of the session once and not twice.
        JsonObject end = OfType(game, "ActivityEndGame").Single();
        double seconds = (double)end["EngagementTimeSec"]!;
        Assert.InRange(seconds, 3f, 3.4f);
        Assert.False((bool)end["WasCompleted"]!);
        Assert.Equal("", SandboxGameController.LastMenuOpen);
        // Each tap becomes "new<previous:status", so one comparison covers the screens, the
        // status, the number of taps and their order. Opening the menu reads
        // "house<activity_playset:opened" and closing it swaps the two screens.
        string[] taps = [.. OfType(game, "ScreenTap").Select(t => (string)t["NewScreen"]! + "<" + (string)t["PreviousScreen"]! + ":" + (string?)t["Status"])];
        Assert.Equal(["house<activity_playset:opened", "activity_playset<house:closed"], taps);
    }

    /// <summary>
    /// Follows one menu through two visits: opened by a tap, remembered while the memory game runs,
    /// then opened again by the sandbox itself. The second visit's clock must still read 0 after a
    /// full second, since the menu is open from its start.
    /// </summary>
    [Fact]
    public void An_activity_launched_from_the_house_menu_keeps_the_menu_and_coming_back_reopens_it_at_its_spot_with_the_clock_stopped()
    {
        using TestGame game = BootIntoSandbox();
        game.Script()
            .Step("tap the television", () =>
            {
                game.Host.StepSeconds(2f);
                // The camera visits 6 for a frame and then settles at 0, so 0 is the last place it
                // was seen before the menu opened and the place expected after the return.
                Camera.Main!.Transform.Position = new Vector3(6f, 0f, Camera.Main.Transform.Position.Z);
                game.Host.Step();
                Camera.Main.Transform.Position = new Vector3(0f, 0f, Camera.Main.Transform.Position.Z);
                game.Host.Step();
                TapTelevision(game);
            })
            .Until("the house menu is open", () => Menu().EngineObject.ActiveInHierarchy)
            .Step("a moment, then tap the memory game", () =>
            {
                game.Host.StepSeconds(0.5f);
                // Item 0 is the memory game; the launch event checked below names it as
                // "matching_picnic".
                Tap(game, ScreenOfUi(Menu().SpawnedGalleryItems[0]!));
            })
            .Until("the memory game is open", () => SceneManager.ActiveScene.Name == "MatchingGame" && !AppController.sceneTransitionInProgress, 30f)
            .Check("the menu is kept", () => SandboxGameController.LastMenuOpen == SandboxScene.HOUSE_GROUP)
            .Step("back from the memory game", () => MenuBack.Press())
            .Until("back in the sandbox", InSandbox, 30f)
            .Until("the house menu is open again", () => Menu().EngineObject.ActiveInHierarchy)
            .Step("a second", () => game.Host.StepSeconds(1f))
            .Check("the camera is at the menu's spot", () => Camera.Main!.Transform.Position.X == 0f)
            .Check("the new visit's clock has not run", () => Controller().TimeSpentInPlayset == 0d && Controller().CurrentlyOpenMenuId == SandboxScene.HOUSE_GROUP)
            .Run();

        JsonObject launch = OfType(game, "ScreenTap").Single(t => (string)t["NewScreen"]! == SandboxGameController.ACTIVITY_START_SCREEN);
        // Row 0 and column 0 belong to the first gallery item, the one tapped above. The values
        // are compared as one tuple, so a failure shows all four together.
        Assert.Equal(("house", SandboxGameController.ACTIVITY_ICON, 0, 0), ((string)launch["PreviousScreen"]!, (string)launch["ElementName"]!, (int)launch["RowNumber"]!, (int)launch["ColumnNumber"]!));
        Assert.Equal("matching_picnic", (string)launch["ActivityDetails"]!["ActivityId"]!);
        // First takes the earliest end event, the one for the visit that launched the memory game.
        // Launching an activity counts as completing the playset, whereas leaving with back
        // reports false.
        JsonObject end = OfType(game, "ActivityEndGame").First();
        Assert.True((bool)end["WasCompleted"]!);
        // One opening comes from the tap on the television, the other from the menu reopening on
        // return.
        Assert.Equal(2, OfType(game, "ScreenTap").Count(t => (string?)t["Status"] == SandboxGameController.OPENED));
    }

    /// <summary>
    /// Each row pairs whether the photo was saved with the number of events expected: true gives 1,
    /// false gives 0.
    /// </summary>
    public static TheoryData<bool, int> Photos => new() { { true, 1 }, { false, 0 } };

    [Theory]
    [MemberData(nameof(Photos))]
    public void A_photo_is_reported_only_when_it_was_saved(bool saved, int reported)
    {
        using TestGame game = BootIntoSandbox();
        // The callback is called directly with the outcome, so no picture has to be taken or
        // written.
        Controller().OnScreenshot(saved);
        List<JsonObject> shots = [.. OfType(game, "Screenshot")];
        Assert.Equal(reported, shots.Count);
        // Assert.All passes on an empty list, so for the unsaved photo it is the count above that
        // does the checking.
        Assert.All(shots, shot => Assert.Equal(SandboxScene.NAME, (string)shot["ScreenName"]!));
    }

    [Fact]
    public void A_group_without_a_menu_opens_its_first_activity_at_once()
    {
        using TestGame game = BootIntoSandbox();
        SandboxGallerySceneController gallery = EngineObject.FindFirstOfType<SandboxGallerySceneController>()!;
        game.Script()
            .Step("the house group loses its menu and is asked for", () =>
            {
                game.Host.StepSeconds(2f);
                // With no menu registered for the group, the request has nothing to show and must
                // fall through to the group's first activity, whose scene is "MatchingGame".
                gallery.ActivityGroupIdToMenus.Clear();
                gallery.ShowMenuForActivityGroup(SandboxScene.HOUSE_GROUP);
            })
            .Until("the memory game is open", () => SceneManager.ActiveScene.Name == "MatchingGame" && !AppController.sceneTransitionInProgress, 30f)
            .Run();
    }

    [Fact]
    public void From_the_home_map_the_house_gallery_thumbnail_opens_the_sandbox_and_back_returns_to_the_map()
    {
        using TestGame game = TestGame.Boot();
        // Both helpers are functions, not values, because the gallery panel is not there until its
        // scene has loaded and its list is built.
        VuriRuduzorListController Grid() => ScreenTargets.Find("Gallery Panel").GetComponent<VuriRuduzorListController>()!;
        GalleryItemController Sandbox() => Grid().listData.Select(entry => entry.galleryItem).First(item => item.data?.Id == SandboxScene.SANDBOX_ACTIVITY_ID);
        game.Script()
            .Until("the map is shown and its intro is over", () => SceneManager.ActiveScene.Name == MapScene.NAME && HomeMapShell.HasSeenIntro, 60f)
            .Step("the house hill's gallery opens", () => HomeMapShell.OpenSelectedGallery(SandboxScene.HOUSE_GROUP))
            .Until("the gallery is built", () => SceneManager.GetSceneByName(VuriRuduzorSceneController.SCENE_NAME) is { IsLoaded: true } && Grid().IsBuilt, 30f)
            .Step("a moment, then tap the play house", () =>
            {
                game.Host.StepSeconds(2f);
                // Selects the item through its own handler, so the test does not depend on where
                // the list has placed the thumbnail or whether it is scrolled into view.
                Sandbox().OnSelected();
            })
            .Until("the sandbox is open", InSandbox, 30f)
            .Check("its session is the sandbox's", () => Controller().CurrentSession?.Id == SandboxScene.SANDBOX_ACTIVITY_ID)
            .Step("a moment, then back", () =>
            {
                game.Host.StepSeconds(2f);
                MenuBack.Press();
            })
            .Until("back on the map", () => SceneManager.ActiveScene.Name == MapScene.NAME && !AppController.sceneTransitionInProgress, 30f)
            .Run();
    }

    [Fact]
    public void Without_the_menu_overlay_the_sandbox_shows_its_own_back_which_leaves_as_the_overlay_back_would()
    {
        using TestGame game = BootIntoSandbox(withMenuOverlay: false);
        // Filled in by the first step and read by the later ones, so the step that finds the
        // button must stay ahead of them.
        Button back = null!;
        game.Script()
            .Step("play a second", () =>
            {
                game.Host.StepSeconds(1f);
                back = EngineObject.Find("Back Button")!.GetComponent<Button>()!;
            })
            .Check("the sandbox's own back shows", () => back.EngineObject.ActiveInHierarchy)
            .Step("tap it", () => Tap(game, ScreenOfUi(back)))
            .Until("the sandbox is left", () => SceneManager.ActiveScene.Name != SandboxScene.NAME && !AppController.sceneTransitionInProgress, 30f)
            .Run();
        JsonObject end = OfType(game, "ActivityEndGame").Single();
        Assert.False((bool)end["WasCompleted"]!);
        // One second of play plus the few frames needed to tap and leave gives the range 1 to 1.2.
        Assert.InRange((double)end["EngagementTimeSec"]!, 1d, 1.2d);
    }

    [Fact]
    public void With_the_menu_overlay_the_sandbox_hides_its_own_back()
    {
        using TestGame game = BootIntoSandbox();
        // Gives the button two frames to notice the overlay and hide; the lookup then has to
        // include inactive objects, or a hidden button would come back as null.
        game.Host.StepFrames(2);
        SandboxBackButton own = EngineObject.FindFirstOfType<SandboxBackButton>(includeInactive: true)!;
        Assert.False(own.EngineObject.ActiveInHierarchy);
    }
}
