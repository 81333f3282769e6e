/*
 * Pointer down notes the position and restarts the drag clock, drag callbacks advance it, and
 * pointer up judges both through HollywoodRules before clearing them.
 */
using System.Numerics;
using Kivo.Activities.Motorhome;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

/// <summary>A tap on a film-set piece mirrors it; a press that moved the piece, or lasted a drag of over 0.2 s, does not.</summary>
public class FlipOnTap : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public Vector3 startPosition { get; private set; }

    public bool dragged { get; private set; }

    public float dragTime { get; private set; }

    public float dragThreshold { get; set; } = HollywoodRules.DRAG_THRESHOLD;

    public void Flip()
    {
        Vector3 scale = Transform.LocalScale;
        // Only the sign changes, so a second flip undoes the first: 1, -1, 1.
        Transform.LocalScale = scale with { X = -scale.X };
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        startPosition = Transform.Position;
        dragTime = 0f;
    }

    public void OnDrag(PointerEventData eventData)
    {
        // Time adds up only in drag callbacks, so a long press without them can still flip.
        dragTime += Time.DeltaTime;
        if (dragTime > dragThreshold)
        {
            dragged = true;
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (HollywoodRules.IsTap(Vector3.DistanceSquared(Transform.Position, startPosition), dragged))
        {
            Flip();
        }
        // Cleared only after the test above has read it; pointer down does not reset it.
        dragged = false;
        startPosition = Vector3.Zero;
    }
}
