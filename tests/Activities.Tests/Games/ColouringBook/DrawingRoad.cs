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

    public static TestScript ToActivity(TestGame game, string recordId, string sceneName) => game.Script().ToActivity(game, HILL, recordId, sceneName);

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
}
