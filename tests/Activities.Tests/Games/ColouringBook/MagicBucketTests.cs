using System.Numerics;
using Wilkaverse.Activities.Games.ColouringBook;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Drawing;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.ColouringBook;

/// <summary>
/// The magic bucket in the colouring book's scene, on a small page drawn for the case: a thick outline down the
/// middle splits two regions that the coloured version paints the same red, and a thin sliver of blue lies left.
/// </summary>
public sealed class MagicBucketTests
{
    private const int SIZE = 200;
    private const int LINE_FROM = 96;
    private const int LINE_TO = 104;
    private const int SLIVER_X = 20;
    private static readonly Color32 RED = new(230, 40, 40, 255);
    private static readonly Color32 BLUE = new(40, 40, 230, 255);

    public static TheoryData<string, Vector2, Vector2, bool, Vector2[]> Presses => new()
    {
        // A tap straight into a region fills it up to the outline and no further.
        { "direct hit", new(50f, 100f), new(60f, 150f), false, [new(150f, 100f), new(10f, 100f)] },
        // A tap on the outline itself finds the region beside it within the search radius.
        { "tap on the outline", new(100f, 100f), new(50f, 30f), false, [new(150f, 100f)] },
        // A sliver takes a fill only from a direct hit, and its own colour stops at its edges.
        { "direct hit on a sliver", new(SLIVER_X, 60f), new(SLIVER_X + 1, 150f), true, [new(SLIVER_X - 1, 60f), new(SLIVER_X + 2, 60f)] },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_colours_the_region_the_coloured_page_gives_and_stops_at_the_outline(string _, Vector2 press, Vector2 filled, bool blue, Vector2[] untouched)
    {
        using TestGame game = Page(out ColouringBookBucketFill bucket, out CanvasBackLayer layer);

        bucket.PaintBucketFillAreaPressed(press);
        game.Host.StepSeconds(3f);

        Assert.False(bucket.IsFilling);
        Assert.Equal(blue ? BLUE : RED, Pixel(layer, filled));
        foreach (Vector2 blank in untouched)
        {
            Assert.Equal(CanvasBackLayer.BLANK, Pixel(layer, blank));
        }
    }

    [Fact]
    public void A_region_already_its_own_colour_takes_no_fill_and_leaves_the_bucket_free()
    {
        using TestGame game = Page(out ColouringBookBucketFill bucket, out CanvasBackLayer layer);
        bucket.PaintBucketFillAreaPressed(new Vector2(150f, 100f));
        game.Host.StepSeconds(3f);
        var fills = 0;
        void Started() => fills++;
        ColouringBookBucketFill.StartOfBucketFill += Started;
        try
        {
            bucket.PaintBucketFillAreaPressed(new Vector2(150f, 100f));
        }
        finally
        {
            ColouringBookBucketFill.StartOfBucketFill -= Started;
        }

        Assert.Equal(0, fills);
        Assert.False(bucket.IsChecking);
        Assert.False(bucket.IsFilling);
    }

    [Fact]
    public void A_page_change_during_a_big_fill_stops_it_and_still_writes_what_was_drawn()
    {
        using TestGame game = Page(out ColouringBookBucketFill bucket, out CanvasBackLayer layer, size: 400);
        var injected = 0;
        void Injected(Texture _) => injected++;
        ColouringBookBucketFill.ReadyToInjectTexture += Injected;
        try
        {
            bucket.PaintBucketFillAreaPressed(new Vector2(40f, 40f));
            Assert.NotNull(bucket.currentSplat);
            game.Host.StepFrames(2);
            Assert.True(bucket.IsFilling);
            bucket.OnImageChanged();
            game.Host.StepSeconds(3f);
        }
        finally
        {
            ColouringBookBucketFill.ReadyToInjectTexture -= Injected;
        }

        Assert.False(bucket.IsFilling);
        Assert.Equal(1, injected);
        Assert.Null(EngineObject.FindFirstOfType<ColouringBookBucketSplat>());
    }

    [Fact]
    public void The_bucket_refuses_to_fill_while_the_sheet_picker_covers_the_page()
    {
        using TestGame game = Page(out ColouringBookBucketFill bucket, out CanvasBackLayer layer);
        EngineObject.FindFirstOfType<ColouringSheetsPanel>(includeInactive: true)!.EngineObject.SetActive(true);

        bucket.PaintBucketFillAreaPressed(new Vector2(50f, 100f));
        game.Host.StepSeconds(3f);

        Assert.Equal(CanvasBackLayer.BLANK, Pixel(layer, new Vector2(50f, 100f)));
    }

    private static Color32 Pixel(CanvasBackLayer layer, Vector2 page) => layer.Texture.GetPixel32((int)page.X, (int)page.Y);

    // The scene's bucket pointed at a page of its own: outline, coloured version and a blank painted layer.
    private static TestGame Page(out ColouringBookBucketFill bucket, out CanvasBackLayer layer, int size = SIZE)
    {
        TestGame game = TestGame.Boot(scene: ColouringBookScene.NAME);
        game.Host.StepSeconds(1f);
        EngineObject.FindFirstOfType<ColouringSheetsPanel>()?.EngineObject.SetActive(false);
        bucket = EngineObject.FindFirstOfType<ColouringBookBucketFill>()!;
        var outline = new Texture(size, size);
        var coloured = new Texture(size, size);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                bool line = x >= LINE_FROM * size / SIZE && x < LINE_TO * size / SIZE;
                outline.SetPixel(x, y, line ? new Color32(58, 42, 42, 255) : new Color32(0, 0, 0, 0));
                coloured.SetPixel(x, y, x is SLIVER_X or SLIVER_X + 1 ? BLUE : RED);
            }
        }
        // A canvas of the page's size takes the fill, as the scene's own takes a real page's.
        PaintCanvasController canvas = new EngineObject("Test Canvas").AddComponent<PaintCanvasController>();
        canvas.Initialize(new PageConfig { UniqueId = "bucket_test" }, outline);
        canvas.ClearCanvas();
        EngineObject.FindFirstOfType<ColouringBookTextureInjector>()!.targetCanvas = canvas;
        layer = canvas.BackLayer!;
        bucket.SetOulineImage(outline, layer);
        bucket.SetInjectedColorImage(coloured);
        return game;
    }
}
