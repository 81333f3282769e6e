/*
 * Holds one object in AttachedObject and tells both sides about changes: AcceptObject frees the
 * previous occupant, fills the slot and calls ObjectAccepted on the newcomer, while RemoveObject
 * calls ObjectRemoved and empties the slot. Code that wants an object off the point asks that
 * object's MovableScript to detach, as the Detach methods here do. The owner is not looked up but
 * must be assigned to AttachPointOwner. Hover calls only start and stop a scale tween;
 * CanAcceptObject decides for both hovering and starting that tween. Many methods are virtual, so
 * the non-virtual ones read the content through GetAttachedObject and GetAttachedObjects.
 */
using System.Numerics;
using Com.Tambrel.Shared;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Physics;

namespace Com.Tambrel.Playset;

/// <summary>
/// A spot on a playset object (its owner) where one other playset object is held and carried along: a hand, a seat,
/// a shelf top. It is both a drop target and a hover target; the owner places what it holds every late frame.
/// </summary>
public class ObjectAttachPoint : Component, IDropTarget, IHoverTarget
{
    public enum BoundsCheckType
    {
        SPRITE_CHECK = 0,
        COLLIDER_CHECK = 1,
        RADIAL_CHECK = 2,
    }

    public enum AxisLimit
    {
        NONE = 0,
        POSITIVE = 1,
        NEGATIVE = 2,
    }

    private const float HOVER_TWEEN_DURATION = 0.5f;
    private const float HOVER_TWEEN_SCALE = 1.2f;

    private BoundsCheckType m_overlappingCheckType = BoundsCheckType.SPRITE_CHECK;
    private int m_priority;
    private float m_attachThresholdMin = 0.9f;
    private PlaysetObject? m_objectAttachedOnStart;
    private Transform? m_snappingPoint;
    private Transform? m_rotationTransform;
    private AxisLimit m_xAxisLimit = AxisLimit.NONE;
    /// <summary>
    /// False makes CanAcceptObject refuse everything. RemoveObject does not look at it, so code can
    /// still take the held object away.
    /// </summary>
    private bool m_canAttachAndRemoveObject = true;
    /// <summary>
    /// True lets a newcomer push out the present occupant; false makes an occupied point refuse.
    /// </summary>
    private bool m_canAttachIfHasObjectAlready = true;
    private Collider2D? m_attachCollider;
    private bool m_useObjectHoldPoint = true;
    private bool m_doHoverTween = true;
    /// <summary>
    /// The rotation the held object had when accepted; RemoveObject puts it back, since
    /// UpdateHeldObject may have turned the object meanwhile.
    /// </summary>
    private Quaternion m_cachedRotation = Quaternion.Identity;
    private int m_activeTweens;
    /// <summary>
    /// Null until OnCreate or the first read of Filter; CanAcceptObject treats null as letting
    /// everything through.
    /// </summary>
    private ContainerFilter? m_filter;

    public EngineEvent AttachEvent { get; set; } = new();

    public EngineEvent DetachEvent { get; set; } = new();

    public BoundsCheckType OverlappingCheckType { get => m_overlappingCheckType; set => m_overlappingCheckType = value; }

    public int Priority { get => m_priority; set => m_priority = value; }

    public bool CanAttachIfHasObjectAlready { get => m_canAttachIfHasObjectAlready; set => m_canAttachIfHasObjectAlready = value; }

    public bool CanAttachAndRemoveObject => m_canAttachAndRemoveObject;

    public PlaysetObject? ObjectAttachedOnStart { get => m_objectAttachedOnStart; set => m_objectAttachedOnStart = value; }

    public Transform? RotationTransform => m_rotationTransform;

    public bool UsingObjectHoldPosition => m_useObjectHoldPoint;

    public bool HasHoveringItem => m_activeTweens > 0;

    /// <summary>The attach radius in world units.</summary>
    public float ThresholdMin { get => m_attachThresholdMin; set => m_attachThresholdMin = value; }

    public AxisLimit AxisLimitX { get => m_xAxisLimit; set => m_xAxisLimit = value; }

    public Transform? SnappingPoint { get => m_snappingPoint; set => m_snappingPoint = value; }

    public Collider2D? AttachCollider { get => m_attachCollider; set => m_attachCollider = value; }

    public bool DoHoverTween { get => m_doHoverTween; set => m_doHoverTween = value; }

    /// <summary>
    /// Setting this directly skips the events, the callbacks on the object and the release of the
    /// previous one; AcceptObject and RemoveObject do all of that.
    /// </summary>
    public PlaysetObject? AttachedObject { get; set; }

    /// <summary>A subclass that starts its own hover tween counts it here, so <see cref="HasHoveringItem"/> sees it.</summary>
    protected void AddHoverTweenCount() => m_activeTweens++;

    /// <summary>The filter types on the attach point's object, gathered at creation.</summary>
    protected ContainerFilter Filter => m_filter ??= new ContainerFilter(EngineObject);

    /// <summary>
    /// While this is null, SPRITE_CHECK never reports a hit and the checks against holding the
    /// owner do not apply.
    /// </summary>
    public PlaysetObject? AttachPointOwner { get; set; }

    public Vector2 SnappingPointPosition
    {
        get
        {
            // Falls back to the point's own transform when no snapping point is set, as before
            // OnCreate has run.
            Vector3 position = (m_snappingPoint ?? Transform).Position;
            return new Vector2(position.X, position.Y);
        }
    }

    protected override void OnCreate()
    {
        if (m_snappingPoint is null)
        {
            Log.Warning(PlaysetMessages.Format("[{0}][{1}]: ERROR: The variable {2} ", GetType().Name, nameof(OnCreate), "m_snappingPoint")
                + "is null! Defaulting to self transform!", this);
            m_snappingPoint = Transform;
        }
        if (m_overlappingCheckType == BoundsCheckType.COLLIDER_CHECK && m_attachCollider is null)
        {
            // The owner's collider is taken only here, so for this fallback to work the owner must
            // be assigned before creation.
            m_attachCollider = AttachPointOwner?.TriggerCollider;
        }
        // Has to come before the ContainerFilter is built: it gathers the filter types at creation
        // and would miss one added later.
        if (GetComponent<LookForAlwaysFalseFilterType>() is null)
        {
            EngineObject.AddComponent<LookForAlwaysFalseFilterType>();
        }
        m_filter = new ContainerFilter(EngineObject);
    }

    protected override void OnFirstFrame()
    {
        if (SceneObjectQuerier.Instance is { } registry)
        {
            registry.RegisterHoverTarget(this);
            registry.RegisterDropTarget(this);
        }
    }

    protected override void OnDestroyed()
    {
        if (SceneObjectQuerier.Instance is { } registry)
        {
            registry.UnRegisterHoverTarget(this);
            registry.UnRegisterDropTarget(this);
        }
    }

    public virtual bool CanAcceptObject(PlaysetObject? playsetObject)
    {
        if (!m_canAttachAndRemoveObject || playsetObject is null || !(m_filter?.AcceptFilter(playsetObject) ?? true))
        {
            return false;
        }
        // Refuses the owner itself and an object whose own drop targets hold the owner. If a
        // character holds a box, the box's point must not take the character: each position would
        // then be derived from the other.
        if (AttachPointOwner is { } owner
            && (ReferenceEquals(playsetObject, owner) || TransformMovable.CompareObjectInAttachPoints(playsetObject.DropTargetScripts, owner)))
        {
            return false;
        }
        return (m_canAttachIfHasObjectAlready || AttachedObject is null) && EngineObject.ActiveInHierarchy;
    }

    /// <summary>
    /// Null asks whether anything is held; an object asks whether that very one is.
    /// </summary>
    public virtual bool HasAttachedObject(PlaysetObject? specific) =>
        specific is null ? AttachedObject is not null : ReferenceEquals(AttachedObject, specific);

    public virtual bool HasMultipleAttachedObjects() => false;

    public virtual void AcceptObject(PlaysetObject playsetObject)
    {
        if (ReferenceEquals(playsetObject, AttachPointOwner))
        {
            return;
        }
        if (AttachedObject is { } previous && !ReferenceEquals(previous, playsetObject))
        {
            // Detached while the slot still names it, because the next assignment overwrites the
            // only reference kept here. Accepting the object already held skips this step but
            // raises AttachEvent again.
            previous.MovableScript?.DetachFromAttachedPoint();
        }
        AttachedObject = playsetObject;
        // A null argument just empties the slot, with no AttachEvent.
        if (playsetObject is null)
        {
            return;
        }
        AttachEvent.Invoke();
        playsetObject.ObjectAccepted(this);
        // Read after ObjectAccepted, so a turn made in that call is part of what RemoveObject
        // restores.
        m_cachedRotation = playsetObject.Transform.Rotation;
    }

    /// <summary>Releases whatever is held, whatever the argument.</summary>
    public virtual PlaysetObject? RemoveObject(PlaysetObject? objectToRemove)
    {
        PlaysetObject? held = GetAttachedObject();
        if (held is not null)
        {
            held.CanSelect = true;
            // Raised while AttachedObject is still set, so listeners and ObjectRemoved can still
            // see what is being released.
            DetachEvent.Invoke();
            held.ObjectRemoved(this);
            held.Transform.SetParent(null);
            held.Transform.Rotation = m_cachedRotation;
        }
        AttachedObject = null;
        return held;
    }

    public virtual PlaysetObject? GetAttachedObject() => AttachedObject;

    public virtual List<PlaysetObject> GetAttachedObjects() => AttachedObject is { } held ? [held] : [];

    public PlaysetObject? GetAttachedOwner() => AttachPointOwner;

    public Transform GetTransform() => Transform;

    /// <summary>Places the held object at the snapping point plus the owner's offset, then what it holds in turn.</summary>
    public virtual void UpdateHeldObject(Vector2 offset)
    {
        if (AttachedObject is not { } held || ReferenceEquals(held, AttachPointOwner))
        {
            return;
        }
        Vector2 snap = SnappingPointPosition;
        // A snapping point at (2, 1) with offset (0, -0.5) puts the object at (2, 0.5); Z is
        // forced to 0.
        held.Transform.Position = new Vector3(snap.X + offset.X, snap.Y + offset.Y, 0f);
        if (m_rotationTransform is not null)
        {
            held.Transform.Rotation = m_rotationTransform.Rotation;
        }
        // Runs after the object has moved, so whatever it holds follows the new position and not
        // the previous one.
        held.UpdateAttachPoints();
    }

    public virtual void DetachAttachedObject() => GetAttachedObject()?.MovableScript?.DetachFromAttachedPoint();

    public virtual void DetachAllAttachedObjects()
    {
        // GetAttachedObjects builds a new list here, so emptying the slot during the loop does not
        // disturb it. An override that returns its live list would lose that protection.
        foreach (PlaysetObject held in GetAttachedObjects())
        {
            held.MovableScript?.DetachFromAttachedPoint();
        }
    }

    /// <summary>Attaches the scene's starting object through its movable, as a drop would.</summary>
    public void HandleStartingAttachedObjects()
    {
        if (m_objectAttachedOnStart is not null && ReferenceEquals(m_objectAttachedOnStart, AttachPointOwner))
        {
            // Cleared, so the null check below ends the call and a later call does not warn again.
            m_objectAttachedOnStart = null;
            Log.Warning(PlaysetMessages.Format("[{0}][{1}]: ERROR: The variable {2} ", GetType().Name, nameof(HandleStartingAttachedObjects), "m_objectAttachedOnStart")
                + "is equal to its own object! This is not allowed!", this);
        }
        if (m_objectAttachedOnStart is null)
        {
            return;
        }
        if (!m_objectAttachedOnStart.IsMovable)
        {
            Log.Warning(PlaysetMessages.Format("[{0}][{1}]: ERROR: The variable {2} ", GetType().Name, nameof(HandleStartingAttachedObjects), "m_objectAttachedOnStart")
                + PlaysetMessages.Format("is not a movable {0}! Cannot auto select it!", nameof(PlaysetObject)), this);
            return;
        }
        // Initialized before it is selected; the next line relies on the IsMovable check above for
        // a MovableScript that is not null.
        m_objectAttachedOnStart.Initialize(false);
        m_objectAttachedOnStart.MovableScript!.SelectDropTarget(this);
    }

    /// <summary>
    /// Locks or unlocks the point together with what it holds now. RemoveObject sets CanSelect back
    /// to true, so an object released from a locked point can be picked up again.
    /// </summary>
    public void SetCanAcceptAndRemoveObject(bool state)
    {
        m_canAttachAndRemoveObject = state;
        if (GetAttachedObject() is { } held)
        {
            held.CanSelect = state;
        }
    }

    public void ToggleCanAcceptAndRemoveObject() => SetCanAcceptAndRemoveObject(!m_canAttachAndRemoveObject);

    /// <summary>
    /// Reaches only the object GetAttachedObject returns, while SetShowVisualState covers the whole
    /// list; the two differ once a subclass holds several.
    /// </summary>
    public virtual void SetVisualStateOfAttachedObjects(bool active) => GetAttachedObject()?.EngineObject.SetActive(active);

    public void SetShowVisualState(bool active)
    {
        foreach (PlaysetObject held in GetAttachedObjects())
        {
            held.EngineObject.SetActive(active);
        }
    }

    public void SetUseObjectHoldPosition(bool state) => m_useObjectHoldPoint = state;

    public void SetRotationTransform(Transform? rotationTransform) => m_rotationTransform = rotationTransform;

    public void SetAxisLimit(AxisLimit limit) => m_xAxisLimit = limit;

    public virtual bool IsPointOverlappingCollider(Vector2 pos)
    {
        switch (m_overlappingCheckType)
        {
            case BoundsCheckType.SPRITE_CHECK:
                return AttachPointOwner is { } owner && owner.IsAttachmentPointOverlappingPosition(pos);
            case BoundsCheckType.COLLIDER_CHECK:
                return ObjectHelper.IsInBounds(m_attachCollider, pos);
            case BoundsCheckType.RADIAL_CHECK:
                Vector3 own = Transform.Position;
                // The limit itself is outside. With 0.9, a point 0.6 away on both axes (distance
                // about 0.85) hits, and one 0.7 away on both (about 0.99) misses.
                return Vector2.Distance(new Vector2(own.X, own.Y), pos) < m_attachThresholdMin;
            default:
                EngineLog.LogError("Corrupted or incorrect data passed through the overlap check in " + EngineObject.Name + "!", this);
                return false;
        }
    }

    public virtual void OnHoverEnter(PlaysetObject? held)
    {
        // The last test lets through only an object that has a MovableScript and is not attached
        // anywhere; characters are never scaled.
        if (held is null || !m_doHoverTween || !CanAcceptObject(held) || held.IsCharacter || held.MovableScript is not { AttachPoint: null })
        {
            return;
        }
        // The point passes itself along so that OnHoverExit can name the same tween when removing
        // it.
        held.AddHoverTween(this, new PlaysetObject.TweenArgs(HOVER_TWEEN_DURATION, HOVER_TWEEN_SCALE, Vector3.Zero, PlaysetObject.TweenType.SCALE));
        m_activeTweens++;
    }

    public virtual void OnHoverStay(PlaysetObject? held)
    {
    }

    public virtual void OnHoverExit(PlaysetObject? held)
    {
        if (held is null || !m_doHoverTween || !CanAcceptObject(held) || held.IsCharacter)
        {
            return;
        }
        held.RemoveHoverTween(this);
        m_activeTweens--;
    }
}
