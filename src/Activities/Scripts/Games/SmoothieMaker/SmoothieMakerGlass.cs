/*
 * Lets the finished smoothie be dragged straight to the customer's hand, without the shelf item's
 * pull-out step. TurnOnInput must come first: it sets the drop zone, records the place to return
 * to and attaches the drag listeners. A drop in the zone locks the glass and reports it, while any
 * other drop tweens it back and leaves it draggable.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>The finished smoothie: dragged into the customer's hand it stays there; anywhere else it slides back.</summary>
public class SmoothieMakerGlass : SmoothieMakerIngredient
{
    public const float RETURN_SECONDS = 0.25f;

    public static event Action? PickedUp;
    private static readonly StaticEvent s_pickedUpEvent = ProcessState.Event(() => PickedUp, () => PickedUp = null);
    public static event Action? PlacedIncorrect;
    private static readonly StaticEvent s_placedIncorrectEvent = ProcessState.Event(() => PlacedIncorrect, () => PlacedIncorrect = null);

    public event Action? DraggedToHand;

    public RectTransform? smoothieInHandTransform { get; set; }

    /// <summary>
    /// Set by a right drop, after which drag moves and drag ends no longer move or report the
    /// glass.
    /// </summary>
    public bool noMoreDragging { get; set; }

    // Made draggable only when it is handed over.
    protected override void OnCreate()
    {
    }

    /// <summary>
    /// Call it once, when the glass stands where a wrong drop should return it, because the current
    /// local position becomes the origin. A second call would subscribe to the hint events again.
    /// </summary>
    public void TurnOnInput(RectTransform? inHandTransform)
    {
        smoothieInHandTransform = inHandTransform;
        originPosition = Transform.LocalPosition;
        SetListeners();
    }

    /// <summary>
    /// Does not call the base method, so neither initialDragPos nor OnDragBegin is used for the
    /// glass.
    /// </summary>
    public override void DragBegins(PointerEventData eventData)
    {
        if (isHintActive)
        {
            HintOnTarget();
        }
        shadow?.SetActive(false);
        PickedUp?.Invoke();
    }

    public override void DragContinues(PointerEventData eventData)
    {
        if (noMoreDragging)
        {
            return;
        }
        MoveDragPicture(PointerWorld(eventData));
        CheckIfHovering(eventData);
    }

    /// <summary>
    /// A null hand zone contains no point, so every drop then counts as wrong.
    /// </summary>
    protected override bool InZone(PointerEventData eventData) => PointIn(smoothieInHandTransform, eventData);

    public override void DragEnds(PointerEventData eventData)
    {
        StopHoverOverAnimation(null);
        if (noMoreDragging)
        {
            return;
        }
        if (InZone(eventData))
        {
            // The lock is set before the event goes out, so listeners already see the glass as
            // placed.
            noMoreDragging = true;
            DraggedToHand?.Invoke();
            RaiseHintComplete();
            RaiseCorrect();
            return;
        }
        HintOnMe();
        // The shadow comes back only when the slide has ended, so it does not show while the glass
        // is still away from its place.
        Transform.TweenLocalPosition(originPosition, RETURN_SECONDS).SetEase(EasingCurve.InOutBack).LinkTo(this).OnComplete(() => shadow?.SetActive(true));
        RaiseIncorrect();
        PlacedIncorrect?.Invoke();
    }
}
