using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>A flag that raises one event when its prop is attached to a drop target and one at the next pick-up.</summary>
public class FilterFlagWithAttachEvents : FilterFlag
{
    private bool m_attached;

    public EngineEvent OnAttachedEvent { get; set; } = new();

    public EngineEvent OnDetachedEvent { get; set; } = new();

    protected override void OnCreate()
    {
        base.OnCreate();
        if (GetComponent<TransformMovable>() is { } movable)
        {
            movable.OnAttached.AddListener(AttachEvent);
            movable.PickupEvents.AddListener(RemoveEvent);
        }
    }

    public override bool CheckFlag() => true;

    public virtual void AttachEvent(IDropTarget? target)
    {
        m_attached = true;
        OnAttachedEvent.Invoke();
    }

    public virtual void RemoveEvent()
    {
        if (!m_attached)
        {
            return;
        }
        m_attached = false;
        OnDetachedEvent.Invoke();
    }
}
