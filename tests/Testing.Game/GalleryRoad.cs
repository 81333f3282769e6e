using System.Numerics;
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Testing;

/// <summary>The map's road to an activity as a finger takes it: the map dragged to a hill, its label, a gallery thumbnail.</summary>
public static class GalleryRoad
{
    private const int MOST_DRAGS = 12;
    private const float CENTRED_PIXELS = 300f;

    /// <summary>
    /// Adds the steps from the boot to the activity's scene being open: the map, the hill, its label, the thumbnail.
    /// Back from an activity the app has the hill's gallery open again: the child taps the thumbnail there, for the
    /// map's labels lie under the gallery, and a tap on the gallery's dimmed edge closes it.
    /// </summary>
    public static TestScript ToActivity(this TestScript script, TestGame game, string hill, string recordId, string sceneName) =>
        script
            .Until("the map is shown and its intro is over", () => SceneManager.ActiveScene.Name == MapScene.NAME && HomeMapShell.HasSeenIntro, 60f)
            .Step($"the map is scrolled to the {hill} hill, unless its gallery is open again", () => UnlessGalleryOpen(hill, () => ScrollToHill(game, hill)))
            .Step("the hill's label is tapped, unless its gallery is open again",
                () => UnlessGalleryOpen(hill, () => game.Finger.TapAt(ScreenTargets.ScreenPositionOf(HillLabel(hill)))))
            .Until($"the hill's gallery lists {recordId}", () => Thumbnail(recordId) is not null, 30f)
            // A thumbnail the grid has just made is laid out and drawn in the next frame: only then can it be seen and pressed.
            .Step("the thumbnail is drawn", () => game.Host.Step())
            .Step("the gallery is scrolled to the thumbnail", () => ScrollToThumbnail(game, recordId))
            .Step("the thumbnail is tapped where it is shown", () => game.Finger.TapAt(ShownMiddleOf(Thumbnail(recordId)!)))
            // The map hands its request to the app's router, which opens the activity's scene.
            .Until($"the map asks for {recordId}", () => HomeMapShell.LastNavigatedActivity?.Id == recordId)
            .Until($"the {sceneName} scene", () => SceneManager.ActiveScene.Name == sceneName && !AppController.sceneTransitionInProgress, 30f);

    private static void UnlessGalleryOpen(string hill, Action action)
    {
        if (!(MapController.IsGalleryOpen && MapController.CurrentVuriruduzorID == hill))
        {
            action();
        }
    }

    public static MapViewPanel MapView() => ScreenTargets.Find("Map View").GetComponent<MapViewPanel>()!;

    /// <summary>The label of the map's hill <paramref name="hill"/> (its map item id).</summary>
    public static EngineObject HillLabel(string hill)
    {
        MapViewPanel view = MapView();
        EngineObject entry = view.Entries.First(item => item.GetComponent<MapItemController>()!.Id == hill);
        return entry.GetComponentInChildren<HillButtonController>()!.EngineObject;
    }

    /// <summary>
    /// Drags the map as a finger does until the hill's label is near the middle of the screen, and waits, as a child
    /// does, for the hills to stand still: a finger that comes down on a moving strip only stops it.
    /// </summary>
    public static void ScrollToHill(TestGame game, string hill)
    {
        ArgumentNullException.ThrowIfNull(game);
        var centre = new Vector2(game.Host.Screen.Width / 2f, game.Host.Screen.Height / 2f);
        for (int drag = 0; drag < MOST_DRAGS; drag++)
        {
            float offset = ScreenTargets.ScreenPositionOf(HillLabel(hill)).X - centre.X;
            if (MathF.Abs(offset) < CENTRED_PIXELS)
            {
                break;
            }
            game.Host.Drag(0, centre, centre - new Vector2(Math.Clamp(offset, -500f, 500f), 0f), 10);
            game.Host.StepSeconds(1.5f);
        }
        game.Host.StepUntil(() => !MapView().IsStripMoving, 600);
    }

    /// <summary>
    /// Drags the gallery as a finger does until the thumbnail of <paramref name="recordId"/> is well inside the
    /// gallery's window: on a wide screen that window is narrower than the screen, and a tile past its edge is not drawn.
    /// </summary>
    public static void ScrollToThumbnail(TestGame game, string recordId)
    {
        ArgumentNullException.ThrowIfNull(game);
        var centre = new Vector2(game.Host.Screen.Width / 2f, game.Host.Screen.Height / 2f);
        for (int drag = 0; drag < MOST_DRAGS && Thumbnail(recordId) is { } thumbnail; drag++)
        {
            (Vector2 min, Vector2 max) = GalleryWindowOf(thumbnail);
            float margin = (max.X - min.X) * 0.1f;
            float x = ScreenTargets.ScreenPositionOf(thumbnail.EngineObject).X;
            if (x > min.X + margin && x < max.X - margin)
            {
                return;
            }
            float windowMiddle = (min.X + max.X) / 2f;
            game.Host.Drag(0, centre, centre - new Vector2(Math.Clamp(x - windowMiddle, -500f, 500f), 0f), 10);
            game.Host.StepSeconds(1.5f);
        }
    }

    /// <summary>The middle of the part of <paramref name="thumbnail"/> its gallery's window shows: where a child would tap it.</summary>
    public static Vector2 ShownMiddleOf(GalleryItemController thumbnail)
    {
        ArgumentNullException.ThrowIfNull(thumbnail);
        (Vector2 tileMin, Vector2 tileMax) = ScreenTargets.ScreenCornersOf(thumbnail.EngineObject.RectTransform!);
        (Vector2 windowMin, Vector2 windowMax) = GalleryWindowOf(thumbnail);
        Vector2 min = Vector2.Max(tileMin, windowMin);
        Vector2 max = Vector2.Min(tileMax, windowMax);
        Assert.True(min.X < max.X && min.Y < max.Y, $"The thumbnail of {thumbnail.data?.Id} is not shown in its gallery's window.");
        return (min + max) / 2f;
    }

    /// <summary>The screen corners of the scroll view's window the thumbnail is shown through.</summary>
    private static (Vector2 Min, Vector2 Max) GalleryWindowOf(GalleryItemController thumbnail)
    {
        ScrollRect scroll = thumbnail.EngineObject.GetComponentInParents<ScrollRect>()!;
        return ScreenTargets.ScreenCornersOf(scroll.Viewport ?? scroll.EngineObject.RectTransform!);
    }

    /// <summary>The shown gallery thumbnail of the record <paramref name="recordId"/>, or none.</summary>
    public static GalleryItemController? Thumbnail(string recordId) =>
        EngineObject.FindAllOfType<GalleryItemController>().FirstOrDefault(item => item.data?.Id == recordId && item.EngineObject.ActiveInHierarchy);
}
