/*
 * Holds at most one prop, whose reference in m_attachedObject is the container's whole state: set
 * in AcceptObject, cleared in RemoveObject and tested by CanAcceptObject. On acceptance the prop
 * can be snapped to a point and scaled to the owner, and on removal its earlier scale is given
 * back. OnCreate checks the setup, and OnFirstFrame registers the container and has the initial
 * prop select it as its drop target. While a prop is held, each frame keeps it sorted just above
 * the owner.
 */
using System.Numerics;
using Com.Tambrel.Shared;
using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>A container that holds one prop, snapped to a point and shrunk to fit when asked: a plate, a nest.</summary>
public class SingleObjectContainer : Component, IDropTarget
{
    private int m_priority;
    private bool m_shouldSnapObjectToPoint;
    private Transform? m_snappingPoint;
    private PlaysetObject? m_initiallyHeldObject;
    /// <summary>
    /// On by default, so a container starts out deactivated unless this is turned off before its
    /// first frame.
    /// </summary>
    private bool m_disableOnStart = true;
    private bool m_scaleObjectOnReceive = true;
    private ContainerFilter? m_filter;
    private PlaysetObject? m_owner;
    private PlaysetObject? m_attachedObject;
    /// <summary>
    /// Written and read only while scaling on receipt is on.
    /// </summary>
    private Vector3 m_attachedObjectOriginalScale;

    public int Priority { get => m_priority; set => m_priority = value; }

    public PlaysetObjectEventWrapper OnReceivedEvent { get; set; } = new();

    public PlaysetObjectEventWrapper OnRemovedEvent { get; set; } = new();

    public bool ShouldSnapObjectToPoint { get => m_shouldSnapObjectToPoint; set => m_shouldSnapObjectToPoint = value; }

    public Transform? SnappingPoint { get => m_snappingPoint; set => m_snappingPoint = value; }

    public PlaysetObject? InitiallyHeldObject { get => m_initiallyHeldObject; set => m_initiallyHeldObject = value; }

    public bool DisableOnStart { get => m_disableOnStart; set => m_disableOnStart = value; }

    public bool ScaleObjectOnReceive { get => m_scaleObjectOnReceive; set => m_scaleObjectOnReceive = value; }

    protected override void OnCreate()
    {
        m_owner = GetComponent<PlaysetObject>();
        if (m_owner is null)
        {
            EngineLog.LogError(PlaysetMessages.RequiredComponent(GetType().Name, nameof(OnCreate), nameof(PlaysetObject)), this);
        }
        if (m_shouldSnapObjectToPoint && m_snappingPoint is null)
        {
            Log.Warning(PlaysetMessages.Format("[{0}][{1}]: ERROR: The variable {2} ", GetType().Name, nameof(OnCreate), "m_snappingPoint")
                + "is null! Defaulting to self transform!", this);
            // With this fallback, snapping puts the prop at the container's own position.
            m_snappingPoint = Transform;
        }
        // This only warns; OnFirstFrame makes the same test again and leaves such a prop
        // unselected.
        if (m_initiallyHeldObject is { IsMovable: false })
        {
            Log.Warning(PlaysetMessages.Format("[{0}][{1}]: ERROR: The variable {2} ", GetType().Name, nameof(OnCreate), "m_initiallyHeldObject")
                + PlaysetMessages.Format("is not a movable {0}! Cannot auto select it!", nameof(PlaysetObject)), this);
        }
        m_filter = new ContainerFilter(EngineObject);
    }

    protected override void OnFirstFrame()
    {
        SceneObjectQuerier.Instance?.RegisterDropTarget(this);
        if (m_initiallyHeldObject is { IsMovable: true } starting)
        {
            starting.Initialize(false);
            // The prop's movable script is told to select the container, so the script knows its
            // target as well.
            starting.MovableScript!.SelectDropTarget(this);
        }
        // Comes after the selection above, so that a prop attached by it is deactivated too.
        if (m_disableOnStart)
        {
            m_attachedObject?.EngineObject.SetActive(false);
            EngineObject.SetActive(false);
        }
    }

    protected override void OnDestroyed() => SceneObjectQuerier.Instance?.UnRegisterDropTarget(this);

    /// <summary>The held object is drawn just in front of the container.</summary>
    protected override void OnFrame()
    {
        if (m_attachedObject is null || m_owner?.SpriteRenderer is not { } ownerRenderer)
        {
            return;
        }
        // A character with a sorting group is ordered as a whole through that group; one without
        // falls through to its single renderer. With the owner at order 5, the held prop is drawn
        // at 6.
        if (m_attachedObject.IsCharacter && m_attachedObject.SortingGroup is { } group)
        {
            group.SortingLayerId = ownerRenderer.SortingLayerId;
            group.SortingOrder = ownerRenderer.SortingOrder + 1;
        }
        else if (m_attachedObject.SpriteRenderer is { } renderer)
        {
            renderer.SortingLayerId = ownerRenderer.SortingLayerId;
            renderer.SortingOrder = ownerRenderer.SortingOrder + 1;
        }
    }

    /// <summary>
    /// A container in use refuses at once, without asking the filters. Before OnCreate has built
    /// the filter, an empty one takes any prop but null.
    /// </summary>
    public bool CanAcceptObject(PlaysetObject? playsetObject) => m_attachedObject is null && (m_filter?.AcceptFilter(playsetObject) ?? playsetObject is not null);

    public void AcceptObject(PlaysetObject playsetObject)
    {
        m_attachedObject = playsetObject;
        if (playsetObject is null)
        {
            return;
        }
        if (m_shouldSnapObjectToPoint && m_snappingPoint is not null)
        {
            // Only the position is taken from the point; the prop's rotation is left alone.
            playsetObject.Transform.Position = m_snappingPoint.Position;
        }
        if (m_scaleObjectOnReceive)
        {
            // Saved before the rescale below changes it, as RemoveObject needs this value to undo
            // the fitting.
            m_attachedObjectOriginalScale = playsetObject.CurrentNonAnimatingScale;
            ObjectHelper.Rescale(m_owner, playsetObject, playsetObject.CurrentNonAnimatingScale, false);
        }
        // Raised last, so listeners find the prop already attached, snapped and scaled.
        OnReceivedEvent.Invoke(playsetObject);
    }

    public PlaysetObject? RemoveObject(PlaysetObject? objectToRemove)
    {
        // Kept in a local because the field is cleared before the prop is returned. When the
        // container is empty, null comes back and no event is raised.
        PlaysetObject? held = m_attachedObject;
        if (held is not null)
        {
            if (m_scaleObjectOnReceive)
            {
                held.Rescale(m_attachedObjectOriginalScale);
            }
            // Raised after the scale is restored but before the field is cleared, so a listener
            // that asks the container still finds it occupied.
            OnRemovedEvent.Invoke(objectToRemove);
        }
        m_attachedObject = null;
        return held;
    }

    public bool HasAttachedObject(PlaysetObject? specific) => m_attachedObject is not null;

    public bool HasMultipleAttachedObjects() => false;

    public PlaysetObject? GetAttachedObject() => m_attachedObject;

    /// <summary>
    /// Builds a new list on each call, so changing the result does not affect the container.
    /// </summary>
    public List<PlaysetObject> GetAttachedObjects() => m_attachedObject is { } held ? [held] : [];

    public PlaysetObject? GetAttachedOwner() => m_owner;

    public Transform GetTransform() => Transform;

    public bool IsPointOverlappingCollider(Vector2 pos) => m_owner is not null && m_owner.IsPositionOverlappingWithCollider(pos);

    /// <summary>
    /// The request goes to the prop's movable script; the container's own reference is not cleared
    /// here but in RemoveObject.
    /// </summary>
    public void TellAttachedObjectToDetatch() => m_attachedObject?.MovableScript?.DetachFromAttachedPoint();

    /// <summary>
    /// The prop is deactivated but stays attached, so the container still counts as taken while its
    /// prop is hidden.
    /// </summary>
    public void SetVisualStateOfAttachedObject(bool active) => m_attachedObject?.EngineObject.SetActive(active);
}
