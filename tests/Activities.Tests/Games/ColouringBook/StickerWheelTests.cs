/*
 * Builds a sticker wheel in code inside a booted free draw scene and checks how many holders it
 * makes, which stickers sit in them and where a snap lands. Each test has Wheel assemble the
 * parts, and those that look at holders or stickers step two frames first. They then read the
 * wheel's lists or call its methods directly, without any touch input.
 */
using Wilkaverse.Activities.Games.ColouringBook;
using Wilkaverse.Activities.Games.FreeDraw;
using Wilkaverse.Engine;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.ColouringBook;

/// <summary>The sticker wheel, built in free draw's scene with stickers of its own.</summary>
public sealed class StickerWheelTests
{
    /// <summary>
    /// Spacing asked for, holders made, holders showing a sticker. 360 / 23 is about 15.65, which
    /// rounds to 16 holders 22.5 degrees apart; 360 / 30 is exactly 12. Shown is half the holders
    /// plus one: 9 of 16, 7 of 12.
    /// </summary>
    public static TheoryData<float, int, int> Spacings => new()
    {
        { 23f, 16, 9 },
        { 30f, 12, 7 },
    };

    [Theory]
    [MemberData(nameof(Spacings))]
    public void The_spacing_is_evened_out_round_the_ring_and_about_half_the_holders_show_a_sticker(float spacing, int holders, int shown)
    {
        using TestGame game = TestGame.Boot(scene: FreeDrawScene.NAME);
        RadialStampGroupController wheel = Wheel(spacing, stickers: 20);
        game.Host.StepFrames(2);

        Assert.Equal(holders, wheel._MenuPlaceHolderTransforms.Length);
        Assert.Equal(360f / holders, wheel.AnglePerStamp, 3);
        Assert.Equal(shown, wheel._ListOfMenuItemsInsideMenu.Count);
        Assert.Equal(20 - shown, wheel._ListOfMenuItemsOutsideMenu.Count);
    }

    [Fact]
    public void Turning_the_wheel_there_and_back_brings_the_same_stickers_back_in_ring_order()
    {
        using TestGame game = TestGame.Boot(scene: FreeDrawScene.NAME);
        // With 12 stickers and 9 shown, 3 wait outside, so a turn has something to exchange.
        RadialStampGroupController wheel = Wheel(23f, stickers: 12);
        game.Host.StepFrames(2);
        List<string> before = Shown(wheel);

        for (int step = 0; step < 3; step++)
        {
            // One degree past the threshold, which is read again on each pass because an exchange
            // may have moved it.
            wheel._MenuGroupAnchor!.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, wheel.NextAngleToShow + 1f);
            wheel.CheckIfListNeedsUpdating(rotatingClockwise: false);
        }
        Assert.NotEqual(before, Shown(wheel));
        for (int step = 0; step < 3; step++)
        {
            wheel._MenuGroupAnchor!.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, wheel.PreviousAngleToShow - 1f);
            wheel.CheckIfListNeedsUpdating(rotatingClockwise: true);
        }

        Assert.Equal(before, Shown(wheel));
    }

    [Fact]
    public void A_wheel_with_fewer_stickers_than_shown_holders_shows_them_all_and_exchanges_nothing()
    {
        using TestGame game = TestGame.Boot(scene: FreeDrawScene.NAME);
        RadialStampGroupController wheel = Wheel(23f, stickers: 4);
        game.Host.StepFrames(2);

        // All 4 stickers fit in the 9 showing holders, so nothing waits outside and an insert at
        // either end has nothing to bring in.
        wheel.InsertInTheFront();
        wheel.InsertAtTheBack();

        Assert.Equal(4, wheel._ListOfMenuItemsInsideMenu.Count);
        Assert.Empty(wheel._ListOfMenuItemsOutsideMenu);
    }

    [Fact]
    public void A_snap_from_exactly_half_a_spacing_goes_to_the_even_holder()
    {
        using TestGame game = TestGame.Boot(scene: FreeDrawScene.NAME);
        RadialStampGroupController wheel = Wheel(30f, stickers: 8);
        game.Host.StepFrames(2);

        // 15 / 30 is 0.5 and goes to holder 0, while 45 / 30 is 1.5 and goes to holder 2, at 60
        // degrees. 40 / 30 is no tie and goes to the nearest, holder 1.
        Assert.Equal(0f, wheel.SnapTarget(15f));
        Assert.Equal(60f, wheel.SnapTarget(45f));
        Assert.Equal(30f, wheel.SnapTarget(40f));
    }

    // Items in holders, ring order: holder by holder, the sticker each holds.
    private static List<string> Shown(RadialStampGroupController wheel) => wheel._MenuPlaceHolderTransforms
        .Where(holder => holder.Transform.ChildCount > 0).Select(holder => holder.Transform.GetChild(0).EngineObject.Name).ToList();

    private static RadialStampGroupController Wheel(float spacing, int stickers)
    {
        var root = new EngineObject("Sticker Wheel");
        var items = new EngineObject("Wheel Stickers", root.Transform);
        for (int i = 0; i < stickers; i++)
        {
            // Two-digit numbers give each sticker a name of its own, which the order comparisons
            // rely on.
            _ = new EngineObject("Wheel Sticker " + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture), items.Transform);
        }
        RadialStampGroupController wheel = root.AddComponent<RadialStampGroupController>();
        // The fields are set after the component is added, so callers step frames only once this
        // method has returned.
        wheel._ParentOfMenuItems = items;
        wheel._MenuGroupAnchor = new EngineObject("Wheel Anchor", root.Transform);
        wheel._SpacingBetweenMenuItems = spacing;
        return wheel;
    }
}
