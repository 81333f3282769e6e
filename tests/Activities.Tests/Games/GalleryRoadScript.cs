using Quorro.Bridge.Controllers;
using Wilkaverse.App.Framework.Application;
using Wilkaverse.App.Map;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace Activities.Tests.Games;

/// <summary>The scripted steps from the start to a playground game's scene, through its gallery thumbnail.</summary>
public static class GalleryRoadScript
{
    public static TestScript ToGame(this TestScript script, TestGame game, string recordId, string sceneName) =>
        script
            .Until("the map is shown and its intro is over", () => SceneManager.ActiveScene.Name == MapScene.NAME && HomeMapShell.HasSeenIntro, 60f)
            .Step("the map is scrolled to the playground hill", () => GalleryRoad.ScrollToHill(game))
            .Step("the hill's label is tapped", () => game.Finger.TapAt(ScreenTargets.ScreenPositionOf(GalleryRoad.HillLabel())))
            .Until("the hill's gallery lists the game", () => GalleryRoad.Thumbnail(recordId) is not null, 30f)
            .Step("the game's thumbnail is tapped", () => game.Finger.TapAt(ScreenTargets.ScreenPositionOf(GalleryRoad.Thumbnail(recordId)!.EngineObject)))
            .Until("the map asks for the game", () => HomeMapShell.LastNavigatedActivity?.Id == recordId)
            // Nothing routes the map's request into the app yet; the app's own routing takes the requested record.
            .Step("the app routes the request", () =>
                ((WilkaAppController)AppController.Instance!).NavigateToActivityScene(HomeMapShell.LastNavigatedActivity!, false, true))
            .Until("the game", () => SceneManager.ActiveScene.Name == sceneName && !AppController.sceneTransitionInProgress, 30f);
}
