/*
 * Presses Escape in different places and checks where the app ends up. Most tests start with
 * BootArmed, which reaches the map and waits until the back key is being listened to; the linked
 * runs start in their activity instead. The scripts wait for a place to be active with no
 * transition running before they press the key, and wait again for the result. Small helpers tell
 * whether the gate or the gallery is open.
 */
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Locations.GalleryScenes;
using Wilkaverse.App.Map;
using Wilkaverse.App.Menu;
using Wilkaverse.App.Scenes;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace App.Tests.Locations;

/// <summary>
/// Escape is the back key: from an activity or a book it goes back to the map, also when the run began with a link to
/// it; on the map it leaves the child there;
/// from the downloads it goes to the map even after the featured gallery was opened and closed; under the grown-ups gate
/// it closes the gate and nothing else.
/// </summary>
public sealed class BackKeyTests
{
    private const string PUZZLE_SCENE = "TestJigsaw";

    /// <summary>
    /// Covers both halves of the rule in one run: the first Escape leaves the activity, the second
    /// is pressed on the map and must not start a scene change.
    /// </summary>
    [Fact]
    public void The_back_key_leaves_an_activity_for_the_map_and_stays_on_the_map()
    {
        using var game = TestGame.Boot(offline: true);
        game.Script().ToTheMap(offline: true)
            .Until("the back key is armed by the map's entry", () => AndroidBackButtonController.Instance?.isListening == true)
            .Run();
        // An empty scene is enough here, because the test follows only which scene is active. It
        // must be registered before the jigsaw is opened.
        SceneManager.BuildList.Register(new SceneEntry(PUZZLE_SCENE, _ => { }));
        var app = AppRoad.App;
        app.puzzleGameScene = PUZZLE_SCENE;

        // The fade is awaited before the second press, so the key acts on a settled map. The two
        // seconds after it give an unwanted scene change time to begin, which the final check
        // would then see.
        game.Script()
            .Step("open the jigsaw", () => app.NavigateToActivityScene(app.DataManager.GetActivityDataObject("jigsaw_meadow")!, false, false))
            .Until("the jigsaw is open", () => SceneManager.ActiveScene.Name == PUZZLE_SCENE && !AppController.sceneTransitionInProgress)
            .Step("press back", () => game.Host.PressKey(KeyCode.Escape))
            .Until("back on the map", () => SceneManager.ActiveScene.Name == AppRoad.MAP && !AppController.sceneTransitionInProgress)
            .Until("faded in", () => !app.IsFading(), 2)
            .Step("press back on the map", () => game.Host.PressKey(KeyCode.Escape))
            .Step("a moment", () => game.Host.StepSeconds(2f))
            .Check("still on the map, no scene change started", () => SceneManager.ActiveScene.Name == AppRoad.MAP && !AppController.sceneTransitionInProgress)
            .Run();
    }

    [Fact]
    public void The_back_key_leaves_a_read_along_book_for_the_map()
    {
        using TestGame game = BootArmed();
        game.Host.Screen.SetSize(1280, 720);

        // Opens the real book from the house rather than an empty scene, so the book's own
        // handling of the back key is part of the test.
        game.Script()
            .ToActivity(game, "house", "read_sunny_day", "ReadalongSunnyDay")
            .Until("the book has faded in", () => !AppRoad.App.IsFading(), 5)
            .Step("press back", () => game.Host.PressKey(KeyCode.Escape))
            .Until("back on the map", () => SceneManager.ActiveScene.Name == AppRoad.MAP && !AppController.sceneTransitionInProgress, 15)
            .Run();
    }

    /// <summary>A run that begins with a linked book or game never enters the map first; the back key still leaves it.</summary>
    [Theory]
    [InlineData("read_sunny_day", "ReadalongSunnyDay")]
    [InlineData("read_brushing_teeth", "ReadalongBrushingTeeth")]
    [InlineData("laundry_day", "LaundryGame")]
    public void The_back_key_leaves_a_linked_book_or_game_for_the_map(string record, string scene)
    {
        using TestGame game = TestGame.Boot(configure: options => options with { DeepLink = "wilkaverse://wilkaverse.invalid/?activity=" + record });
        game.Host.Screen.SetSize(1280, 720);

        // The map is reached for the first time through the back key here, so its own handling of
        // the key must be set up on that entry. The second Escape proves it: the map answers with
        // its offer to quit.
        game.Script()
            .Until("the linked activity opens", () => SceneManager.ActiveScene.Name == scene && !AppController.sceneTransitionInProgress, 60f)
            .Until("it has faded in", () => !AppRoad.App.IsFading(), 5)
            .Step("press back", () => game.Host.PressKey(KeyCode.Escape))
            .Until("back on the map", () => SceneManager.ActiveScene.Name == AppRoad.MAP && !AppController.sceneTransitionInProgress, 15)
            .Until("faded in", () => !AppRoad.App.IsFading(), 5)
            .Step("press back on the map", () => game.Host.PressKey(KeyCode.Escape))
            .Until("the map offers to quit", () => AppRoad.App.IsMessageModalActive(), 5)
            .Run();
    }

    /// <summary>
    /// Guards against the closed gallery staying behind as the place to go back to: Escape on the
    /// downloads must reach the map, not reopen the gallery.
    /// </summary>
    [Fact]
    public void After_the_featured_gallery_was_closed_the_back_key_on_the_downloads_goes_to_the_map()
    {
        using TestGame game = BootArmed();
        game.Host.Screen.SetSize(1280, 720);

        // The intro must be over before the featured button is tapped. The first Escape has to
        // close the gallery without leaving the map, and the second leaves the downloads. Three
        // more seconds pass before the last check, so a gallery that opens late over the map is
        // caught as well.
        game.Script()
            .Until("the map's intro is over", () => HomeMapShell.HasSeenIntro, 60f)
            .Step("tap the featured button", () => game.Finger.Tap("Featured Button"))
            .Until("the featured gallery is open", () => FeaturedGalleryOpen() && !AppController.sceneTransitionInProgress, 30)
            .Step("a moment in it", () => game.Host.StepSeconds(1f))
            .Step("press back", () => game.Host.PressKey(KeyCode.Escape))
            .Until("the gallery is closed", () => !GalleryLoaded() && !AppController.sceneTransitionInProgress, 15)
            .Step("a moment on the map", () => game.Host.StepSeconds(1f))
            .Step("tap the downloads button", () => game.Finger.Tap("DownloadsButton"))
            .Until("the downloads are open", () => SceneManager.ActiveScene.Name == Wilkaverse.App.KivoConstants.DownloadGallery && !AppController.sceneTransitionInProgress, 15)
            .Step("a moment in them", () => game.Host.StepSeconds(1f))
            .Step("press back", () => game.Host.PressKey(KeyCode.Escape))
            .Until("back on the map", () => SceneManager.ActiveScene.Name == AppRoad.MAP && !AppController.sceneTransitionInProgress, 15)
            .Step("the map settles", () => game.Host.StepSeconds(3f))
            .Check("no gallery opened over it", () => !GalleryLoaded())
            .Run();
    }

    /// <summary>
    /// Rows: the place the grown-ups gate is opened over. Escape closes the gate and only the gate: the place under it
    /// stays, and no offer to quit comes under it; a second Escape then acts on that place.
    /// </summary>
    public static TheoryData<string, string> GatedPlaces => new()
    {
        { "the downloads", Wilkaverse.App.KivoConstants.DownloadGallery },
        { "the map", AppRoad.MAP },
    };

    [Theory]
    [MemberData(nameof(GatedPlaces))]
    public void Escape_under_the_grown_ups_gate_closes_the_gate_only(string place, string scene)
    {
        using TestGame game = BootArmed();
        game.Host.Screen.SetSize(1280, 720);
        game.Script().Until("the map's intro is over", () => HomeMapShell.HasSeenIntro, 60f).Run();
        // BootArmed already ends on the map, so only the downloads row has further to go.
        if (scene != AppRoad.MAP)
        {
            game.Script()
                .Step("a moment on the map", () => game.Host.StepSeconds(1f))
                .Step("tap the downloads button", () => game.Finger.Tap("DownloadsButton"))
                .Until("the downloads are open", () => SceneManager.ActiveScene.Name == scene && !AppController.sceneTransitionInProgress, 15)
                .Run();
        }
        // The two seconds after Escape let a delayed effect show itself. The check then rules out
        // each wrong outcome: the gate still open, another scene, a transition under way, or a
        // quit offer beneath the gate.
        game.Script()
            .Step("a moment", () => game.Host.StepSeconds(1f))
            .Step("ask for the grown-ups' place", () => OpenTheGate(game, scene))
            .Until("the gate shows", GateShown, 5)
            .Step("a moment", () => game.Host.StepSeconds(0.5f))
            .Step("press Escape", () => game.Host.PressKey(KeyCode.Escape))
            .Step("a moment", () => game.Host.StepSeconds(2f))
            .Check($"the gate has closed, {place} stay, and nothing offers to quit", () => !GateShown() && SceneManager.ActiveScene.Name == scene
                && !AppController.sceneTransitionInProgress && !AppRoad.App.IsMessageModalActive())
            .Run();
        // Shows that the closed gate no longer takes the key: the second Escape leaves the
        // downloads for the map. The map row stops before this, as there is no place to go back to
        // from there.
        if (scene != AppRoad.MAP)
        {
            game.Script()
                .Step("press Escape again", () => game.Host.PressKey(KeyCode.Escape))
                .Until("back on the map", () => SceneManager.ActiveScene.Name == AppRoad.MAP && !AppController.sceneTransitionInProgress, 15)
                .Run();
        }
    }

    /// <summary>On the map the grown-ups button is tapped; the downloads show no such button, so their menu's request is made.</summary>
    private static void OpenTheGate(TestGame game, string scene)
    {
        if (scene == AppRoad.MAP)
        {
            game.Finger.Tap("GrownUpsButton");
            return;
        }
        Quorro.Bridge.Extracted.MenuController.instance!.OnConfigButtonSelected();
    }

    /// <summary>
    /// False while no gate controller exists yet, so it can be polled from the moment the gate is
    /// asked for.
    /// </summary>
    private static bool GateShown() => Quorro.Bridge.Extracted.ParentalLockController.Instance is { IsShown: true };

    /// <summary>
    /// Waits for the listening flag as well as the map, since an Escape pressed before that could
    /// go unheard. The caller owns the returned game and must dispose it.
    /// </summary>
    private static TestGame BootArmed()
    {
        var game = TestGame.Boot(offline: true);
        game.Script().ToTheMap(offline: true)
            .Until("the back key is armed by the map's entry", () => AndroidBackButtonController.Instance?.isListening == true)
            .Run();
        return game;
    }

    /// <summary>
    /// A scene that is not found counts as not loaded, so this also holds before the gallery was
    /// ever opened.
    /// </summary>
    private static bool GalleryLoaded() => SceneManager.GetSceneByName(VuriRuduzorSceneController.SCENE_NAME) is { IsLoaded: true };

    /// <summary>
    /// The loaded scene alone doesn't tell which gallery it shows, so the map's selected gallery is
    /// compared as well.
    /// </summary>
    private static bool FeaturedGalleryOpen() => GalleryLoaded() && HomeMapShell.SelectedGallery == HomeMapShell.FEATURED_GALLERY;
}
