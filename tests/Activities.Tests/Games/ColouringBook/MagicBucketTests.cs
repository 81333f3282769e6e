using System.Numerics;
using Wilkaverse.Activities.Games.ColouringBook;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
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

    [Fact]
    public void A_page_of_the_same_size_announced_again_is_written_over_the_kept_buffers_and_fills_by_the_new_page()
    {
        using TestGame game = Page(out ColouringBookBucketFill bucket, out CanvasBackLayer layer);
        byte[] alpha = bucket._CachedOutlineAlpha;
        byte[] visited = bucket._CheckedPixels;
        Color32[] colours = bucket._CachedInjectedColorTexture;
        // The next page has no line down the middle, and its coloured version is blue all over.
        var open = new Texture(SIZE, SIZE);
        var blue = new Texture(SIZE, SIZE);
        blue.SetPixels32(Enumerable.Repeat(BLUE, SIZE * SIZE).ToArray());

        bucket.SetOulineImage(open, layer);
        bucket.SetInjectedColorImage(blue);
        bucket.PaintBucketFillAreaPressed(new Vector2(50f, 100f));
        game.Host.StepSeconds(3f);

        Assert.Same(alpha, bucket._CachedOutlineAlpha);
        Assert.Same(visited, bucket._CheckedPixels);
        Assert.Same(colours, bucket._CachedInjectedColorTexture);
        Assert.Equal(BLUE, Pixel(layer, new Vector2(50f, 100f)));
        Assert.Equal(BLUE, Pixel(layer, new Vector2(150f, 100f)));
    }

    // Taps on the real garden page, in order, and the painted layer after them as the fill gave it before its caches
    // were made smaller (SHA-256 of the layer's bytes). The grid's taps land in regions big and small, on lines (the
    // search then picks a start nearby), on regions already filled and at the page's corner and edges.
    public static TheoryData<string, Vector2[], string> GardenTaps => new()
    {
        { "one fill", [new(512f, 900f)], "05FBF2CDF2CD85572DB49DA50C31DF8DC2080FED82925640DB0940006F09D479" },
        { "a tap on a line, then its neighbour", [new(512f, 900f), new(300f, 420f), new(302f, 424f)], "7CB8D3FA994C3E51C2703BD99577B1BB6D9E9B39A3C3899619607E730EA21B50" },
        { "a filled region again, the corner and a small region", [new(512f, 900f), new(512f, 900f), new(0f, 0f), new(700f, 300f), new(880f, 640f)], "9FD03259008FE6F7E212C166652327A23FFE6387ED73710F894D4A96AA0E066E" },
        { "a grid of taps over the page", Grid(), "70851BF5AA575D6FA3CD51AB092AF8E281A80082923FAD3D1260DFB9B607EA20" },
    };

    private static Vector2[] Grid()
    {
        var taps = new List<Vector2>();
        for (int row = 0; row < 5; row++)
        {
            for (int column = 0; column < 5; column++)
            {
                taps.Add(new Vector2(column * 255.75f, row * 255.75f + 37f));
            }
        }
        return taps.ToArray();
    }

    [Theory]
    [MemberData(nameof(GardenTaps))]
    public void Fills_of_a_real_page_give_the_same_bytes_as_before(string _, Vector2[] taps, string expected)
    {
        using TestGame game = Page(out ColouringBookBucketFill bucket, out CanvasBackLayer layer, () =>
            (Resources.Load<Texture>("TemplateGames/ColouringBook/garden_outline")!, Resources.Load<Texture>("TemplateGames/ColouringBook/garden_image")!));
        foreach (Vector2 tap in taps)
        {
            bucket.PaintBucketFillAreaPressed(tap);
            game.Host.StepSeconds(3f);
            Assert.False(bucket.IsFilling);
        }

        Assert.Equal(expected, Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(layer.Texture.Pixels)));
    }

    private static Color32 Pixel(CanvasBackLayer layer, Vector2 page) => layer.Texture.GetPixel32((int)page.X, (int)page.Y);

    // The scene's bucket pointed at a page of its own: outline, coloured version and a blank painted layer.
    private static TestGame Page(out ColouringBookBucketFill bucket, out CanvasBackLayer layer, int size = SIZE) =>
        Page(out bucket, out layer, () =>
        {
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
            return (outline, coloured);
        });

    private static TestGame Page(out ColouringBookBucketFill bucket, out CanvasBackLayer layer, Func<(Texture Outline, Texture Coloured)> pictures)
    {
        TestGame game = TestGame.Boot(scene: ColouringBookScene.NAME);
        game.Host.StepSeconds(1f);
        EngineObject.FindFirstOfType<ColouringSheetsPanel>()?.EngineObject.SetActive(false);
        bucket = EngineObject.FindFirstOfType<ColouringBookBucketFill>()!;
        (Texture outline, Texture coloured) = pictures();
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
