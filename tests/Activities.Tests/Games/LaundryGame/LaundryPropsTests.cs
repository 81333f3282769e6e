/*
 * Tests the laundry game's parts one at a time, without booting its scene. The helpers at the end
 * build a clothesline with two pegs and plain pieces from bare engine objects, while EngineTest
 * supplies the host that moves time on and the error log. Static events on the line and the
 * machine are recorded through local handlers, which each test removes in a finally block so that
 * they do not reach the next one.
 */
using System.Numerics;
using Wilkaverse.Activities.Games.LaundryGame;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.LaundryGame;

/// <summary>The laundry game's props on the bare engine: filters, pegs, the line, the machine's cycle and the screen buckets.</summary>
public sealed class LaundryPropsTests : EngineTest
{
    /// <summary>
    /// The operators and Equals(object) leave out the last argument, the key, while the typed
    /// Equals compares it too. The overload the compiler picks therefore decides the answer: these
    /// two filters are equal as objects but not as LaundryItemFilter.
    /// </summary>
    [Fact]
    public void Filters_of_one_picture_from_two_keys_are_the_same_picture_but_not_the_same_filter()
    {
        var item = new LaundryItemFilter("colour1", "none", "none", "easy_item1");
        var basket = new LaundryItemFilter("colour1", "none", "none", "sortBasket_colour1");

        Assert.True(item == basket);
        Assert.False(item != basket);
        Assert.False(item.Equals(basket));
        Assert.True(item.Equals((object)basket));
        Assert.True(item.Equals(new LaundryItemFilter("colour1", "none", "none", "easy_item1")));
    }

    /// <summary>
    /// Each row gives the type, then whether each peg shows and its x. Pegs start at x 5 and 7, so
    /// those numbers mean the peg was not moved: type1 hides the second peg where it stood, and
    /// type4 leaves both shown in place.
    /// </summary>
    public static TheoryData<string, bool, float, bool, float> Pegs => new()
    {
        { "type1", true, LaundryClothesline.ONE_PEG_X, false, 7f },
        { "type3", true, LaundryClothesline.ONE_PEG_X, false, 7f },
        { "type2", true, LaundryClothesline.LEFT_PEG_X, true, LaundryClothesline.RIGHT_PEG_X },
        { "none", true, 5f, true, 7f },
        { "type4", true, 5f, true, 7f },
    };

    [Theory]
    [MemberData(nameof(Pegs))]
    public void A_piece_is_pegged_by_one_or_two_pegs_by_its_type_and_other_types_leave_the_pegs_alone(
        string type, bool firstShown, float firstX, bool secondShown, float secondX)
    {
        LaundryClothesline line = Line(out Image peg1, out Image peg2);

        line.ShowPegs(type);

        Assert.Equal(firstShown, peg1.EngineObject.ActiveSelf);
        Assert.Equal(firstX, peg1.EngineObject.RectTransform!.AnchoredPosition.X);
        Assert.Equal(secondShown, peg2.EngineObject.ActiveSelf);
        Assert.Equal(secondX, peg2.EngineObject.RectTransform!.AnchoredPosition.X);
        // Only x may change; the height is still the -20 that Peg set.
        Assert.Equal(-20f, peg1.EngineObject.RectTransform.AnchoredPosition.Y);
    }

    [Fact]
    public void The_line_says_it_is_empty_as_its_last_piece_comes_off_before_handing_it_over()
    {
        LaundryClothesline line = Line(out _, out _);
        LaundryItem first = Piece("first");
        LaundryItem second = Piece("second");
        line.Push(first);
        line.Push(second);
        // Starts at -1, a count the line cannot have, so the test can tell that the event has not
        // fired yet from a count of 0.
        var countAtComplete = -1;
        void Complete() => countAtComplete = line.Count;
        LaundryClothesline.OnSortComplete += Complete;
        try
        {
            LaundryItem? taken = line.Pop();
            Assert.Equal(-1, countAtComplete);
            Assert.NotNull(taken);
            // The event fires inside this call, after the count has dropped to 0 but before the
            // caller has the piece. A handler therefore sees an empty line.
            LaundryItem? last = line.Pop();
            Assert.Equal(0, countAtComplete);
            Assert.NotSame(taken, last);
            Assert.Null(line.NextItem);
        }
        finally
        {
            LaundryClothesline.OnSortComplete -= Complete;
        }
    }

    [Fact]
    public void A_full_collection_refuses_a_piece_and_keeps_what_it_holds()
    {
        LaundryClothesline line = Line(out _, out _);
        // With room for one, the second Push neither throws nor replaces the first piece; it logs
        // an error and the piece stays out. Reading index 1 then gives null rather than an
        // exception.
        line.MaxItems = 1;
        line.Push(Piece("kept"));
        line.Push(Piece("refused"));

        Assert.Equal(1, line.Count);
        Assert.Equal("kept", line[0]!.EngineObject.Name);
        Assert.Null(line[1]);
        Assert.Contains(Log.Errors, error => error.Contains("[LaundryWashBasket] Failed to add Item", StringComparison.Ordinal));
    }

    [Fact]
    public void The_wash_cycle_reports_its_steps_in_order_at_their_times_and_ends_after_thirteen_point_three_seconds()
    {
        var machineObject = new EngineObject("Machine", withRectTransform: true);
        var machine = machineObject.AddComponent<LaundryWashingMachine>();
        // The machine reports full on reaching this number, so the first of the two pieces must
        // raise nothing.
        machine.MaxItems = 2;
        var moments = new List<(string What, float At)>();
        void Full() => moments.Add(("full", Time.GameTime));
        void Started() => moments.Add(("start", Time.GameTime));
        void Changed(LaundryWashingState state) => moments.Add((state.ToString(), Time.GameTime));
        void Complete() => moments.Add(("complete", Time.GameTime));
        LaundryWashingMachine.OnWashFull += Full;
        LaundryWashingMachine.OnWashStart += Started;
        LaundryWashingMachine.OnStateChange += Changed;
        LaundryWashingMachine.OnWashComplete += Complete;
        try
        {
            machine.Push(Piece("one"));
            Assert.Empty(moments);
            machine.Push(Piece("two"));
            Assert.Equal("full", moments.Single().What);
            // Times are measured from here, so the time spent filling the machine does not count.
            float start = Time.GameTime;
            machine.StartWash();
            // A second call during the wash must be ignored. Restarting would add another start to
            // the list, and Single below would throw on the repeated steps.
            machine.StartWash();
            // Runs past the expected end at about 13.3 seconds, so a late or repeated event would
            // show up too.
            Host.StepSeconds(14f);

            Assert.Equal(["full", "start", "DoorClosed", "FillingWater", "Running", "Stopped", "complete"], moments.Select(m => m.What));
            float At(string what) => moments.Single(m => m.What == what).At - start;
            // The ranges allow for events landing on whole frames. Water comes about 1.8 seconds
            // in and running starts at about 6.3, so filling lasts some 4.5 seconds.
            Assert.InRange(At("FillingWater"), 1.75f, 1.85f);
            Assert.InRange(At("Running"), 6.25f, 6.35f);
            Assert.InRange(At("Stopped"), 11.9f, 12.5f);
            Assert.InRange(At("complete"), 13.25f, 13.35f);
            Assert.False(machine.IsWashing);
        }
        finally
        {
            LaundryWashingMachine.OnWashFull -= Full;
            LaundryWashingMachine.OnWashStart -= Started;
            LaundryWashingMachine.OnStateChange -= Changed;
            LaundryWashingMachine.OnWashComplete -= Complete;
        }
    }

    /// <summary>
    /// The aspects are about 1.78, 2.17, 1.33 and 1.6. The edge between Tablet and StandardWide
    /// thus lies somewhere from 1.33 to 1.6, and the one before SuperWide from 1.78 to 2.17.
    /// </summary>
    [Theory]
    [InlineData(2000, 1125, AspectRatios.StandardWide)]
    [InlineData(2340, 1080, AspectRatios.SuperWide)]
    [InlineData(2048, 1536, AspectRatios.Tablet)]
    [InlineData(1600, 1000, AspectRatios.StandardWide)]
    public void The_screen_shape_picks_the_layout_bucket(int width, int height, AspectRatios expected) =>
        Assert.Equal(expected, LaundryAspectRatioController.RatioOf(width, height));

    [Fact]
    public void A_cloud_that_drifts_off_the_left_comes_round_from_the_right()
    {
        var cloudObject = new EngineObject("Cloud", withRectTransform: true);
        cloudObject.RectTransform!.AnchoredPosition = new Vector2(-1280f, 0f);
        var cloud = cloudObject.AddComponent<LaundryCloud>();
        cloud.speed = 60f;

        // One frame of a sixtieth of a second at speed 60 moves the cloud 1 to the left, from
        // -1280 to -1281. The expected 1179 is 2460 to the right of that.
        Host.StepFrames(1, 1f / 60f);

        Assert.Equal(1179f, cloudObject.RectTransform.AnchoredPosition.X, 3);
    }

    /// <summary>
    /// The pegs start at different places, 5 and 7, so a test can tell an untouched peg from a
    /// moved one and the two from each other.
    /// </summary>
    private static LaundryClothesline Line(out Image peg1, out Image peg2)
    {
        var lineObject = new EngineObject("Line", withRectTransform: true);
        peg1 = Peg(lineObject, "Peg 1", 5f);
        peg2 = Peg(lineObject, "Peg 2", 7f);
        var line = lineObject.AddComponent<LaundryClothesline>();
        line.peg1 = peg1;
        line.peg2 = peg2;
        return line;
    }

    private static Image Peg(EngineObject line, string name, float x)
    {
        var peg = new EngineObject(name, line.Transform, withRectTransform: true);
        peg.RectTransform!.AnchoredPosition = new Vector2(x, -20f);
        return peg.AddComponent<Image>();
    }

    /// <summary>
    /// Only a name and a size are set, with no filter or picture, which is enough for pushing,
    /// popping and counting.
    /// </summary>
    private static LaundryItem Piece(string name)
    {
        var piece = new EngineObject(name, withRectTransform: true).AddComponent<LaundryItem>();
        piece.EngineObject.RectTransform!.SizeDelta = new Vector2(100f, 120f);
        return piece;
    }
}
