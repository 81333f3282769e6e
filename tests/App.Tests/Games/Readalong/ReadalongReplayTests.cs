/*
 * Opens a book from the map, asks for a replay and checks both the new reading and the way back.
 * The script first walks to the map so that there is a place for back to return to. It then keeps
 * the first controller, requests the replay, and waits for a different controller in the same
 * scene before going back once.
 */
using App.Tests.Locations;
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Games.Readalong;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace App.Tests.Games.Readalong;

/// <summary>A book opened from the map as a child opens it is read again from its start when a replay is asked for.</summary>
public sealed class ReadalongReplayTests
{
    [Fact]
    public void A_replay_request_loads_the_book_again_from_page_0_and_back_still_returns_to_the_map()
    {
        using var game = TestGame.Boot();
        var scene = ReadalongBooks.Garden.SceneName;
        ReadalongBookController? first = null;
        // Both readings share a scene name, so the name cannot show that the book was loaded
        // again; a live controller that is not the remembered one does. Waiting for the scene
        // transition to finish keeps the next step from acting halfway through a change. A single
        // back must then reach the map, which would fail if the replay had left the first reading
        // beneath the second.
        game.Script()
            .ToTheMap(offline: true)
            .Step("the child opens the garden book", () =>
                AppRoad.App.NavigateToActivityScene(AppRoad.App.DataManager.GetActivityDataObject("read_tobbo_garden")!, false, false))
            .Until("the book is open", () => SceneManager.ActiveScene.Name == scene && !AppController.sceneTransitionInProgress
                && EngineObject.FindFirstOfType<ReadalongBookController>() is { IsAlive: true })
            .Step("remember this reading", () => first = EngineObject.FindFirstOfType<ReadalongBookController>())
            .Step("a replay is asked for", ReadalongBookController.RequestReplay)
            .Until("a new reading of the same book opens", () => SceneManager.ActiveScene.Name == scene && !AppController.sceneTransitionInProgress
                && EngineObject.FindFirstOfType<ReadalongBookController>() is { IsAlive: true } again && !ReferenceEquals(again, first), 15f)
            .Check("it starts on page 0", () => EngineObject.FindFirstOfType<ReadalongBookController>()!.currentPageIndex == 0)
            .Step("back", () => AppRoad.App.NavigateBack())
            .Until("back on the map, not on the first reading", () => SceneManager.ActiveScene.Name == AppRoad.MAP && !AppController.sceneTransitionInProgress, 15f)
            .Run();
    }
}
