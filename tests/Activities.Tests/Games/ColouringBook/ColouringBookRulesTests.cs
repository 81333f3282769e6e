/*
 * Pins down the decisions in ColouringBookRules as plain input and output, without booting a game.
 * The rows sit on both sides of each limit, so they show whether a limit itself counts as inside
 * or outside. Where a row carries a reason text, it goes to Assert.True as the failure message.
 * Changing a threshold in the rules means changing the rows next to it here.
 */
using Wilkaverse.Activities.Games.ColouringBook;

namespace Activities.Tests.Games.ColouringBook;

/// <summary>The colouring book's rules as tables: picking tools, pulling and placing stickers, the palette's first colour, the rainbow brush and where a fill starts and stops.</summary>
public sealed class ColouringBookRulesTests
{
    /// <summary>
    /// Names are compared with their case: only the exact "Camera" leaves the other tools out, and
    /// "camera" counts as any other tool.
    /// </summary>
    [Theory]
    [InlineData("Brush", true)]
    [InlineData("Eraser", true)]
    [InlineData("Bucket", true)]
    [InlineData("Stamp", true)]
    [InlineData("FX", true)]
    [InlineData("Camera", false)]
    [InlineData("camera", true)]
    public void Picking_any_tool_but_the_camera_slides_the_other_tools_back(string picked, bool conceals) =>
        Assert.Equal(conceals, ColouringBookRules.ConcealsWhenPicked(picked));

    /// <summary>
    /// The last sticker is kept only for "Stamp" when the thing picked is not an effect. The effect
    /// rule does not take that flag, so "FX" keeps its effect either way, and lower-case "stamp"
    /// keeps neither.
    /// </summary>
    [Theory]
    [InlineData("Stamp", false, true, false)]
    [InlineData("Stamp", true, false, false)]
    [InlineData("FX", false, false, true)]
    [InlineData("FX", true, false, true)]
    [InlineData("Brush", false, false, false)]
    [InlineData("stamp", false, false, false)]
    public void A_sticker_tool_keeps_the_last_sticker_and_an_effect_tool_the_last_effect(string tool, bool pickedIsEffect, bool keepsSticker, bool keepsEffect)
    {
        Assert.Equal(keepsSticker, ColouringBookRules.KeepsSticker(tool, pickedIsEffect));
        Assert.Equal(keepsEffect, ColouringBookRules.KeepsEffect(tool));
    }

    [Theory]
    [InlineData("Stamp", true)]
    [InlineData("FX", false)]
    [InlineData("Bucket", false)]
    [InlineData("Brush", false)]
    public void A_sticker_stays_armed_only_while_a_sticker_tool_is_picked(string tool, bool armed) =>
        Assert.Equal(armed, ColouringBookRules.IsStickerTool(tool));

    /// <summary>
    /// The distance is signed, so a drag of -80 puts the sticker back however long it is. At
    /// exactly 50 neither rule applies and the sticker stays as it was.
    /// </summary>
    [Theory]
    [InlineData(49f, false, true)]
    [InlineData(50f, false, false)]
    [InlineData(51f, true, false)]
    [InlineData(-80f, false, true)]
    public void A_drawer_drag_pulls_a_sticker_out_past_fifty_pixels_and_puts_it_back_under_them(float dragX, bool pulls, bool putsBack)
    {
        Assert.Equal(pulls, ColouringBookRules.PullsStickerOut(dragX));
        Assert.Equal(putsBack, ColouringBookRules.PutsStickerBack(dragX));
    }

    /// <summary>
    /// The limit is strict and signed: 100 does not lock yet, and a drag of -300 does not lock at
    /// all.
    /// </summary>
    [Theory]
    [InlineData(100f, false)]
    [InlineData(101f, true)]
    [InlineData(-300f, false)]
    public void A_drag_that_rises_past_a_hundred_pixels_scrolls_the_drawer(float dragY, bool locks) =>
        Assert.Equal(locks, ColouringBookRules.LocksDrawerScroll(dragY));

    /// <summary>
    /// Three things must hold together: the sticker was pulled out, it was not put back, and the
    /// distance is over 50. Failing one is enough to place nothing.
    /// </summary>
    [Theory]
    [InlineData("pulled out and let go on the page", true, false, 200f, true)]
    [InlineData("let go just past the drawer's distance", true, false, 51f, true)]
    [InlineData("let go at exactly the distance", true, false, 50f, false)]
    [InlineData("put back before letting go", true, true, 200f, false)]
    [InlineData("never pulled out", false, false, 200f, false)]
    public void Letting_go_places_a_sticker_only_when_it_was_pulled_out_and_is_still_out(string reason, bool pulling, bool putBack, float dragX, bool places) =>
        Assert.True(places == ColouringBookRules.PlacesSticker(pulling, putBack, dragX), reason);

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(5, false)]
    public void The_palettes_first_colour_starts_chosen(int index, bool chosen) =>
        Assert.Equal(chosen, ColouringBookRules.StartsChosen(index));

    /// <summary>
    /// A hash is added only when it is missing. The text itself is not checked, so "red" turns into
    /// "#red".
    /// </summary>
    [Theory]
    [InlineData("FF0000", "#FF0000")]
    [InlineData("#00FF00", "#00FF00")]
    [InlineData("red", "#red")]
    public void A_palette_colour_is_read_as_html_with_one_hash(string text, string html) =>
        Assert.Equal(html, ColouringBookRules.HtmlColour(text));

    /// <summary>
    /// Travelling exactly the step is not enough; 100 against a step of 100 keeps the colour.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, false)]
    [InlineData(100.5f, 100f, true)]
    [InlineData(20f, 100f, false)]
    public void The_rainbow_brush_changes_colour_once_the_finger_has_travelled_past_its_step(float travelled, float step, bool changes) =>
        Assert.Equal(changes, ColouringBookRules.RainbowStepDue(travelled, step));

    /// <summary>
    /// The index is zero-based and wraps: after 3 of 4 comes 0, and a single colour follows itself.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 1)]
    [InlineData(2, 4, 3)]
    [InlineData(3, 4, 0)]
    [InlineData(0, 1, 0)]
    public void The_rainbow_steps_through_its_colours_and_starts_again_after_the_last(int current, int colours, int next) =>
        Assert.Equal(next, ColouringBookRules.NextRainbowColour(current, colours));

    /// <summary>
    /// Channels are scaled to 0..1 and measured as a straight-line distance. A difference of 51 in
    /// one channel gives 51 / 255 = 0.2, and black to white gives the square root of 3, the largest
    /// value possible.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0, 0f)]
    [InlineData(255, 0, 0, 0, 0, 0, 1f)]
    [InlineData(0, 255, 0, 0, 0, 0, 1f)]
    [InlineData(0, 0, 255, 0, 0, 0, 1f)]
    [InlineData(255, 255, 255, 0, 0, 0, 1.7320508f)]
    [InlineData(0, 0, 0, 0, 51, 0, 0.2f)]
    public void Colour_distance_counts_red_green_and_blue_alike(byte r1, byte g1, byte b1, byte r2, byte g2, byte b2, float distance)
    {
        Assert.Equal(distance, ColouringBookRules.ColourDistance(r1, g1, b1, r2, g2, b2), 4);
        // Swapping the two colours must not change the distance.
        Assert.Equal(distance, ColouringBookRules.ColourDistance(r2, g2, b2, r1, g1, b1), 4);
    }

    /// <summary>
    /// An alpha counts as solid from 52 up, since 51 / 255 is exactly 0.2. The outline must not be
    /// solid, the page must be, and the paint must differ by more than 0.2; each row moves one of
    /// these across its limit.
    /// </summary>
    [Theory]
    [InlineData("an open pixel of a coloured region, painted otherwise", 0, 255, 0.5f, true)]
    [InlineData("a line underneath", 255, 255, 0.5f, false)]
    [InlineData("a faint line just over the solid alpha", 52, 255, 0.5f, false)]
    [InlineData("the faintest line that still lets a fill start", 51, 255, 0.5f, true)]
    [InlineData("the page holds no colour there", 0, 51, 0.5f, false)]
    [InlineData("the page's colour just solid", 0, 52, 0.5f, true)]
    [InlineData("already painted the page's colour", 0, 255, 0.2f, false)]
    [InlineData("painted just off the page's colour", 0, 255, 0.21f, true)]
    public void A_fill_starts_where_there_is_no_line_the_page_has_a_colour_and_it_is_not_painted_yet(string reason, byte outlineAlpha, byte pageAlpha, float distance, bool starts) =>
        Assert.True(starts == ColouringBookRules.IsFillStart(outlineAlpha, pageAlpha, distance), reason);

    /// <summary>
    /// The edge belongs to the circle. For the diagonals, 28² + 28² = 1568 is within 40² = 1600,
    /// while 29² + 29² = 1682 is outside.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(40f, 0f, true)]
    [InlineData(0f, -40f, true)]
    [InlineData(40.1f, 0f, false)]
    [InlineData(29f, 29f, false)]
    [InlineData(28f, 28f, true)]
    public void The_search_for_a_fill_start_keeps_within_forty_pixels_of_the_tap(float dx, float dy, bool inside) =>
        Assert.Equal(inside, ColouringBookRules.InSearchCircle(dx, dy));

    /// <summary>
    /// Stricter than the test for where a fill starts: black at alpha 254 does not stop a spreading
    /// fill, though an outline that solid would keep one from starting there.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 255, true)]
    [InlineData(0, 0, 0, 254, false)]
    [InlineData(1, 0, 0, 255, false)]
    [InlineData(0, 1, 0, 255, false)]
    [InlineData(0, 0, 1, 255, false)]
    public void Only_opaque_black_is_a_line_that_stops_a_fill(byte r, byte g, byte b, byte a, bool line) =>
        Assert.Equal(line, ColouringBookRules.IsLine(r, g, b, a));

    /// <summary>
    /// Width and height are added together: 100 + 51 = 151 gives a splat and 100 + 50 does not. A
    /// region with no height still gets one at width 151.
    /// </summary>
    [Theory]
    [InlineData(100, 51, true)]
    [InlineData(100, 50, false)]
    [InlineData(151, 0, true)]
    [InlineData(0, 150, false)]
    public void A_fill_gets_a_splat_once_its_bounds_measure_151_pixels_across_and_down(int width, int height, bool splat) =>
        Assert.Equal(splat, ColouringBookRules.ShowsSplat(width, height));
}
