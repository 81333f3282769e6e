namespace Wilkaverse.Activities.Games.ShoppingGame;

/// <summary>One errand of the list: so many of one item, collected, counted and bagged.</summary>
public sealed class ShoppingGameChallenge
{
    /// <summary>The item's name as the challenge writes it.</summary>
    public string ItemName { get; set; } = string.Empty;

    /// <summary>The kind the name resolves to, set when the level is set up.</summary>
    public ShoppingItem? item { get; set; }

    /// <summary>How many to collect, count and bag.</summary>
    public int amount { get; set; }

    /// <summary>The text key the banner shows for this challenge; empty when the record gives none.</summary>
    public string localizationKey { get; set; } = string.Empty;

    /// <summary>The challenge as the record wrote it (what the banner shows without a text key).</summary>
    public string Text { get; set; } = string.Empty;
}
