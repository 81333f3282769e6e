/*
 * Checks the stacking toy's arithmetic through static calls on StackingBlocksRules, with no scene
 * or engine booted. Each table puts rows on both sides of a limit, so a comparison changed from
 * strict to inclusive makes a row fail.
 */
using Wilkaverse.Activities.Games.StackingBlocks;

namespace Activities.Tests.Games.StackingBlocks;

/// <summary>The stacking toy's counts as tables: the room's limit, the hose button, the template order, special blocks and the chatter.</summary>
public sealed class StackingBlocksRulesTests
{
    /// <summary>
    /// The room holds 20 blocks. With 16 active, a request for 5 is cut to 20 - 16 = 4; with 22
    /// active the difference is -2, and the result must stop at 0.
    /// </summary>
    [Theory]
    [InlineData("an empty room takes the whole run", 6, 0, 6)]
    [InlineData("a run that just fills the room", 4, 16, 4)]
    [InlineData("one more than fits is cut to what fits", 5, 16, 4)]
    [InlineData("one place left", 3, 19, 1)]
    [InlineData("a full room takes none", 3, 20, 0)]
    [InlineData("an overfull room takes none, never fewer", 3, 22, 0)]
    [InlineData("asking for none drops none", 0, 5, 0)]
    public void A_hose_run_drops_no_more_than_the_room_has_left(string reason, int requested, int active, int dropped) =>
        Assert.True(dropped == StackingBlocksRules.BlocksToSpawn(requested, active), reason);

    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(false, 19, true)]
    [InlineData(false, 20, false)]
    [InlineData(false, 21, false)]
    [InlineData(true, 0, false)]
    [InlineData(true, 19, false)]
    public void The_creation_hose_takes_a_press_when_idle_and_the_room_is_not_full(bool busy, int active, bool pressable) =>
        Assert.Equal(pressable, StackingBlocksRules.CanCreate(busy, active));

    /// <summary>
    /// The template index is the remainder of the drop number by the template count: drop 7 of 3
    /// templates gives 1, and a single template always gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0)]
    [InlineData(1, 3, 1)]
    [InlineData(2, 3, 2)]
    [InlineData(3, 3, 0)]
    [InlineData(7, 3, 1)]
    [InlineData(5, 1, 0)]
    public void Blocks_in_order_take_the_templates_in_turn(int drop, int templates, int template) =>
        Assert.Equal(template, StackingBlocksRules.TemplateInOrder(drop, templates));

    /// <summary>
    /// The chance is 0.08 and excluded, so 0.079 is special and 0.08 is not. Without special blocks
    /// even a roll of 0 gives an ordinary one.
    /// </summary>
    [Theory]
    [InlineData(0.0, 2, true)]
    [InlineData(0.079, 2, true)]
    [InlineData(0.08, 2, false)]
    [InlineData(0.5, 2, false)]
    [InlineData(0.0, 0, false)]
    public void A_random_drop_is_special_only_under_the_chance_and_when_there_is_a_special_block(double roll, int specials, bool special) =>
        Assert.Equal(special, StackingBlocksRules.TakesSpecialBlock(roll, specials));

    /// <summary>
    /// The drop count must exceed the roll: with a roll of 3, three drops stay silent and the
    /// fourth brings the voice.
    /// </summary>
    [Theory]
    [InlineData(3, 4, true)]
    [InlineData(3, 3, false)]
    [InlineData(9, 10, true)]
    [InlineData(9, 9, false)]
    [InlineData(5, 0, false)]
    public void The_voice_chatters_once_more_drops_have_passed_than_the_roll(int roll, int dropsSince, bool chatters) =>
        Assert.Equal(chatters, StackingBlocksRules.ChatterDue(roll, dropsSince));
}
