/*
 * Checks the timing between a shown additive scene and the next additive load. The gallery overlay
 * is loaded first, then a bare AdditiveSceneController is added to play the shown scene. A second
 * load of the same overlay must make that controller conceal itself before the unload is reported.
 * Two counters record how often each event came.
 */
using Grennock.Framework;
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Locations.GalleryScenes;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace App.Tests.Locations;

/// <summary>A shown additive scene hides when the next additive load starts, and the app waits for it before replacing the scene.</summary>
public sealed class AdditiveSceneTests
{
    [Fact]
    public void The_next_additive_load_waits_until_the_shown_additive_scene_has_hidden()
    {
        using var game = TestGame.Boot();
        var unloads = 0;
        SceneEventHandler onUnloaded = _ => unloads++;
        game.Script().ToTheMap(offline: true)
            .Step("open the gallery overlay", () => AppRoad.App.LoadAdditiveScene(VuriRuduzorSceneController.SCENE_NAME))
            .Until("the overlay is in", () => SceneManager.IsSceneLoaded(VuriRuduzorSceneController.SCENE_NAME) && !AppController.sceneTransitionInProgress)
            .Run();
        var shown = new EngineObject("Shown additive scene").AddComponent<AdditiveSceneController>();
        var concealments = 0;
        shown.OnConcealed += () => concealments++;
        game.Host.StepFrames(2);
        // Subscribed after the first overlay is in, so only the unload caused by the second load
        // is counted. The event is static, hence the removal in the finally block, which keeps the
        // handler from outliving this test.
        AppController.additiveUnloadCompleted += onUnloaded;
        try
        {
            AppRoad.App.LoadAdditiveScene(VuriRuduzorSceneController.SCENE_NAME);
            // At 1.8 s neither the hiding nor the unload may be complete. Half a second later, at
            // 2.3 s, the hiding must be, so the test fixes its end between those two times.
            game.Host.StepSeconds(1.8f);
            Assert.False(shown.concealed);
            Assert.Equal(0, unloads);

            game.Host.StepSeconds(0.5f);
            Assert.True(shown.concealed);
            Assert.Equal(1, concealments);
            // The unload is awaited separately because it follows the concealment and needs frames
            // of its own.
            game.Script().Until("the overlay is replaced", () => unloads == 1 && !AppController.sceneTransitionInProgress).Run();
        }
        finally
        {
            AppController.additiveUnloadCompleted -= onUnloaded;
        }
    }
}
