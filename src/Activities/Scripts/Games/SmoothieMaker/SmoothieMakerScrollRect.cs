using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>
/// A shelf of the stall: one row of items that scrolls sideways when it is longer than the shelf. The items take
/// the drags themselves (a pull upwards takes one out), so they hand the sideways part of a drag on to the shelf.
/// </summary>
public class SmoothieMakerScrollRect : ScrollRect
{
    public const float START_DELAY_SECONDS = 0.1f;

    private readonly List<SmoothieMakerIngredient> _items = [];

    /// <summary>The layout the shelf took for its items, once it has counted them.</summary>
    public SmoothieShelfFit? Fit { get; private set; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        InvokeDelayed(nameof(WaitAndStart), START_DELAY_SECONDS);
    }

    public void WaitAndStart()
    {
        Unhook();
        foreach (SmoothieMakerIngredient item in GetComponentsInChildren<SmoothieMakerIngredient>())
        {
            item.OnDragBegin += OnBeginDrag;
            item.OnDrag += OnDrag;
            item.OnDragEnd += OnEndDrag;
            _items.Add(item);
        }
        SetContentSizeAndAlignment(_items.Count);
    }

    public void SetContentSizeAndAlignment(int ingredientCount)
    {
        if (Content?.EngineObject.GetComponent<GridLayoutGroup>() is not { } grid)
        {
            return;
        }
        RectTransform shelf = EngineObject.RectTransform!;
        SmoothieShelfFit fit = SmoothieShelfFit.For(ingredientCount, grid.CellSize.X, grid.Spacing.X, (int)grid.Padding.Left, Width(shelf));
        Content.SizeDelta = Content.SizeDelta with { X = fit.ContentWidth };
        grid.ChildAlignment = fit.Centred ? TextAnchor.UpperCenter : TextAnchor.UpperLeft;
        Horizontal = fit.Scrolls;
        Fit = fit;
    }

    protected override void OnDestroyed()
    {
        Unhook();
        base.OnDestroyed();
    }

    private void Unhook()
    {
        foreach (SmoothieMakerIngredient item in _items)
        {
            item.OnDragBegin -= OnBeginDrag;
            item.OnDrag -= OnDrag;
            item.OnDragEnd -= OnEndDrag;
        }
        _items.Clear();
    }

    /// <summary>Moves a rectangle's upper-right corner offset from its anchors, keeping its lower-left corner.</summary>
    public static void SetOffsetMax(RectTransform rect, Vector2 offset)
    {
        (Vector2 size, Vector2 position) = RectLayout.WithOffsetMax(rect.AnchoredPosition, rect.SizeDelta, rect.Pivot, offset);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
    }

    /// <summary>A rectangle's width: its own, or its share of its parent's width and its offsets when stretched.</summary>
    public static float Width(RectTransform rect)
    {
        float share = rect.AnchorMax.X - rect.AnchorMin.X;
        if (share == 0f || rect.Parent is not RectTransform parent)
        {
            return rect.SizeDelta.X;
        }
        return Width(parent) * share + rect.SizeDelta.X;
    }
}
