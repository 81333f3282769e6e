/*
 * Walks the road from the home map into a hill's gallery, on to an activity and back, using
 * touches and the back key on a booted game. The helpers look up the map view, its container, the
 * centred hill and the grid anew at each call, because scenes are replaced along the way. The
 * tests wait on scene names, the zoom scale and the static gallery state before each next input,
 * since an input sent during a transition would meet the wrong screen.
 */
using System.Numerics;
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.App.Locations.GalleryScenes;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace App.Tests.Gallery;

/// <summary>From the home map into a hill's gallery and back, as a child plays it on the booted game.</summary>
public sealed class HillGalleryTests
{
    private static MapViewPanel View() => ScreenTargets.Find("Map View").GetComponent<MapViewPanel>()!;

    // Found afresh each time: coming back from an activity loads a new map.
    private static EngineObject Container() => ScreenTargets.Find("Map Container");

    /// <summary>
    /// The hill whose local X is nearest to 0 counts as centred: of hills at -400, 20 and 380 it is
    /// the one at 20. A map without entries makes First throw.
    /// </summary>
    private static EngineObject CentredHill() => View().Entries.OrderBy(e => MathF.Abs(e.Transform.LocalPosition.X)).First();

    /// <summary>
    /// Gives null while the gallery scene is absent or still loading, so waits written as
    /// Grid()?.IsBuilt == true simply stay false until the grid is there.
    /// </summary>
    private static VuriRuduzorListController? Grid() =>
        SceneManager.GetSceneByName(VuriRuduzorSceneController.SCENE_NAME) is { IsLoaded: true }
            ? ScreenTargets.Find("Gallery Panel").GetComponent<VuriRuduzorListController>()
            : null;

    private static TestGame BootToMap()
    {
        TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);
        // The active scene and the intro are both waited for, so the first tap meets a map that is
        // on screen and no longer playing its intro.
        game.Script()
            .Until("the map is shown and its intro is over", () => SceneManager.ActiveScene.Name == MapScene.NAME && HomeMapShell.HasSeenIntro, 60f)
            .Run();
        return game;
    }

    private static void EnterCentredHill(TestGame game)
    {
        // The tap goes to the screen position of the object holding the HillButtonController, so
        // it takes the same path as a child's touch.
        EngineObject label = CentredHill().GetComponentInChildren<HillButtonController>()!.EngineObject;
        game.Finger.TapAt(ScreenTargets.ScreenPositionOf(label));
    }

    [Fact]
    public void A_tapped_hill_zooms_in_and_opens_its_gallery_whose_thumbnail_opens_the_activity_and_back_returns_to_the_gallery_then_the_map()
    {
        using TestGame game = BootToMap();
        // Read before the tap, because the map is loaded anew after the activity and the id is
        // what the later checks compare with.
        string hill = CentredHill().GetComponent<MapItemController>()!.Id;

        // The open flag and the selected item are checked straight after the tap, whereas the
        // scale is checked once the grid is built, when the zoom has passed 1.7.
        game.Script()
            .Step("tap the middle hill's label", () => EnterCentredHill(game))
            .Check("the map zooms in and the gallery counts as open", () => MapController.IsGalleryOpen && View().IsItemSelected)
            .Until("the gallery overlay is open over the map", () => Grid()?.IsBuilt == true)
            .Check("the map is zoomed in", () => Container().Transform.LocalScale.X > 1.7f)
            .Check("the map stays the active scene under the overlay", () => SceneManager.ActiveScene.Name == MapScene.NAME)
            .Check("the gallery is the hill's", () => HomeMapShell.SelectedGallery == hill)
            .Run();

        VuriRuduzorListController grid = Grid()!;
        // Counts the hill's activities independently of the grid, leaving out null records and
        // those that are not in the build. Without the gallery scene the count is 0, which the
        // next assertion rejects.
        int expected = Wilkaverse.Engine.Scenes.SceneManager.GetSceneByName(VuriRuduzorSceneController.SCENE_NAME) is not null
            ? Quorro.Bridge.Controllers.AppController.Instance!.DataManager.GetFilteredActivitiesForCategory(hill).Count(r => r is not null && GallerySceneController.IsInBuild(r))
            : 0;
        // Without this, an empty hill would pass the comparison below as 0 against 0.
        Assert.True(expected > 0);
        Assert.Equal(expected, grid.listData.Count);
        // Compares the reference, not the contents: the grid must show the very list that the
        // scene controller keeps as its last activities.
        Assert.Same(grid.data, GallerySceneController.lastActivities);
        GalleryItemController first = grid.listData[0].galleryItem;
        Assert.Equal((1, 1), (first.row, first.column));

        // The first column's second cell is left for Wilka, so the second thumbnail opens the second column.
        GalleryItemController second = grid.listData[1].galleryItem;
        Assert.Equal((1, 2), (second.row, second.column));
        // Back has two meanings here, leaving the activity first and closing the gallery second,
        // so each press waits until the previous change of scene is complete. The last wait
        // compares the scale with exactly 1, which holds once the zoom out has come to its end.
        game.Script()
            .Step("tap the first thumbnail", () => game.Finger.TapAt(ScreenTargets.ScreenPositionOf(first.EngineObject)))
            .Until("the activity is asked for", () => HomeMapShell.LastNavigatedActivity is not null)
            .Check("it is the tapped one", () => HomeMapShell.LastNavigatedActivity!.Id == first.data!.Id)
            .Until("the activity has replaced the map and faded in", () => SceneManager.ActiveScene.Name != MapScene.NAME && !AppController.sceneTransitionInProgress)
            .Step("press back in the activity", () => game.Host.PressKey(KeyCode.Escape))
            // Coming back from an activity opened from a hill puts the child back in that hill's gallery.
            .Until("the map is back with the hill's gallery open again", () => SceneManager.ActiveScene.Name == MapScene.NAME && Grid()?.IsBuilt == true && !AppController.sceneTransitionInProgress)
            .Check("it is the same hill's gallery, zoomed in", () => HomeMapShell.SelectedGallery == hill && MapController.IsGalleryOpen && Container().Transform.LocalScale.X > 1.7f)
            .Step("press back in the gallery", () => game.Host.PressKey(KeyCode.Escape))
            .Until("the gallery is gone", () => SceneManager.GetSceneByName(VuriRuduzorSceneController.SCENE_NAME) is null)
            .Until("the map has zoomed back out and takes touches again", () => !MapController.IsGalleryOpen && Container().Transform.LocalScale.X == 1f)
            .Check("the hill can be entered again", () => !View().IsItemSelected)
            .Run();
    }

    [Fact]
    public void The_dimmed_map_around_the_gallery_closes_it()
    {
        using TestGame game = BootToMap();
        game.Script()
            .Step("tap the middle hill's label", () => EnterCentredHill(game))
            .Until("the gallery is open", () => Grid()?.IsBuilt == true)
            .Step("tap the dimmed map at the screen's corner", () => game.Finger.TapAt(new Vector2(8f, 8f)))
            .Until("the gallery is gone and the map zoomed out", () => !MapController.IsGalleryOpen)
            .Run();
        // The wait above watches the map's flag alone; this adds that the overlay scene is already
        // unloaded when the flag falls.
        Assert.Null(SceneManager.GetSceneByName(VuriRuduzorSceneController.SCENE_NAME));
    }
}
