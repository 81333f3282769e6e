namespace Wilkaverse.Activities.Games.TreetopGame;

/// <summary>One level of the tree: how many toys and surprises, where the branches grow, how tall the tree is.</summary>
public sealed class TreetopGameLevel
{
    internal int toyAmount { get; set; }

    internal int surpriseAmount { get; set; }

    internal float leftXPos { get; set; }

    internal float rightXPos { get; set; }

    /// <summary>Anchored y of the lowest branch on each side, from the top of the tree.</summary>
    internal float startingY { get; set; }

    internal int amountOneSide { get; set; }

    internal float ySpacing { get; set; }

    internal int treeTopStackingNum { get; set; }

    internal int introDuration { get; set; } = 5;
}
