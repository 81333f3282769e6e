/*
 * Holds the dirty clothes and turns drags on the basket into static events carrying the piece that
 * is next. The first Push chooses that piece; each Pop removes it and draws another at random, and
 * its picture is shown on top. Nothing in the drag handlers removes a piece: listeners decide
 * whether it is popped. The squash animations are separate calls, and they also swap the basket's
 * picture between empty and full.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.LaundryGame;

/// <summary>
/// The basket of dirty clothes: it shows the piece a drag takes next on top, hands out one piece at a time and
/// squashes as a piece is pulled out or comes back; it looks empty once its last piece is out.
/// </summary>
public class LaundryWashBasket : LaundryCollection
{
    public const float SQUASH_SECONDS = 0.15f;
    public const float PUSH_IN_DELAY = 0.2f;
    /// <summary>
    /// The basket widens as it flattens and narrows as it rises, so it seems to keep its volume:
    /// 1.1 times 0.9 is 0.99.
    /// </summary>
    public static readonly Vector3 SQUASHED = new(1.1f, 0.9f, 1f);
    public static readonly Vector3 STRETCHED = new(0.95f, 1.1f, 1f);

    /// <summary>
    /// Being static, the event keeps its subscribers beyond the life of one basket, until they
    /// unsubscribe or the clearing action handed to ProcessState runs. The same goes for the two
    /// below.
    /// </summary>
    public static event Action<LaundryItem, PointerEventData>? OnItemDragBegin;
    private static readonly StaticEvent s_onItemDragBeginEvent = ProcessState.Event(() => OnItemDragBegin, () => OnItemDragBegin = null);
    public static event Action<LaundryItem, PointerEventData>? OnItemDragEnd;
    private static readonly StaticEvent s_onItemDragEndEvent = ProcessState.Event(() => OnItemDragEnd, () => OnItemDragEnd = null);
    public static event Action<LaundryItem, PointerEventData>? OnItemDrag;
    private static readonly StaticEvent s_onItemDragEvent = ProcessState.Event(() => OnItemDrag, () => OnItemDrag = null);

    internal Image? NextItemImage { get; set; }

    internal Image? BasketImage { get; set; }

    public LaundryItem? NextLaundryItem { get; private set; }

    public bool IsBusy { get; private set; }

    public RectTransform? Point { get; set; }

    /// <summary>
    /// Adds the controller's vertical offset to the basket's position and its drop point; each part
    /// counts as zero when missing.
    /// </summary>
    public Vector2 ItemAnchoredPosition =>
        (OwnRect?.AnchoredPosition ?? Vector2.Zero) + (Point?.AnchoredPosition ?? Vector2.Zero)
        + new Vector2(0f, LaundryGameController.Instance?.VerticalOffset ?? 0f);

    protected override void OnCreate()
    {
        // Drags reach the basket through the EventTrigger on the same object; without one no drag
        // event is raised from here.
        if (GetComponent<EventTrigger>() is { } trigger)
        {
            trigger.Add(EventTriggerType.BeginDrag, OnDragBegin);
            trigger.Add(EventTriggerType.Drag, OnDrag);
            trigger.Add(EventTriggerType.EndDrag, OnDragEnd);
        }
        if (BasketImage is not null)
        {
            BasketImage.Color = Color.White;
        }
    }

    public override void Push(LaundryItem item)
    {
        if (!AddItem(item))
        {
            EngineLog.Log($"[LaundryWashBasket] Failed to add Item: {item}");
            return;
        }
        EngineLog.Log($"[LaundryWashBaset] Item Added: {item}");
        // Just a push that finds no next piece chooses one; later pushes leave the choice and the
        // picture alone.
        if (NextLaundryItem is null)
        {
            NextLaundryItem = item;
            if (NextItemImage is not null)
            {
                NextItemImage.Sprite = item.ItemSprite;
            }
        }
        // StartPosition is where the piece appears when picked and where it returns after a failed
        // wash drop.
        item.StartPosition = ItemAnchoredPosition;
        item.ResetPosition();
    }

    /// <summary>
    /// Returns the piece already shown on top, so the child gets what the picture promised, and
    /// draws its successor before returning. An empty basket gives null.
    /// </summary>
    public override LaundryItem? Pop()
    {
        LaundryItem? next = NextLaundryItem;
        if (next is null || !RemoveItem(next))
        {
            return null;
        }
        SetNextItem();
        return next;
    }

    public void SetNextItem()
    {
        // The draw is random, so pieces do not come out in the order they went in. The empty case
        // has to be caught first, as there would be no index to draw.
        NextLaundryItem = Count == 0 ? null : Items[EngineRandom.Range(0, Count)];
        if (NextItemImage is null)
        {
            return;
        }
        if (NextLaundryItem is null)
        {
            NextItemImage.Color = new Color(0f, 0f, 0f, 0f);
            return;
        }
        NextItemImage.Sprite = NextLaundryItem.ItemSprite;
    }

    public void AnimatePopOut()
    {
        // A squash cut off halfway would leave the basket distorted, so the scale goes back to one
        // before the new animation.
        Transform.KillTweens();
        Transform.LocalScale = Vector3.One;
        LaundryGameController? controller = LaundryGameController.Instance;
        // Decided now and not in the callback, because a Pop during the squash would lower the
        // count. A count of 1 means the last piece is on its way out. A true result also implies a
        // controller, which the callback relies on.
        bool willLookEmpty = Count < 2 && controller?.WashBasketEmptySprite is not null;
        Tweens.Sequence()
            .Append(Transform.TweenScale(SQUASHED, SQUASH_SECONDS).SetEase(EasingCurve.InOutSine))
            .AppendCallback(() =>
            {
                if (willLookEmpty && BasketImage is not null)
                {
                    BasketImage.Sprite = controller!.WashBasketEmptySprite;
                }
            })
            .Append(Transform.TweenScale(STRETCHED, SQUASH_SECONDS).SetEase(EasingCurve.InOutSine))
            .Append(Transform.TweenScale(Vector3.One, SQUASH_SECONDS).SetEase(EasingCurve.InOutSine))
            .SetTarget(Transform)
            .LinkTo(this);
    }

    public void AnimatePushIn()
    {
        Transform.KillTweens();
        Transform.LocalScale = Vector3.One;
        LaundryGameController? controller = LaundryGameController.Instance;
        Tweens.Sequence()
            .AppendInterval(PUSH_IN_DELAY)
            .Append(Transform.TweenScale(SQUASHED, SQUASH_SECONDS).SetEase(EasingCurve.InOutSine))
            .AppendCallback(() =>
            {
                // Here the count is read when the callback runs, 0.35 seconds after the call, once
                // the delay and the squash are over. One piece or none means the basket may have
                // looked empty, so the full picture is put back.
                if (Count <= 1 && controller?.WashBasketDefaultSprite is { } full && BasketImage is not null)
                {
                    BasketImage.Sprite = full;
                }
            })
            .Append(Transform.TweenScale(Vector3.One, SQUASH_SECONDS).SetEase(EasingCurve.InOutSine))
            .SetTarget(Transform)
            .LinkTo(this);
    }

    public void OffsetVertically(float offset)
    {
        // Called while the scene starts, possibly before this collection's own start.
        if (EngineObject.RectTransform is { } rect)
        {
            rect.AnchoredPosition += new Vector2(0f, offset);
        }
    }

    public void OnDragBegin(PointerEventData eventData)
    {
        // One drag at a time: a second finger is ignored until OnDragEnd clears the flag.
        if (IsBusy)
        {
            return;
        }
        EngineLog.Log("[LaundryWashBasket] Drag Begins");
        if (NextLaundryItem is { } next)
        {
            OnItemDragBegin?.Invoke(next, eventData);
            IsBusy = true;
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (NextLaundryItem is { } next)
        {
            OnItemDrag?.Invoke(next, eventData);
        }
    }

    public void OnDragEnd(PointerEventData eventData)
    {
        if (NextLaundryItem is { } next)
        {
            EngineLog.Log("[LaundryWashBasket] Drag Ends");
            OnItemDragEnd?.Invoke(next, eventData);
        }
        // Cleared even when no next piece is left, or the basket would refuse drags from then on.
        IsBusy = false;
    }
}
