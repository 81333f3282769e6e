namespace Wilkaverse.Activities.Games.TreetopGame;

/// <summary>One level of the tree: how many toys and surprises, where the branches grow, how tall the tree is.</summary>
public sealed class TreetopGameLevel
{
    public int toyAmount { get; set; }

    public int surpriseAmount { get; set; }

    public float leftXPos { get; set; }

    public float rightXPos { get; set; }

    /// <summary>Anchored y of the lowest branch on each side, from the top of the tree.</summary>
    public float startingY { get; set; }

    public int amountOneSide { get; set; }

    public float ySpacing { get; set; }

    public int treeTopStackingNum { get; set; }

    public int introDuration { get; set; } = 5;
}
