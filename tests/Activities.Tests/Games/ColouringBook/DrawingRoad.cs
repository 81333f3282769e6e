using System.Numerics;
using Quorro.Bridge.Controllers;
using Wilkaverse.Activities.Games.ColouringBook;
using Wilkaverse.App.Framework.Application;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

using InfinityScroller = Wilkaverse.App.Games.UI.InfinityScroller;

namespace Activities.Tests.Games.ColouringBook;

/// <summary>The way to a drawing activity a child takes: the map, the playgroup hill, its gallery and the activity's thumbnail.</summary>
internal static class DrawingRoad
{
    public const string HILL = "playgroup";
    private const int MOST_DRAGS = 12;
    private const float CENTRED_PIXELS = 300f;

    public static TestScript ToActivity(TestGame game, string recordId, string sceneName) => game.Script()
        .Until("the map is shown and its intro is over", () => SceneManager.ActiveScene.Name == MapScene.NAME && HomeMapShell.HasSeenIntro, 60f)
        .Step("the map is scrolled to the playgroup hill", () => ScrollToHill(game))
        .Step("the hill's label is tapped", () => game.Finger.TapAt(ScreenTargets.ScreenPositionOf(HillLabel())))
        .Until("the hill's gallery lists the activity", () => Thumbnail(recordId) is not null, 30f)
        .Step("the gallery is scrolled to the thumbnail", () => ScrollToThumbnail(game, recordId))
        .Step("the thumbnail is tapped", () => game.Finger.TapAt(ScreenTargets.ScreenPositionOf(Thumbnail(recordId)!.EngineObject)))
        .Until("the map asks for the activity", () => HomeMapShell.LastNavigatedActivity?.Id == recordId)
        .Step("the app routes the request", () =>
            ((WilkaAppController)AppController.Instance!).NavigateToActivityScene(HomeMapShell.LastNavigatedActivity!, false, true))
        .Until("the activity's scene", () => SceneManager.ActiveScene.Name == sceneName && !AppController.sceneTransitionInProgress, 30f);

    /// <summary>The stickers of the sticker drawer (not the wheel's), in the drawer's order.</summary>
    public static List<StampController> DrawerStickers() =>
        ScreenTargets.Find("Sticker Grid").Transform.GetChildren()
            .Select(child => child.EngineObject.GetComponent<StampController>())
            .OfType<StampController>()
            .Where(sticker => sticker.EngineObject.ActiveInHierarchy)
            .ToList();

    /// <summary>A sticker of the sticker drawer that shows whole in it, not cut by its top or bottom edge.</summary>
    public static StampController VisibleDrawerSticker(TestGame game)
    {
        float drawerY = ScreenTargets.ScreenPositionOf(ScreenTargets.Find(DrawingScreen.STICKERS_MENU + " Drawer")).Y;
        return DrawerStickers().First(sticker =>
            MathF.Abs(ScreenTargets.ScreenPositionOf(sticker.EngineObject).Y - drawerY) < 0.19f * game.Host.Screen.Height);
    }

    /// <summary>
    /// Opens a drawer as a child does, by its tab unless it is already out, and waits until it is out and, for the
    /// sticker drawer, has come to rest.
    /// </summary>
    public static void OpenDrawer(TestGame game, string menu)
    {
        Toggle tab = ScreenTargets.Find(menu + " Tab").GetComponent<Toggle>()!;
        if (!tab.IsOn)
        {
            game.Finger.TapAt(ScreenTargets.ScreenPositionOf(tab.EngineObject));
        }
        for (int frame = 0; frame < 600 && !(tab.IsOn && EngineObject.FindFirstOfType<InfinityScroller>() is { _Velocity: 0f }); frame++)
        {
            game.Host.StepFrames(1);
        }
        Assert.True(tab.IsOn, menu + " drawer is out");
        game.Host.StepFrames(2);
    }

    private static EngineObject HillLabel()
    {
        MapViewPanel view = ScreenTargets.Find("Map View").GetComponent<MapViewPanel>()!;
        EngineObject hill = view.Entries.First(entry => entry.GetComponent<MapItemController>()!.Id == HILL);
        return hill.GetComponentInChildren<HillButtonController>()!.EngineObject;
    }

    private static void ScrollToHill(TestGame game)
    {
        var centre = new Vector2(game.Host.Screen.Width / 2f, game.Host.Screen.Height / 2f);
        for (int drag = 0; drag < MOST_DRAGS; drag++)
        {
            float offset = ScreenTargets.ScreenPositionOf(HillLabel()).X - centre.X;
            if (MathF.Abs(offset) < CENTRED_PIXELS)
            {
                return;
            }
            game.Host.Drag(0, centre, centre - new Vector2(Math.Clamp(offset, -500f, 500f), 0f), 10);
            game.Host.StepSeconds(1.5f);
        }
    }

    // Drags the gallery as a finger does until the thumbnail is well inside the screen.
    private static void ScrollToThumbnail(TestGame game, string recordId)
    {
        var centre = new Vector2(game.Host.Screen.Width / 2f, game.Host.Screen.Height / 2f);
        for (int drag = 0; drag < MOST_DRAGS; drag++)
        {
            float x = ScreenTargets.ScreenPositionOf(Thumbnail(recordId)!.EngineObject).X;
            if (x > 150f && x < game.Host.Screen.Width - 150f)
            {
                game.Host.StepSeconds(1f);
                return;
            }
            game.Host.Drag(0, centre, centre - new Vector2(Math.Clamp(x - centre.X, -400f, 400f), 0f), 10);
            game.Host.StepSeconds(1.5f);
        }
    }

    private static GalleryItemController? Thumbnail(string recordId) =>
        EngineObject.FindAllOfType<GalleryItemController>().FirstOrDefault(item => item.data?.Id == recordId && item.EngineObject.ActiveInHierarchy);
}
