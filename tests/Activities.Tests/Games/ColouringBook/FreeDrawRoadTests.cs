/*
 * Walks the whole way a child takes, from booting the app through the map and gallery to free
 * draw, and ends with a dragged sticker turned into paint. The steps are queued on a script from
 * DrawingRoad.ToActivity, and nothing happens until Run at the end. Each Until polls its condition
 * up to a time limit.
 */
using System.Numerics;
using Wilkaverse.Activities.Games.ColouringBook;
using Wilkaverse.Activities.Games.FreeDraw;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Drawing;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.ColouringBook;

/// <summary>Free draw from its gallery thumbnail: the record's stickers fill the drawer, and one pulled onto the page slams down and is baked in.</summary>
public sealed class FreeDrawRoadTests
{
    private const string RECORD_ID = "paint_with_wilka";

    [Fact]
    public void A_child_pulls_a_sticker_from_the_drawer_onto_the_page_and_it_becomes_paint()
    {
        using TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);
        Vector2 drop = new(512f, 512f);
        DrawingRoad.ToActivity(game, RECORD_ID, FreeDrawScene.NAME)
            .Until("the drawer holds the record's six stickers beside the two effects",
                () => DrawingRoad.DrawerStickers().Count == 6 && EngineObject.FindAllOfType<FreeDrawFXTool>().Count(e => e.EngineObject.ActiveInHierarchy) == 2, 10f)
            .Step("the sticker drawer is opened", () => DrawingRoad.OpenDrawer(game, DrawingScreen.STICKERS_MENU))
            .Step("the first sticker is pulled onto the page", () =>
            {
                // The drawer scrolls, so the first sticker in its order may be cut by an edge; the
                // drag has to start on one that shows whole.
                StampController sticker = DrawingRoad.VisibleDrawerSticker(game);
                Vector2 from = ScreenTargets.ScreenPositionOf(sticker.EngineObject);
                game.Host.Drag(0, from, ColouringBookRoadTests.ScreenOfPage(drop), 20);
            })
            .Until("the sticker is baked into the page", () => !Layer().Texture.GetPixel32((int)drop.X, 1023 - (int)drop.Y).Equals(CanvasBackLayer.BLANK), 5f)
            .Check("the copy that slammed down is gone", () => EngineObject.FindFirstOfType<StampAnimation>() is null)
            .Run();
    }

    /// <summary>
    /// Looked up at each poll, because the scene with the canvas does not exist yet when the script
    /// is put together.
    /// </summary>
    private static CanvasBackLayer Layer() => EngineObject.FindFirstOfType<WilkaCanvasController>()!.BackLayer!;
}
