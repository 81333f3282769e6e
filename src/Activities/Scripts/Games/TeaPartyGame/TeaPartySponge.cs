/*
 * Passes the sponge's drag events to the current controller and remembers where the sponge
 * started, so that ResetPosition can put it back or destroy it, as TouchEndBehavior says.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.TeaPartyGame;

/// <summary>The washing-up sponge: hands its drags to the party's controller and goes back to its place when reset.</summary>
public class TeaPartySponge : Component
{
    public EventTrigger? trigger { get; set; }

    public TeaPartyTouchEndType TouchEndBehavior { get; set; } = TeaPartyTouchEndType.Reset;

    public Vector2 defaultPosition { get; set; }

    protected override void OnCreate()
    {
        // Stored before the trigger check, so a sponge without a trigger can still be reset.
        // Without a RectTransform it is zero.
        defaultPosition = EngineObject.RectTransform?.AnchoredPosition ?? Vector2.Zero;
        if (trigger is null)
        {
            return;
        }
        // Instance is looked up at each event, not stored, so a drag with no controller present
        // does nothing.
        trigger.Add(EventTriggerType.BeginDrag, eventData => TeaPartyGameController.Instance?.OnSpongeDragBegin(this, eventData));
        trigger.Add(EventTriggerType.Drag, eventData => TeaPartyGameController.Instance?.OnSpongeDrag(this, eventData));
        trigger.Add(EventTriggerType.EndDrag, eventData => TeaPartyGameController.Instance?.OnSpongeDragEnd(this, eventData));
    }

    public void ResetPosition()
    {
        if (TouchEndBehavior == TeaPartyTouchEndType.Destroy)
        {
            EngineObject.Destroy(EngineObject);
        }
        else if (EngineObject.RectTransform is { } rect)
        {
            rect.AnchoredPosition = defaultPosition;
        }
    }
}
