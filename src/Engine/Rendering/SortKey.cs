namespace Wilkaverse.Engine.Rendering;

/// <summary>
/// Where a renderer falls in a camera's draw order. One rule everywhere: sorting layer (back
/// first), then order in layer (lower first), then depth (farther first, which with cameras
/// looking along +z is larger z), then hierarchy order (earlier in a depth-first walk first).
/// The last key is unique per renderer, so the order never depends on the sort algorithm.
/// </summary>
public readonly record struct SortKey(int LayerValue, int OrderInLayer, float Depth, int HierarchyOrder)
    : IComparable<SortKey>
{
    public int CompareTo(SortKey other)
    {
        int byLayer = LayerValue.CompareTo(other.LayerValue);
        if (byLayer != 0)
            return byLayer;
        int byOrder = OrderInLayer.CompareTo(other.OrderInLayer);
        if (byOrder != 0)
            return byOrder;
        int byDepth = other.Depth.CompareTo(Depth); // farther (larger z) first
        if (byDepth != 0)
            return byDepth;
        return HierarchyOrder.CompareTo(other.HierarchyOrder);
    }
}
