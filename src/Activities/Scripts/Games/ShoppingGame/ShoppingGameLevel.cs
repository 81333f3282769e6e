namespace Wilkaverse.Activities.Games.ShoppingGame;

/// <summary>One shopping list: its challenges in play order and how many item kinds stand on the shelves.</summary>
public sealed class ShoppingGameLevel
{
    public const int DEFAULT_SHELVES = 8;

    public string Name { get; set; } = string.Empty;

    public List<ShoppingGameChallenge> challenges { get; set; } = [];

    public int shelves { get; set; } = DEFAULT_SHELVES;
}
