/*
 * Exercises the drawing kit from finger input down to files: painting, undo steps, saving by page
 * id, damaged files and stamping. Most canvas tests go through the Canvas helper, which sets up
 * screen, camera, store and page; the store, undo and stamping tests build their object directly.
 * The drawings of one test share a temporary folder, so a second canvas with the same page id
 * finds what the first one saved. Saves can still be running when a stroke has ended, so
 * WaitForSaves comes before reading files back or deleting them.
 */
using System.Numerics;
using Wilkaverse.Engine.Drawing;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Tests.Drawing;

/// <summary>The drawing kit on the headless engine: strokes, their undo steps, and drawings kept on disk.</summary>
public sealed class DrawingKitTests : EngineTestBase
{
    /// <summary>
    /// Page and screen are both this many pixels wide and high, which lets touch positions and page
    /// pixels share the same numbers.
    /// </summary>
    private const int SIZE = 64;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "wilkaverse-drawings-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Holds the stores made by Canvas, so that Dispose can wait for each one.
    /// </summary>
    private readonly List<DrawingStore> _stores = [];

    public override void Dispose()
    {
        base.Dispose();
        // A lifted stroke saves on a worker; deleting the folder under a save in flight fails with "Directory not empty".
        foreach (DrawingStore store in _stores)
        {
            store.WaitForSaves();
        }
        // Tests that save nothing may leave no folder behind, and deleting a missing one would
        // throw.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void A_finger_dragged_across_the_page_paints_its_line_and_lifting_it_records_one_step()
    {
        (PaintCanvasController canvas, LineConfig line) = Canvas("page");
        line.Color = Color.Red;
        line.Brush = new DrawingBrush("Test", 2f);

        // The camera shows the 64 x 64 page over the whole 64 x 64 screen, y up.
        Host.TouchDown(0, new Vector2(8f, 32f));
        Host.StepFrames(1);
        Host.TouchMove(0, new Vector2(56f, 32f));
        Host.StepFrames(1);
        // The line is already being painted, but the undo step is recorded only when the finger
        // lifts.
        Assert.False(canvas.UndoManager.HasUndo);
        Host.TouchUp(0);
        Host.StepFrames(1);

        // The point (32, 32) lies on the line, which runs from x 8 to 56 at y 32; (32, 50) is 18
        // pixels away from it and has to stay blank.
        Assert.Equal(new Color32(255, 0, 0, 255), canvas.BackLayer!.Texture.GetPixel32(32, 32));
        Assert.Equal(CanvasBackLayer.BLANK, canvas.BackLayer.Texture.GetPixel32(32, 50));
        Assert.True(canvas.UndoManager.HasUndo);
        Assert.True(canvas.Undo());
        Assert.Equal(CanvasBackLayer.BLANK, canvas.BackLayer.Texture.GetPixel32(32, 32));
        Assert.True(canvas.Redo());
        Assert.Equal(new Color32(255, 0, 0, 255), canvas.BackLayer.Texture.GetPixel32(32, 32));
    }

    [Fact]
    public void Only_the_finger_that_closes_the_last_open_stroke_ends_a_stroke()
    {
        (PaintCanvasController canvas, LineConfig line) = Canvas("page");

        canvas.BeginStroke(1, new Vector2(10f, 10f), line);
        canvas.BeginStroke(2, new Vector2(40f, 40f), line);

        // Finger 2 is still drawing, so ending finger 1 does not finish the stroke. The repeated
        // call shows that ending a finger that is no longer open is harmless and also returns
        // false.
        Assert.False(canvas.EndStroke(1));
        Assert.False(canvas.EndStroke(1));
        Assert.True(canvas.EndStroke(2));
        Assert.False(canvas.HasOpenStrokes);
    }

    [Fact]
    public void A_drawing_comes_back_under_its_page_id_until_it_is_deleted()
    {
        (PaintCanvasController canvas, LineConfig line) = Canvas("garden");
        line.Color = Color.Blue;
        // A stroke that begins and ends without moving still leaves a dot, which is all this test
        // needs.
        canvas.BeginStroke(0, new Vector2(20f, 20f), line);
        canvas.EndStroke(0);
        // Without this wait the next canvas could look for the file before the worker has written
        // it.
        canvas.Store.WaitForSaves();

        (PaintCanvasController again, _) = Canvas("garden");
        (PaintCanvasController other, _) = Canvas("house");

        // Canvas y counts from the top and texture rows from the bottom, so canvas y 20 is row 64
        // - 1 - 20 = 43.
        Assert.Equal(new Color32(0, 0, 255, 255), again.BackLayer!.Texture.GetPixel32(20, SIZE - 1 - 20));
        Assert.Equal(CanvasBackLayer.BLANK, other.BackLayer!.Texture.GetPixel32(20, SIZE - 1 - 20));
        again.DeleteSavedDrawing();
        (PaintCanvasController third, _) = Canvas("garden");
        Assert.Equal(CanvasBackLayer.BLANK, third.BackLayer!.Texture.GetPixel32(20, SIZE - 1 - 20));
    }

    [Fact]
    public void A_drawing_stored_at_another_size_or_damaged_starts_the_page_blank()
    {
        var store = new DrawingStore(_folder);
        // Sixteen bytes are a full 2 x 2 page at four bytes a pixel, so the file is valid and only
        // the requested size disagrees.
        store.Save("page", 2, 2, new byte[16]);
        Assert.Null(store.Load("page", SIZE, SIZE));

        File.WriteAllBytes(store.PathOf("page"), [1, 2, 3]);
        Assert.Null(store.Load("page", 2, 2));
        Assert.Contains(Logged, m => m.Level == LogLevel.Warning);
    }

    /// <summary>
    /// A kept drawing damaged as a disk or a kill damages files: the page starts blank with one line saying so, and the
    /// file is left for the next stroke to replace; what a drawing keeps whole (junk after its pixels) still comes back.
    /// </summary>
    [Theory]
    [InlineData("empty", false)]
    [InlineData("truncated", false)]
    [InlineData("damaged", false)]
    [InlineData("huge", true)]
    [InlineData("byte-order mark", false)]
    public void A_kept_drawing_damaged_on_disk_starts_the_page_blank_in_one_line_or_comes_back_whole(string damage, bool comesBack)
    {
        var store = new DrawingStore(_folder);
        // The values wrap at 256 (i = 37 gives 259, stored as 3) and differ from byte to byte, so
        // shifted or altered data cannot pass for the original.
        byte[] pixels = [.. Enumerable.Range(0, SIZE * SIZE * 4).Select(i => (byte)(i * 7))];
        store.Save("page", SIZE, SIZE, pixels);
        string path = store.PathOf("page");
        byte[] good = File.ReadAllBytes(path);
        // "damaged" keeps the length but changes every third byte, starting with the first;
        // "byte-order mark" keeps every byte but moves them three places on; "huge" keeps the good
        // file whole and adds 24 MiB of zeros behind it.
        byte[] bad = damage switch
        {
            "empty" => [],
            "truncated" => good[..(good.Length / 2)],
            "damaged" => [.. good.Select((b, i) => (byte)(b ^ (i % 3 == 0 ? 0x5A : 0)))],
            "huge" => [.. good, .. new byte[24 * 1024 * 1024]],
            "byte-order mark" => [0xEF, 0xBB, 0xBF, .. good],
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
        File.WriteAllBytes(path, bad);

        byte[]? loaded = store.Load("page", SIZE, SIZE);

        if (comesBack)
        {
            Assert.Equal(pixels, loaded);
            Assert.DoesNotContain(Logged, m => m.Level is not LogLevel.Log);
            return;
        }
        Assert.Null(loaded);
        // Exactly one message above plain log level is allowed, so a failure reported both by the
        // reader and by its caller would break this.
        LogMessage said = Assert.Single(Logged, m => m.Level is not LogLevel.Log);
        Assert.Equal(LogLevel.Warning, said.Level);
        Assert.DoesNotContain('\n', said.Text);
        Assert.Equal(bad, File.ReadAllBytes(path));
    }

    [Theory]
    [InlineData("colouring_garden")]
    [InlineData("../../etc/passwd")]
    [InlineData("a/b\\c")]
    [InlineData("")]
    public void A_page_id_always_names_a_file_inside_the_drawings_folder(string pageId)
    {
        var store = new DrawingStore(_folder);
        string path = Path.GetFullPath(store.PathOf(pageId));

        // Comparing the direct parent also rules out subfolders, so a slash in an id cannot create
        // one.
        Assert.Equal(Path.GetFullPath(_folder), Path.GetDirectoryName(path));
        // Adding one character must change the file name, which would fail if ids were cut short
        // or all odd ids fell back to one name.
        Assert.NotEqual(DrawingStore.FileNameOf(pageId + "x"), DrawingStore.FileNameOf(pageId));
    }

    /// <summary>
    /// Merely replacing the slash with an underscore would give both ids the same file, and one
    /// page would overwrite the other.
    /// </summary>
    [Fact]
    public void Ids_that_differ_only_in_characters_a_file_name_cannot_hold_keep_separate_files() =>
        Assert.NotEqual(DrawingStore.FileNameOf("a/b"), DrawingStore.FileNameOf("a_b"));

    [Fact]
    public void A_new_step_after_an_undo_drops_the_step_that_was_undone()
    {
        // With room for three states the history goes 0, 1, 2; the undo returns to 1; snapshot 3
        // replaces 2; snapshot 4 pushes out 0. What remains is 1, 3, 4, so the undos give 3, then
        // 1, then null.
        var undo = new DrawingUndoManager(capacity: 3);
        var changes = 0;
        undo.ListChanged += () => changes++;
        undo.StoreStateBeforeSnapshot([0]);
        undo.MakeSnapshot([1]);
        undo.MakeSnapshot([2]);
        Assert.Equal([1], undo.Undo());
        undo.MakeSnapshot([3]);
        undo.MakeSnapshot([4]);

        Assert.False(undo.HasRedo);
        Assert.Equal([3], undo.Undo());
        Assert.Equal([1], undo.Undo());
        // The first state fell out of the three kept.
        Assert.Null(undo.Undo());
        // Four snapshots and three successful undos make seven; storing the first state and the
        // undo that found nothing raise no event.
        Assert.Equal(7, changes);
    }

    [Fact]
    public void Stamping_a_picture_puts_its_top_left_corner_at_the_canvas_point()
    {
        var layer = new CanvasBackLayer(SIZE, SIZE);
        var picture = new Texture(4, 2);
        // Row 1 is the upper of the two rows, so this is the top-left pixel, and (3, 0) below is
        // the bottom-right one, which lands at canvas (13, 6).
        picture.SetPixel(0, 1, new Color32(0, 255, 0, 255));
        picture.SetPixel(3, 0, new Color32(0, 0, 255, 255));

        layer.DrawTexture(picture, 10f, 5f);

        // Canvas (10, 5) is the picture's top-left; texture rows count from the bottom.
        Assert.Equal(new Color32(0, 255, 0, 255), layer.Texture.GetPixel32(10, SIZE - 1 - 5));
        Assert.Equal(new Color32(0, 0, 255, 255), layer.Texture.GetPixel32(13, SIZE - 1 - 6));
        // A pixel the picture was never given leaves the page as it was.
        Assert.Equal(CanvasBackLayer.BLANK, layer.Texture.GetPixel32(11, SIZE - 1 - 5));
    }

    /// <summary>
    /// Builds a ready canvas for a page id. It can be called several times in a test, and the
    /// canvases then share the camera and the drawings folder.
    /// </summary>
    private (PaintCanvasController Canvas, LineConfig Line) Canvas(string pageId)
    {
        Host.SetScreen(SIZE, SIZE);
        // One camera serves all canvases of a test. An orthographic size is half the visible
        // height, so 32 shows 64 units, one for each screen pixel.
        if (Camera.Main is null)
        {
            var cameraObject = new EngineObject("Camera") { Tag = Camera.MAIN_CAMERA_TAG };
            cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
            cameraObject.AddComponent<Camera>().OrthographicSize = SIZE / 2f;
        }
        var canvasObject = new EngineObject("Canvas " + pageId);
        PaintCanvasController canvas = canvasObject.AddComponent<PaintCanvasController>();
        // Set before Initialize, so that the page's saved drawing is looked for in this test's
        // folder.
        canvas.Store = new DrawingStore(_folder);
        _stores.Add(canvas.Store);
        canvas.Initialize(new PageConfig { UniqueId = pageId }, new Texture(SIZE, SIZE));
        LineConfig line = canvasObject.AddComponent<LineConfig>();
        // Only the id "page" gets touch input; the other pages are drawn on by calling BeginStroke
        // and EndStroke directly.
        if (pageId == "page")
        {
            ScreenCameraController input = canvasObject.AddComponent<ScreenCameraController>();
            input.Canvas = canvas;
            input.LineConfig = line;
            input.CanvasCamera = Camera.Main;
        }
        return (canvas, line);
    }
}
