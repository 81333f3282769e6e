using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.UI;

/// <summary>A shelf slot from which a drag creates a new item: the subclass reports the selection and the drop to its activity.</summary>
public class DragToCreate : TutorialHintUI
{
    public delegate void Dragged(PointerEventData eventData);

    public EventTrigger? eventTrigger { get; set; }

    public Dragged? OnDragged { get; set; }

    protected override void OnFirstFrame()
    {
        if (eventTrigger is null)
        {
            return;
        }
        eventTrigger.Add(EventTriggerType.BeginDrag, Select);
        eventTrigger.Add(EventTriggerType.Drag, eventData => OnDragged?.Invoke(eventData));
        eventTrigger.Add(EventTriggerType.EndDrag, OnEndDrag);
    }

    public virtual void OnSelecteded(Vector2 position)
    {
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
    }

    private void Select(PointerEventData eventData)
    {
        if (eventData.PointerPress is { } pressed)
        {
            Vector3 world = pressed.Transform.Position;
            OnSelecteded(new Vector2(world.X, world.Y));
        }
    }
}
