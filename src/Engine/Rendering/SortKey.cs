namespace Wilkaverse.Engine.Rendering;

/// <summary>
/// Where a renderer falls in a camera's draw order. One rule everywhere: sorting layer (back
/// first), then order in layer (lower first), then depth (farther first, which with cameras
/// looking along +z is larger z), then hierarchy order (earlier in a depth-first walk first).
/// A renderer under a sorting group sorts by the group's layer, order, depth and place in the
/// hierarchy, so the group's members stay together; among themselves they then sort by their
/// own layer and order, then hierarchy. The last key is unique per renderer, so the order never
/// depends on the sort algorithm.
/// </summary>
public readonly record struct SortKey(
    int LayerValue,
    int OrderInLayer,
    float Depth,
    int GroupOrder,
    int InnerLayerValue,
    int InnerOrder,
    int HierarchyOrder)
    : IComparable<SortKey>
{
    /// <summary>A renderer on its own, not under a sorting group.</summary>
    public SortKey(int layerValue, int orderInLayer, float depth, int hierarchyOrder)
        : this(layerValue, orderInLayer, depth, hierarchyOrder, 0, 0, hierarchyOrder)
    {
    }

    public int CompareTo(SortKey other)
    {
        int c = LayerValue.CompareTo(other.LayerValue);
        if (c != 0)
            return c;
        c = OrderInLayer.CompareTo(other.OrderInLayer);
        if (c != 0)
            return c;
        c = other.Depth.CompareTo(Depth); // farther (larger z) first
        if (c != 0)
            return c;
        c = GroupOrder.CompareTo(other.GroupOrder);
        if (c != 0)
            return c;
        c = InnerLayerValue.CompareTo(other.InnerLayerValue);
        if (c != 0)
            return c;
        c = InnerOrder.CompareTo(other.InnerOrder);
        if (c != 0)
            return c;
        return HierarchyOrder.CompareTo(other.HierarchyOrder);
    }
}
