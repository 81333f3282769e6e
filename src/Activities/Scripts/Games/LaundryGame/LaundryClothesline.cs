/*
 * Holds washed pieces and offers one of them, NextItem, for dragging. Push fills the line,
 * StartSorting shows the first piece, and Pop takes the current one off and draws another at
 * random, raising OnSortComplete once nothing is left. Drags arrive through the TouchArea's
 * trigger and are passed on as static events carrying NextItem; this class does not judge the drop
 * or move the piece during the drag. Pegs follow the type of the piece shown.
 */
using System.Globalization;
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.LaundryGame;

/// <summary>
/// The line the washed clothes hang on, one piece showing at a time, pegged by one or two pegs as its type needs.
/// It wobbles when a piece is pulled off and says when its last piece has gone.
/// </summary>
public class LaundryClothesline : LaundryCollection
{
    public const float ONE_PEG_X = 40f;
    public const float LEFT_PEG_X = -106f;
    public const float RIGHT_PEG_X = 116f;
    public const float WOBBLE_STEP_SECONDS = 0.1f;
    public const int SORTING_SIBLING_INDEX = 3;
    /// <summary>
    /// Angles in degrees, one per step: five steps of 0.1 seconds make a half-second wobble that
    /// dies down and ends level.
    /// </summary>
    private static readonly float[] s_wobble = [10f, -8f, 8f, -6f, 0f];

    public static event Action<LaundryItem, PointerEventData>? OnItemDragBegin;
    private static readonly StaticEvent s_onItemDragBeginEvent = ProcessState.Event(() => OnItemDragBegin, () => OnItemDragBegin = null);
    public static event Action<LaundryItem, PointerEventData>? OnItemDragEnd;
    private static readonly StaticEvent s_onItemDragEndEvent = ProcessState.Event(() => OnItemDragEnd, () => OnItemDragEnd = null);
    public static event Action<LaundryItem, PointerEventData>? OnItemDrag;
    private static readonly StaticEvent s_onItemDragEvent = ProcessState.Event(() => OnItemDrag, () => OnItemDrag = null);
    public static event Action? OnSortComplete;
    private static readonly StaticEvent s_onSortCompleteEvent = ProcessState.Event(() => OnSortComplete, () => OnSortComplete = null);

    public LaundryItem? NextItem { get; private set; }

    /// <summary>
    /// True from the start of a drag until its end, so a second drag cannot begin meanwhile.
    /// </summary>
    public bool IsBusy { get; private set; }

    public bool Animate { get; set; } = true;

    internal EngineObject? TouchArea { get; set; }

    public RectTransform? Point { get; set; }

    internal Image? peg1 { get; set; }

    internal Image? peg2 { get; set; }

    /// <summary>Where the next piece hangs: below the point by its own height.</summary>
    public Vector2 ItemAnchoredPosition =>
        (OwnRect?.AnchoredPosition ?? Vector2.Zero) + (Point?.AnchoredPosition ?? Vector2.Zero)
        + new Vector2(0f, NextItem is null ? 0f : -NextItem.Size.Y);

    protected override void OnCreate()
    {
        // The drag handlers sit on the touch area, not on the pieces, so they stay in place as
        // NextItem changes.
        if (TouchArea?.GetComponent<EventTrigger>() is { } trigger)
        {
            trigger.Add(EventTriggerType.BeginDrag, OnDragBegin);
            trigger.Add(EventTriggerType.Drag, OnDrag);
            trigger.Add(EventTriggerType.EndDrag, OnDragEnd);
        }
    }

    public override void Push(LaundryItem item)
    {
        if (!AddItem(item))
        {
            EngineLog.LogError($"[LaundryWashBasket] Failed to add Item: {item}");
            return;
        }
        // Must come before the position is read, because ItemAnchoredPosition uses NextItem's
        // height. Later pieces get a position from that same height here, and one from their own
        // height when SetNextItem picks them.
        NextItem ??= item;
        item.StartPosition = ItemAnchoredPosition;
        item.ResetPosition();
    }

    public override LaundryItem? Pop()
    {
        LaundryItem? removed = NextItem;
        if (removed is not null)
        {
            RemoveItem(removed);
        }
        // Runs after the removal, so the piece just taken cannot be drawn again.
        SetNextItem();
        // Listeners run when the line is already empty and NextItem is null. Calling Pop on an
        // empty line returns null and raises the event too.
        if (Count == 0)
        {
            OnSortComplete?.Invoke();
        }
        return removed;
    }

    public void SetNextItem()
    {
        // Drawn at random from what is left, so pieces need not appear in the order they were
        // pushed.
        NextItem = Count == 0 ? null : Items[EngineRandom.Range(0, Count)];
        if (NextItem is not { } next)
        {
            return;
        }
        next.ResetScale();
        next.EngineObject.SetActive(true);
        // Worked out again now that NextItem is this piece, so it hangs by its own height.
        next.StartPosition = ItemAnchoredPosition;
        next.ResetPosition();
        ShowPegs(next.Filter.Type);
    }

    public void StartSorting()
    {
        if (NextItem is not { } next)
        {
            return;
        }
        next.ResetScale();
        next.ResetPosition();
        next.EngineObject.SetActive(true);
        ShowPegs(next.Filter.Type);
        if (LaundryGameController.Instance is { SortingContainer: { } container } controller)
        {
            controller.SetItemContainerParent(container, SORTING_SIBLING_INDEX);
        }
    }

    /// <summary>One peg for types 1 and 3, two for type 2; anything else leaves the pegs as they are.</summary>
    public void ShowPegs(string? type)
    {
        // "type2" leaves "2", which parses to 2. A null type leaves an empty text, which does not
        // parse, and the match is case-sensitive, so "Type2" fails as well; both leave the pegs
        // alone.
        string rest = (type ?? string.Empty).Replace("type", string.Empty, StringComparison.Ordinal);
        if (!int.TryParse(rest, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
        {
            return;
        }
        if (number is 1 or 3)
        {
            Place(peg1, ONE_PEG_X, true);
            // The 0 is not used: Place sets a position only for a peg that is shown.
            Place(peg2, 0f, false);
        }
        else if (number == 2)
        {
            Place(peg1, LEFT_PEG_X, true);
            Place(peg2, RIGHT_PEG_X, true);
        }
    }

    public void SetVerticalOffset(float offset)
    {
        // Called while the scene starts, possibly before this collection's own start.
        if (EngineObject.RectTransform is { } rect)
        {
            // Adds to the present position, so a second call shifts the line again. A piece's
            // StartPosition is not updated here, so the offset belongs before the pieces are
            // pushed.
            rect.AnchoredPosition += new Vector2(0f, offset);
        }
    }

    public void AnimatePull()
    {
        if (!Animate)
        {
            return;
        }
        // A wobble still running is stopped and the line levelled first; otherwise a quick second
        // pull would start from a tilted line.
        Transform.KillTweens();
        Transform.LocalEulerAngles = Vector3.Zero;
        Sequence wobble = Tweens.Sequence();
        foreach (float degrees in s_wobble)
        {
            wobble.Append(Transform.TweenRotation(new Vector3(degrees, 0f, 0f), WOBBLE_STEP_SECONDS).SetEase(EasingCurve.InOutSine));
        }
        wobble.SetTarget(Transform).LinkTo(this);
    }

    public void OnDragBegin(PointerEventData eventData)
    {
        if (IsBusy || NextItem is not { } next)
        {
            return;
        }
        IsBusy = true;
        OnItemDragBegin?.Invoke(next, eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (NextItem is { } next)
        {
            OnItemDrag?.Invoke(next, eventData);
        }
    }

    public void OnDragEnd(PointerEventData eventData)
    {
        if (NextItem is { } next)
        {
            OnItemDragEnd?.Invoke(next, eventData);
        }
        // Cleared after the listeners have run, and also when NextItem is null, so the line cannot
        // stay locked once a drag is over.
        IsBusy = false;
    }

    private static void Place(Image? peg, float x, bool shown)
    {
        if (peg is null)
        {
            return;
        }
        peg.EngineObject.SetActive(shown);
        if (shown && peg.EngineObject.RectTransform is { } rect)
        {
            rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
        }
    }
}
