namespace Wilkaverse.Activities.Games.ShoppingGame;

/// <summary>How high the bag's pile is: it rises one step for every three items bagged.</summary>
public static class ShoppingBagPile
{
    public const int ITEMS_PER_STEP = 3;

    public static int Step(int itemsInBag) => itemsInBag / ITEMS_PER_STEP;

    public static float Height(int itemsInBag, float stepHeight) => Step(itemsInBag) * stepHeight;
}
