using System.Numerics;

namespace Wilkaverse.Engine.UI;

/// <summary>
/// Overrides the sizes a layout group or fitter reads for this object. Values below 0 are unset;
/// <see cref="IgnoreLayout"/> takes the object out of its parent's group so it can move freely.
/// </summary>
public sealed class LayoutElement : Component
{
    public float MinWidth { get; set; } = -1f;

    public float MinHeight { get; set; } = -1f;

    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    public bool IgnoreLayout { get; set; }
}

/// <summary>
/// Arranges its active children, in sibling order, inside its rectangle. Controlled children are
/// anchored to the group's upper-left corner. Layout runs once a frame, before pointer events and
/// again before drawing, so a child added now is placed by the next pass; disabling the group
/// leaves the children where they are and free to move.
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<RectTransform> _children = new();
    private Vector2[] _positions = new Vector2[16];

    public Padding Padding { get; set; }

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>The children this group places: active, with a layout rectangle, not ignoring layout.</summary>
    internal List<RectTransform> Controlled()
    {
        _children.Clear();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) // by index: a foreach over the interface would allocate every frame
        {
            var child = children[i];
            if (child is not RectTransform rect || !child.EngineObject.ActiveSelf)
                continue;
            if (child.EngineObject.GetComponent<LayoutElement>() is { IgnoreLayout: true } element && element.IsActiveAndEnabled)
                continue;
            _children.Add(rect);
        }
        return _children;
    }

    /// <summary>The size a child asks for: its layout element's preferred size where set, else its own size.</summary>
    internal static Vector2 ChildSize(RectTransform child)
    {
        var size = UILayout.SizeOf(child);
        if (child.EngineObject.GetComponent<LayoutElement>() is { } element && element.IsActiveAndEnabled)
        {
            if (element.PreferredWidth >= 0)
                size.X = element.PreferredWidth;
            if (element.PreferredHeight >= 0)
                size.Y = element.PreferredHeight;
            size.X = Math.Max(size.X, element.MinWidth);
            size.Y = Math.Max(size.Y, element.MinHeight);
        }
        return size;
    }

    /// <summary>Room for one position per child, kept between frames so layout does not allocate.</summary>
    protected Span<Vector2> Positions(int count)
    {
        if (_positions.Length < count)
            _positions = new Vector2[Math.Max(count, _positions.Length * 2)];
        return _positions.AsSpan(0, count);
    }

    /// <summary>Places the children in a group rectangle of the given size.</summary>
    internal abstract void Arrange(Vector2 groupSize);

    /// <summary>The size the group needs for its children (for content size fitters).</summary>
    internal abstract Vector2 PreferredSize();

    /// <summary>Puts a child's rectangle with its bottom-left corner at a point measured from the group's bottom-left corner.</summary>
    protected static void PlaceChild(RectTransform child, Vector2 bottomLeft, Vector2 size, Vector2 groupSize)
    {
        var corner = new Vector2(0f, 1f);
        if (child.AnchorMin != corner || child.AnchorMax != corner)
            child.SetAnchors(corner, corner);
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(bottomLeft.X + child.Pivot.X * size.X, bottomLeft.Y + child.Pivot.Y * size.Y - groupSize.Y);
    }
}

public enum GridConstraint
{
    Flexible,
    FixedColumnCount,
}

/// <summary>Cells of one size in rows from the upper left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    public int ConstraintCount { get; set; } = 2;

    internal override void Arrange(Vector2 groupSize)
    {
        var children = Controlled();
        var positions = Positions(children.Count);
        LayoutMaths.Grid(positions, groupSize, CellSize, Spacing, Padding, ChildAlignment,
            Constraint == GridConstraint.FixedColumnCount ? Math.Max(1, ConstraintCount) : 0);
        for (int i = 0; i < children.Count; i++)
            PlaceChild(children[i], positions[i], CellSize, groupSize);
    }

    internal override Vector2 PreferredSize()
    {
        int count = Controlled().Count;
        int columns = Constraint == GridConstraint.FixedColumnCount
            ? Math.Max(1, ConstraintCount)
            : Math.Max(1, (int)MathF.Floor((UILayout.SizeOf((RectTransform)Transform).X - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
        return LayoutMaths.GridPreferredSize(count, columns, CellSize, Spacing, Padding);
    }
}

/// <summary>A row (or, for the vertical group, a column) of children at their own sizes.</summary>
public class HorizontalLayoutGroup : LayoutGroup
{
    private readonly List<Vector2> _sizes = new();

    public float Spacing { get; set; }

    protected virtual bool Horizontal => true;

    internal override void Arrange(Vector2 groupSize)
    {
        var children = Controlled();
        Sizes(children);
        var positions = Positions(children.Count);
        LayoutMaths.Line(positions, groupSize, _sizes, Spacing, Padding, ChildAlignment, Horizontal);
        for (int i = 0; i < children.Count; i++)
            PlaceChild(children[i], positions[i], _sizes[i], groupSize);
    }

    internal override Vector2 PreferredSize()
    {
        Sizes(Controlled());
        return LayoutMaths.LinePreferredSize(_sizes, Spacing, Padding, Horizontal);
    }

    private void Sizes(List<RectTransform> children)
    {
        _sizes.Clear();
        foreach (var child in children)
            _sizes.Add(ChildSize(child));
    }
}

public sealed class VerticalLayoutGroup : HorizontalLayoutGroup
{
    protected override bool Horizontal => false;
}

public enum FitMode
{
    Unconstrained,
    PreferredSize,
}

/// <summary>Sizes its own rectangle to what its content needs: a layout group's children or a label's text.</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    internal void Fit()
    {
        if (HorizontalFit == FitMode.Unconstrained && VerticalFit == FitMode.Unconstrained)
            return;
        var rect = (RectTransform)Transform;
        Vector2 preferred;
        if (GetComponent<LayoutGroup>() is { } group && group.IsActiveAndEnabled)
            preferred = group.PreferredSize();
        else if (GetComponent<Text>() is { } text && text.IsActiveAndEnabled)
            preferred = new Vector2(text.PreferredWidth, text.PreferredHeight);
        else
            return;
        if (HorizontalFit == FitMode.PreferredSize)
            rect.SetSizeWithCurrentAnchors(0, preferred.X);
        if (VerticalFit == FitMode.PreferredSize)
            rect.SetSizeWithCurrentAnchors(1, preferred.Y);
    }
}

public enum AspectMode
{
    None,
    WidthControlsHeight,
    HeightControlsWidth,
    FitInParent,
}

/// <summary>Keeps its rectangle at a width-to-height ratio.</summary>
public sealed class AspectRatioFitter : Component
{
    public AspectMode AspectMode { get; set; } = AspectMode.None;

    /// <summary>Width over height; values at or below 0 are ignored.</summary>
    public float AspectRatio { get; set; } = 1f;

    internal void Fit()
    {
        if (AspectMode == AspectMode.None || !(AspectRatio > 0))
            return;
        var rect = (RectTransform)Transform;
        var size = UILayout.SizeOf(rect);
        switch (AspectMode)
        {
            case AspectMode.WidthControlsHeight:
                rect.SetSizeWithCurrentAnchors(1, size.X / AspectRatio);
                break;
            case AspectMode.HeightControlsWidth:
                rect.SetSizeWithCurrentAnchors(0, size.Y * AspectRatio);
                break;
            case AspectMode.FitInParent when rect.Parent is RectTransform parent:
                var fitted = LayoutMaths.FitInParent(UILayout.SizeOf(parent), AspectRatio);
                rect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
                rect.SizeDelta = fitted;
                rect.AnchoredPosition = Vector2.Zero;
                break;
        }
    }
}

/// <summary>
/// Clips its children to its rectangle (an axis-aligned scissor on screen). With
/// <see cref="ShowMaskGraphic"/> off, the mask's own graphic is not drawn but still clips and takes hits.
/// </summary>
public sealed class Mask : Component
{
    public bool ShowMaskGraphic { get; set; } = true;
}
