namespace Wilkaverse.Activities.Games.ShoppingGame;

/// <summary>
/// Which row each shelf box stands in and how far each row is indented: an odd count puts three boxes low, an even
/// count two, the rest go in the upper row.
/// </summary>
public static class ShoppingShelfRows
{
    public const float LOWER_PADDING_ODD = 0f;
    public const float LOWER_PADDING_EVEN = 170f;
    public const float UPPER_PADDING_ODD = 184f;
    public const float UPPER_PADDING_EVEN = 236f;

    public static int LowerCount(int shelves) => Math.Min(shelves, shelves % 2 == 1 ? 3 : 2);

    public static bool IsLower(int index, int shelves) => index < LowerCount(shelves);

    public static float LowerPadding(int shelves) => shelves % 2 == 1 ? LOWER_PADDING_ODD : LOWER_PADDING_EVEN;

    public static float UpperPadding(int shelves) => shelves % 2 == 1 ? UPPER_PADDING_ODD : UPPER_PADDING_EVEN;
}
