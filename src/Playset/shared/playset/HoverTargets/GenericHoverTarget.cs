/*
 * Checks a held prop against a name list and a ContainerFilter, and on each accepted hover call
 * starts this target's own events before calling the prop's IHoverCallBacks, if it has one. The
 * prop is told about m_owner, the PlaysetObject on this same object, which may be null.
 * SceneObjectQuerier knows the target from its first frame until it is destroyed.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Physics;

namespace Com.Tambrel.Playset;

/// <summary>A hover target that takes props by name and filter, plays its event lists and passes the hover on to the held prop.</summary>
public class GenericHoverTarget : Component, IHoverTarget
{
    private ContainerFilter? m_filter;
    private Collider2D? m_collider;
    private PlaysetObject? m_owner;

    /// <summary>Prop names taken; empty takes every name.</summary>
    public List<string> AcceptablePlaysetObjects { get; set; } = [];

    public List<PlaysetEvent> PlayOnHoverEnter { get; set; } = [];

    public List<PlaysetEvent> PlayOnHoverStay { get; set; } = [];

    public List<PlaysetEvent> PlayOnHoverExit { get; set; } = [];

    public int Priority { get; set; }

    protected override void OnCreate()
    {
        m_collider = GetComponent<Collider2D>();
        m_owner = GetComponent<PlaysetObject>();
    }

    protected override void OnFirstFrame()
    {
        // The filter is built before registering, so the querier gets a target whose filter is
        // already in place.
        m_filter = new ContainerFilter(EngineObject);
        SceneObjectQuerier.Instance?.RegisterHoverTarget(this);
    }

    protected override void OnDestroyed() => SceneObjectQuerier.Instance?.UnRegisterHoverTarget(this);

    public bool CanAcceptObject(PlaysetObject? playsetObject)
    {
        if (playsetObject is null)
        {
            return false;
        }
        // Names match by exact case. With a non-empty list, a prop without PropData or a name is
        // refused.
        bool named = AcceptablePlaysetObjects.Count == 0
            || (playsetObject.PropData?.PROP_NAME is { } name && AcceptablePlaysetObjects.Contains(name, StringComparer.Ordinal));
        // While no filter exists, the name check alone decides.
        return named && (m_filter?.AcceptFilter(playsetObject) ?? true);
    }

    public void OnHoverEnter(PlaysetObject? held)
    {
        if (CanAcceptObject(held))
        {
            StartRoutine(PlaysetEvent.InvokePlaysetEvents(PlayOnHoverEnter));
            held!.GetComponent<IHoverCallBacks>()?.OnHoverEnter(m_owner);
        }
    }

    public void OnHoverStay(PlaysetObject? held)
    {
        if (CanAcceptObject(held))
        {
            StartRoutine(PlaysetEvent.InvokePlaysetEvents(PlayOnHoverStay));
            held!.GetComponent<IHoverCallBacks>()?.OnHoverStay(m_owner);
        }
    }

    public void OnHoverExit(PlaysetObject? held)
    {
        // An exit can arrive when either side is being destroyed, so both must be alive before a
        // routine is started or a component looked up.
        if (IsAlive && held is { IsAlive: true } && CanAcceptObject(held))
        {
            StartRoutine(PlaysetEvent.InvokePlaysetEvents(PlayOnHoverExit));
            held.GetComponent<IHoverCallBacks>()?.OnHoverExit(m_owner);
        }
    }

    public bool IsPointOverlappingCollider(Vector2 pos) => ObjectHelper.IsInBounds(m_collider, pos);

    public Transform GetTransform() => Transform;
}
