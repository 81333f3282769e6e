namespace Wilkaverse.Activities.Games.StackingBlocks;

/// <summary>
/// The stacking toy's counting rules, free of the engine: how many blocks a hose run may still drop, when the
/// creation hose can be pressed, which block template comes next, when a special block replaces it and when the
/// voice chatters.
/// </summary>
public static class StackingBlocksRules
{
    /// <summary>The most blocks of the hose's own in play at once.</summary>
    public const int MAXIMUM_SPAWNED_BLOCKS = 20;

    /// <summary>One chance in this many (as a fraction) that a random drop is a special block.</summary>
    public const float SPECIAL_BLOCK_CHANCE = 0.08f;

    /// <summary>The fewest and one past the most blocks a press of the creation hose drops.</summary>
    public const int BUTTON_BLOCKS_MIN = 1;
    public const int BUTTON_BLOCKS_MAX_EXCLUSIVE = 5;

    /// <summary>The fewest and one past the most drops between two chatters.</summary>
    public const int CHATTER_MIN = 3;
    public const int CHATTER_MAX_EXCLUSIVE = 10;

    /// <summary>Blocks a run that asked for <paramref name="requested"/> drops with <paramref name="active"/> already in play: never past the most, never below none.</summary>
    public static int BlocksToSpawn(int requested, int active) => Math.Max(0, Math.Min(requested, MAXIMUM_SPAWNED_BLOCKS - active));

    /// <summary>The creation hose takes a press while it is not busy and the room is not full.</summary>
    public static bool CanCreate(bool busy, int active) => !busy && active < MAXIMUM_SPAWNED_BLOCKS;

    /// <summary>The template of the <paramref name="drop"/>th block in a run in order: the templates in turn, starting again after the last.</summary>
    public static int TemplateInOrder(int drop, int templates) => drop % templates;

    /// <summary>A random drop becomes a special block when the roll (0 up to 1) falls under the chance and there is one.</summary>
    public static bool TakesSpecialBlock(double roll, int specialTemplates) => roll < SPECIAL_BLOCK_CHANCE && specialTemplates > 0;

    /// <summary>The voice chatters once more drops have passed since the last chatter than the roll.</summary>
    public static bool ChatterDue(int roll, int dropsSinceChatter) => roll < dropsSinceChatter;
}
