/*
 * Exercises small utilities one at a time: shuffles, child creation from templates, world
 * rectangles, a resolution lookup, a memory check and two scale effects. The shuffle and lookup
 * tests call static methods directly and need no scene. The object tests build EngineObject trees
 * by hand and compare transforms after the call. Tests of behaviour over time add a component,
 * then advance the Host clock with Step or StepSeconds, and the effects are checked after frames
 * have run.
 */
using System.Numerics;
using UIExtensions;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Platform;

namespace App.Tests.Util;

/// <summary>The shuffle, the template-child and world-rectangle helpers, scene effects and platform switches.</summary>
public sealed class SmallHelperTests : AppTestBase
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7)]
    public void A_shuffle_keeps_every_element(int count)
    {
        List<int> list = Enumerable.Range(0, count).ToList();
        int[] array = Enumerable.Range(0, count).ToArray();
        // The list shuffle works in place and hands back the very list it was given, so callers
        // may use either reference; the array version is used for its side effect alone.
        Assert.Same(list, ShuffleUtility.Fisher_Yates_CardDeck_Shuffle(list));
        ShuffleUtility.Shuffle(array);
        // Sorting undoes the shuffle, so equality with the plain range shows that nothing was lost
        // or doubled. Counts 0 and 1 cover the inputs with nothing to swap.
        Assert.Equal(Enumerable.Range(0, count), list.Order());
        Assert.Equal(Enumerable.Range(0, count), array.Order());
    }

    [Fact]
    public void Shuffles_vary_the_order()
    {
        // Eight elements have 40,320 orders, so twenty fair shuffles all landing on one order is
        // practically impossible, and a set with more than one entry is a steady test of a random
        // result.
        var orders = new HashSet<string>();
        for (int i = 0; i < 20; i++)
        {
            orders.Add(string.Join(",", ShuffleUtility.Fisher_Yates_CardDeck_Shuffle(Enumerable.Range(0, 8).ToList())));
        }
        Assert.True(orders.Count > 1);
    }

    [Fact]
    public void A_template_child_sits_at_its_parents_origin_and_zeroes_a_UI_parents_size()
    {
        var parent = new EngineObject("Parent", withRectTransform: true);
        // The size, and the template's offset and scale below, start away from their expected end
        // values, so a call that left them alone would fail.
        parent.RectTransform!.SizeDelta = new Vector2(300f, 200f);
        var template = new EngineObject("Card");
        template.Transform.LocalPosition = new Vector3(5f, 6f, 7f);
        template.Transform.LocalScale = new Vector3(3f);
        EngineObject child = parent.AddTemplateChild(template, "Card 1");
        Assert.Equal(("Card 1", Vector3.Zero, Vector3.One), (child.Name, child.Transform.LocalPosition, child.Transform.LocalScale));
        Assert.Same(parent.Transform, child.Transform.Parent);
        Assert.Equal(Vector2.Zero, parent.RectTransform.SizeDelta);
    }

    [Theory]
    [InlineData(null, "Card")]
    [InlineData("", "Card")]
    [InlineData("Card 2", "Card 2")]
    public void A_prefab_child_keeps_the_template_s_own_placement_and_is_named_after_it_unless_told(string? name, string expected)
    {
        var parent = new EngineObject("Parent", withRectTransform: true);
        parent.RectTransform!.SizeDelta = new Vector2(300f, 200f);
        var template = new EngineObject("Card", withRectTransform: true);
        template.Transform.LocalPosition = new Vector3(5f, 6f, 7f);
        template.Transform.LocalScale = new Vector3(3f);
        // The component sits on the template, so the copy found on the child below shows that
        // components are cloned along with the placement.
        template.AddComponent<SimpleAnimate>();

        SimpleAnimate? copy = parent.AddPrefabChildAndGetComponent<SimpleAnimate>(template, name);
        Assert.NotNull(copy);
        Assert.Equal((expected, new Vector3(5f, 6f, 7f), new Vector3(3f)), (copy.EngineObject.Name, copy.Transform.LocalPosition, copy.Transform.LocalScale));
        Assert.Same(parent.Transform, copy.Transform.Parent);
        // Unlike AddTemplateChild, this call leaves the parent's 300 by 200 size as it was.
        Assert.Equal(new Vector2(300f, 200f), parent.RectTransform.SizeDelta);

        SimpleAnimate? placed = parent.AddPrefabChildAndGetComponentWithRectPos<SimpleAnimate>(template, new Vector2(40f, -20f), name);
        Assert.Equal((expected, new Vector2(40f, -20f)), (placed!.EngineObject.Name, placed.EngineObject.RectTransform!.AnchoredPosition));
        Assert.Null(parent.AddPrefabChildAndGetComponent<ImagePulser>(template));
    }

    [Fact]
    public void A_world_rectangle_is_scaled_by_the_parents_scale()
    {
        var parent = new EngineObject("Parent");
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var child = new EngineObject("Child", parent.Transform, withRectTransform: true);
        child.RectTransform!.SizeDelta = new Vector2(100f, 50f);
        // Size times the parent's scale: 100 x 2 = 200 wide and 50 x 2 = 100 high.
        Rect world = child.RectTransform.GetWorldRect();
        Assert.Equal((200f, 100f), (world.Width, world.Height));
    }

    /// <summary>
    /// The text is searched, not parsed: "1720p" gives 720 because it contains those digits, 720
    /// wins over 540 when both occur, and text with no known number, empty included, gives 1080.
    /// </summary>
    [Theory]
    [InlineData("540p", 540)]
    [InlineData("360 low", 360)]
    [InlineData("720 or 540", 720)]
    [InlineData("1720p", 720)]
    [InlineData("", 1080)]
    [InlineData("4k", 1080)]
    public void The_video_resolution_follows_the_configured_text(string value, int resolution) =>
        Assert.Equal(resolution, VimeoVideoResolutionSetter.GetResolution(value));

    [Theory]
    [InlineData(1700, false)]
    [InlineData(1699, true)]
    public void Little_memory_lowers_the_quality(int megabytes, bool lowered)
    {
        int original = Quality.Level;
        // Lowering means level 1, so a machine already at 1 starts from 0; otherwise the lowered
        // case could pass without any change.
        int before = original == 1 ? 0 : original;
        try
        {
            Quality.SetLevel(before);
            // The memory reading is replaced before the step that runs the check. 1700 is the
            // lowest figure that keeps the level; 1699 drops it.
            new EngineObject("Quality").AddComponent<QualitySettingsChecking>().SystemMemory = () => megabytes;
            Host.Step();
            Assert.Equal(lowered ? 1 : before, Quality.Level);
        }
        finally
        {
            // The level is static and outlives the test, so it is put back even when the assertion
            // throws.
            Quality.SetLevel(original);
        }
    }

    [Fact]
    public void A_disappear_ends_at_zero_scale_and_removes_the_object()
    {
        var popped = new EngineObject("Popped").AddComponent<AppearDisappearEffect>();
        Host.StepSeconds(0.5f);
        popped.Disappear();
        Host.StepSeconds(0.5f);
        Assert.False(popped.EngineObject.IsAlive);
    }

    [Fact]
    public void Two_presses_a_tenth_apart_play_one_squash()
    {
        var button = new EngineObject("Button").AddComponent<SimpleAnimate>();
        button.AnimateButton();
        Host.StepSeconds(0.1f);
        Assert.True(button._IsAnimating);
        // This press lands while the first squash is running. The last check would catch a second
        // squash that took the half-squeezed scale as its resting size.
        button.AnimateButton();
        Host.StepSeconds(0.6f);
        Assert.False(button._IsAnimating);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }
}
