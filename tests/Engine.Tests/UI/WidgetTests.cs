/*
 * Drives sliders, shadows, lines, dropdowns and overlay hooks through a headless engine and checks
 * values, events and the recorded draw list. The tests build a small scene with the base class's
 * helpers, call Host.Step so that a frame runs, then read the result. Input points are screen
 * pixels on a 1280x720 screen with its centre at (640, 360) and y growing upward, so an element
 * placed at (0, 100) under a canvas is centred at (640, 460).
 */
using System.Numerics;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Engine.Tests.UI;

public sealed class WidgetTests : UITestBase
{
    /// <summary>
    /// The track is 400 px wide and centred on the screen, so it runs from x = 440 to 840; the
    /// slider tests derive their touch points from that. Values reported by OnValueChanged are
    /// collected in the caller's list.
    /// </summary>
    private Slider AddSlider(List<float> changes)
    {
        var canvas = AddCanvas();
        var track = AddImage("Track", canvas.Transform, Vector2.Zero, new Vector2(400, 40));
        var fillArea = AddRect("Fill", track.Transform, Vector2.Zero, Vector2.Zero);
        // Anchors from (0, 0) to (0, 1) give the fill its parent's full height and no width. The
        // slider then widens it by moving AnchorMax.X, which reaches 1 at full value.
        fillArea.SetAnchors(Vector2.Zero, new Vector2(0, 1));
        var slider = track.EngineObject.AddComponent<Slider>();
        slider.FillRect = fillArea;
        slider.OnValueChanged.AddListener(changes.Add);
        Host.Step();
        return slider;
    }

    [Fact]
    public void Slider_follows_presses_and_drags_and_reports_code_changes_too()
    {
        var changes = new List<float>();
        var slider = AddSlider(changes);

        // Here 540 is 100 px from the left end at 440, and 100 / 400 = 0.25.
        Host.Tap(0, new Vector2(640 - 100, 360));    // a quarter of the way along the 400 px track
        Assert.Equal(0.25f, slider.Value, 3);

        // The drag ends 60 px beyond the right end: (900 - 440) / 400 = 1.15, which must be
        // clamped to 1.
        DragTouch(new Vector2(640, 360), new Vector2(900, 360), steps: 3); // dragged past the end
        Assert.Equal(1f, slider.Value, 3);
        Assert.Equal(new Vector2(1f, 1f), slider.FillRect!.AnchorMax);

        // The value changes twice below but only the plain assignment notifies, hence exactly one
        // more entry. Counting from here keeps the test independent of how many reports the drag
        // made.
        int before = changes.Count;
        slider.Value = 0.1f;
        slider.SetValueWithoutNotify(0.7f);
        Assert.Equal(before + 1, changes.Count);
        Assert.Equal(0.7f, slider.Value);
    }

    [Theory]
    [InlineData(0f, 10f, false, 3.3f, 3.3f)]
    [InlineData(0f, 10f, true, 3.6f, 4f)]
    [InlineData(0f, 1f, false, 5f, 1f)]
    [InlineData(0f, 1f, false, -5f, 0f)]
    public void Slider_value_is_clamped_and_rounded(float min, float max, bool whole, float set, float expected)
    {
        var slider = AddSlider([]);
        // The range goes in before the value. Under the default maximum of 1, a value of 3.3 would
        // be clamped before the wider range applied.
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;

        slider.Value = set;

        Assert.Equal(expected, slider.Value, 4);
    }

    [Fact]
    public void Shadow_draws_the_graphic_again_behind_it_offset_and_tinted()
    {
        var canvas = AddCanvas();
        var image = AddImage("Badge", canvas.Transform, Vector2.Zero, new Vector2(100, 100));
        image.Color = new Color(1f, 0.5f, 0f, 1f);
        var shadow = image.EngineObject.AddComponent<Shadow>();
        shadow.EffectDistance = new Vector2(10, -8);
        Host.Step();

        // Quads are kept in draw order: the shadow has to come first so that the badge covers it.
        var quads = RenderSystem.For(Host.Engine).DrawList.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Quad).ToList();

        Assert.Equal(2, quads.Count);
        // No colour was set on the shadow, so its default shows: black at about half alpha,
        // without the image's orange.
        Assert.Equal((0, 0, 0, 128), (quads[0].R, quads[0].G, quads[0].B, quads[0].A));
        // The 100 px badge centred at (640, 360) has its lower left corner at (590, 310); the
        // offset (10, -8) moves the shadow's to (600, 302).
        Assert.Equal((600f, 302f), (quads[0].V0.X, quads[0].V0.Y));
        Assert.Equal((255, 128, 0, 255), (quads[1].R, quads[1].G, quads[1].B, quads[1].A));
        Assert.Equal((590f, 310f), (quads[1].V0.X, quads[1].V0.Y));
    }

    [Fact]
    public void A_line_is_one_strip_with_mitred_joins_round_ends_and_colour_blended_point_to_point()
    {
        var cameraObject = new EngineObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        cameraObject.AddComponent<Camera>().OrthographicSize = 3.6f; // 100 px per unit on 720
        var line = new EngineObject("Cable").AddComponent<LineRenderer>();
        // At 100 px per unit the points land on (640, 360), (840, 360) and (840, 560). Both
        // segments are 2 units long, so the corner is halfway and gets the middle width, 0.4 units
        // or 40 px.
        line.SetPositions([new Vector3(0, 0, 0), new Vector3(2, 0, 0), new Vector3(2, 2, 0)]);
        line.StartWidth = 0.2f;
        line.EndWidth = 0.6f;
        line.ColorGradient = new Gradient(
            [new GradientColorKey(Color.Red, 0f), new GradientColorKey(Color.Blue, 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)]);
        Host.Step();

        var triangles = RenderSystem.For(Host.Engine).DrawList.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Triangle).ToList();
        // Vertices are looked up by whole pixel, so small floating-point differences don't hide a
        // corner. One key can hold several vertices because neighbouring triangles share corners.
        var corners = triangles.SelectMany(t => new[] { t.V0, t.V1, t.V2 })
            .ToLookup(v => (MathF.Round(v.X), MathF.Round(v.Y)));

        // From the centre (640, 360) along +x, 20 px wide at the start, 40 at the corner, 60 at the end;
        // the corner's two sides meet on the mitre, so there is neither gap nor overlap.
        (float, float)[] strip = [(640, 350), (640, 370), (820, 380), (860, 340), (810, 560), (870, 560)];
        Assert.All(strip, corner => Assert.True(corners.Contains(corner), $"no strip corner at {corner}"));
        // round ends reach half the width past the first and last points
        Assert.True(corners.Contains((630f, 360f)) && corners.Contains((840f, 590f)), "the ends are not round");
        // colour blends from point to point: red at the start, blue at the end, between at the corner
        var start = corners[(640f, 350f)].First();
        var end = corners[(870f, 560f)].First();
        var middle = corners[(860f, 340f)].First();
        Assert.Equal((255, 0), (start.R, start.B));
        Assert.Equal((0, 255), (end.R, end.B));
        // Halfway along the line red has dropped to about 127, and the range leaves a margin
        // around that.
        Assert.InRange(middle.R, 100, 155);
        // only the outline is smoothed: every strip triangle smooths exactly one side
        Assert.All(triangles, t => Assert.True(t.SmoothEdges is SmoothEdges.First or SmoothEdges.Second, $"{t.SmoothEdges}"));
        // The bounds follow the points alone: half the end width, 0.3 units, is not added to the
        // maximum.
        Assert.Equal(new Vector3(2, 2, 0), line.Bounds.Max);
    }
}

public sealed class DropdownTests : UITestBase
{
    [Fact]
    public void Clicking_opens_the_options_and_choosing_one_sets_the_value()
    {
        var canvas = AddCanvas();
        // The box is centred at (640, 460) and 60 px high, which puts its bottom edge at 430.
        var box = AddImage("Levels", canvas.Transform, new Vector2(0, 100), new Vector2(300, 60));
        var caption = AddRect("Caption", box.Transform, Vector2.Zero, new Vector2(280, 60)).EngineObject.AddComponent<Text>();
        var dropdown = box.EngineObject.AddComponent<Dropdown>();
        dropdown.CaptionText = caption;
        dropdown.AddOptions(["easy", "medium", "hard"]);
        var chosen = new List<int>();
        // Listening starts after the options are added, so the list records only what happens from
        // here on.
        dropdown.OnValueChanged.AddListener(chosen.Add);
        Host.Step();
        Assert.Equal("easy", caption.Value);

        Tap(new Vector2(640, 460));
        // A frame has to run between the taps so that the opened rows are in place to receive the
        // second one.
        Host.Step();
        Assert.True(dropdown.IsExpanded);
        // rows of 60 px hang below the box (bottom edge at 430): "hard" is the third, centred at 430 - 150
        Tap(new Vector2(640, 280));
        Host.Step();

        Assert.Equal([2], chosen);
        Assert.Equal("hard", caption.Value);
        Assert.False(dropdown.IsExpanded);

        // Neither call notifies, so the list still holds just the tapped choice. With no options
        // left the caption must be emptied too.
        dropdown.SetValueWithoutNotify(1);
        dropdown.ClearOptions();
        Assert.Equal([2], chosen);
        Assert.Equal(string.Empty, caption.Value);
    }
}

public sealed class OverlayTests : UITestBase
{
    private sealed class TouchDisplay : Component
    {
        public int Draws;

        protected internal override void OnOverlayDraw()
        {
            Draws++;
            // The background matters to the test: it is drawn as a box before the text, and the
            // test reads that box's corners.
            OverlayGUI.Label(new Rect(10, 600, 400, 60), "Touches: 1", OverlayStyle.Red with { Background = new Color(0, 0, 0, 0.5f) });
        }
    }

    /// <summary>
    /// OverlayGUI is static, so a hook left registered would carry over into the next test.
    /// </summary>
    public override void Dispose()
    {
        OverlayGUI.Clear();
        base.Dispose();
    }

    [Fact]
    public void Registered_overlay_hooks_draw_each_frame_on_top_of_everything()
    {
        // A high sorting order and a panel filling the screen give the overlay something it must
        // be drawn after.
        var canvas = AddCanvas(sortingOrder: 100);
        AddImage("Panel", canvas.Transform, Vector2.Zero, new Vector2(1280, 720));
        var display = new EngineObject("Touch display").AddComponent<TouchDisplay>();
        OverlayGUI.Register(display);

        Host.Step();
        Host.Step();

        var list = Wilkaverse.Engine.Rendering.RenderSystem.For(Host.Engine).DrawList;
        Assert.Equal(2, display.Draws);
        // Overlay drawing has to be the final pass. The label's rectangle starts at (10, 600) and
        // is 400 by 60, giving the opposite corner (410, 660).
        var last = list.Passes[list.PassCount - 1];
        var box = list.CommandsOf(last)[0];
        Assert.Equal((10f, 600f, 410f, 660f), (box.V0.X, box.V0.Y, box.V2.X, box.V2.Y)); // the label's background, drawn last
        Assert.Equal(0, OverlayGUI.PendingCount); // asked for again every frame

        // The hook stays registered, so this shows that disabling the component is enough to stop
        // its drawing.
        display.Enabled = false;
        Host.Step();
        Assert.Equal(2, display.Draws);
    }
}
