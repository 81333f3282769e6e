using System.Numerics;

namespace Wilkaverse.Engine.UI;

/// <summary>The layout pass over a canvas tree: anchors, pivots and sizes into local positions.</summary>
internal static class UILayout
{
    /// <summary>Places a child rectangle inside its parent's rectangle (both in layout pixels).</summary>
    public static void Place(RectTransform rect, Vector2 parentSize, Vector2 parentPivot)
    {
        var state = rect.LayoutState;
        var parentBox = new RectLayout.Box(-parentPivot * parentSize, parentSize);
        if (rect.ReanchorPending)
        {
            // Re-parented keeping its place: the anchored position that puts the pivot where it now is.
            rect.ReanchorPending = false;
            var (unmoved, _) = RectLayout.Resolve(parentBox, rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, Vector2.Zero);
            rect.AnchoredPosition = new Vector2(rect.LocalPosition.X, rect.LocalPosition.Y) - unmoved;
        }
        else if (rect.AnchoredSetAfterReparent)
        {
            rect.AnchoredSetAfterReparent = false;
        }
        else if (state.HasApplied)
        {
            var moved = rect.LocalPosition - state.Applied;
            if (moved.X != 0 || moved.Y != 0)
                rect.AnchoredPosition += new Vector2(moved.X, moved.Y);
        }
        var (local, size) = RectLayout.Resolve(parentBox, rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition);
        var position = new Vector3(local, rect.LocalPosition.Z);
        if (position != rect.LocalPosition)
            rect.LocalPosition = position;
        state.Size = size;
        state.Applied = position;
        state.HasApplied = true;
    }

    /// <summary>Sets a root rectangle's size directly (a canvas takes the screen's size).</summary>
    public static void SetRootSize(RectTransform rect, Vector2 size)
    {
        var state = rect.LayoutState;
        state.Size = size;
        state.Applied = rect.LocalPosition;
        state.HasApplied = true;
    }

    /// <summary>
    /// The rectangle's size from its anchors and the last known parent size, for reads between
    /// layout passes (a size set this frame shows at once).
    /// </summary>
    public static Vector2 SizeOf(RectTransform rect)
    {
        if (rect.EngineObject.GetComponent<Canvas>() is { IsTopLevel: true })
        {
            var state = rect.LayoutState;
            return state.HasApplied ? state.Size : rect.SizeDelta;
        }
        if (rect.Parent is RectTransform parent)
            return SizeIn(rect, SizeOf(parent));
        return rect.SizeDelta;
    }

    /// <summary>The size of a rectangle that is not a top-level canvas, inside a parent of the given size.</summary>
    public static Vector2 SizeIn(RectTransform rect, Vector2 parentSize) => (rect.AnchorMax - rect.AnchorMin) * parentSize + rect.SizeDelta;
}

/// <summary>Layout-rectangle queries and helpers on <see cref="RectTransform"/>.</summary>
public static class RectTransformExtensions
{
    extension(RectTransform rect)
    {
        /// <summary>The rectangle in its own local space: origin at the pivot, in layout pixels.</summary>
        public Rect Rect
        {
            get
            {
                var size = UILayout.SizeOf(rect);
                var min = -rect.Pivot * size;
                return new Rect(min, size);
            }
        }

        /// <summary>Offset of the lower-left corner from the lower-left anchor. Setting it keeps the upper-right corner.</summary>
        public Vector2 OffsetMin
        {
            get => RectLayout.OffsetMin(rect.AnchoredPosition, rect.SizeDelta, rect.Pivot);
            set
            {
                var (sizeDelta, position) = RectLayout.WithOffsetMin(rect.AnchoredPosition, rect.SizeDelta, rect.Pivot, value);
                rect.SizeDelta = sizeDelta;
                rect.AnchoredPosition = position;
            }
        }

        /// <summary>Offset of the upper-right corner from the upper-right anchor. Setting it keeps the lower-left corner.</summary>
        public Vector2 OffsetMax
        {
            get => RectLayout.OffsetMax(rect.AnchoredPosition, rect.SizeDelta, rect.Pivot);
            set
            {
                var (sizeDelta, position) = RectLayout.WithOffsetMax(rect.AnchoredPosition, rect.SizeDelta, rect.Pivot, value);
                rect.SizeDelta = sizeDelta;
                rect.AnchoredPosition = position;
            }
        }

        /// <summary>World corners in the order bottom left, top left, top right, bottom right.</summary>
        public void GetWorldCorners(Vector3[] corners)
        {
            if (corners.Length < 4)
                throw new ArgumentException("GetWorldCorners needs room for four corners.", nameof(corners));
            var r = rect.Rect;
            var matrix = rect.LocalToWorldMatrix;
            corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), matrix);
            corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), matrix);
            corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), matrix);
            corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), matrix);
        }

        /// <summary>The world rectangle: the bottom-left world corner and the size times the world scale.</summary>
        public Rect GetWorldRect()
        {
            var r = rect.Rect;
            var corner = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), rect.LocalToWorldMatrix);
            var scale = rect.LossyScale;
            return new Rect(corner.X, corner.Y, r.Width * scale.X, r.Height * scale.Y);
        }

        /// <summary>Gives the rectangle this size along an axis (0 = x, 1 = y) with the anchors it has.</summary>
        public void SetSizeWithCurrentAnchors(int axis, float size)
        {
            var parentSize = rect.Parent is RectTransform parent ? UILayout.SizeOf(parent) : Vector2.Zero;
            var sizeDelta = rect.SizeDelta;
            if (axis == 0)
                sizeDelta.X = RectLayout.SizeDeltaForSize(size, rect.AnchorMin.X, rect.AnchorMax.X, parentSize.X);
            else
                sizeDelta.Y = RectLayout.SizeDeltaForSize(size, rect.AnchorMin.Y, rect.AnchorMax.Y, parentSize.Y);
            rect.SizeDelta = sizeDelta;
        }

        /// <summary>Anchors the rectangle to a parent edge, <paramref name="inset"/> from it and <paramref name="size"/> across.</summary>
        public void SetInsetAndSizeFromParentEdge(RectLayout.Edge edge, float inset, float size)
        {
            bool horizontal = edge is RectLayout.Edge.Left or RectLayout.Edge.Right;
            float pivot = horizontal ? rect.Pivot.X : rect.Pivot.Y;
            var (anchor, sizeAlong, position) = RectLayout.InsetFromParentEdge(edge, inset, size, pivot);
            var anchorMin = rect.AnchorMin;
            var anchorMax = rect.AnchorMax;
            var sizeDelta = rect.SizeDelta;
            var anchored = rect.AnchoredPosition;
            if (horizontal)
            {
                (anchorMin.X, anchorMax.X, sizeDelta.X, anchored.X) = (anchor, anchor, sizeAlong, position);
            }
            else
            {
                (anchorMin.Y, anchorMax.Y, sizeDelta.Y, anchored.Y) = (anchor, anchor, sizeAlong, position);
            }
            rect.SetAnchors(anchorMin, anchorMax);
            rect.SizeDelta = sizeDelta;
            rect.AnchoredPosition = anchored;
        }
    }
}
