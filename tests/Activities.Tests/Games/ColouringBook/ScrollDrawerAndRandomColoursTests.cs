using System.Numerics;
using Wilkaverse.Activities.Games.ColouringBook;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Drawing;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.ColouringBook;

/// <summary>The colouring book's scroll drawer of stickers and its panel of random colours, pressed and dragged by one finger.</summary>
public sealed class ScrollDrawerAndRandomColoursTests
{
    private const float SETTLE_SECONDS = 3f;

    private static TestGame ColouringBook()
    {
        TestGame game = TestGame.Boot(scene: ColouringBookScene.NAME);
        game.Host.Screen.SetSize(1280, 720);
        game.Host.StepSeconds(SETTLE_SECONDS);
        EngineObject.FindFirstOfType<ColouringSheetsPanel>()!.EngineObject.SetActive(false);
        return game;
    }

    // Whether any pixel of the page within 60 pixels of a point took paint (a sticker's picture may be clear in its middle).
    private static bool PaintedAround(Vector2 page)
    {
        Texture texture = EngineObject.FindFirstOfType<WilkaCanvasController>()!.BackLayer!.Texture;
        for (int dy = -60; dy <= 60; dy += 10)
        {
            for (int dx = -60; dx <= 60; dx += 10)
            {
                if (!texture.GetPixel32((int)page.X + dx, 1023 - (int)page.Y - dy).Equals(CanvasBackLayer.BLANK))
                {
                    return true;
                }
            }
        }
        return false;
    }

    private static List<string> Order(RectTransform content) => [.. content.GetChildren().Select(child => child.EngineObject.Name)];

    [Fact]
    public void Dragging_the_scroll_drawer_down_brings_its_last_stickers_round_to_the_top_in_order_and_a_sticker_pulled_out_lands_on_the_page()
    {
        using TestGame game = ColouringBook();
        DrawingRoad.OpenDrawer(game, DrawingScreen.MORE_MENU);
        // It slides all the way out.
        game.Host.StepSeconds(DrawingScreen.DRAWER_SECONDS + 0.2f);
        Assert.True(ScreenTargets.ScreenPositionOf(ScreenTargets.Find(DrawingScreen.MORE_MENU + " Drawer")).X > 0f, "The scroll drawer did not come out.");
        ScrollPanelInifiniteScroll scroller = EngineObject.FindFirstOfType<ScrollPanelInifiniteScroll>()!;
        RectTransform content = scroller.Content!;
        List<string> before = Order(content);
        Assert.Equal(DrawingScreen.MORE_STICKERS.Select(s => s.Picture), before);
        Assert.Equal(DrawingScreen.STICKER_CELL + DrawingScreen.STICKER_SPACING, scroller._VerticalOffset);
        // A wrap moves the list up by one sticker: the list must scroll further than that, or it lands past its end.
        Assert.True(content.SizeDelta.Y - scroller.Viewport!.SizeDelta.Y >= scroller._VerticalOffset, "The scroll drawer holds too few stickers to wrap.");

        // Down by a little over one sticker, starting on the top one: the drag goes through to the scroll view.
        float pitch = scroller._VerticalOffset * game.Host.Screen.Height / 1080f;
        Vector2 top = ScreenTargets.ScreenPositionOf(content.GetChild(0).EngineObject);
        game.Host.TouchDown(0, top);
        game.Host.Step();
        int wraps = 0;
        const int STEPS = 26;
        EngineObject held = content.GetChild(0).EngineObject;
        for (int step = 1; step <= STEPS; step++)
        {
            string first = content.GetChild(0).EngineObject.Name;
            Vector2 finger = top - new Vector2(0f, 1.3f * pitch * step / STEPS);
            game.Host.TouchMove(0, finger);
            game.Host.Step();
            if (content.GetChild(0).EngineObject.Name != first)
            {
                wraps++;
                // What comes round to the top is the sticker that was last.
                Assert.Equal(wraps == 1 ? before[^1] : before[^2], content.GetChild(0).EngineObject.Name);
                continue;
            }
            // Once the drag has begun (past the few pixels a tap may wobble), the sticker under the finger stays under
            // it, before a wrap and after (in the wrap's own step the list's edge holds it back a little).
            Assert.True(step <= 2 || MathF.Abs(ScreenTargets.ScreenPositionOf(held).Y - finger.Y) < 2f, $"step {step}, wraps {wraps}: {ScreenTargets.ScreenPositionOf(held).Y - finger.Y}");
        }
        // Once as the list first goes down and once more a sticker further on: the list follows the finger and
        // wraps each time a sticker's place has gone by, not at every step.
        Assert.Equal(2, wraps);
        game.Host.TouchUp(0);
        game.Host.StepSeconds(1.5f);

        List<string> after = Order(content);
        // The stickers turned round as a ring: the last ones are now at the top, nothing lost or doubled.
        Assert.NotEqual(before, after);
        int shift = after.IndexOf(before[0]);
        Assert.True(shift > 0, string.Join(", ", after));
        Assert.Equal(before, [.. after.Skip(shift).Concat(after.Take(shift))]);
        // And the drawer settled with its list covering it from the top.
        Assert.InRange(content.AnchoredPosition.Y, 0f, scroller._VerticalOffset);

        StampController sticker = content.GetChild(1).EngineObject.GetComponent<StampController>()!;
        var page = new Vector2(512f, 512f);
        game.Host.Drag(0, ScreenTargets.ScreenPositionOf(sticker.EngineObject), ColouringBookRoadTests.ScreenOfPage(page), 20);
        game.Host.StepSeconds(3f);
        Assert.True(PaintedAround(page), $"{sticker.EngineObject.Name} was not baked round {page}");
        Assert.Equal(before.Count, content.ChildCount);
    }

    [Fact]
    public void The_random_colours_button_fades_in_two_hundred_swatches_and_a_tapped_one_fades_them_out_leaving_the_brush_colour()
    {
        using TestGame game = ColouringBook();
        ColouringBookPaintColourDisplay panel = EngineObject.FindFirstOfType<ColouringBookPaintColourDisplay>()!;
        CanvasGroup group = panel._CanvasGroup!;
        Assert.Equal(ColouringBookPaintColourDisplay.SWATCHES, panel.GridTransform!.ChildCount);
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.BlocksRaycasts);
        LineConfig line = EngineObject.FindFirstOfType<LineConfig>()!;
        Color brush = line.Color;

        // While the panel is hidden, a press where its swatches lie does not open it.
        EngineObject swatch = panel.GridTransform.GetChild(57).EngineObject;
        Vector2 swatchAt = ScreenTargets.ScreenPositionOf(swatch);
        game.Finger.TapAt(swatchAt);
        game.Host.StepSeconds(ColouringBookPaintColourDisplay.FADE_SECONDS + 0.2f);
        Assert.Equal(0f, group.Alpha);

        game.Finger.Tap("Random Colours Button");
        game.Host.StepSeconds(ColouringBookPaintColourDisplay.FADE_SECONDS + 0.2f);
        Assert.Equal(1f, group.Alpha);
        Assert.True(group.BlocksRaycasts);
        Assert.Equal(panel.BucketColors[57], swatch.GetComponent<Image>()!.Color);

        game.Finger.TapAt(swatchAt);
        game.Host.StepSeconds(ColouringBookPaintColourDisplay.FADE_SECONDS + 0.2f);
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.BlocksRaycasts);
        Assert.Equal(brush, line.Color);

        // The button shows the panel and, pressed again, hides it.
        game.Finger.Tap("Random Colours Button");
        game.Host.StepSeconds(ColouringBookPaintColourDisplay.FADE_SECONDS + 0.2f);
        Assert.Equal(1f, group.Alpha);
        game.Finger.Tap("Random Colours Button");
        game.Host.StepSeconds(ColouringBookPaintColourDisplay.FADE_SECONDS + 0.2f);
        Assert.Equal(0f, group.Alpha);
    }
}
