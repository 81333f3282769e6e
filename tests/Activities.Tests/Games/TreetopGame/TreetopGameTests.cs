/*
 * Plays the treetop scene at a chosen level and reads the outcome from its controller. Boot sets
 * the static level index before the scene starts, Controller finds the scene's controller, and
 * stepping the host lets the layout and intro run. Some tests tap toys at their screen position,
 * others call the click handler directly where only the bookkeeping matters. The level index and
 * the collection events are static and outlive a single game, so handlers are removed in finally
 * blocks. The decoration test needs no scene and only samples a random rule.
 */
using System.Numerics;
using Wilkaverse.Activities.Games.TreetopGame;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.Engine;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.TreetopGame;

/// <summary>The treetop in its scene on the headless engine, toys and animals tapped where they are drawn.</summary>
public sealed class TreetopGameTests
{
    // The layout settles, the intro runs, and the view climbs to the lowest toy.
    private const float INTRO_SECONDS = 9f;

    [Fact]
    public void Tapping_every_toy_as_the_view_climbs_to_it_ends_with_the_celebration_and_the_end_screen()
    {
        using TestGame game = Boot(level: 0);
        TreetopGameController controller = Controller();
        game.Host.StepSeconds(INTRO_SECONDS);
        // Counts the event separately from the controller, so the two totals can be compared at
        // the end.
        int collected = 0;
        void Collected() => collected++;
        TreetopGameController.itemCollected += Collected;
        try
        {
            game.Script()
                .Step("every toy is tapped, the hint button climbing to the next", () =>
                {
                    // The loop ends only when GetNextHiddenItem returns null, so each pass relies
                    // on its tap marking the toy as found.
                    while (controller.GetNextHiddenItem() is { } toy)
                    {
                        // The hint button is used only when the next toy is out of view; four
                        // seconds let the view climb to it before the position is checked again.
                        if (!OnScreen(game, toy))
                        {
                            game.Finger.Tap("Hint Button");
                            game.Host.StepSeconds(4f);
                        }
                        Assert.True(OnScreen(game, toy), $"{toy.EngineObject.Name} is not on the screen.");
                        // Aims at the clickable area, the same object OnScreen measures, so a toy
                        // judged visible is tapped at the point that was checked.
                        game.Finger.TapAt(ScreenTargets.ScreenPositionOf(toy.clickableArea!.EngineObject));
                        game.Host.StepSeconds(0.5f);
                    }
                })
                .Until("the end screen shows", () => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true }, 30f)
                .Run();
        }
        finally
        {
            TreetopGameController.itemCollected -= Collected;
        }

        // Three records must agree with the level's toy amount: the events heard, the controller's
        // counter and the inventory slots switched on.
        Assert.Equal(TreetopGameScene.LEVELS[0].toyAmount, collected);
        Assert.Equal(collected, controller.mCollectedItems);
        Assert.All(controller.mInventoryToggles, slot => Assert.True(slot.IsOn));
    }

    [Fact]
    public void A_toy_tapped_twice_reports_once_and_a_surprise_tapped_twice_reacts_twice()
    {
        using TestGame game = Boot(level: 0);
        TreetopGameController controller = Controller();
        game.Host.StepSeconds(INTRO_SECONDS);
        HiddenItemController toy = controller.GetNextHiddenItem()!;
        HiddenItemController surprise = controller.mSurpriseHiddenItems[0];
        // The handler is kept in a variable so that the very same delegate is added and later
        // removed.
        var reactions = new List<string>();
        Action<string> heard = reactions.Add;
        HiddenItemController.surpriseCollected += heard;
        try
        {
            // No time passes between the two clicks on the toy, so the second must be refused at
            // once and not after an animation. The surprise gets half a second to finish reacting
            // before its second click.
            toy.HandleClicked(null!);
            toy.HandleClicked(null!);
            surprise.HandleClicked(null!);
            game.Host.StepSeconds(0.5f);
            surprise.HandleClicked(null!);
            game.Host.StepSeconds(0.5f);
        }
        finally
        {
            HiddenItemController.surpriseCollected -= heard;
        }

        Assert.Equal(1, controller.mCollectedItems);
        Assert.Equal(2, reactions.Count);
        Assert.All(reactions, name => Assert.StartsWith("Treetop_", name, StringComparison.Ordinal));
        // A surprise stays usable and its toggle stays off, which is what allows it to react
        // again; it adds nothing to the collected count of 1.
        Assert.True(surprise.toggle!.Interactable);
        Assert.False(surprise.toggle.IsOn);
    }

    [Fact]
    public void With_every_toy_found_the_hint_button_neither_scrolls_nor_shows_a_hint()
    {
        using TestGame game = Boot(level: 0);
        TreetopGameController controller = Controller();
        game.Host.StepSeconds(INTRO_SECONDS);
        // Collect is called right after the click, so the toys are found without tapping them on
        // screen or climbing to them.
        foreach (HiddenItemController toy in controller.mCurrentHiddenItems)
        {
            toy.HandleClicked(null!);
            toy.Collect();
        }
        game.Host.StepSeconds(0.2f);
        // Taken after the collecting has settled, so any later difference comes from ShowHint
        // alone.
        float before = controller.mScrollRect!.VerticalNormalizedPosition;

        controller.ShowHint();
        game.Host.StepSeconds(2f);

        Assert.Null(controller.GetNextHiddenItem());
        Assert.False(controller.mScrollRectAnimation!.mScrolling);
        Assert.Equal(before, controller.mScrollRect.VerticalNormalizedPosition, 0.001f);
        // A hint image that is missing or destroyed counts as not shown; only a live one active in
        // the hierarchy fails.
        Assert.All(controller.mCurrentHiddenItems, toy => Assert.False(toy.tutorial!.hintImage is { IsAlive: true } hint && hint.EngineObject.ActiveInHierarchy));
    }

    [Fact]
    public void The_next_toy_is_the_lowest_and_of_two_at_one_height_the_one_hidden_first()
    {
        using TestGame game = Boot(level: 0);
        TreetopGameController controller = Controller();
        game.Host.StepSeconds(1f);
        List<HiddenItemController> toys = controller.mCurrentHiddenItems;
        // Smaller y is lower. The first toy in the list sits at −500, above the two at −900, so
        // list order alone would pick the wrong one; between the equal two, the earlier in the
        // list wins.
        toys[0].Transform.LocalPosition = new Vector3(0f, -500f, 0f);
        toys[1].Transform.LocalPosition = new Vector3(0f, -900f, 0f);
        toys[2].Transform.LocalPosition = new Vector3(0f, -900f, 0f);

        Assert.Same(toys[1], controller.GetNextHiddenItem());
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 1f)]
    [InlineData(2, 2f)]
    public void Later_levels_grow_the_tree_by_a_segment_for_each_stacked_one_and_the_first_never_does(int level, float segments)
    {
        using TestGame game = Boot(level);
        TreetopGameController controller = Controller();
        game.Host.StepSeconds(1f);
        // The growth is taken from the scene's own segment offset, so level 2 expects the base
        // height plus twice that offset, for the tree and for the scrolled content alike. If only
        // one grew, the view and the tree would no longer match.
        float step = controller.mTreeHeightController!.treeSegmentOffset.Y;

        Assert.Equal(TreetopGameScene.TREE_HEIGHT + step * segments, controller.mTreeRect!.SizeDelta.Y);
        Assert.Equal(TreetopGameScene.CONTENT_HEIGHT + step * segments, controller.mScrollRect!.Content!.SizeDelta.Y);
        Assert.Equal(TreetopGameScene.LEVELS[level].toyAmount, controller.mInventoryToggles.Count);
        Assert.Equal(TreetopGameScene.LEVELS[level].surpriseAmount, controller.mSurpriseHiddenItems.Count);
    }

    [Fact]
    public void Replays_move_through_the_levels_and_stay_on_the_last()
    {
        using TestGame game = Boot(level: 0);
        TreetopGameController controller = Controller();
        game.Host.StepSeconds(1f);
        var played = new List<int> { TreetopGameController.mCurrentLevel };
        // Four replays are more than the levels need: the index goes 0, 1, 2 and then holds at 2
        // instead of wrapping or running past the end.
        for (int replay = 0; replay < 4; replay++)
        {
            controller.Restart();
            played.Add(TreetopGameController.mCurrentLevel);
        }

        Assert.Equal([0, 1, 2, 2, 2], played);
        // Checked with no step since the last Restart, so the old branches and slots must be
        // cleared within that call.
        Assert.Empty(controller.mTreeBranches);
        Assert.Empty(controller.mInventoryToggles);
    }

    [Fact]
    public void A_level_never_shows_one_toy_picture_twice()
    {
        using TestGame game = Boot(level: 2);
        TreetopGameController controller = Controller();
        game.Host.StepSeconds(1f);
        // Two toys count as the same picture when their toggle objects share a name. Level 2 is
        // the highest index the replays reach.
        var pictures = controller.mCurrentHiddenItems.Select(toy => toy.toggle!.EngineObject.Name).ToList();

        Assert.Equal(TreetopGameScene.LEVELS[2].toyAmount, pictures.Count);
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
    }

    [Fact]
    public void With_four_spots_a_branch_gets_one_to_four_decorations_at_odds_of_a_quarter_a_quarter_three_eighths_and_an_eighth()
    {
        // The fixed seed makes the draws repeatable, so the result does not vary from run to run.
        var random = new Random(2026);
        const int draws = 16000;
        // Five cells let the decoration count serve as the index; cell 0 must stay empty because a
        // branch gets at least one.
        var counts = new int[5];
        for (int i = 0; i < draws; i++)
        {
            counts[TreetopDecorController.DecorationCount(4, random)]++;
        }

        Assert.Equal(0, counts[0]);
        // The tolerance of 0.02 is 320 of 16000 draws, so about 4000, 4000, 6000 and 2000 are
        // expected for one to four.
        Assert.Equal(0.25, counts[1] / (double)draws, 0.02);
        Assert.Equal(0.25, counts[2] / (double)draws, 0.02);
        Assert.Equal(0.375, counts[3] / (double)draws, 0.02);
        Assert.Equal(0.125, counts[4] / (double)draws, 0.02);
    }

    // The level index lives for the whole process; each test says which level it plays, once the boot has put it back.
    private static TestGame Boot(int level) =>
        TestGame.Boot(scene: TreetopGameScene.NAME, prepareHost: _ => TreetopGameController.mCurrentLevel = level);

    /// <summary>
    /// Throws here if the scene has no controller, so a failed boot shows up by name and not as a
    /// null reference later.
    /// </summary>
    private static TreetopGameController Controller() =>
        EngineObject.FindFirstOfType<TreetopGameController>() ?? throw new InvalidOperationException("The scene has no treetop.");

    /// <summary>
    /// Tests the centre point of the clickable area; a point exactly on the screen's edge counts as
    /// outside.
    /// </summary>
    private static bool OnScreen(TestGame game, HiddenItemController toy)
    {
        Vector2 at = ScreenTargets.ScreenPositionOf(toy.clickableArea!.EngineObject);
        return at.Y > 0f && at.Y < game.Host.Screen.Height && at.X > 0f && at.X < game.Host.Screen.Width;
    }
}
