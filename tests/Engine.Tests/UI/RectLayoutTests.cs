/*
 * Checks the rectangle arithmetic behind the UI without building any UI objects. Resolve turns
 * anchors, pivot, size delta and anchored position into a local position and size inside a parent
 * box, and the offset and inset helpers convert between other ways of giving the same rectangle.
 * The remaining tests cover hit containment and the canvas scale factor. Y grows upwards
 * throughout, so Top belongs to anchor 1 and Bottom to anchor 0.
 */
using System.Numerics;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Engine.Tests.UI;

public sealed class RectLayoutTests
{
    // A 400x200 parent whose pivot is its centre: its rectangle runs from (-200, -100).
    private static readonly RectLayout.Box PARENT = new(new Vector2(-200, -100), new Vector2(400, 200));

    /// <summary>
    /// Size is the anchor span times the parent size, plus sizeDelta: the inset case gives 400 - 20
    /// by 200 - 20. Position is the pivot's point within the anchor span, plus anchoredPosition:
    /// the bottom-left case gives (-200 + 5, -100 + 5) = (-195, -95).
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> Cases => new()
    {
        // name, anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition, expected local position, expected size
        { "centred fixed size", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(100, 50), Vector2.Zero, Vector2.Zero, new(100, 50) },
        { "stretched to fill", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, Vector2.Zero, new(400, 200) },
        { "stretched with a 10 px inset", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(-20, -20), Vector2.Zero, Vector2.Zero, new(380, 180) },
        { "bottom-left corner, pivot bottom left", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(30, 30), new(5, 5), new(-195, -95), new(30, 30) },
        { "top-right corner, pivot top right", Vector2.One, Vector2.One, Vector2.One, new(30, 30), new(-5, -5), new(195, 95), new(30, 30) },
        { "full-width strip at the top", new(0, 1), new(1, 1), new(0.5f, 1), new(0, 40), Vector2.Zero, new(0, 100), new(400, 40) },
        { "stretch with an off-centre pivot", Vector2.Zero, Vector2.One, new(0, 0), Vector2.Zero, Vector2.Zero, new(-200, -100), new(400, 200) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchors_pivot_size_delta_and_position_place_the_rect(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 sizeDelta, Vector2 anchoredPosition, Vector2 position, Vector2 size)
    {
        var (local, resolved) = RectLayout.Resolve(PARENT, anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition);

        // Compared with == inside Assert.True so that a failure message can carry the case name.
        // The match must be exact.
        Assert.True(position == local, $"{name}: position {local}");
        Assert.True(size == resolved, $"{name}: size {resolved}");
    }

    [Fact]
    public void Local_rect_hangs_off_the_pivot()
    {
        var rect = RectLayout.LocalRect(new Vector2(100, 40), new Vector2(0.25f, 1f));

        // Min is minus pivot times size: (-0.25 * 100, -1 * 40). Adding the size gives Max, so a
        // pivot at the top leaves the whole rectangle below zero.
        Assert.Equal(new Vector2(-25, -40), rect.Min);
        Assert.Equal(new Vector2(75, 0), rect.Max);
    }

    [Fact]
    public void Moving_one_offset_keeps_the_other_corner()
    {
        var pivot = new Vector2(0.5f, 0.5f);
        var anchored = new Vector2(10, 0);
        var sizeDelta = new Vector2(100, 50);
        // The lower corner is anchored - pivot * sizeDelta = (10 - 50, 0 - 25) = (-40, -25).
        var keptMin = RectLayout.OffsetMin(anchored, sizeDelta, pivot);

        // Moving one corner changes both size and position: from (-40, -25) to (200, 60) the size
        // is (240, 85), and the pivot lands at (80, 17.5). Applying only one of the two results
        // would shift the corner that should stay.
        var (newSize, newPosition) = RectLayout.WithOffsetMax(anchored, sizeDelta, pivot, new Vector2(200, 60));

        Assert.Equal(keptMin, RectLayout.OffsetMin(newPosition, newSize, pivot));
        Assert.Equal(new Vector2(200, 60), RectLayout.OffsetMax(newPosition, newSize, pivot));

        var keptMax = RectLayout.OffsetMax(anchored, sizeDelta, pivot);
        var (sizeB, positionB) = RectLayout.WithOffsetMin(anchored, sizeDelta, pivot, new Vector2(-90, -5));
        // The upper corner stays at (60, 25), so the new size is (150, 30) and the new position
        // (-15, 10).
        Assert.Equal(keptMax, RectLayout.OffsetMax(positionB, sizeB, pivot));
        Assert.Equal(new Vector2(-90, -5), RectLayout.OffsetMin(positionB, sizeB, pivot));
    }

    [Theory]
    [InlineData(RectLayout.Edge.Left, 10, 50, 0.5f, 0f, 35f)]
    [InlineData(RectLayout.Edge.Right, 10, 50, 0.5f, 1f, -35f)]
    [InlineData(RectLayout.Edge.Top, 0, 40, 1f, 1f, 0f)]
    [InlineData(RectLayout.Edge.Bottom, 20, 40, 0f, 0f, 20f)]
    public void Inset_from_an_edge_anchors_there(RectLayout.Edge edge, float inset, float size, float pivot, float anchor, float position)
    {
        // Position is where the pivot ends up, measured from the anchored edge. Left gives 10 +
        // 0.5 * 50 = 35; Right counts inwards and so is negative, -(10 + 0.5 * 50) = -35.
        Assert.Equal((anchor, size, position), RectLayout.InsetFromParentEdge(edge, inset, size, pivot));
    }

    [Theory]
    [InlineData(0f, 0f, true)]       // min corner included
    [InlineData(9.99f, 9.99f, true)]
    [InlineData(10f, 5f, false)]     // max edges excluded
    [InlineData(5f, 10f, false)]
    [InlineData(-0.01f, 5f, false)]
    public void Containment_is_half_open(float x, float y, bool inside)
    {
        var box = new RectLayout.Box(new Vector2(0, 0), new Vector2(10, 10));

        // With the max edges excluded, a point on the border shared by two adjoining boxes belongs
        // to just one of them.
        Assert.Equal(inside, box.Contains(new Vector2(x, y)));
    }

    [Theory]
    [InlineData(1920, 1080, 0f, 1f)]
    [InlineData(1280, 720, 0f, 0.6666667f)]
    [InlineData(1280, 720, 1f, 0.6666667f)]
    [InlineData(3840, 1080, 0f, 2f)]
    [InlineData(3840, 1080, 1f, 1f)]
    [InlineData(3840, 1080, 0.5f, 1.4142135f)]
    [InlineData(0, 720, 0.5f, 1f)]
    public void Canvas_scale_blends_width_and_height_ratios(float width, float height, float match, float expected)
    {
        // The ratios are taken against 1920 by 1080, and match runs from width (0) to height (1).
        // The blend is geometric: 3840 by 1080 at 0.5 gives the square root of 2 * 1, about 1.414,
        // where a linear mix would give 1.5. A zero width yields 1 instead of a zero scale.
        Assert.Equal(expected, CanvasScaling.ScaleFactor(width, height, matchWidthOrHeight: match), 5);
    }
}
