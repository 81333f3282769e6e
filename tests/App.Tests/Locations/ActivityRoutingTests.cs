/*
 * Checks where NavigateToActivityScene sends a jigsaw activity and what it records on the way.
 * Each test first reaches the map, then registers empty scenes and points the app's scene names at
 * them, so routing can finish without real content. The theory lets a row's action change the
 * app's state just before the request, then compares the active scene, the play count and the
 * current activity. The second test lets the blocker run out and follows the jigsaw, back and
 * jigsaw again.
 */
using Quorro.Bridge.Controllers;
using Quorro.Core.DataTypes.Interfaces;
using Wilkaverse.App.Framework.Application;
using Wilkaverse.App.Scenes;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace App.Tests.Locations;

/// <summary>A chosen activity goes to its scene, through the preloader, nowhere offline, or not at all within 1.5 s of another.</summary>
public sealed class ActivityRoutingTests
{
    // Stand-ins for the jigsaw's scene and the preloader's until those scenes are in the build.
    private const string PUZZLE_SCENE = "TestJigsaw";
    private const string PRELOADER_SCENE = "TestPreloader";
    private const string JIGSAW = "jigsaw_meadow";

    /// <summary>
    /// Each row gives the reason shown on failure, the action that prepares the state, the scene
    /// expected at the end and the expected play count.
    /// </summary>
    public static TheoryData<string, Action<WilkaAppController, TestGame>, string, int> Routes => new()
    {
        { "on the device: straight to its scene", (_, _) => { }, PUZZLE_SCENE, 1 },
        { "not on the device, online: through the preloader, counted when it opens", (app, _) => app.PlayerPrefsManager.SetUpdateTimeOfActivity(JIGSAW, "0"), PRELOADER_SCENE, 0 },
        { "not on the device, offline: the offline notice, nothing counted", (app, _) =>
        {
            app.simulateOffline = true;
            app.PlayerPrefsManager.SetUpdateTimeOfActivity(JIGSAW, "0");
        }, AppRoad.MAP, 0 },
        { "within 1.5 s of another request: ignored", (app, game) =>
        {
            // An unrouted record sets the blocker and goes nowhere.
            app.NavigateToActivityScene(app.DataManager.GetActivityDataObject("memory_match_demo")!, false, false);
            // Half a second is well inside the 1.5 s blocker, so the jigsaw request that follows
            // must be dropped.
            game.Host.StepSeconds(0.5f);
        }, AppRoad.MAP, 0 },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_chosen_activity_is_routed_by_its_record(string why, Action<WilkaAppController, TestGame> before, string scene, int plays)
    {
        using var game = TestGame.Boot(offline: false);
        game.Script().ToTheMap(offline: false).Run();
        // The entries have to be registered before the request, since the app loads these scenes
        // by name. Their builders do nothing because only the name of the active scene is checked.
        SceneManager.BuildList.Register(new SceneEntry(PUZZLE_SCENE, _ => { }));
        SceneManager.BuildList.Register(new SceneEntry(PRELOADER_SCENE, _ => { }));
        var app = AppRoad.App;
        app.puzzleGameScene = PUZZLE_SCENE;
        app.preloaderScene = PRELOADER_SCENE;
        var jigsaw = app.DataManager.GetActivityDataObject(JIGSAW)!;
        // Runs after the map is reached and the scenes are set, because the rows use the loaded
        // catalogue and the app's preferences.
        before(app, game);

        app.NavigateToActivityScene(jigsaw, false, false);
        // Without this pause the wait below could be satisfied before a transition has begun, and
        // the test would look at the map too early.
        game.Host.StepSeconds(0.2f);
        game.Script()
            .Until("the routing settles", () => !AppController.sceneTransitionInProgress && !app.LoadingActivity, 5)
            .Run();

        Assert.True(scene == SceneManager.ActiveScene.Name, $"{why}: on {SceneManager.ActiveScene.Name}");
        Assert.Equal(plays, PlayerPrefs.GetInt(WilkaAppController.ACTIVITY_PLAYS_PREFIX + JIGSAW, 0));
        // A request that leaves the app on the map must leave no current activity. Through the
        // preloader the jigsaw is already current, although its play count is still 0.
        Assert.Equal(scene == AppRoad.MAP ? null : jigsaw, app.DataManager.CurrentActivity);
    }

    [Fact]
    public void A_request_after_the_blocker_clears_is_routed_and_back_returns_to_where_it_was_chosen()
    {
        using var game = TestGame.Boot(offline: true);
        game.Script().ToTheMap(offline: true).Run();
        SceneManager.BuildList.Register(new SceneEntry(PUZZLE_SCENE, _ => { }));
        var app = AppRoad.App;
        app.puzzleGameScene = PUZZLE_SCENE;
        IActivityDataObject jigsaw = app.DataManager.GetActivityDataObject(JIGSAW)!;

        app.NavigateToActivityScene(app.DataManager.GetActivityDataObject("memory_match_demo")!, false, false);
        // 1.6 s is just past the 1.5 s blocker set by the request above, so the jigsaw request is
        // accepted.
        game.Host.StepSeconds(1.6f);
        app.NavigateToActivityScene(jigsaw, false, false);
        game.Script()
            .Until("the jigsaw opens", () => SceneManager.ActiveScene.Name == PUZZLE_SCENE && !AppController.sceneTransitionInProgress)
            .Step("back", app.NavigateBack)
            .Until("back on the map", () => SceneManager.ActiveScene.Name == AppRoad.MAP && !AppController.sceneTransitionInProgress)
            .Step("the jigsaw again", () => app.NavigateToActivityScene(jigsaw, false, false))
            .Until("the jigsaw opens again", () => SceneManager.ActiveScene.Name == PUZZLE_SCENE && !AppController.sceneTransitionInProgress)
            .Until("it fades in from black", () => !app.IsFading(), 2)
            .Run();

        // The jigsaw was opened twice, before and after going back, and each opening counts.
        Assert.Equal(2, PlayerPrefs.GetInt(WilkaAppController.ACTIVITY_PLAYS_PREFIX + JIGSAW, 0));
        // The map is where back leads, so the activity's own scene must not be kept in the
        // history.
        Assert.DoesNotContain(PUZZLE_SCENE, app.sceneHistory);
    }
}
