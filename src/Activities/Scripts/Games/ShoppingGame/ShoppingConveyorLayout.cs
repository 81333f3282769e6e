namespace Wilkaverse.Activities.Games.ShoppingGame;

/// <summary>
/// Where the items of a row stand on the conveyor: item 0 at the start, each next one a width and a gap further
/// left; a row wider than <see cref="MAX_ROW_WIDTH"/> is pressed together with a negative gap so it fits.
/// </summary>
public static class ShoppingConveyorLayout
{
    public const float MAX_ROW_WIDTH = 420f;

    /// <summary>The offset from the start of item <paramref name="index"/>, of width <paramref name="width"/> at <paramref name="scale"/>.</summary>
    public static float Offset(int index, float width, float scale, float gap) => -(index * width * scale) - index * gap;

    /// <summary>The gap of a pressed-together row: the padding when the row fits, else minus the overflow shared by the items.</summary>
    public static float CompressedGap(IReadOnlyList<float> widths, IReadOnlyList<float> scales, float padding)
    {
        if (widths.Count == 0)
        {
            return padding;
        }
        float total = 0f;
        for (int i = 0; i < widths.Count; i++)
        {
            total += widths[i] + padding / scales[i];
        }
        return total > MAX_ROW_WIDTH ? -((total - MAX_ROW_WIDTH) / widths.Count) * scales[0] : padding;
    }

    /// <summary>The padding that fits <paramref name="itemCount"/> items in <paramref name="usableWidth"/>, when they are wider.</summary>
    public static bool UseCustomPaddingForItems(float usableWidth, float totalWidth, int itemCount, float scale, float defaultPadding, out float padding)
    {
        if (usableWidth < totalWidth && itemCount > 0)
        {
            padding = -((totalWidth - usableWidth) / itemCount) * scale;
            return true;
        }
        padding = defaultPadding;
        return false;
    }
}
