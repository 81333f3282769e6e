namespace Wilkaverse.Activities.Games.SortingGame;

/// <summary>What becomes of an item let go of.</summary>
public enum SortingDrop
{
    /// <summary>On its own chest: it goes in.</summary>
    Placed,

    /// <summary>On another chest: that chest shakes and the item springs back.</summary>
    WrongChest,

    /// <summary>On no chest: the item springs back.</summary>
    SpringsBack,
}
