/*
 * Carries a picked shop item from its first drag to its end in the trolley or back at its shelf.
 * Drags are announced through static events shared by all items, so a listener tells items apart
 * by the object it is given. Dropped marks the item collected, and OnTouchReleased sends back an
 * item that is not, so Dropped has to come first. The way back ends in OnBack, whose listener
 * decides what becomes of the object.
 */
using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ShoppingGame;

/// <summary>One item picture: dragged out of the shop, put into the trolley or shrunk back to its shelf, carried on the conveyors.</summary>
public class ShoppingItemController : TutorialHintUI
{
    public const float DROP_SECONDS = 0.2f;
    public const float PUT_BACK_SECONDS = 0.2f;

    /// <summary>A drag began on an item (the item's object, the pointer's screen position).</summary>
    public static event Action<EngineObject, Vector2>? OnDragBegin;
    private static readonly StaticEvent s_onDragBeginEvent = ProcessState.Event(() => OnDragBegin, () => OnDragBegin = null);

    public static event Action<EngineObject, Vector2>? OnDrag;
    private static readonly StaticEvent s_onDragEvent = ProcessState.Event(() => OnDrag, () => OnDrag = null);

    public static event Action<EngineObject, Vector2>? OnDragEnd;
    private static readonly StaticEvent s_onDragEndEvent = ProcessState.Event(() => OnDragEnd, () => OnDragEnd = null);

    public Image? itemImage { get; set; }

    public RectTransform? rect { get; set; }

    public int ID { get; set; }

    public Vector3 mStartPos { get; set; }

    public bool mAnimating { get; set; }

    public bool mCollected { get; set; }

    public EventTrigger? trigger { get; set; }

    /// <summary>A returned item has arrived back at its shelf.</summary>
    public Action<ShoppingItemController>? OnBack { get; set; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        // Without a trigger the item is shown but raises no drag events.
        if (trigger is null)
        {
            return;
        }
        trigger.Add(EventTriggerType.BeginDrag, eventData => OnDragBegin?.Invoke(EngineObject, eventData.Position));
        trigger.Add(EventTriggerType.Drag, eventData => OnDrag?.Invoke(EngineObject, eventData.Position));
        trigger.Add(EventTriggerType.EndDrag, eventData => OnDragEnd?.Invoke(EngineObject, eventData.Position));
    }

    /// <summary>Shows the picture at a third of its own size.</summary>
    public void InitWithSpriteAndID(Sprite? picture, int id)
    {
        ID = id;
        rect ??= EngineObject.RectTransform;
        if (itemImage is not null)
        {
            itemImage.Sprite = picture;
        }
        if (picture is not null && rect is not null)
        {
            Vector2 native = new(picture.RectWidth, picture.RectHeight);
            // A 300 by 150 picture gives a rect of 100 by 50; without a picture the rect keeps its
            // size.
            rect.SizeDelta = native / 3f;
        }
    }

    public void Dropped(Vector2 point)
    {
        rect ??= EngineObject.RectTransform;
        if (rect is { } r)
        {
            r.TweenAnchoredPosition(point, DROP_SECONDS).LinkTo(this);
        }
        // Set at once, not when the glide ends, so a release during those 0.2 seconds does not
        // send the item back.
        mCollected = true;
    }

    public void OnTouchReleased(ItemShelfController shelf)
    {
        // The shelf's position is read at release, so the item flies to where the shelf stands at
        // that moment.
        mStartPos = shelf.Transform.Position;
        if (!mCollected)
        {
            PutBack();
        }
    }

    public void PutBack()
    {
        // mAnimating stays set once the return has begun, so a second call starts no new tweens
        // and the return raises OnBack once.
        if (mAnimating)
        {
            return;
        }
        mAnimating = true;
        Transform.TweenScale(0f, PUT_BACK_SECONDS).SetEase(EasingCurve.InOutSine).LinkTo(this);
        Transform.TweenPosition(mStartPos, PUT_BACK_SECONDS).LinkTo(this).OnComplete(DestoryThis);
    }

    public void DestoryThis() => OnBack?.Invoke(this);
}
