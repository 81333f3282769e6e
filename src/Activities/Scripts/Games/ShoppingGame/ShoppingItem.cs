using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games.ShoppingGame;

/// <summary>One kind of item the shop sells: its place in the record's item list, its name and its two pictures.</summary>
public sealed class ShoppingItem
{
    /// <summary>0-based position of the kind in the record's item list.</summary>
    public int id { get; set; }

    /// <summary>The record's name of the kind; challenges name items by it.</summary>
    public string Name { get; set; } = string.Empty;

    /// <summary>The loose item (dragged, carried, bagged).</summary>
    public Sprite? Item { get; set; }

    /// <summary>The shelf box the item is taken from.</summary>
    public Sprite? Box { get; set; }
}
