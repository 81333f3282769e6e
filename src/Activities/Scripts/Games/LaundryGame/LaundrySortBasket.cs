/*
 * Keeps the clothes sorted into it and wobbles while a dragged piece is over it. Pointer events
 * arrive through Area, which is subscribed to while the component is enabled, and they count just
 * while the controller reports a drag. Entering sets IsHovering, which starts the LaundryHover
 * routine; leaving settles the basket again.
 */
using System.Numerics;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.LaundryGame;

/// <summary>A basket that takes the clothes matching its picture; it wobbles while a piece is dragged over it.</summary>
public class LaundrySortBasket : LaundryCollection
{
    private bool _isHovering;

    public LaundryItemFilter Filter { get; set; }

    internal Image? BasketImage { get; set; }

    public RectTransform? Point { get; set; }

    internal RectTransform? TouchArea { get; set; }

    public LaundryTouchArea? Area { get; set; }

    public List<LaundryCustomizableRect> CustomRects { get; set; } = [];

    /// <summary>
    /// Where a piece should land: the basket's own position plus that of Point inside it. Either
    /// part counts as zero when missing, so without Point pieces go to the basket's position.
    /// </summary>
    public Vector2 ItemAnchoredPosition => (OwnRect?.AnchoredPosition ?? Vector2.Zero) + (Point?.AnchoredPosition ?? Vector2.Zero);

    public bool IsHovering
    {
        get => _isHovering;
        set
        {
            if (value == _isHovering)
            {
                return;
            }
            _isHovering = value;
            if (value)
            {
                StartRoutine(LaundryHover.Run(this, () => _isHovering, ResetAnimation));
            }
            else
            {
                ResetAnimation();
            }
        }
    }

    protected override void OnEnabled()
    {
        // Area has to be assigned before the component is enabled, since assigning it later does
        // not subscribe the handlers.
        if (Area is not null)
        {
            Area.OnEnter += OnPointerEnter;
            Area.OnExit += OnPointerExit;
        }
    }

    protected override void OnDisabled()
    {
        // Unsubscribes from the Area held now, so it must be the same one that was subscribed to
        // on enabling.
        if (Area is not null)
        {
            Area.OnEnter -= OnPointerEnter;
            Area.OnExit -= OnPointerExit;
        }
    }

    public override void Push(LaundryItem item) =>
        EngineLog.Log(AddItem(item) ? $"[LaundryWashBaset] Item Added: {item}" : $"[LaundryWashBasket] Failed to add Item: {item}");

    /// <summary>
    /// Throws whatever the basket holds, unlike the wash basket, which returns null when it has
    /// nothing to give.
    /// </summary>
    public override LaundryItem? Pop() => throw new NotImplementedException("A sort basket keeps what it is given.");

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (LaundryGameController.Instance?.IsDragging == true && !IsHovering)
        {
            IsHovering = true;
        }
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (LaundryGameController.Instance?.IsDragging == true && IsHovering)
        {
            // Writing the field and settling by hand has the same effect as setting the property
            // to false.
            _isHovering = false;
            ResetAnimation();
        }
    }

    public void ResetAnimation() => LaundryHover.Settle(this);

    public void OffsetVertically(float offset)
    {
        // Called while the scene starts, possibly before this collection's own start.
        if (EngineObject.RectTransform is { } rect)
        {
            // The offset is added to the current position, so calls add up: two calls with 50
            // raise the basket by 100.
            rect.AnchoredPosition += new Vector2(0f, offset);
        }
    }
}
