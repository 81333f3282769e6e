/*
 * Measures the engine's UI under load: labels in many sizes, a large grid, and a masked scroll
 * view. CanvasField and LabelField build the content, and the benchmark classes register those
 * builders as scenes, load them and run a few frames in Setup, so that loading and first-time work
 * stay out of the timing. The headless classes reset the engine's statics and step a HeadlessHost;
 * the window classes run DesktopHost frames with the frame cap lifted. Each class owns its host
 * and disposes it in Cleanup.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Raylib_cs;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Desktop;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Color = Wilkaverse.Engine.Color;
using Image = Wilkaverse.Engine.UI.Image;

namespace Wilkaverse.Benchmarks.Rendering;

/// <summary>Builds UI the way scenes do: an overlay canvas at the reference resolution.</summary>
internal static class CanvasField
{
    public static Canvas Canvas()
    {
        var obj = new EngineObject("Canvas", withRectTransform: true);
        var canvas = obj.AddComponent<Canvas>();
        obj.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>A 40 x 25 grid of 1,000 buttons with a label each.</summary>
    public static void Grid(int count)
    {
        var canvas = Canvas();
        var grid = new EngineObject("Grid", canvas.Transform, withRectTransform: true);
        // Anchors from corner to corner with a zero SizeDelta make the grid exactly as large as
        // the canvas.
        grid.RectTransform!.SetAnchors(Vector2.Zero, Vector2.One);
        grid.RectTransform.SizeDelta = Vector2.Zero;
        var layout = grid.AddComponent<GridLayoutGroup>();
        // On a canvas of 1920 x 1080 units, 40 columns take 40 * 48 - 4 = 1916 and 25 rows take 25
        // * 43 - 3 = 1072, so 1,000 cells just fit. Larger cells or gaps would push some outside.
        layout.CellSize = new Vector2(44, 40);
        layout.Spacing = new Vector2(4, 3);
        for (int i = 0; i < count; i++)
        {
            // A cell is one object with an image and a button, and no text, so the grid's cost
            // holds no glyph work.
            var cell = new EngineObject($"Cell {i}", grid.Transform, withRectTransform: true);
            cell.AddComponent<Image>().Color = new Color(1f, 0.54f, 0.4f);
            cell.AddComponent<Button>();
        }
    }

    /// <summary>A scroll view of thumbnails in a grid, behind a mask.</summary>
    public static ScrollRect Thumbnails(int count)
    {
        var canvas = Canvas();
        var view = new EngineObject("View", canvas.Transform, withRectTransform: true);
        view.RectTransform!.SetAnchors(Vector2.Zero, Vector2.One);
        // With stretched anchors SizeDelta is relative to the parent: a 1920 x 1080 canvas leaves
        // a view of 1720 x 880.
        view.RectTransform.SizeDelta = new Vector2(-200, -200);
        view.AddComponent<Image>().Color = new Color(0.85f, 0.95f, 1f);
        view.AddComponent<Mask>();
        var content = new EngineObject("Content", view.Transform, withRectTransform: true);
        var rect = content.RectTransform!;
        // Stretched across the view's y = 1 edge, with the pivot on that same edge, so the height
        // set by the fitter extends the content in one direction, away from it.
        rect.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        rect.Pivot = new Vector2(0.5f, 1);
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(256, 160);
        grid.Spacing = new Vector2(24, 24);
        // Five columns take 5 * 256 + 4 * 24 = 1376 units. 200 thumbnails make 40 rows, 40 * 160 +
        // 39 * 24 = 7336 units high, far more than the view shows, which gives the scrolling its
        // range.
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 5;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        // One texture and one sprite serve all the thumbnails, so a higher count adds objects but
        // no pixel data. The loop steps four bytes, one pixel, at a time; red varies along the row
        // and alpha is opaque.
        var thumbnail = new Texture(256, 160, "thumbnail");
        for (int i = 0; i < thumbnail.Pixels.Length; i += 4)
            (thumbnail.Pixels[i], thumbnail.Pixels[i + 1], thumbnail.Pixels[i + 2], thumbnail.Pixels[i + 3]) = ((byte)(i % 255), 180, 90, 255);
        var sprite = Sprite.Create(thumbnail);
        for (int i = 0; i < count; i++)
        {
            var item = new EngineObject($"Thumb {i}", content.Transform, withRectTransform: true);
            item.AddComponent<Image>().Sprite = sprite;
            var label = new EngineObject("Label", item.Transform, withRectTransform: true);
            label.RectTransform!.SizeDelta = new Vector2(240, 40);
            label.AddComponent<Text>().Value = $"Activity {i}";
        }
        // Returned so the caller can move the list; its content is already filled by now.
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = rect;
        scroll.Horizontal = false;
        return scroll;
    }
}

/// <summary>1,000 labels in mixed sizes from small print to titles, with the bundled fonts.</summary>
internal static class LabelField
{
    /// <summary>
    /// Eight sizes, as many as Labels has columns, so with i % 8 choosing both, a column keeps one
    /// size from top to bottom.
    /// </summary>
    public static readonly float[] SIZES = [18, 24, 30, 36, 48, 60, 90, 120];

    public static void Labels(int count)
    {
        var canvas = CanvasField.Canvas();
        for (int i = 0; i < count; i++)
        {
            var obj = new EngineObject($"Label {i}", canvas.Transform, withRectTransform: true);
            var rect = obj.RectTransform!;
            rect.SetAnchors(Vector2.Zero, Vector2.Zero);
            rect.Pivot = Vector2.Zero;
            // Eight columns of 240 and 27 rows of 40 cover 1920 x 1080, which is 216 places. Label
            // 100 goes to (960, 480), and label 216 lands on label 0 again, so 1,000 labels lie
            // four or five deep but stay within that area.
            rect.AnchoredPosition = new Vector2(i % 8 * 240, i / 8 % 27 * 40);
            rect.SizeDelta = new Vector2(240, 40);
            var label = obj.AddComponent<Text>();
            label.FontSize = SIZES[i % SIZES.Length];
            // Every third label is bold. As 3 and 8 share no factor, any 24 labels in a row pair
            // each size with both the bold and the plain style.
            label.Value = i % 3 == 0 ? $"<b>Level {i}</b>" : $"clips {i} slider";
            // Large sizes can be wider than the 240-unit box; without wrapping they stay on one
            // line.
            label.Wrap = false;
        }
    }

    /// <summary>What the glyph pages of both faces hold.</summary>
    public static string AtlasReport()
    {
        long bytes = 0;
        int pages = 0, glyphs = 0;
        foreach (var font in new[] { UIFonts.Regular, UIFonts.Bold })
        {
            // A face that is not loaded, or has no per-size atlas, is skipped and adds nothing to
            // the totals.
            if (font?.SizedGlyphs is { } atlas)
            {
                bytes += atlas.ByteCount;
                pages += atlas.Pages.Count;
                glyphs += atlas.CachedCount;
            }
        }
        // Integer division rounds the size down to whole MiB.
        return $"text atlas: {pages} pages of {GlyphAtlas.PAGE_SIZE}x{GlyphAtlas.PAGE_SIZE}, {bytes / (1024 * 1024)} MiB, {glyphs} glyph sizes cached";
    }
}

/// <summary>Headless: a whole frame of a canvas with 1,000 labels in mixed sizes, glyphs drawn from the per-size atlas.</summary>
[MemoryDiagnoser]
public class LabelCanvasBenchmarks
{
    private HeadlessHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        EngineStatics.Reset();
        // Fonts are kept in the static UIFonts, not in the host, so they are loaded before the
        // scene is built, and Cleanup resets them apart from the host.
        DesktopHost.LoadFonts(Path.Combine(AppContext.BaseDirectory, "content", "fonts"));
        _host = new HeadlessHost();
        _host.Screen.SetSize(1920, 1080);
        _host.AddScene("Labels", _ => LabelField.Labels(1000));
        _host.LoadScene("Labels");
        _host.StepFrames(2);
        Console.WriteLine(LabelField.AtlasReport());
    }

    [Benchmark]
    public void Frame() => _host!.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        UIFonts.Reset();
    }
}

/// <summary>In the window under Xvfb: the same 1,000 labels drawn every frame.</summary>
[MemoryDiagnoser]
public class LabelWindowBenchmarks
{
    private DesktopHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        _host = new DesktopHost("Benchmark", fontFolder: Path.Combine(AppContext.BaseDirectory, "content", "fonts"));
        // Zero lifts raylib's frame cap; under a cap the figure would include the wait for the
        // next frame.
        Raylib.SetTargetFPS(0);
        _host.Engine.Scenes.BuildList.Register("Labels", _ => LabelField.Labels(1000));
        // The load is started here without being awaited; the frames that follow carry it through
        // before timing begins.
        _host.Engine.Scenes.LoadSceneAsync("Labels");
        for (int i = 0; i < 5; i++)
            _host.RunFrame(1f / 60f);
        Console.WriteLine(LabelField.AtlasReport());
    }

    [Benchmark]
    public void LabelFrame() => _host!.RunFrame(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();
}

/// <summary>Headless: layout, draw-list build and hit-testing of a canvas with 1,000 elements.</summary>
[MemoryDiagnoser]
public class CanvasLayoutBenchmarks
{
    private HeadlessHost? _host;
    private UISystem? _ui;
    private EventSystem? _events;

    [GlobalSetup]
    public void Setup()
    {
        EngineStatics.Reset();
        _host = new HeadlessHost();
        _host.Screen.SetSize(1920, 1080);
        _host.AddScene("Grid", _ => CanvasField.Grid(1000));
        _host.LoadScene("Grid");
        _host.StepFrames(2);
        // Both systems are looked up once here, so Layout and HitTest time the calls alone.
        _ui = UISystem.For(_host.Engine);
        _events = EventSystem.For(_host.Engine);
    }

    /// <summary>
    /// Nothing changes between calls, so this is the cost of a layout pass over an unchanged grid.
    /// </summary>
    [Benchmark]
    public void Layout() => _ui!.UpdateLayout();

    /// <summary>
    /// Casts at the middle of the 1920 x 1080 screen set in Setup.
    /// </summary>
    [Benchmark]
    public RaycastResult HitTest() => _events!.Raycast(new Vector2(960, 540));

    /// <summary>A whole headless frame: layout twice (pointer phase and render), pointer events, drawing the canvas into the list.</summary>
    [Benchmark]
    public void Frame() => _host!.Step();

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();
}

/// <summary>In the window under Xvfb: a scroll view of 200 thumbnails scrolled every frame.</summary>
[MemoryDiagnoser]
public class ScrollViewWindowBenchmarks
{
    private DesktopHost? _host;
    private ScrollRect? _scroll;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new DesktopHost("Benchmark");
        Raylib.SetTargetFPS(0);
        // The field is filled when the scene's builder runs, not at registration, so ScrolledFrame
        // depends on the load having finished during Setup's frames.
        _host.Engine.Scenes.BuildList.Register("Scroll", _ => _scroll = CanvasField.Thumbnails(200));
        _host.Engine.Scenes.LoadSceneAsync("Scroll");
        for (int i = 0; i < 5; i++)
            _host.RunFrame(1f / 60f);
    }

    [Benchmark]
    public void ScrolledFrame()
    {
        // Maps the sine's -1..1 onto the scroll range 0..1. Frame 0 starts at 0.5, the position
        // peaks near frame 31, and a full sweep takes about 126 frames, so the list keeps moving
        // between frames.
        _scroll!.VerticalNormalizedPosition = 0.5f + 0.5f * MathF.Sin(_frame++ * 0.05f);
        _host!.RunFrame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();
}
