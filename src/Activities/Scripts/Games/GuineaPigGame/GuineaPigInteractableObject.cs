/*
 * Handles the drag of one panel object and its being used up. Each drag notes the slot at its
 * start and glides back there at its end, whether or not the object was used. The guinea pig on
 * the table calls SetUsed on a drop, which hides the visual and tells the panel.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.GuineaPigGame;

/// <summary>A toy, food or care thing of the play table's panel: dragged onto the guinea pig it is used up; it always flies back to its slot.</summary>
public class GuineaPigInteractableObject : GuineaPigDraggable
{
    public enum InteractableType
    {
        None = 0,
        Ball = 1,
        Brush = 2,
        Bubble = 3,
        Bucket = 4,
        Carrot = 5,
        Lettuce = 6,
        Radio = 7,
        Toothbrush = 8,
        Tube = 9,
        WaterBottle = 10,
    }

    public const float BACK_SECONDS = 1f;

    public event Action? InteractableObjectUsedEvent;

    public InteractableType Type { get; set; }

    public EngineObject? visual { get; set; }

    public EngineObject? shadow { get; set; }

    public bool Used { get; set; }

    public Vector2 originalLocalPosition { get; set; }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        base.OnBeginDrag(eventData);
        // Read at every drag start, so the slot follows wherever the layout has put the object by
        // then.
        originalLocalPosition = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        shadow?.SetActive(false);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        // Locked for the 1 second flight: a drag begun midway would record that midway point as
        // the slot, and the object would settle there.
        DisableDragging();
        Transform.TweenLocalPosition(new Vector3(originalLocalPosition, 0f), BACK_SECONDS).SetEase(EasingCurve.InOutSine).LinkTo(this).OnComplete(() =>
        {
            EnableDragging();
            shadow?.SetActive(true);
        });
    }

    public void SetUsed()
    {
        visual?.SetActive(false);
        if (GetComponent<CanvasGroup>() is { } group)
        {
            group.Interactable = false;
        }
        // Set before the event is raised, because the panel answers it by looking for objects not
        // yet used.
        Used = true;
        InteractableObjectUsedEvent?.Invoke();
    }
}
