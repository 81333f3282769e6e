/*
 * Connects a drag piece to the scene's first EventTrigger on creation, so that subclasses receive
 * begin, move and end events by overriding three empty handlers, and remembers a home position for
 * ResetPosition.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.TeaPartyGame;

/// <summary>A general drag piece of the party: hears the scene's first pointer relay and leaves the moves to its subclasses.</summary>
public class TeaPartyDraggable : Component
{
    public EventTrigger? trigger { get; set; }

    public TeaPartyTouchEndType TouchEndBehavior { get; set; }

    public Vector2 defaultPosition { get; set; }

    protected override void OnCreate()
    {
        trigger = EngineObject.FindFirstOfType<EventTrigger>();
        // Home is wherever the piece stands when it is created; without a RectTransform it becomes
        // zero.
        defaultPosition = EngineObject.RectTransform?.AnchoredPosition ?? Vector2.Zero;
        if (trigger is not null)
        {
            trigger.Add(EventTriggerType.BeginDrag, DragBegin);
            trigger.Add(EventTriggerType.Drag, Drag);
            trigger.Add(EventTriggerType.EndDrag, DragEnd);
        }
    }

    public void ResetPosition()
    {
        // TouchEndBehavior decides the outcome: Destroy removes the whole object, while every
        // other value moves it back to defaultPosition.
        if (TouchEndBehavior == TeaPartyTouchEndType.Destroy)
        {
            EngineObject.Destroy(EngineObject);
        }
        else if (EngineObject.RectTransform is { } rect)
        {
            rect.AnchoredPosition = defaultPosition;
        }
    }

    protected virtual void DragBegin(PointerEventData eventData)
    {
    }

    protected virtual void Drag(PointerEventData eventData)
    {
    }

    protected virtual void DragEnd(PointerEventData eventData)
    {
    }
}
