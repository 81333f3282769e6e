/*
 * Starts enter, stay and exit events for a held object, with PlayIf asking the neighbouring
 * IDropTarget before each one. The component registers with SceneObjectQuerier on its first frame
 * and unregisters when destroyed. Unlike GenericHoverTarget, it does not pass the hover on to the
 * held object.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Physics;

namespace Com.Tambrel.Playset;

/// <summary>A hover target that plays its event lists for whatever the drop target beside it would take.</summary>
public class GenericPlayHoverEvents : Component, IHoverTarget
{
    private Collider2D? m_thisCollider;
    private IDropTarget? m_genericDropTarget;

    public int Priority { get; set; }

    public Collider2D? ThisCollider { get => m_thisCollider; set => m_thisCollider = value; }

    public List<PlaysetEvent> PlayOnHoverEnter { get; set; } = [];

    public List<PlaysetEvent> PlayOnHoverStay { get; set; } = [];

    public List<PlaysetEvent> PlayOnHoverExit { get; set; } = [];

    protected override void OnCreate()
    {
        // A collider assigned beforehand is kept; only an empty field is filled from this object.
        m_thisCollider ??= GetComponent<Collider2D>();
        m_genericDropTarget = GetComponent<IDropTarget>();
    }

    protected override void OnFirstFrame() => SceneObjectQuerier.Instance?.RegisterHoverTarget(this);

    protected override void OnDestroyed() => SceneObjectQuerier.Instance?.UnRegisterHoverTarget(this);

    /// <summary>
    /// Accepts everything, null included, because the real test is made in CanInvoke when an event
    /// is about to play.
    /// </summary>
    public bool CanAcceptObject(PlaysetObject? playsetObject) => true;

    /// <summary>
    /// Without a drop target beside it, the events play for whatever is held.
    /// </summary>
    public bool CanInvoke(PlaysetObject? playsetObject) => m_genericDropTarget?.CanAcceptObject(playsetObject) ?? true;

    public void OnHoverEnter(PlaysetObject? held) => PlayIf(held, PlayOnHoverEnter);

    public void OnHoverStay(PlaysetObject? held) => PlayIf(held, PlayOnHoverStay);

    public void OnHoverExit(PlaysetObject? held) => PlayIf(held, PlayOnHoverExit);

    public bool IsPointOverlappingCollider(Vector2 pos) => m_thisCollider is not null && ObjectHelper.IsInBounds(m_thisCollider, pos);

    public Transform GetTransform() => Transform;

    private void PlayIf(PlaysetObject? held, List<PlaysetEvent> events)
    {
        if (CanInvoke(held))
        {
            StartRoutine(PlaysetEvent.InvokePlaysetEvents(events));
        }
    }
}
