/*
 * Gives draggable items their shared behaviour: telling a sideways shelf scroll from an upward
 * pull, following the pointer, rocking over a drop zone and sliding home. The trigger feeds
 * DragBegins, DragContinues and DragEnds, and pickedUp decides whether a move is still being
 * judged or already carries the picture. Subclasses supply the zone, the taking out and the drop
 * through InZone, TakeOutItem and DragEnds, which here do next to nothing. World positions come
 * from the pointer through PointerWorld, while originPosition is local to the parent.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>
/// Something the child drags in the smoothie maker. A shelf item is pulled upwards to take it out, then dropped on
/// its zone: a right drop is reported to the phase, a wrong one sends the picture home. It rocks while over the zone.
/// </summary>
public class SmoothieMakerIngredient : SmoothieMakerHintUI
{
    public const float SIDEWAYS_THRESHOLD = SmoothieMakerRules.SIDEWAYS_THRESHOLD;
    public const float PULL_UP_THRESHOLD = SmoothieMakerRules.PULL_UP_THRESHOLD;
    public const float PUT_AWAY_SHRINK_SECONDS = 0.2f;
    public const float PUT_BACK_SECONDS = 0.4f;

    public static event Action? CorrectSound;
    private static readonly StaticEvent s_correctSoundEvent = ProcessState.Event(() => CorrectSound, () => CorrectSound = null);
    public static event Action? IncorrectSound;
    private static readonly StaticEvent s_incorrectSoundEvent = ProcessState.Event(() => IncorrectSound, () => IncorrectSound = null);

    public event Action<PointerEventData>? OnDragBegin;
    public event Action<PointerEventData>? OnDrag;
    /// <summary>
    /// Raised when the item leaves the shelf, not by the base DragEnds; subclasses can raise it
    /// through RaiseDragEnd.
    /// </summary>
    public event Action<PointerEventData>? OnDragEnd;

    public EngineObject? shadow { get; set; }

    public RectTransform? dragTransform { get; set; }

    public float hoverOverRotateAmount { get; set; } = 15f;

    /// <summary>
    /// Used as the tween's duration in seconds, so a larger value rocks more slowly.
    /// </summary>
    public float rotateSpeed { get; set; } = 0.1f;

    public bool scaleOnPutAway { get; set; }

    /// <summary>
    /// Stays true while the picture slides home and turns false only when it has arrived.
    /// </summary>
    public bool pickedUp { get; set; }

    public Vector3 originPosition { get; set; }

    public Tween? hoverOverAnimation { get; set; }

    public bool isHovering { get; set; }

    public Vector3 initialDragPos { get; set; }

    public bool pastThresholdX { get; set; }

    public string IngredientName { get; set; } = string.Empty;

    private EventTrigger? _trigger;

    protected override void OnCreate()
    {
        SetListeners();
        originPosition = Transform.LocalPosition;
    }

    /// <summary>
    /// The hint events are static, so without this they would keep the destroyed item alive and go
    /// on calling it.
    /// </summary>
    protected override void OnDestroyed() => ListenToHints(HintStarted, HintComplete, false);

    /// <summary>
    /// Reuses the trigger component but adds the handlers and hint subscriptions on every call, so
    /// it should run once per item. OnDestroyed removes only one subscription.
    /// </summary>
    public virtual void SetListeners()
    {
        _trigger ??= EngineObject.AddComponent<EventTrigger>();
        _trigger.Add(EventTriggerType.BeginDrag, DragBegins);
        _trigger.Add(EventTriggerType.Drag, DragContinues);
        _trigger.Add(EventTriggerType.EndDrag, DragEnds);
        ListenToHints(HintStarted, HintComplete, true);
    }

    public virtual void DragBegins(PointerEventData eventData)
    {
        initialDragPos = PointerWorld(eventData);
        OnDragBegin?.Invoke(eventData);
    }

    public virtual void DragContinues(PointerEventData eventData)
    {
        Vector3 pointer = PointerWorld(eventData);
        // Once the item is out, sideways and upward movement no longer matter and the picture just
        // follows the pointer.
        if (pickedUp)
        {
            CheckIfHovering(eventData);
            MoveDragPicture(pointer);
            if (isHintActive)
            {
                HintOnTarget();
            }
            return;
        }
        // The move that crosses the sideways threshold only sets the flag; OnDrag starts with the
        // next one.
        if (pastThresholdX)
        {
            OnDrag?.Invoke(eventData);
        }
        else if (SmoothieMakerRules.ScrollsShelf(initialDragPos.X, pointer.X))
        {
            pastThresholdX = true;
        }
        // Tested during a sideways scroll too, so a drag that began as scrolling can still pull
        // the item out.
        if (SmoothieMakerRules.PullsOut(initialDragPos.Y, pointer.Y))
        {
            // The order matters: the override can set up dragTransform first, the picture then
            // jumps to the pointer in the same event, and OnDragEnd tells listeners that the shelf
            // drag is over.
            TakeOutItem();
            MoveDragPicture(pointer);
            OnDragEnd?.Invoke(eventData);
        }
    }

    public virtual void DragEnds(PointerEventData eventData) => EngineLog.Log("Item " + EngineObject.Name + " drag Ends");

    public virtual void CheckIfHovering(PointerEventData eventData)
    {
        EngineObject? rocked = dragTransform?.EngineObject;
        if (InZone(eventData))
        {
            // Starts the rocking once per entry into the zone and not on every move inside it.
            if (isHovering)
            {
                return;
            }
            isHovering = true;
            OnHoverOverAnimation(rocked);
            return;
        }
        isHovering = false;
        StopHoverOverAnimation(rocked);
    }

    /// <summary>Whether the pointer is over this item's drop zone.</summary>
    protected virtual bool InZone(PointerEventData eventData) => false;

    public virtual void OnHoverOverAnimation(EngineObject? objectToRotate)
    {
        Transform rotated = (objectToRotate ?? EngineObject).Transform;
        // Built on the first entry and kept. Later entries resume the same tween, which turns the
        // object it was built for.
        if (hoverOverAnimation is null)
        {
            hoverOverAnimation = rotated.TweenRotationZ(hoverOverRotateAmount, rotateSpeed).SetEase(EasingCurve.Linear).LinkTo(this).OnComplete(() =>
            {
                // The first tween leans one way in rotateSpeed seconds, 0.1 by default. If the
                // pointer is still over the zone, an endless back-and-forth tween replaces it,
                // each leg taking twice as long, 0.2 seconds.
                if (isHovering)
                {
                    hoverOverAnimation = rotated.TweenRotationZ(-2f * hoverOverRotateAmount, 2f * rotateSpeed)
                        .SetEase(EasingCurve.Linear).SetLoops(-1, LoopType.Yoyo).LinkTo(this);
                }
            });
        }
        hoverOverAnimation.Play();
    }

    public virtual void StopHoverOverAnimation(EngineObject? objectToRotateBack)
    {
        Transform rotated = (objectToRotateBack ?? EngineObject).Transform;
        // Paused rather than discarded, so the next entry can play it again, while a separate
        // tween turns the object upright.
        hoverOverAnimation?.Pause();
        rotated.TweenRotationZ(0f, rotateSpeed).SetEase(EasingCurve.Linear).LinkTo(this);
    }

    /// <summary>
    /// An override must set pickedUp, or the next move past the pull threshold would take the item
    /// out again.
    /// </summary>
    public virtual void TakeOutItem()
    {
    }

    public virtual void PutBackItem()
    {
        if (dragTransform is not { } picture)
        {
            pickedUp = false;
            return;
        }
        if (scaleOnPutAway)
        {
            // Shrinking takes 0.2 seconds of the 0.4-second journey, so the picture has vanished
            // by about halfway.
            picture.TweenScale(0f, PUT_AWAY_SHRINK_SECONDS).SetEase(EasingCurve.Linear).LinkTo(this);
        }
        Vector3 from = picture.Position;
        Tweens.Value(0f, 1f, PUT_BACK_SECONDS, t =>
        {
            if (picture.IsAlive)
            {
                // Reads the item's position afresh at each step, so the picture still arrives if
                // the item moves meanwhile. With t at 0.5 it is midway between where it was let go
                // and where the item is now.
                picture.Position = Vector3.Lerp(from, Transform.Position, Math.Clamp(t, 0f, 1f));
            }
        }).SetEase(EasingCurve.Linear).LinkTo(this).OnComplete(() =>
        {
            shadow?.SetActive(true);
            if (scaleOnPutAway)
            {
                picture.EngineObject.SetActive(false);
            }
            picture.SetParent(Transform, true);
            pickedUp = false;
        });
    }

    protected static void RaiseCorrect() => CorrectSound?.Invoke();

    protected static void RaiseIncorrect() => IncorrectSound?.Invoke();

    protected void RaiseDragEnd(PointerEventData eventData) => OnDragEnd?.Invoke(eventData);

    /// <summary>The pointer as a world point in the plane of this item's parent rectangle, through the main camera.</summary>
    protected Vector3 PointerWorld(PointerEventData eventData)
    {
        // Uses the parent's rectangle as the plane, or the item's own when the parent is not a
        // RectTransform. With no plane or no hit the result is the world origin, which callers
        // cannot tell from a real point there.
        RectTransform? plane = Transform.Parent as RectTransform ?? EngineObject.RectTransform;
        if (plane is not null && UIConversions.ScreenPointToWorldPointInRectangle(plane, eventData.Position, Camera.Main, out Vector3 world))
        {
            return world;
        }
        return Vector3.Zero;
    }

    protected void MoveDragPicture(Vector3 pointer)
    {
        if (dragTransform is not null)
        {
            dragTransform.Position = pointer;
        }
    }

    /// <summary>A drop zone test: the pointer's screen position lies in the zone's rectangle, as the main camera sees it.</summary>
    public static bool PointIn(RectTransform? zone, PointerEventData eventData) =>
        zone is not null && UIConversions.RectangleContainsScreenPoint(zone, eventData.Position, Camera.Main);

    /// <summary>Pictures are 100 pixels to a world unit: the sprite's world size times this many UI units.</summary>
    protected static Vector2 WorldSize(Sprite sprite) => new(sprite.RectWidth / Sprite.DEFAULT_PIXELS_PER_UNIT, sprite.RectHeight / Sprite.DEFAULT_PIXELS_PER_UNIT);
}
