/*
 * Lets the lid follow the pointer until it is dropped inside the blender's zone. DragBegins arms
 * the drag through pickedUp, DragContinues moves the lid and keeps the hover animation in step,
 * and DragEnds decides the outcome with InZone. A hit sets isPlaced, after which both later
 * methods return at once. A miss raises the incorrect signal and slides the lid back to
 * originPosition.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>The blender's lid: dragged onto the blender it stays; anywhere else it slides back.</summary>
public class SmoothieMakerLid : SmoothieMakerIngredient
{
    public const float RETURN_SECONDS = 0.4f;

    public event Action? LidPlaced;

    public bool isPlaced { get; set; }

    public override void DragBegins(PointerEventData eventData)
    {
        pickedUp = true;
        EngineLog.Log("Item " + EngineObject.Name + " drag Begins");
        if (isHintActive)
        {
            HintOnTarget();
        }
    }

    public override void DragContinues(PointerEventData eventData)
    {
        if (!pickedUp || isPlaced)
        {
            return;
        }
        CheckIfHovering(eventData);
        // The pointer is in screen pixels, so it is converted to the parent's space first. If that
        // fails, the lid keeps its position, though hovering has already been updated.
        if (Transform.Parent is RectTransform parent && EngineObject.RectTransform is { } rect
            && UIConversions.ScreenPointToLocalPointInRectangle(parent, eventData.Position, Camera.Main, out Vector2 local))
        {
            rect.AnchoredPosition = local;
        }
        EngineLog.Log("Item " + EngineObject.Name + " drag Continue");
    }

    public override void CheckIfHovering(PointerEventData eventData)
    {
        if (InZone(eventData))
        {
            // isHovering limits the animation to one start per entry into the zone, not one per
            // drag event.
            if (!isHovering)
            {
                isHovering = true;
                OnHoverOverAnimation(EngineObject);
            }
            return;
        }
        isHovering = false;
        StopHoverOverAnimation(EngineObject);
    }

    protected override bool InZone(PointerEventData eventData) => SmoothieMakerBlendingPhase.IsPointInBlender(eventData);

    public override void DragEnds(PointerEventData eventData)
    {
        if (isPlaced)
        {
            return;
        }
        EngineLog.Log("Item " + EngineObject.Name + " drag Ends");
        StopHoverOverAnimation(null);
        if (!InZone(eventData))
        {
            RaiseIncorrect();
            // pickedUp stays true during the slide and is cleared when the tween completes.
            Transform.TweenLocalPosition(originPosition, RETURN_SECONDS).SetEase(EasingCurve.InOutBack).LinkTo(this).OnComplete(() => pickedUp = false);
            HintOnMe();
            return;
        }
        // Set before the events below, so their handlers already see the lid as placed.
        isPlaced = true;
        // On the blender it is part of the blender: no longer something to pick up, and a touch on it goes to what is below.
        if (GetComponent<Image>() is { } picture)
        {
            picture.RaycastTarget = false;
        }
        LidPlaced?.Invoke();
        RaiseHintComplete();
        RaiseCorrect();
    }
}
