/*
 * Touches the drawing screen at page coordinates and reads the page texture back to see what was
 * painted, undone, cleared or stamped. Stroke and BakeSticker make the changes and Pixel reads
 * single points, so each test picks points it knows to lie on or clear of what it drew. The tools
 * keep their state and events in static members, so handlers added by a test are taken off again
 * in a finally block. Free draw and the colouring book differ in how far undo goes, and each has
 * its own test.
 */
using System.Numerics;
using Wilkaverse.Activities.Games.ColouringBook;
using Wilkaverse.Activities.Games.FreeDraw;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Drawing;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.ColouringBook;

/// <summary>Free draw's screen on the headless engine, touched where it is drawn: touch routing, undo, clearing, the palette and the effects.</summary>
public sealed class DrawingScreenTests
{
    /// <summary>
    /// Lets the screen make its own first choices before a test touches it.
    /// </summary>
    private const float SETTLE_SECONDS = 1f;

    [Fact]
    public void Only_touches_inside_the_page_area_paint_and_a_second_finger_is_ignored()
    {
        using TestGame game = FreeDraw();
        var buffers = 0;
        var starts = 0;
        void Buffer() => buffers++;
        void Started(LineConfig _) => starts++;
        // Static events outlive the game, so both handlers are removed in the finally block even
        // when a check fails; otherwise later tests would go on calling them.
        WilkaScreenCameraController.CreateBuffer += Buffer;
        WilkaScreenCameraController.brushStarted += Started;
        try
        {
            // Outside the page (the world box is the page): nothing at all.
            game.Host.Tap(0, ColouringBookRoadTests.ScreenOfPage(new Vector2(-30f, 500f)));
            game.Host.StepFrames(2);
            Assert.Equal(0, buffers);

            game.Host.TouchDown(0, ColouringBookRoadTests.ScreenOfPage(new Vector2(300f, 300f)));
            game.Host.StepFrames(1);
            // Put down while the first finger still holds its stroke and lifted before it, so it
            // could add a start, a buffer or paint of its own if it were not ignored.
            game.Host.TouchDown(1, ColouringBookRoadTests.ScreenOfPage(new Vector2(600f, 600f)));
            game.Host.StepFrames(1);
            game.Host.TouchUp(1);
            game.Host.TouchUp(0);
            game.Host.StepFrames(2);
        }
        finally
        {
            WilkaScreenCameraController.CreateBuffer -= Buffer;
            WilkaScreenCameraController.brushStarted -= Started;
        }

        Assert.Equal(1, starts);
        // Once as the stroke starts, once as it ends.
        Assert.Equal(2, buffers);
        Assert.NotEqual(CanvasBackLayer.BLANK, Pixel(new Vector2(300f, 300f)));
        // The second finger's point has to be blank as well, for the counters alone would not show
        // paint added to the first finger's stroke.
        Assert.Equal(CanvasBackLayer.BLANK, Pixel(new Vector2(600f, 600f)));
    }

    /// <summary>
    /// The colouring book keeps one step: after the undo the stroke is still there but the button
    /// is dead, and only a new stroke wakes it.
    /// </summary>
    [Fact]
    public void The_colouring_undo_brings_back_the_page_as_the_last_stroke_left_it_and_then_cannot_be_pressed()
    {
        using TestGame game = TestGame.Boot(scene: ColouringBookScene.NAME);
        game.Host.Screen.SetSize(1280, 720);
        game.Host.StepSeconds(SETTLE_SECONDS);
        // The sheets panel is active when the scene starts; the test paints without choosing a
        // sheet, so it is switched off before the strokes.
        EngineObject.FindFirstOfType<ColouringSheetsPanel>()!.EngineObject.SetActive(false);
        Button undo = ScreenTargets.Find("Undo").GetComponent<Button>()!;
        Assert.False(undo.Interactable);

        Stroke(game, new Vector2(200f, 700f), new Vector2(400f, 700f));
        Assert.True(undo.Interactable);
        // A sticker baked after the stroke is what the undo takes away.
        BakeSticker(game, new Vector2(600f, 600f));
        // The sticker's top left corner was put at (600, 600), so this point lies 128 inside it
        // both ways, far from the stroke at y 700 that ends at x 400.
        Assert.NotEqual(CanvasBackLayer.BLANK, Pixel(new Vector2(728f, 728f)));

        game.Finger.Tap("Undo");
        game.Host.StepFrames(2);

        Assert.Equal(CanvasBackLayer.BLANK, Pixel(new Vector2(728f, 728f)));
        Assert.NotEqual(CanvasBackLayer.BLANK, Pixel(new Vector2(300f, 700f)));
        Assert.False(undo.Interactable);
        Stroke(game, new Vector2(200f, 750f), new Vector2(400f, 750f));
        Assert.True(undo.Interactable);
    }

    /// <summary>
    /// Unlike the colouring book, a stroke and a sticker here are two steps: the first undo takes
    /// the sticker and leaves the stroke, the second takes the stroke, and only then does the
    /// button go dead.
    /// </summary>
    [Fact]
    public void Free_draw_undo_steps_back_through_every_change_to_the_blank_page()
    {
        using TestGame game = FreeDraw();
        Button undo = ScreenTargets.Find("Undo").GetComponent<Button>()!;
        Assert.False(undo.Interactable);
        Stroke(game, new Vector2(200f, 200f), new Vector2(400f, 200f));
        BakeSticker(game, new Vector2(600f, 600f));
        Assert.True(undo.Interactable);

        game.Finger.Tap("Undo");
        game.Host.StepFrames(2);
        Assert.Equal(CanvasBackLayer.BLANK, Pixel(new Vector2(728f, 728f)));
        Assert.NotEqual(CanvasBackLayer.BLANK, Pixel(new Vector2(300f, 200f)));
        game.Finger.Tap("Undo");
        game.Host.StepFrames(2);

        Assert.Equal(CanvasBackLayer.BLANK, Pixel(new Vector2(300f, 200f)));
        Assert.False(undo.Interactable);
    }

    /// <summary>
    /// Hands the sticker's texture straight to the injector, without drag, animation or tool
    /// change, so that the undo tests deal with the page alone. The three frames let the stamp
    /// reach the texture before the caller reads it.
    /// </summary>
    private static void BakeSticker(TestGame game, Vector2 topLeft)
    {
        StampController sticker = DrawingRoad.DrawerStickers()[0];
        EngineObject.FindFirstOfType<ColouringBookTextureInjector>()!.StampTexture(sticker.stampTexture!, topLeft);
        game.Host.StepFrames(3);
    }

    [Fact]
    public void Confirming_the_clear_dialog_empties_the_page_and_its_saved_copy()
    {
        using TestGame game = FreeDraw();
        WilkaCanvasController canvas = EngineObject.FindFirstOfType<WilkaCanvasController>()!;
        Stroke(game, new Vector2(200f, 200f), new Vector2(400f, 200f));
        // The file is looked for right after, so pending saves have to be finished first.
        canvas.Store.WaitForSaves();
        string saved = canvas.Store.PathOf(FreeDrawGameController.PAGE_ID);
        Assert.True(File.Exists(saved));

        // Without the app there is no dialog to confirm: the dialog's confirm is the canvas's clear.
        canvas.ClearCanvas();
        game.Host.StepFrames(2);

        Assert.Equal(CanvasBackLayer.BLANK, Pixel(new Vector2(300f, 200f)));
        // The file must go too, not only the pixels.
        Assert.False(File.Exists(saved));
    }

    /// <summary>
    /// With or without the hash, 7CC45A gives 124, 196, 90 at full alpha; text that cannot be read
    /// gives zero in all four channels and no exception.
    /// </summary>
    [Theory]
    [InlineData("7CC45A", 0x7C, 0xC4, 0x5A, 255)]
    [InlineData("#7CC45A", 0x7C, 0xC4, 0x5A, 255)]
    [InlineData("not a colour", 0, 0, 0, 0)]
    public void A_palette_colour_reads_with_or_without_its_hash_and_a_bad_one_is_transparent(string text, byte r, byte g, byte b, byte a)
    {
        using TestGame game = FreeDraw();
        ColouringBookPalletAssigner palette = EngineObject.FindFirstOfType<ColouringBookPalletAssigner>()!;
        // The rainbow tool's controller is itself a ColouringBookColourController, so it has to be
        // left out, or the palette could be built from copies of the rainbow button.
        palette._ColourButtonPrefab = EngineObject.FindAllOfType<ColouringBookColourController>().First(c => c is not RainbowColourToolController);
        // A fresh, empty parent, so the buttons counted at the end are only those this test made.
        palette._MenuItemParent = new EngineObject("Test Palette", palette.Transform, withRectTransform: true).Transform;

        // Six colours first, then five: the count of five below shows that a second call replaces
        // the buttons rather than adding to them or leaving the sixth behind.
        palette.AssignColors(["#111111", "#222222", "#333333", "#444444", "#555555", "#666666"]);
        palette.AssignColors(["#111111", "#222222", "#333333", "#444444", text]);
        game.Host.StepFrames(1);

        List<ColouringBookColourController> buttons = palette._MenuItemParent.EngineObject.GetComponentsInChildren<ColouringBookColourController>();
        Assert.Equal(5, buttons.Count);
        // The text under test was put last of five, hence index 4, which also relies on the
        // buttons keeping the list's order.
        Assert.Equal(new Color32(r, g, b, a), (Color32)buttons[4].Colour);
    }

    [Fact]
    public void An_effect_held_still_on_the_page_stamps_at_once_and_then_once_each_interval()
    {
        using TestGame game = FreeDraw();
        FreeDrawFXTool effect = EngineObject.FindFirstOfType<FreeDrawFXTool>()!;
        // With an interval of one second, a hold of 2.5 seconds stamps at about 0, 1 and 2
        // seconds, which makes three. Ending half a second from the next stamp keeps the count
        // clear of frame rounding.
        effect.StampingDelay = 1f;
        game.Finger.Tap(effect.EngineObject.Name);
        game.Host.StepFrames(2);
        var stamps = 0;
        void Stamped(Vector2 p, FreeDrawFXTool t, StampAnimation? a, Wilkaverse.Engine.Rendering.Texture? x) => stamps++;
        FreeDrawFXTool.PerformFXStamping += Stamped;
        try
        {
            game.Host.TouchDown(0, ColouringBookRoadTests.ScreenOfPage(new Vector2(500f, 500f)));
            game.Host.StepSeconds(2.5f);
            game.Host.TouchUp(0);
            game.Host.StepFrames(2);
        }
        finally
        {
            FreeDrawFXTool.PerformFXStamping -= Stamped;
        }

        // Lifting the finger ends the stamping but not the choice of tool.
        Assert.True(FreeDrawFXTool._FXIsActive);
        Assert.Equal(3, stamps);
        Assert.Equal(CanvasBackLayer.BLANK.R, Pixel(new Vector2(100f, 100f)).R);
    }

    [Fact]
    public void A_tapped_sticker_stamps_at_every_tap_on_the_page_until_a_brush_is_chosen()
    {
        using TestGame game = FreeDraw();
        StampController sticker = DrawingRoad.DrawerStickers()[0];
        game.Finger.Tap(sticker.EngineObject.Name);
        game.Host.StepFrames(2);
        Assert.True(StampController.stampActive);

        // Both taps come before any wait, so the second must stamp without the sticker being
        // chosen again.
        game.Finger.TapAt(ColouringBookRoadTests.ScreenOfPage(new Vector2(300f, 300f)));
        game.Finger.TapAt(ColouringBookRoadTests.ScreenOfPage(new Vector2(700f, 700f)));
        game.Host.StepSeconds(2.5f);
        Assert.NotEqual(CanvasBackLayer.BLANK, Pixel(new Vector2(300f, 300f)));
        Assert.NotEqual(CanvasBackLayer.BLANK, Pixel(new Vector2(700f, 700f)));

        game.Finger.Tap("Brush");
        game.Host.StepFrames(2);
        game.Finger.TapAt(ColouringBookRoadTests.ScreenOfPage(new Vector2(500f, 900f)));
        game.Host.StepSeconds(2.5f);

        Assert.False(StampController.stampActive);
        // A brush tap is a dot of paint, not a sticker: the sticker's far corner stays blank.
        Assert.Equal(CanvasBackLayer.BLANK, Pixel(new Vector2(560f, 960f)));
    }

    [Fact]
    public void Choosing_a_brush_after_an_effect_paints_strokes_again()
    {
        using TestGame game = FreeDraw();
        FreeDrawFXTool effect = EngineObject.FindFirstOfType<FreeDrawFXTool>()!;
        game.Finger.Tap(effect.EngineObject.Name);
        game.Host.StepFrames(2);
        game.Finger.Tap("Crayon");
        game.Host.StepFrames(2);

        Stroke(game, new Vector2(200f, 800f), new Vector2(400f, 800f));

        Assert.False(FreeDrawFXTool._FXIsActive);
        Assert.False(StampController.stampActive);
        // Looks at the brush itself as well as at the paint, since a stroke in any other brush
        // would also leave the page not blank.
        Assert.Equal(DrawingBrush.CRAYON_NAME, EngineObject.FindFirstOfType<LineConfig>()!.Brush.Name);
        Assert.NotEqual(CanvasBackLayer.BLANK, Pixel(new Vector2(300f, 800f)));
    }

    [Fact]
    public void The_rainbow_brush_changes_colour_along_one_stroke()
    {
        using TestGame game = FreeDraw();
        game.Finger.Tap("ColourPalletButton (5)");
        game.Host.StepSeconds(SETTLE_SECONDS);

        // One finger, never lifted, across the page's width.
        game.Host.Drag(0, ColouringBookRoadTests.ScreenOfPage(new Vector2(60f, 500f)), ColouringBookRoadTests.ScreenOfPage(new Vector2(960f, 500f)), 60);
        game.Host.StepFrames(2);

        // The stroke opens in the colour painted with before; from there the rainbow's colours follow one another.
        var runs = new List<Color32>();
        // Reads 89 points ten apart along the stroke and folds equal neighbours into one run, so a
        // change of colour shows as a new entry. None may be blank, which also rules out gaps in
        // the stroke.
        for (float x = 70f; x <= 950f; x += 10f)
        {
            Color32 paint = Pixel(new Vector2(x, 500f));
            Assert.NotEqual(CanvasBackLayer.BLANK, paint);
            if (runs.Count == 0 || !runs[^1].Equals(paint))
            {
                runs.Add(paint);
            }
        }
        // Turns each run after the first into its place in RAINBOW, or -1 where no colour is near.
        // Runs split on any difference, so a blended pixel between two colours would be a run of
        // its own and fail the check below.
        int[] rainbow = [.. runs.Skip(1).Select(paint => Array.FindIndex(FreeDrawScene.RAINBOW, c => Near(c, paint)))];
        Assert.True(rainbow.Length >= 3, "the stroke shows " + string.Join(", ", runs));
        Assert.All(rainbow, index => Assert.True(index >= 0, "a colour along the stroke is none of the rainbow's: " + string.Join(", ", runs)));
        for (int i = 1; i < rainbow.Length; i++)
        {
            // The rainbow may begin at any colour, but each must be followed by the next in the
            // table, wrapping at the end: with six colours 4, 5, 0 would pass and 4, 0 would not.
            Assert.Equal((rainbow[i - 1] + 1) % FreeDrawScene.RAINBOW.Length, rainbow[i]);
        }
    }

    /// <summary>
    /// Brings the 0 to 1 channels up to 0 to 255 and allows three steps either way in each, for the
    /// rounding on the way to the page; alpha is not compared.
    /// </summary>
    private static bool Near(Color colour, Color32 paint) =>
        Math.Abs(colour.R * 255f - paint.R) <= 3f && Math.Abs(colour.G * 255f - paint.G) <= 3f && Math.Abs(colour.B * 255f - paint.B) <= 3f;

    /// <summary>
    /// Both ends are page coordinates. The frames after the drag let the stroke end and its paint
    /// reach the texture before a caller reads it.
    /// </summary>
    private static void Stroke(TestGame game, Vector2 from, Vector2 to)
    {
        game.Host.Drag(0, ColouringBookRoadTests.ScreenOfPage(from), ColouringBookRoadTests.ScreenOfPage(to), 10);
        game.Host.StepFrames(2);
    }

    /// <summary>
    /// Page y counts down from the top and texture y the other way, so page y 0 is read from row
    /// PAGE_SIZE - 1. The canvas is looked up on each call, so the pixel comes from the scene now
    /// running.
    /// </summary>
    private static Color32 Pixel(Vector2 page) =>
        EngineObject.FindFirstOfType<WilkaCanvasController>()!.BackLayer!.Texture.GetPixel32((int)page.X, DrawingScreen.PAGE_SIZE - 1 - (int)page.Y);

    private static TestGame FreeDraw()
    {
        TestGame game = TestGame.Boot(scene: FreeDrawScene.NAME);
        game.Host.Screen.SetSize(1280, 720);
        game.Host.StepSeconds(SETTLE_SECONDS);
        return game;
    }
}
