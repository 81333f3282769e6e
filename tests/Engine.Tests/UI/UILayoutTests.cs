/*
 * Checks where UI rectangles stand and how large they are: anchors, canvas scaling, new parents,
 * layout groups, fitters, camera canvases and preferred sizes. Most tests build a small tree, step
 * the host to lay it out, and compare corners, sizes or anchored positions with numbers worked out
 * by hand. The screen is 1280 x 720 until a test resizes it. With scaler: true, lengths are pixels
 * of a 1920 x 1080 reference screen and shrink to 2/3 on this one; otherwise one unit is one
 * screen pixel.
 */
using System.Numerics;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Engine.Tests.UI;

public sealed class UILayoutTests : UITestBase
{
    /// <summary>
    /// The corners come as bottom-left, top-left, top-right, bottom-right, so indexes 0 and 2 are
    /// opposite ends. Rounding to two decimals lets values such as 1066.6667 equal the ones written
    /// in the tests.
    /// </summary>
    private static Vector2[] Corners(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return corners.Select(c => new Vector2(MathF.Round(c.X, 2), MathF.Round(c.Y, 2))).ToArray();
    }

    [Fact]
    public void Reference_pixels_scale_to_the_window_and_anchors_hold_to_the_corners()
    {
        var canvas = AddCanvas(scaler: true);
        var badge = AddRect("Badge", canvas.Transform, new Vector2(-20, -20), new Vector2(300, 150));
        // The anchored position keeps its numbers when the anchors and pivot change, and is then
        // measured from the top-right corner. The right edge lands at 1280 - 20 x 2/3 = 1266.67
        // and the top edge at 720 - 13.33 = 706.67.
        badge.SetAnchors(Vector2.One, Vector2.One);
        badge.Pivot = Vector2.One;

        Host.Step();

        Assert.Equal(1280f / 1920f, canvas.ScaleFactor, 5);
        Assert.Equal(new Vector2(1920, 1080), ((RectTransform)canvas.Transform).Rect.Size);
        // 20 reference px in from the top-right corner, 300x150 reference px = 200x100 screen px
        Assert.Equal([new(1066.67f, 606.67f), new(1066.67f, 706.67f), new(1266.67f, 706.67f), new(1266.67f, 606.67f)], Corners(badge));
    }

    /// <summary>
    /// With stretched anchors the size given is added to the parent's: -40 makes 1280 - 40 = 1240
    /// wide and leaves 20 px on each side. The same numbers must give 960 x 460 once the screen is
    /// 1000 x 500.
    /// </summary>
    [Fact]
    public void Stretched_rect_follows_a_resized_screen()
    {
        var canvas = AddCanvas();
        var panel = AddRect("Panel", canvas.Transform, Vector2.Zero, new Vector2(-40, -40));
        panel.SetAnchors(Vector2.Zero, Vector2.One);
        Host.Step();
        Assert.Equal(new Vector2(1240, 680), panel.Rect.Size);

        Host.Screen.SetSize(1000, 500);
        Host.Step();

        Assert.Equal(new Vector2(960, 460), panel.Rect.Size);
        Assert.Equal(new Vector2(20, 20), Corners(panel)[0]);
    }

    /// <summary>
    /// The world move has to be carried into the anchored position. Otherwise the next layout would
    /// put the card back at (100, 0).
    /// </summary>
    [Fact]
    public void Moving_a_ui_object_by_its_world_position_updates_its_anchored_position()
    {
        var canvas = AddCanvas();
        var card = AddRect("Card", canvas.Transform, new Vector2(100, 0), new Vector2(50, 50));
        Host.Step();

        card.Position += new Vector3(30, -10, 0); // a drag moves the world position
        Host.Step();

        Assert.Equal(new Vector2(130, -10), card.AnchoredPosition);
        Assert.Equal(new Vector3(640 + 130, 360 - 10, 0), card.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rect_moved_to_another_parent_keeping_its_place_stays_where_it_was_on_screen(bool laidOutFirst)
    {
        var canvas = AddCanvas(scaler: true);
        var holder = AddRect("Holder", canvas.Transform, new Vector2(-300f, 100f), new Vector2(400f, 300f));
        Host.Step();
        var child = AddRect("Child", holder, new Vector2(50f, -40f), new Vector2(20f, 20f));
        child.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
        // Once laid out, the child stands at (340, 500): the holder's top-left corner at (306.67,
        // 526.67) plus (50, -40) x 2/3. Without this step it has no such place yet, so the move
        // has to keep the holder's pivot point instead.
        if (laidOutFirst)
            Host.Step();
        // A rectangle not laid out yet stands at its parent's pivot.
        var before = laidOutFirst ? child.Position : holder.Position;

        // The anchors still mean the parent's top-left corner, but that is now the canvas's, so
        // the anchored position must be worked out anew for the child to stay put. Two frames are
        // run to show that a later layout does not shift it.
        child.SetParent(canvas.Transform, keepWorldPosition: true);
        Host.StepFrames(2);

        Assert.Equal(before.X, child.Position.X, 3);
        Assert.Equal(before.Y, child.Position.Y, 3);
    }

    /// <summary>A dragged thing let go in the wrong place is put back in its parent's space right after it moves there.</summary>
    [Fact]
    public void An_anchored_position_set_after_a_move_that_kept_the_place_is_where_the_rect_stands()
    {
        var canvas = AddCanvas(scaler: true);
        var holder = AddRect("Holder", canvas.Transform, new Vector2(-300f, 100f), new Vector2(400f, 300f));
        var child = AddRect("Child", holder, new Vector2(50f, -40f), new Vector2(20f, 20f));
        Host.Step();

        child.SetParent(canvas.Transform, keepWorldPosition: true);
        // No step runs between the move and this line. The value set last must win, and if the
        // kept world place were applied again in either of the two frames, the comparison would
        // fail.
        child.AnchoredPosition = new Vector2(120f, 80f);
        Host.StepFrames(2);

        Assert.Equal(new Vector2(120f, 80f), child.AnchoredPosition);
    }

    /// <summary>
    /// Here the numbers are kept and the place on screen is not: (50, -40) is now counted from the
    /// canvas's centre, no longer from the holder's.
    /// </summary>
    [Fact]
    public void A_rect_moved_to_another_parent_keeping_its_local_values_keeps_its_anchored_position()
    {
        var canvas = AddCanvas(scaler: true);
        var holder = AddRect("Holder", canvas.Transform, new Vector2(-300f, 100f), new Vector2(400f, 300f));
        var child = AddRect("Child", holder, new Vector2(50f, -40f), new Vector2(20f, 20f));
        Host.Step();

        child.SetParent(canvas.Transform, keepWorldPosition: false);
        Host.Step();

        Assert.Equal(new Vector2(50f, -40f), child.AnchoredPosition);
    }

    /// <summary>
    /// Cell 1 is switched off before the first layout and leaves no gap. Cells 0, 2 and 3 fill the
    /// first row at x 490, 590 and 690, and cell 4 opens the second row, 100 px lower. The cells'
    /// own 10 x 10 size gives way to CellSize.
    /// </summary>
    [Fact]
    public void Grid_places_children_in_rows_and_skips_inactive_ones()
    {
        var canvas = AddCanvas();
        var grid = AddRect("Grid", canvas.Transform, Vector2.Zero, new Vector2(300, 300));
        var layout = grid.EngineObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(100, 100);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        var cells = Enumerable.Range(0, 5).Select(i => AddRect($"Cell {i}", grid, Vector2.Zero, new Vector2(10, 10))).ToList();
        cells[1].EngineObject.SetActive(false);

        Host.Step();

        // the grid's top-left is (490, 510) on screen; cells are 100 px
        Assert.Equal(new Vector2(490, 410), Corners(cells[0])[0]);
        Assert.Equal(new Vector2(590, 410), Corners(cells[2])[0]);
        Assert.Equal(new Vector2(690, 410), Corners(cells[3])[0]);
        Assert.Equal(new Vector2(490, 310), Corners(cells[4])[0]);
        Assert.Equal(new Vector2(100, 100), cells[4].Rect.Size);
    }

    /// <summary>
    /// The height is three rows of 40, two gaps of 10 and the padding's 5 + 5, 150 in all. Only
    /// VerticalFit is set, so the width stays 200.
    /// </summary>
    [Fact]
    public void Content_size_fitter_grows_a_vertical_list_to_its_children()
    {
        var canvas = AddCanvas();
        var list = AddRect("List", canvas.Transform, Vector2.Zero, new Vector2(200, 10));
        var layout = list.EngineObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10;
        layout.Padding = new Padding(0, 0, 5, 5);
        list.EngineObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 3; i++)
            AddRect($"Row {i}", list, Vector2.Zero, new Vector2(200, 40));

        Host.Step();

        Assert.Equal(new Vector2(200, 3 * 40 + 2 * 10 + 10), list.Rect.Size);
    }

    /// <summary>
    /// The ratio is width over height. Starting from 400 x 100, the first row keeps the width and
    /// gives 400 / 2 = 200 high, and the second keeps the height and gives 100 x 2 = 200 wide.
    /// FitInParent ignores the picture's own size and takes the largest box of that ratio in the
    /// 500 x 500 frame.
    /// </summary>
    [Theory]
    [InlineData(AspectMode.WidthControlsHeight, 2f, 400, 200)]
    [InlineData(AspectMode.HeightControlsWidth, 2f, 200, 100)]
    [InlineData(AspectMode.FitInParent, 1f, 500, 500)]
    public void Aspect_ratio_fitter_keeps_the_ratio(AspectMode mode, float ratio, float width, float height)
    {
        var canvas = AddCanvas();
        var frame = AddRect("Frame", canvas.Transform, Vector2.Zero, new Vector2(500, 500));
        var picture = AddRect("Picture", frame, Vector2.Zero, new Vector2(400, 100));
        var fitter = picture.EngineObject.AddComponent<AspectRatioFitter>();
        fitter.AspectMode = mode;
        fitter.AspectRatio = ratio;

        Host.Step();

        Assert.Equal(new Vector2(width, height), picture.Rect.Size);
    }

    /// <summary>
    /// Adding 100 to OffsetMax widens the bar from 200 to 300 px. Its centre has to move 50 px with
    /// it, or the left edge would shift.
    /// </summary>
    [Fact]
    public void Offsets_move_one_corner_and_keep_the_other()
    {
        var canvas = AddCanvas();
        var bar = AddRect("Bar", canvas.Transform, Vector2.Zero, new Vector2(200, 20));
        Host.Step();
        var before = Corners(bar);

        bar.OffsetMax += new Vector2(100, 0);
        Host.Step();

        var after = Corners(bar);
        Assert.Equal(before[0], after[0]);
        Assert.Equal(before[2] + new Vector2(100, 0), after[2]);
    }
}

public sealed class CameraCanvasTests : UITestBase
{
    [Fact]
    public void A_camera_canvas_keeps_a_hundred_reference_pixels_to_a_world_unit_and_hits_through_the_camera()
    {
        var cameraObject = new EngineObject("Main Camera") { Tag = Wilkaverse.Engine.Rendering.Camera.MAIN_CAMERA_TAG };
        cameraObject.Transform.Position = new Vector3(2, 1, -10);
        var camera = cameraObject.AddComponent<Wilkaverse.Engine.Rendering.Camera>();
        // The orthographic size is half the view's height, so 10.8 world units hold the 1080
        // reference pixels: 100 pixels to a unit.
        camera.OrthographicSize = 5.4f;
        var canvas = AddCanvas(scaler: true);
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        var card = AddImage("Card", canvas.Transform, new Vector2(100, 0), new Vector2(100, 100));
        Host.Step();

        // the card's centre is 100 reference px right of the canvas centre: one world unit right of the camera
        var corners = new Vector3[4];
        card.RectTransform.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) * 0.5f;
        Assert.Equal(3f, centre.X, 4);
        Assert.Equal(1f, centre.Y, 4);
        Assert.Equal(0f, centre.Z, 4); // the plane 10 units in front of the camera
        Assert.Equal(1f, corners[2].X - corners[0].X, 4);

        // One unit is 720 / 10.8 = 66.67 screen px, so the centre projects to about (706.67, 360).
        // The raycast and both conversions must lead from that point back to the card.
        var screen = camera.WorldToScreenPoint(centre);
        Assert.Equal("Card", EventSystem.Current!.Raycast(new Vector2(screen.X, screen.Y)).EngineObject?.Name);
        Assert.True(UIConversions.RectangleContainsScreenPoint(card.RectTransform, new Vector2(screen.X, screen.Y), camera));
        Assert.True(UIConversions.ScreenPointToLocalPointInRectangle(card.RectTransform, new Vector2(screen.X, screen.Y), camera, out var local));
        // The local point is measured from the pivot, which is the card's centre here, so the
        // centre comes back as 0.
        Assert.Equal(0f, local.X, 2);
    }
}

public sealed class LayoutUtilityTests : UITestBase
{
    [Fact]
    public void Preferred_sizes_come_from_elements_groups_and_labels()
    {
        var canvas = AddCanvas();
        var row = AddRect("Row", canvas.Transform, Vector2.Zero, new Vector2(10, 10));
        var group = row.EngineObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 5;
        AddRect("A", row, Vector2.Zero, new Vector2(40, 20));
        var b = AddRect("B", row, Vector2.Zero, new Vector2(40, 20));
        var element = b.EngineObject.AddComponent<LayoutElement>();
        element.PreferredWidth = 100;
        element.MinHeight = 30;
        var label = AddRect("Label", canvas.Transform, Vector2.Zero, new Vector2(500, 50)).EngineObject.AddComponent<Text>();
        label.FontSize = 20;
        label.Value = "hello"; // the stand-in font: 10 px a character at size 20

        // Lays out the row at once; no frame is stepped in this test.
        LayoutRebuilder.ForceRebuildLayoutImmediate(row);

        // A has no LayoutElement, so its own width of 40 counts, while B's preferred width of 100
        // replaces its 40.
        Assert.Equal(40 + 5 + 100, LayoutUtility.GetPreferredWidth(row));
        // A is 20 high, and B sets only a minimum of 30. That minimum lifts the preferred height
        // of the row.
        Assert.Equal(30, LayoutUtility.GetPreferredHeight(row));
        Assert.Equal(100, LayoutUtility.GetPreferredWidth(b));
        Assert.Equal(30, LayoutUtility.GetMinHeight(b));
        // Five letters at 10 px each: the label's preferred width comes from its text and not from
        // its 500 px rectangle.
        Assert.Equal(50, LayoutUtility.GetPreferredWidth(label.RectTransform));
    }
}
