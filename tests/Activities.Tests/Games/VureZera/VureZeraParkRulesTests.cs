using System.Numerics;
using Com.Tambrel.Wilka.VureZera;
using Wilkaverse.Engine;

namespace Activities.Tests.Games.VureZera;

/// <summary>The park's engine-free rules: scroll floors, chunk and background wraps, off-screen tests, lane placement and drop zones.</summary>
public sealed class VureZeraParkRulesTests
{
    [Theory]
    [InlineData(3.7f, 3f)]
    [InlineData(-0.2f, -1f)]
    [InlineData(5f, 5f)]
    [InlineData(-3f, -3f)]
    [InlineData(0f, 0f)]
    public void A_drag_scrolls_by_its_movement_rounded_down(float movement, float scrolled) =>
        Assert.Equal(scrolled, VureZeraParkRules.DragScroll(movement));

    /// <summary>Three chunks of 1024: the band runs from −1024 (wraps) to 2048 (wraps), both edges included.</summary>
    [Theory]
    [InlineData(-1024f, 2048f - 3072f)]
    [InlineData(-1100f, 1972f)]
    [InlineData(-1023f, -1023f)]
    [InlineData(2047f, 2047f)]
    [InlineData(2048f, -1024f)]
    [InlineData(2100f, -972f)]
    [InlineData(0f, 0f)]
    public void A_chunk_that_leaves_the_band_jumps_round_in_the_same_pass(float x, float wrapped) =>
        Assert.Equal(wrapped, VureZeraParkRules.WrapChunk(x, 1024f, 3));

    [Theory]
    [InlineData(-1920f, WrapDirection.Left, 1920f)]
    [InlineData(-2000f, WrapDirection.Left, 1840f)]
    [InlineData(1920f, WrapDirection.Right, -1920f)]
    [InlineData(1919f, WrapDirection.None, 1919f)]
    [InlineData(-1919f, WrapDirection.None, -1919f)]
    public void Background_pieces_wrap_at_half_the_width_of_all_pieces(float x, WrapDirection direction, float wrapped)
    {
        (float left, float right) = VureZeraParkRules.BackgroundBuffers(1280f, 3);
        Assert.Equal((-1920f, 1920f), (left, right));
        Assert.Equal(direction, VureZeraParkRules.BackgroundWrap(x, left, right));
        Assert.Equal(wrapped, VureZeraParkRules.WrappedX(x, direction, 1280f, 3));
    }

    public static TheoryData<Vector2, Vector2, bool> Corners => new()
    {
        { new(0.2f, 0.1f), new(0.3f, 0.3f), false },
        { new(-0.2f, 0.1f), new(0.05f, 0.3f), false },   // half out on the left: still on screen
        { new(-0.2f, 0.1f), new(-0.05f, 0.3f), true },   // both corners left of the screen
        { new(1.02f, 0.1f), new(1.2f, 0.3f), true },
        { new(-0.2f, 0.1f), new(1.2f, 0.3f), true },     // straddling both sides counts as out, as both corners lie outside
        { new(0.2f, -0.5f), new(0.3f, -0.1f), true },    // below the screen
        { new(0.2f, 1f), new(0.3f, 1.2f), false },        // the top edge itself is in
    };

    [Theory]
    [MemberData(nameof(Corners))]
    public void A_character_is_off_screen_when_both_corners_lie_outside_on_one_axis(Vector2 bottomLeft, Vector2 topRight, bool off) =>
        Assert.Equal(off, VureZeraParkRules.IsOffScreen(bottomLeft, topRight));

    /// <summary>Neighbours at x 0 and 1 on the lane; the check distance is 0.6, the step 0.5.</summary>
    [Theory]
    [InlineData(3f, true, 3f)]       // clear at once
    [InlineData(1f, true, -1f)]      // rightward strollers step left: 1 → 0.5 → 0 → −0.5 (0.5 from 0) → −1
    [InlineData(0f, false, 2f)]      // leftward strollers step right: 0 → 0.5 → 1 → 1.5 (0.5 from 1) → 2
    [InlineData(1.7f, false, 1.7f)]
    public void A_placement_steps_away_from_the_screen_until_no_neighbour_is_too_close(float start, bool rightwards, float placed)
    {
        Vector2[] neighbours = [new(0f, 0f), new(1f, 0f)];
        float x = VureZeraParkRules.PlaceOnLane(start, rightwards, 0.5f, at => VureZeraParkRules.Overlaps(new Vector2(at, 0f), neighbours, 0.6f));
        Assert.Equal(placed, x, 3);
    }

    [Fact]
    public void A_placement_with_no_positive_step_keeps_its_start_instead_of_looping()
    {
        Assert.Equal(1f, VureZeraParkRules.PlaceOnLane(1f, true, 0f, _ => true));
        Assert.Equal(1f, VureZeraParkRules.PlaceOnLane(1f, true, -2f, _ => true));
    }

    [Fact]
    public void Overlap_is_measured_in_x_and_y_only_and_strictly_below_the_check()
    {
        Vector2[] others = [new(0f, 0f)];
        Assert.True(VureZeraParkRules.Overlaps(new Vector2(0.59f, 0f), others, 0.6f));
        Assert.False(VureZeraParkRules.Overlaps(new Vector2(0.6f, 0f), others, 0.6f));
        Assert.False(VureZeraParkRules.Overlaps(new Vector2(0.5f, 0.5f), others, 0.6f));
    }

    public static TheoryData<Vector2, int> Drops => new()
    {
        { new(50f, 50f), 0 },     // in both zones: the earlier entry wins
        { new(150f, 50f), 1 },
        { new(300f, 50f), -1 },
        { new(100f, 100f), 0 },   // on the first zone's corner
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void The_first_drop_zone_in_list_order_that_holds_the_point_takes_the_drop(Vector2 point, int zone)
    {
        Rect[] zones = [new Rect(0f, 0f, 100f, 100f), new Rect(40f, 0f, 160f, 100f)];
        Assert.Equal(zone, VureZeraParkRules.DropZoneAt(zones, point));
    }

    [Theory]
    [InlineData(-0.5f, 0f, 0f)]
    [InlineData(0.25f, 1f, 2f)]
    [InlineData(1f, 4f, 8f)]
    [InlineData(3f, 4f, 8f)]
    public void The_return_movement_runs_from_its_start_to_the_drag_start_clamped(float progress, float x, float y)
    {
        Vector3 point = VureZeraParkRules.ReturnPoint(new Vector3(0f, 0f, 5f), new Vector3(4f, 8f, 5f), progress);
        Assert.Equal(new Vector3(x, y, 0f), point);
    }
    /// <summary>
    /// A 1280x720 screen, two characters and three zones: the slide (200..400), the spring (700..800) and one half off
    /// the right edge (1200..1400). Each row: where the characters are, which are free, which zones are free, the pair.
    /// </summary>
    public static TheoryData<string, Vector2[], bool[], bool[], (int, int)?> Hints => new()
    {
        { "the first free character to the nearest zone", [new(650f, 100f), new(300f, 100f)], [true, true], [true, true, true], (0, 1) },
        { "a riding character is passed over", [new(650f, 100f), new(300f, 100f)], [false, true], [true, true, true], (1, 0) },
        { "a character left of the screen is passed over", [new(-10f, 100f), new(300f, 100f)], [true, true], [true, true, true], (1, 0) },
        { "a character right of the screen is passed over", [new(1281f, 100f), new(300f, 100f)], [true, true], [true, true, true], (1, 0) },
        { "the screen's edge itself is in", [new(0f, 100f), new(300f, 100f)], [true, true], [true, true, true], (0, 0) },
        { "a zone in use is passed over", [new(650f, 100f), new(300f, 100f)], [true, true], [true, false, true], (0, 0) },
        { "a zone half off the screen is never chosen", [new(1250f, 100f)], [true], [false, false, true], null },
        { "nobody free", [new(650f, 100f), new(300f, 100f)], [false, false], [true, true, true], null },
    };

    [Theory]
    [MemberData(nameof(Hints))]
    public void The_drag_hint_carries_the_first_free_character_in_view_to_the_nearest_free_attraction_in_view(
        string row, Vector2[] characters, bool[] free, bool[] zonesFree, (int, int)? expected)
    {
        Rect[] zones = [new Rect(200f, 50f, 200f, 300f), new Rect(700f, 50f, 100f, 200f), new Rect(1200f, 50f, 200f, 300f)];
        (int Character, int Zone)? aim = VureZeraParkRules.DragHint(characters, free, zones, zonesFree, new Vector2(1280f, 720f));
        Assert.True(expected == aim, $"{row}: expected {expected}, got {aim}");
    }
}
