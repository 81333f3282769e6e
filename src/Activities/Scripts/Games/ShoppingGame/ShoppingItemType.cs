namespace Wilkaverse.Activities.Games.ShoppingGame;

/// <summary>A label a designer may give an item group; the game itself reads item kinds from the record.</summary>
public enum ShoppingItemType
{
    Apple = 0,
    Banana = 1,
    Pear = 2,
    Watermelon = 3,
    Carrot = 4,
}
