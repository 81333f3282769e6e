/*
 * Steps a DrawerSwitcher and its RadialMask drawers through simulated time and checks which drawer
 * ends open, closed or current. Drawer builds one mask, and Switcher builds three of them with a
 * scroller hung under Stamps. IsOpen and IsClosed then judge a drawer by the fill and position its
 * mask has left behind. The tests build their objects first and step Host afterwards, since fills
 * and the starting menu's delay advance only with that clock. The last two tests leave the
 * switcher out and drive a single mask directly.
 */
using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace App.Tests.Games.UI;

/// <summary>The drawer switcher over radial-mask drawers, on the manual clock.</summary>
public class DrawerSwitcherTests : AppTestBase
{
    /// <summary>
    /// Drawer hands this offset to the mask and IsClosed adds it to originPosition, so both must go
    /// on using the same value.
    /// </summary>
    private static readonly Vector3 HIDDEN_OFFSET = new(0f, -500f, 0f);

    private readonly Canvas _canvas;

    public DrawerSwitcherTests()
    {
        Host.SetScreen(1280, 720);
        _canvas = new EngineObject("Canvas", withRectTransform: true).AddComponent<Canvas>();
    }

    /// <summary>A radial-mask drawer, configured before its creation hook runs, as a scene would have it.</summary>
    private RadialMask Drawer(string name, float fill = 1f, bool startConcealed = true)
    {
        var obj = new EngineObject(name, _canvas.Transform, withRectTransform: true);
        // The object stays inactive while its fields are set. Activated earlier, the mask would
        // begin without its image, offset and startConcealed value.
        obj.SetActive(false);
        var image = obj.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = fill;
        var mask = obj.AddComponent<RadialMask>();
        mask._MaskImage = image;
        mask.concealPositionOffset = HIDDEN_OFFSET;
        mask.startConcealed = startConcealed;
        obj.SetActive(true);
        return mask;
    }

    /// <summary>
    /// Both conditions must hold, so a drawer that is filled but still displaced is not open. The
    /// fill has a tolerance because it is reached in float steps, while the position must match
    /// exactly.
    /// </summary>
    private static bool IsOpen(RadialMask drawer) =>
        Math.Abs(drawer._MaskImage!.FillAmount - 1f) < 1e-4f && drawer.Transform.LocalPosition == drawer.originPosition;

    /// <summary>
    /// Closed is not an empty fill: a finished conceal rests at CLOSED_FILL_AMOUNT, which the Fills
    /// rows put at 0.5.
    /// </summary>
    private static bool IsClosed(RadialMask drawer) =>
        Math.Abs(drawer._MaskImage!.FillAmount - RadialMask.CLOSED_FILL_AMOUNT) < 1e-4f
        && drawer.Transform.LocalPosition == drawer.originPosition + HIDDEN_OFFSET;

    /// <summary>
    /// The scroller sits under Stamps alone, so its velocity tells how often that drawer was
    /// opened. The expected velocities in Choices rest on this.
    /// </summary>
    private (DrawerSwitcher Switcher, Dictionary<string, RadialMask> Drawers, InfinityScroller Scroller) Switcher()
    {
        var drawers = new[] { "Pens", "Stamps", "Papers" }.ToDictionary(name => name, name => Drawer(name));
        var scrollerObject = new EngineObject("Scroller", drawers["Stamps"].Transform, withRectTransform: true);
        var grid = new EngineObject("Grid", scrollerObject.Transform, withRectTransform: true);
        // Starting the grid away from zero lets a test see that opening the menu puts it back.
        grid.RectTransform!.AnchoredPosition = new Vector2(0f, 340f);
        var scroller = scrollerObject.AddComponent<InfinityScroller>();
        scroller._Grid = grid.AddComponent<GridLayoutGroup>();
        scroller._MenuOpenVelocity = 100f;
        scroller._Deacceleration = 10f;
        // An opened drawer coasts on at its opening speed.
        scroller._OpeningDeacceleration = 0f;
        var switcher = new EngineObject("Switcher").AddComponent<DrawerSwitcher>();
        switcher.DrawerMenus = [.. drawers.Select(pair => new DrawerTransitionSet { Name = pair.Key, Trans = pair.Value })];
        switcher._StartingMenu = "Stamps";
        return (switcher, drawers, scroller);
    }

    [Fact]
    public void The_starting_menu_opens_a_second_and_a_half_after_the_first_frame_and_the_others_stay_closed()
    {
        // The first 1.4 s end just before the opening at 1.5 s, yet are long enough for the
        // drawers to finish their initial closing. The next 1.3 s bring the clock to 2.7 s, which
        // leaves 1.2 s for the reveal.
        var (switcher, drawers, scroller) = Switcher();
        Host.StepSeconds(1.4f);

        Assert.All(drawers.Values, drawer => Assert.True(IsClosed(drawer), drawer.EngineObject.Name));
        Assert.Null(switcher._CurrentTransition);

        Host.StepSeconds(1.3f);

        Assert.True(IsOpen(drawers["Stamps"]));
        Assert.True(IsClosed(drawers["Pens"]) && IsClosed(drawers["Papers"]));
        Assert.Same(drawers["Stamps"], switcher._CurrentTransition);
        Assert.Equal(100f, scroller._Velocity);
        Assert.Equal(0f, scroller._Deacceleration);
        // Put back at its origin when the menu opened and coasting up since, at the opening speed.
        Assert.InRange(((RectTransform)scroller._Grid!.Transform).AnchoredPosition.Y, 100f * 1.1f, 100f * 1.3f);
    }

    /// <summary>
    /// Choosing Stamps twice running adds speed once, but Stamps, Pens, Stamps adds it twice and
    /// gives 200. "None" and the unknown "Crayons" both close every drawer, yet the current menu
    /// remains the last one opened.
    /// </summary>
    public static TheoryData<string[], string?, float, string?> Choices => new()
    {
        // menus chosen in turn, the one open afterwards (null: none), scroller velocity (100 per opening), current menu
        { ["Pens"], "Pens", 0f, "Pens" },
        { ["Stamps", "Stamps"], "Stamps", 100f, "Stamps" },
        { ["Stamps", "Pens", "Stamps"], "Stamps", 200f, "Stamps" },
        { ["Pens", "Papers"], "Papers", 0f, "Papers" },
        { ["Stamps", "None"], null, 100f, "Stamps" },
        { ["Pens", "Crayons"], null, 0f, "Pens" },
        { ["None"], null, 0f, null },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Opening_a_menu_by_name_closes_the_others(string[] chosen, string? open, float velocity, string? current)
    {
        var (switcher, drawers, scroller) = Switcher();
        // Lets the starting menu's delay begin, so the first choice really has something to
        // cancel.
        Host.StepFrames(2);

        foreach (var name in chosen)
        {
            switcher.TurnOnMenu(name);
            // Longer than a transition, so the next choice meets settled drawers.
            Host.StepSeconds(1.2f);
        }
        // A choice before the starting menu's time cancels it: it never opens later.
        Host.StepSeconds(2f);

        foreach (var (name, drawer) in drawers)
        {
            Assert.True(name == open ? IsOpen(drawer) : IsClosed(drawer), name);
        }
        // Exact equality works because Switcher sets the opening deacceleration to zero, so no
        // speed is lost while waiting.
        Assert.Equal(velocity, scroller._Velocity);
        Assert.Same(current is null ? null : drawers[current], switcher._CurrentTransition);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// A whole travel covers 0.5 of fill in 2 s, or 0.25 a second. Starting at 0.75 leaves half the
    /// travel, hence 1 s.
    /// </summary>
    public static TheoryData<float, bool, float, float> Fills => new()
    {
        // fill at the start, reveal (else conceal), fill at the end, seconds it takes with a show speed of 2
        { 0.5f, true, 1f, 2f },
        { 0.75f, true, 1f, 1f },
        { 1f, false, 0.5f, 2f },
        { 0.75f, false, 0.5f, 1f },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void The_mask_fills_linearly_at_a_speed_that_makes_a_whole_open_or_close_last_the_show_speed(
        float start, bool reveal, float end, float seconds)
    {
        // Not starting concealed keeps the mask at its origin with the given fill until the test
        // calls Reveal or Conceal.
        var mask = Drawer("Mask", start, startConcealed: false);
        mask._ShowSpeed = 2f;
        var concealed = 0;
        mask.concealCompleted += () => concealed++;
        Host.Step();

        if (reveal)
        {
            mask.Reveal(true);
        }
        else
        {
            mask.Conceal(true);
        }
        Host.StepSeconds(seconds / 2f);

        // From 0.5 to 1 the fill should be near 0.75 after 1 s. The margin of 0.02 equals 0.08 s
        // of movement at this speed.
        Assert.InRange(mask._MaskImage!.FillAmount, (start + end) / 2f - 0.02f, (start + end) / 2f + 0.02f);
        Assert.Equal(0, concealed);

        // The extra 0.05 s absorbs frame rounding, so the last step of the fill is included.
        Host.StepSeconds(seconds / 2f + 0.05f);

        Assert.Equal(end, mask._MaskImage.FillAmount, 4);
        Assert.Equal(reveal ? 0 : 1, concealed);
        Assert.Equal(reveal ? mask.originPosition : mask.originPosition + HIDDEN_OFFSET, mask.Transform.LocalPosition);
        Assert.Equal(!reveal, Infos.Contains("Conceal complete"));
    }

    [Fact]
    public void A_mask_that_starts_concealed_is_hidden_at_once_and_closes_its_fill_from_the_first_frame()
    {
        var mask = Drawer("Mask");

        // Checked before any step: activation alone moves the mask, while its fill is still whole.
        Assert.Equal(mask.originPosition + HIDDEN_OFFSET, mask.Transform.LocalPosition);
        Assert.Equal(1f, mask._MaskImage!.FillAmount);

        Host.StepSeconds(1.1f);

        Assert.True(IsClosed(mask));
    }
}
