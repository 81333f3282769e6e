using System.Numerics;

namespace Wilkaverse.Engine.UI;

/// <summary>Where content sits inside a box: row (upper, middle, lower) and column (left, centre, right).</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>Inner margins of a layout group, in pixels.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}

/// <summary>
/// Where layout groups put their children. Positions are the bottom-left corners of the
/// children's rectangles, measured from the bottom-left corner of the group's rectangle (y up);
/// children come in sibling order, the first at the top (vertical) or on the left (horizontal).
/// </summary>
public static class LayoutMaths
{
    /// <summary>Horizontal share (0 left, 0.5 centre, 1 right) of an anchor.</summary>
    public static float AlignX(TextAnchor anchor) => (int)anchor % 3 * 0.5f;

    /// <summary>Vertical share (0 bottom, 0.5 middle, 1 top) of an anchor.</summary>
    public static float AlignY(TextAnchor anchor) => 1f - (int)anchor / 3 * 0.5f;

    /// <summary>
    /// A grid filled row by row from the upper left. With <paramref name="fixedColumns"/> above 0 the
    /// grid has that many columns; otherwise as many as fit the width (at least one). The block of
    /// cells is aligned inside the padded area by <paramref name="alignment"/>.
    /// </summary>
    public static Vector2[] Grid(Vector2 groupSize, int childCount, Vector2 cellSize, Vector2 spacing, Padding padding,
        TextAnchor alignment, int fixedColumns = 0)
    {
        var positions = new Vector2[childCount];
        Grid(positions, groupSize, cellSize, spacing, padding, alignment, fixedColumns);
        return positions;
    }

    /// <summary>As <see cref="Grid(Vector2, int, Vector2, Vector2, Padding, TextAnchor, int)"/>, writing one position per element of <paramref name="positions"/>.</summary>
    public static void Grid(Span<Vector2> positions, Vector2 groupSize, Vector2 cellSize, Vector2 spacing, Padding padding,
        TextAnchor alignment, int fixedColumns = 0)
    {
        int childCount = positions.Length;
        if (childCount == 0)
            return;
        int columns = fixedColumns > 0
            ? fixedColumns
            : Math.Max(1, (int)MathF.Floor((groupSize.X - padding.Horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
        columns = Math.Min(columns, childCount);
        int rows = (childCount + columns - 1) / columns;
        var block = new Vector2(columns * cellSize.X + (columns - 1) * spacing.X, rows * cellSize.Y + (rows - 1) * spacing.Y);
        float left = padding.Left + (groupSize.X - padding.Horizontal - block.X) * AlignX(alignment);
        float top = groupSize.Y - padding.Top - (groupSize.Y - padding.Vertical - block.Y) * (1f - AlignY(alignment));
        for (int i = 0; i < childCount; i++)
        {
            int column = i % columns, row = i / columns;
            positions[i] = new Vector2(left + column * (cellSize.X + spacing.X), top - (row + 1) * cellSize.Y - row * spacing.Y);
        }
    }

    /// <summary>
    /// A row (<paramref name="horizontal"/>) or a column of children with the given sizes, spaced and
    /// padded, the whole run aligned inside the padded area and each child aligned across it.
    /// </summary>
    public static Vector2[] Line(Vector2 groupSize, IReadOnlyList<Vector2> childSizes, float spacing, Padding padding,
        TextAnchor alignment, bool horizontal)
    {
        var positions = new Vector2[childSizes.Count];
        Line(positions, groupSize, childSizes, spacing, padding, alignment, horizontal);
        return positions;
    }

    /// <summary>As <see cref="Line(Vector2, IReadOnlyList{Vector2}, float, Padding, TextAnchor, bool)"/>, writing into <paramref name="positions"/>.</summary>
    public static void Line(Span<Vector2> positions, Vector2 groupSize, IReadOnlyList<Vector2> childSizes, float spacing, Padding padding,
        TextAnchor alignment, bool horizontal)
    {
        if (childSizes.Count == 0)
            return;
        float run = (childSizes.Count - 1) * spacing;
        foreach (var size in childSizes)
            run += horizontal ? size.X : size.Y;

        if (horizontal)
        {
            float x = padding.Left + (groupSize.X - padding.Horizontal - run) * AlignX(alignment);
            for (int i = 0; i < childSizes.Count; i++)
            {
                var size = childSizes[i];
                float y = padding.Bottom + (groupSize.Y - padding.Vertical - size.Y) * AlignY(alignment);
                positions[i] = new Vector2(x, y);
                x += size.X + spacing;
            }
        }
        else
        {
            float top = groupSize.Y - padding.Top - (groupSize.Y - padding.Vertical - run) * (1f - AlignY(alignment));
            for (int i = 0; i < childSizes.Count; i++)
            {
                var size = childSizes[i];
                float x = padding.Left + (groupSize.X - padding.Horizontal - size.X) * AlignX(alignment);
                positions[i] = new Vector2(x, top - size.Y);
                top -= size.Y + spacing;
            }
        }
    }

    /// <summary>The size a line of children asks for: their run plus spacing and padding, and the largest across.</summary>
    public static Vector2 LinePreferredSize(IReadOnlyList<Vector2> childSizes, float spacing, Padding padding, bool horizontal)
    {
        float along = Math.Max(0, childSizes.Count - 1) * spacing, across = 0;
        foreach (var size in childSizes)
        {
            along += horizontal ? size.X : size.Y;
            across = Math.Max(across, horizontal ? size.Y : size.X);
        }
        return horizontal
            ? new Vector2(along + padding.Horizontal, across + padding.Vertical)
            : new Vector2(across + padding.Horizontal, along + padding.Vertical);
    }

    /// <summary>The size a grid asks for with a fixed column count.</summary>
    public static Vector2 GridPreferredSize(int childCount, int columns, Vector2 cellSize, Vector2 spacing, Padding padding)
    {
        columns = Math.Max(1, Math.Min(columns, Math.Max(1, childCount)));
        int rows = childCount == 0 ? 0 : (childCount + columns - 1) / columns;
        return new Vector2(
            padding.Horizontal + columns * cellSize.X + Math.Max(0, columns - 1) * spacing.X,
            padding.Vertical + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y);
    }

    /// <summary>The largest size of the given aspect (width over height) that fits in the box.</summary>
    public static Vector2 FitInParent(Vector2 box, float aspect)
    {
        if (!(aspect > 0))
            return box;
        return box.X / box.Y > aspect ? new Vector2(box.Y * aspect, box.Y) : new Vector2(box.X, box.X / aspect);
    }
}
