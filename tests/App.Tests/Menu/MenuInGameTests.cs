/*
 * Plays the booted game from the map and checks the menu's bars, its buttons and the scenes they
 * lead to. The tests start from BootToMapWithMenu, which returns a game whose bars have come to
 * rest, and then drive it with finger taps, key presses or direct calls while polling conditions
 * in a script. Where the parental gate must be answered, AnswerTheGate types a birth year, and the
 * caller then judges whether the scene opened. Menu, scene and gate state is read through statics,
 * so conditions look it up again at the moment they are polled.
 */
using App.Tests.Locations;
using Ombrix.Configuration;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Extracted;
using Quorro.Core.DataTypes;
using Wilkaverse.App.GrownUpsArea;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.App.Locations.GalleryScenes;
using Wilkaverse.App.Map;
using Wilkaverse.App.Menu;
using Wilkaverse.App.Transitions;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace App.Tests.Menu;

/// <summary>The app's menu in the booted game: over the map, sliding in and out with it, and what its buttons do.</summary>
public sealed class MenuInGameTests
{
    /// <summary>
    /// Reads the static instance on each call, so a polled condition sees the current menu even
    /// after a scene change. It must not be used before an instance exists, which is why the boot
    /// script tests the instance for null first.
    /// </summary>
    private static MenuController Menu() => MenuController.instance!;

    private static MenuControlUITransition Slide(RectTransform? bar) => bar!.EngineObject.GetComponent<MenuControlUITransition>()!;

    /// <summary>
    /// The comparison with 0 is exact, so this turns true once both bars have finished sliding, not
    /// when they are merely close.
    /// </summary>
    private static bool BarsAtRest() => Menu().headerContainer!.AnchoredPosition.Y == 0f && Menu().footerContainer!.AnchoredPosition.Y == 0f;

    /// <summary>
    /// Away means that both bars stand exactly at their own slide's start position. This is not the
    /// opposite of BarsAtRest: halfway through a slide both are false, so a wait has to name the
    /// end it wants.
    /// </summary>
    private static bool BarsAway() =>
        Menu().headerContainer!.AnchoredPosition.Y == Slide(Menu().headerContainer).startPosition.Y
        && Menu().footerContainer!.AnchoredPosition.Y == Slide(Menu().footerContainer).startPosition.Y;

    /// <summary>
    /// Boots offline at a fixed screen size and runs up to the point where the bars have slid in.
    /// On the way it checks that they stay off screen while the intro is unseen, so a break there
    /// fails the tests that start here. The caller owns the returned game and disposes it.
    /// </summary>
    private static TestGame BootToMapWithMenu()
    {
        TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);
        game.Script()
            .ToTheMap(offline: true)
            .Until("the menu is there", () => MenuController.instance is not null, 20)
            .Step("its bars take their places", () => game.Host.StepFrames(2))
            .Check("the menu waits off screen until the map's intro is over", () => !HomeMapShell.HasSeenIntro && BarsAway())
            .Until("the map's intro is over", () => HomeMapShell.HasSeenIntro, 30)
            .Until("the menu's bars have slid in", () => MenuController.instance is not null && BarsAtRest(), 5)
            .Run();
        return game;
    }

    [Fact]
    public void The_map_shows_the_apps_menu_with_grown_ups_and_privacy_which_slides_away_into_a_hill_and_back_out_of_it()
    {
        using TestGame game = BootToMapWithMenu();
        Assert.IsType<WilkaMenuController>(Menu());
        Assert.False(Menu().backButton!.ActiveSelf, "the map is home: no back button");
        Assert.True(Menu().configButton!.ActiveSelf);
        Assert.True(Menu().privacyButton!.ActiveSelf);
        Assert.All(Menu().transitions, t => Assert.IsType<MenuControlUITransition>(t));

        var view = ScreenTargets.Find("Map View").GetComponent<MapViewPanel>()!;
        // The middle hill is the entry whose local X is nearest to zero, whichever side it lies
        // on. The tap goes to its label, the child that carries the HillButtonController.
        EngineObject hill = view.Entries.OrderBy(e => MathF.Abs(e.Transform.LocalPosition.X)).First();
        EngineObject label = hill.GetComponentInChildren<HillButtonController>()!.EngineObject;
        // Order matters here: the gallery must be built and its transition over before Escape is
        // pressed, so that the key meets a settled scene. In the gallery condition the scene test
        // comes first, so the panel is not searched for until its scene is loaded.
        game.Script()
            .Step("tap the middle hill's label", () => game.Finger.TapAt(ScreenTargets.ScreenPositionOf(label)))
            .Until("the menu has slid away", BarsAway, 3)
            .Until("the gallery is open", () => SceneManager.IsSceneLoaded(VuriRuduzorSceneController.SCENE_NAME)
                && ScreenTargets.Find("Gallery Panel").GetComponent<VuriRuduzorListController>() is { IsBuilt: true }, 10)
            .Until("the gallery has finished opening", () => !AppController.sceneTransitionInProgress, 10)
            .Step("press back", () => game.Host.PressKey(KeyCode.Escape))
            .Until("the gallery is gone", () => SceneManager.GetSceneByName(VuriRuduzorSceneController.SCENE_NAME) is null, 10)
            .Until("the map has zoomed back out", () => !MapController.IsGalleryOpen, 10)
            .Until("the menu is back", BarsAtRest, 3)
            .Check("with the map's buttons", () => Menu().configButton!.ActiveSelf && !Menu().backButton!.ActiveSelf)
            .Run();
    }

    /// <summary>
    /// Tapping must bring up the gate and not the area; the answer then decides. The row's first
    /// value names the person in step texts and failure messages.
    /// </summary>
    [Theory]
    [MemberData(nameof(GateAnswers))]
    public void The_grown_ups_button_opens_the_grown_ups_area_only_after_the_gate_is_passed(string who, int age, bool opens)
    {
        using TestGame game = BootToMapWithMenu();
        var clicks = new List<(Type, string)>();
        ButtonController.ButtonEvent onClick = (type, name) => clicks.Add((type, name));
        ButtonController.clicked += onClick;
        try
        {
            game.Script()
                .Step("tap the grown-ups button", () => game.Finger.Tap("Menu/Header/GrownUpsButton"))
                .Step("a frame passes", () => game.Host.StepFrames(2))
                .Check("the area waits for the gate", () => !SceneManager.IsSceneLoaded(GrownUpsAreaScene.NAME)
                    && AppController.Instance!.ParentalAgeGate!._isRevealedOneTime)
                .Run();
            AnswerTheGate(game, who, age);
            // Opening can be waited for, but staying shut gives no event to wait for, so the
            // refused case lets two seconds pass and then looks.
            if (opens)
            {
                game.Script().Until("the grown-ups area is open", () => SceneManager.IsSceneLoaded(GrownUpsAreaScene.NAME), 10).Run();
            }
            else
            {
                game.Host.StepSeconds(2f);
                Assert.False(SceneManager.IsSceneLoaded(GrownUpsAreaScene.NAME), who);
            }
        }
        finally
        {
            ButtonController.clicked -= onClick;
        }
        // The click is reported whichever way the gate was answered, because it belongs to the
        // button and not to what the button opens.
        Assert.Contains((typeof(MenuButtonController), "GrownUpsButton"), clicks);
    }

    /// <summary>
    /// Types the birth year that fits the given age, one key per digit. Something must already have
    /// asked for the gate, or the first wait runs out. Nothing is returned and neither outcome is
    /// checked here.
    /// </summary>
    private static void AnswerTheGate(TestGame game, string who, int age)
    {
        // The year is counted back from the real clock, so the ages hold in whatever year the test
        // runs. In 2027 an age of 40 gives 1987, typed as the keys 1, 9, 8 and 7.
        string year = (DateTime.Now.Year - age).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // A digit appended to this path names its key, as in Key1.
        string keypad = AppController.Instance!.ParentalAgeGate!.EngineObject.Name + "/Frame/Keypad/Key";
        // Taps wait until the fade and the slide have both run, plus a tenth of a second. After
        // the last digit the script lets the validation delay and three more seconds pass, so
        // callers see the result and not the check in progress.
        game.Script()
            .Until("the gate is shown", () => ScreenTargets.Find(keypad + "1").ActiveInHierarchy, 5)
            .Step("wait for the keypad to take taps", () => game.Host.StepSeconds(ParentalGateTemplate.FADE_SECONDS + ParentalGateTemplate.SLIDE_SECONDS + 0.1f))
            .Step($"{who} types a birth year", () =>
            {
                foreach (char digit in year)
                {
                    game.Finger.Tap(keypad + digit);
                }
            })
            .Step("the answer is checked", () => game.Host.StepSeconds(KeypadAnswerController.VALIDATION_DELAY_SECONDS + 3f))
            .Run();
    }

    [Fact]
    public void The_privacy_button_asks_the_grown_ups_gate_before_any_page_opens()
    {
        using TestGame game = BootToMapWithMenu();
        var gate = AppController.Instance!.ParentalAgeGate!;
        // The flag must start out false, or finding it true after the tap would prove nothing.
        Assert.False(gate._isRevealedOneTime);

        game.Finger.Tap("Menu/Footer/PrivacyButton");
        game.Host.StepFrames(2);

        Assert.True(gate._isRevealedOneTime);
        Assert.Equal(MapScene.NAME, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void In_an_activity_the_menu_shows_its_back_button_which_leads_back_to_the_map()
    {
        using TestGame game = BootToMapWithMenu();
        var app = AppRoad.App;
        // Picks the first record that can really be opened in this game: it is not null, its scene
        // is in the build, and it is an activity available offline, since the game was booted
        // offline. Videos are passed over. First throws if no record qualifies.
        var record = app.DataManager.GetActivityDataObjects()
            .First(r => r is not null && app.GetSceneFromDataType(r) is { } scene && SceneManager.IsInBuild(scene) && r is ActivityDataObject a && a.IsAvailableOffline() && r is not VideoDataObject)!;
        string activityScene = app.GetSceneFromDataType(record)!;

        // The back button is tapped only after the fade has ended, not as soon as the button
        // shows. The way back ends with a second wait, because the map becomes the active scene
        // before its bars and buttons need to be in place.
        game.Script()
            .Step("open an activity", () => app.NavigateToActivityScene(record, false, false))
            .Until("the activity is shown", () => SceneManager.ActiveScene.Name == activityScene && !AppController.sceneTransitionInProgress, 20)
            .Until("the menu has slid in with its back button", () => BarsAtRest() && Menu().backButton!.ActiveInHierarchy, 5)
            .Check("and no grown-ups button", () => !Menu().configButton!.ActiveSelf)
            .Until("the activity has faded in", () => !app.IsFading() && !app.fadeTransitioning, 5)
            .Step("tap back", () => game.Finger.Tap("Menu/Header/BackButton"))
            .Until("back on the map", () => SceneManager.ActiveScene.Name == MapScene.NAME && !AppController.sceneTransitionInProgress, 20)
            .Until("the map's menu again", () => BarsAtRest() && Menu().configButton!.ActiveSelf && !Menu().backButton!.ActiveSelf, 10)
            .Run();
    }

    /// <summary>
    /// The counterpart of the gated buttons: the gate's revealed flag must still be false once the
    /// download gallery is the active scene.
    /// </summary>
    [Fact]
    public void The_downloads_button_opens_the_download_gallery_without_asking_the_gate()
    {
        using TestGame game = BootToMapWithMenu();
        Assert.True(Menu().downloadsButton!.ActiveInHierarchy, "the map shows the downloads button");

        game.Script()
            .Step("tap the downloads button", () => game.Finger.Tap("Menu/Footer/DownloadsButton"))
            .Until("the download gallery is shown", () => SceneManager.ActiveScene.Name == DownloadGallerySceneController.SCENE_NAME
                && !AppController.sceneTransitionInProgress, 20)
            .Check("no gate was asked", () => !AppController.Instance!.ParentalAgeGate!._isRevealedOneTime)
            .Run();
    }

    [Fact]
    public void The_featured_button_shows_only_while_switched_on_and_opens_the_featured_gallery_over_the_map()
    {
        using TestGame game = BootToMapWithMenu();
        Assert.False(Menu().featuredActivitiesButton!.ActiveSelf, "switched off unless the remote configuration turns it on");

        Configuration.Instance.Set(MenuController.FEATURED_ACTIVITIES_MENU_KEY, "true", "test", false);
        // The menu is already on show when the setting changes, so ManageDisplay is run again with
        // the map's own configuration to make it choose its buttons anew.
        Menu().ManageDisplay(ScreenTargets.Find(nameof(MapSceneController)).GetComponent<MapSceneController>()!.menuConfiguration);
        Assert.True(Menu().featuredActivitiesButton!.ActiveInHierarchy);

        // The gallery scene is loaded while the map stays the active scene, so both are checked.
        // SelectedGallery tells the featured gallery from one opened through a hill.
        game.Script()
            .Step("a button just shown takes taps after its first tenth of a second", () => game.Host.StepSeconds(0.2f))
            .Step("tap the featured button", () => game.Finger.Tap("Menu/Header/FeaturedButton"))
            .Until("the featured gallery is open", () => SceneManager.IsSceneLoaded(VuriRuduzorSceneController.SCENE_NAME)
                && ScreenTargets.Find("Gallery Panel").GetComponent<VuriRuduzorListController>() is { IsBuilt: true }, 10)
            .Check("over the map", () => HomeMapShell.SelectedGallery == HomeMapShell.FEATURED_GALLERY && MapController.IsGalleryOpen
                && SceneManager.ActiveScene.Name == MapScene.NAME)
            .Run();
    }

    /// <summary>
    /// Shared by two theories: the last value says whether the grown-ups area opens in one and
    /// whether the scene changes in the other.
    /// </summary>
    public static TheoryData<string, int, bool> GateAnswers() => new()
    {
        { "a grown-up", 40, true },
        { "a child", 6, false },
    };

    [Theory]
    [MemberData(nameof(GateAnswers))]
    public void A_navigation_button_goes_to_its_scene_only_after_the_gate_is_passed(string who, int age, bool navigates)
    {
        using TestGame game = BootToMapWithMenu();
        const string target = Wilkaverse.App.Games.Readalong.BrushingTeethBookScene.NAME;
        // The component sits on a plain object and Navigate is called directly, so no canvas or
        // tap is involved and the gate alone stands between the call and the scene.
        var button = new EngineObject("Book Button").AddComponent<NavigationButton>();

        button.Navigate(target);
        AnswerTheGate(game, who, age);

        if (navigates)
        {
            game.Script().Until("the book opens", () => SceneManager.ActiveScene.Name == target, 20).Run();
        }
        else
        {
            // AnswerTheGate has already let over three seconds pass. Checking for a running
            // transition as well catches a navigation that has begun but not yet changed the
            // active scene.
            Assert.Equal(MapScene.NAME, SceneManager.ActiveScene.Name);
            Assert.False(AppController.sceneTransitionInProgress, who);
        }
    }
}
