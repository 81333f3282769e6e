using System.Numerics;

namespace Wilkaverse.Engine.UI;

/// <summary>
/// The maths of layout rectangles. A UI object's rectangle is given by anchors (fractions of the
/// parent's rectangle), a pivot (fraction of its own), a size delta (its size minus the distance
/// between the anchors) and an anchored position (the pivot's offset from the anchors' point of
/// reference, the pivot-weighted mix of the two anchors). The parent's rectangle is in the parent's
/// local space, whose origin is the parent's pivot.
/// </summary>
public static class RectLayout
{
    /// <summary>A rectangle by its bottom-left corner and size.</summary>
    public readonly record struct Box(Vector2 Min, Vector2 Size)
    {
        public Vector2 Max => Min + Size;

        public Vector2 Center => Min + Size * 0.5f;

        /// <summary>Half-open containment: the min edges are inside, the max edges are not.</summary>
        public bool Contains(Vector2 point) =>
            point.X >= Min.X && point.Y >= Min.Y && point.X < Min.X + Size.X && point.Y < Min.Y + Size.Y;
    }

    /// <summary>
    /// Places a child in its parent: returns its size and the position of its pivot in the parent's
    /// local space (the child's local position).
    /// </summary>
    public static (Vector2 LocalPosition, Vector2 Size) Resolve(Box parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 sizeDelta, Vector2 anchoredPosition)
    {
        var minPoint = parent.Min + parent.Size * anchorMin;
        var maxPoint = parent.Min + parent.Size * anchorMax;
        var size = maxPoint - minPoint + sizeDelta;
        var reference = Vector2.Lerp(minPoint, maxPoint, pivot);
        return (reference + anchoredPosition, size);
    }

    /// <summary>The child's own rectangle in its local space (origin at its pivot).</summary>
    public static Box LocalRect(Vector2 size, Vector2 pivot) => new(-pivot * size, size);

    /// <summary>Offset of the rectangle's lower-left corner from the lower-left anchor.</summary>
    public static Vector2 OffsetMin(Vector2 anchoredPosition, Vector2 sizeDelta, Vector2 pivot) =>
        anchoredPosition - sizeDelta * pivot;

    /// <summary>Offset of the rectangle's upper-right corner from the upper-right anchor.</summary>
    public static Vector2 OffsetMax(Vector2 anchoredPosition, Vector2 sizeDelta, Vector2 pivot) =>
        anchoredPosition + sizeDelta * (Vector2.One - pivot);

    /// <summary>Moves the lower-left corner, keeping the upper-right one: returns the new size delta and anchored position.</summary>
    public static (Vector2 SizeDelta, Vector2 AnchoredPosition) WithOffsetMin(Vector2 anchoredPosition, Vector2 sizeDelta, Vector2 pivot, Vector2 offsetMin)
    {
        var offsetMax = OffsetMax(anchoredPosition, sizeDelta, pivot);
        var newSizeDelta = offsetMax - offsetMin;
        return (newSizeDelta, offsetMin + newSizeDelta * pivot);
    }

    /// <summary>Moves the upper-right corner, keeping the lower-left one.</summary>
    public static (Vector2 SizeDelta, Vector2 AnchoredPosition) WithOffsetMax(Vector2 anchoredPosition, Vector2 sizeDelta, Vector2 pivot, Vector2 offsetMax)
    {
        var offsetMin = OffsetMin(anchoredPosition, sizeDelta, pivot);
        var newSizeDelta = offsetMax - offsetMin;
        return (newSizeDelta, offsetMin + newSizeDelta * pivot);
    }

    /// <summary>
    /// Size delta that gives the rectangle this size along one axis (0 = x, 1 = y) with the anchors
    /// it has, in a parent of the given size.
    /// </summary>
    public static float SizeDeltaForSize(float size, float anchorMin, float anchorMax, float parentSize) =>
        size - (anchorMax - anchorMin) * parentSize;

    public enum Edge
    {
        Left,
        Right,
        Bottom,
        Top,
    }

    /// <summary>
    /// Anchors the rectangle to one parent edge, at <paramref name="inset"/> from it and
    /// <paramref name="size"/> across, along that edge's axis. Returns the axis's new anchor
    /// (both anchors equal), size delta and anchored position; the pivot is kept.
    /// </summary>
    public static (float Anchor, float SizeDelta, float AnchoredPosition) InsetFromParentEdge(Edge edge, float inset, float size, float pivot)
    {
        bool far = edge is Edge.Right or Edge.Top;
        float anchor = far ? 1f : 0f;
        float position = far ? -inset - size * (1f - pivot) : inset + size * pivot;
        return (anchor, size, position);
    }
}
