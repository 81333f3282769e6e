/*
 * Checks the preloader scene once through a whole scripted online run, and otherwise by calling
 * its handlers directly on a component made in the splash scene. In the direct tests
 * PreloadProgress and PreloadComplete tell the bar how far the download is, and StepBar moves the
 * displayed value with a given time step, so no frames are run. The last test covers the closing
 * event of the overlay base. The events watched here are static, so a test that subscribes takes
 * its handler off again in a finally block.
 */
using Quorro.Bridge.Controllers;
using Quorro.Core.DataTypes;
using Wilkaverse.App.Locations.Overlays;
using Wilkaverse.App.Locations.Preloader;
using Wilkaverse.App.Scenes;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace App.Tests.Locations;

/// <summary>The download-progress scene between a chosen activity that is not on the device and its scene, and the overlay base.</summary>
public sealed class PreloaderTests
{
    private const string PUZZLE_SCENE = "TestJigsaw";
    private const string JIGSAW = "jigsaw_meadow";

    [Fact]
    public void An_activity_not_on_the_device_downloads_in_the_preloader_and_then_opens()
    {
        using var game = TestGame.Boot(offline: false);
        game.Script().ToTheMap(offline: false).Run();
        // An empty scene stands in for the puzzle. It is registered before the activity is chosen,
        // since the app does not open a record whose scene is not in the build.
        SceneManager.BuildList.Register(new SceneEntry(PUZZLE_SCENE, _ => { }));
        var app = AppRoad.App;
        app.puzzleGameScene = PUZZLE_SCENE;
        app.PlayerPrefsManager.SetUpdateTimeOfActivity(JIGSAW, "0");
        var completions = 0;
        Action onComplete = () => completions++;
        PreloaderSceneController.sequenceComplete += onComplete;
        try
        {
            // The preloader has to be seen active before the puzzle scene, so a jump straight to
            // the puzzle would fail the first wait. The last wait lets the transition and the fade
            // end before anything is asserted.
            game.Script()
                .Step("choose the jigsaw", () => app.NavigateToActivityScene(app.DataManager.GetActivityDataObject(JIGSAW)!, false, false))
                .Until("the preloader shows", () => SceneManager.ActiveScene.Name == PreloaderScene.NAME)
                .Until("the download fills the bar and the jigsaw opens", () => SceneManager.ActiveScene.Name == PUZZLE_SCENE, AppRoad.NetworkTimeout(false))
                .Until("it fades in", () => !AppController.sceneTransitionInProgress && !app.IsFading())
                .Run();
        }
        finally
        {
            PreloaderSceneController.sequenceComplete -= onComplete;
        }

        Assert.Equal(1, completions);
        Assert.True(app.DataManager.GetActivityDataObject(JIGSAW)!.IsAvailableOffline(), "the download made it available offline");
        // The detour through the preloader must still count as one play; a key that was never
        // written reads as 0 and fails here.
        Assert.Equal(1, PlayerPrefs.GetInt(Wilkaverse.App.Framework.Application.WilkaAppController.ACTIVITY_PLAYS_PREFIX + JIGSAW, 0));
    }

    [Fact]
    public void Progress_starts_the_bar_at_thirty_percent_and_never_goes_back()
    {
        using var game = TestGame.Boot(scene: "Splash");
        var preloader = new EngineObject("Preloader").AddComponent<PreloaderSceneController>();
        var status = new EngineObject("Status", withRectTransform: true).AddComponent<Wilkaverse.Engine.UI.Text>();
        preloader.statusText = status;
        var lines = new List<(float, string)>();

        // A fraction f fills the bar to 0.3 + 0.7 × f: 0.5 gives 0.65 and 1 gives 1. The later 0.4
        // would give 0.58, which is behind 0.65, so bar and text both stay as they were.
        foreach (var fraction in new[] { 0f, 0.5f, 0.4f, 1f })
        {
            preloader.PreloadProgress(null, new PreloadingActivityEventArgs(JIGSAW, PreLoadingStatus.InProgress, DataSource.Server, fraction));
            lines.Add((preloader.currentPercent, status.Value));
        }

        Assert.Equal([(0.3f, ""), (0.65f, "Asset download progress 65.0%"), (0.65f, "Asset download progress 65.0%"), (1f, "Asset download progress 100.0%")], lines);
    }

    [Fact]
    public void The_bar_creeps_without_progress_and_fills_once_the_download_is_complete()
    {
        using var game = TestGame.Boot(scene: "Splash");
        var preloader = new EngineObject("Preloader").AddComponent<PreloaderSceneController>();
        // Passed by reference to each StepBar call, so both loops have to share this one variable.
        var last = preloader.currentPercent;

        // 120 steps of a sixtieth are two seconds in which no progress is reported.
        for (var i = 0; i < 120; i++)
        {
            preloader.StepBar(1f / 60f, ref last);
        }
        var crept = preloader.displayPercent;
        // The event carries a progress of 0, so the bar can fill only because the download is
        // complete, not because of the fraction.
        preloader.PreloadComplete(null, new PreloadingActivityEventArgs(JIGSAW, PreLoadingStatus.Complete, DataSource.Server, 0f));
        // Bounded at ten seconds of steps, so a bar that never fills fails the last assertion
        // instead of hanging the test.
        for (var i = 0; i < 600 && preloader.displayPercent < 1f; i++)
        {
            preloader.StepBar(1f / 60f, ref last);
        }

        // The upper bound is the 0.3 at which a first progress report puts the bar, so creeping
        // alone must not overtake it.
        Assert.InRange(crept, 0.05f, 0.3f);
        Assert.True(preloader.targetStepSpeed >= 0.05f, "the bar keeps creeping while it is behind");
        Assert.Equal(1f, preloader.displayPercent);
    }

    [Fact]
    public void An_overlay_that_is_closed_twice_announces_it_once()
    {
        using var game = TestGame.Boot(scene: "Splash");
        var overlay = new EngineObject("Overlay").AddComponent<OverlaySceneController>();
        var closings = 0;
        Action onClosed = () => closings++;
        OverlaySceneController.closed += onClosed;
        try
        {
            // Choosing close and finishing the conceal are called back to back, and the two
            // together may raise the event only once.
            overlay.OnCloseSelected();
            overlay.ConcealComplete();
        }
        finally
        {
            OverlaySceneController.closed -= onClosed;
        }

        Assert.Equal(1, closings);
    }
}
