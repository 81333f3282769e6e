using System.Collections;
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Physics;

namespace Com.Tambrel.Playset;

/// <summary>
/// A place free objects must not rest (a wall, the water's edge): every physics step an object whose standing point is
/// inside moves along the area's direction and cannot stand. The push ignores the filter; the filter only decides
/// the area's events. The object must carry a 2D collider.
/// </summary>
public class RepulsorArea : Component
{
    private bool m_allowRepulseOnCreate = true;
    private Vector2 m_repuslorDirection;
    private PlaysetEvent m_repulseEvents = new();
    private readonly AreaOccupants m_occupants = new();
    private bool m_canPlayEventsInternal;
    private Collider2D? m_triggerCollider;
    private ContainerFilter? m_filter;

    /// <summary>Whether the area pushes at all (and is found by the registry).</summary>
    public bool AllowRepulse { get; set; }

    public bool AllowRepulseOnCreate { get => m_allowRepulseOnCreate; set => m_allowRepulseOnCreate = value; }

    /// <summary>The push, in world units per second.</summary>
    public Vector2 RepulseDirection { get => m_repuslorDirection; set => m_repuslorDirection = value; }

    public PlaysetEvent RepulseEvents { get => m_repulseEvents; set => m_repulseEvents = value ?? new PlaysetEvent(); }

    public AreaOccupants Occupants => m_occupants;

    public Collider2D? TriggerCollider => m_triggerCollider;

    protected override void OnCreate()
    {
        m_triggerCollider = AreaCollider.TakeTrigger(this);
        m_canPlayEventsInternal = true;
        AllowRepulse = m_allowRepulseOnCreate;
        m_filter = new ContainerFilter(EngineObject);
    }

    protected override void OnFirstFrame() => SceneObjectQuerier.Instance?.RegisterRepulsorArea(this);

    protected override void OnDestroyed() => SceneObjectQuerier.Instance?.UnregisterRepulsorArea(this);

    public bool InBounds(Vector2 pos) => AllowRepulse && ObjectHelper.IsInBounds(m_triggerCollider, pos);

    /// <summary>The movable starts being pushed; false when the filter refuses it or it was already listed.</summary>
    public virtual bool SelectRepulsor(TransformMovable movable)
    {
        ArgumentNullException.ThrowIfNull(movable);
        return (m_filter?.AcceptFilter(movable.GetOwner()) ?? false) && m_occupants.Arrive(this, movable, true);
    }

    public virtual bool DeselectRepulsor(TransformMovable movable)
    {
        ArgumentNullException.ThrowIfNull(movable);
        return m_occupants.Leave(this, movable, true);
    }

    /// <summary>Plays the repulse events to their end; further calls while they play do nothing.</summary>
    public virtual void InvokeRepulseEvents(TransformMovable? movable)
    {
        if (m_canPlayEventsInternal)
        {
            StartRoutine(PlayRepulseEvents());
        }
    }

    private IEnumerator PlayRepulseEvents()
    {
        m_canPlayEventsInternal = false;
        try
        {
            yield return m_repulseEvents.Invoke();
        }
        finally
        {
            m_canPlayEventsInternal = true;
        }
    }
}
