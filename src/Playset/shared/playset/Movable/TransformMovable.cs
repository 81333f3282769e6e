/*
 * Moves a playset object by writing its transform, and decides where it rests. OnSelected frees it
 * from whatever holds it and MoveTo drags it. OnDropped then tries drop targets, attach points,
 * standing areas and repulsors in that order. OnPhysicsStep takes over while it is free: it
 * applies the velocity, refreshes the standing point, checks repulsors and standing areas, and
 * adds gravity. The fields m_selected, m_attached and m_selectedStandableArea say what has hold of
 * the object, and any of them stops its physics unless a repulsor pushes it off its area.
 */
using System.Numerics;
using Com.Tambrel.Shared;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Physics;

namespace Com.Tambrel.Playset;

/// <summary>
/// The movable behaviour of almost every playset object: it moves the transform itself, without rigid bodies. It
/// follows the finger while held; on release it picks where the object goes (a drop target, a character's hand or
/// another attach point, a standing area, back home, or a fall); while free it runs its own physics every physics
/// step (the throw, gravity, repulsor pushes) until it lands. It keeps the standing state and tells listeners.
/// </summary>
public class TransformMovable : Component, IMovable
{
    /// <summary>
    /// Registers a callback that turns the static LookForStackables off when the process state is
    /// reset.
    /// </summary>
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => LookForStackables = false);
    private static readonly Vector3 s_rightFacingRotation = Vector3.Zero;
    private static readonly Vector3 s_leftFacingRotation = new(0f, -180f, 0f);

    private float m_objectGravityScale = 1f;
    private Vector2 m_moveToOffset;
    private Vector2 m_holdOffset;
    private Vector2 m_handHoldOffset;
    private Vector2 m_standingPoint;
    private bool m_disableYMotion;
    private bool m_constrainInBounds;
    private Bounds m_constraintBounds;
    private bool m_moveBasedOnTouchPosition;
    private bool m_clampToScreenOverride;
    private bool m_returnToPositionOnDrop;
    private bool m_overrideLookForStandable;
    private float m_minY;
    private bool m_cartesianPointsOffset;

    private PlaysetObject? m_owner;
    private Collider2D? m_collider2D;
    private Bounds m_bounds;
    private bool m_selected;
    /// <summary>
    /// Changes together with m_attachedPoint: both are set on attaching and both cleared on
    /// detaching.
    /// </summary>
    private bool m_attached;
    private IDropTarget? m_attachedPoint;
    private StandableArea? m_selectedStandableArea;
    private bool m_physicsActive;
    private Vector2 m_velocity;
    private bool m_repulsing;
    /// <summary>
    /// The areas that pushed the object at the last check; comparing them with the new ones shows
    /// which were entered and which were left.
    /// </summary>
    private List<RepulsorArea> m_repulsors = [];
    /// <summary>
    /// A world position, unlike the four offsets after it, which are relative to the object. It is
    /// written only in OnPhysicsStep, so it can lag behind a drag or a jump until the next step.
    /// </summary>
    private Vector2 m_standingPointOffset;
    private Vector2 m_bottomPointOffset;
    private Vector2 m_topPointOffset;
    private Vector2 m_leftPointOffset;
    private Vector2 m_rightPointOffset;
    /// <summary>
    /// Position when the component was created; ReturnToLocationOnDrop goes back here when the
    /// object has no return behaviour of its own.
    /// </summary>
    private Vector2 m_startPosition;
    private ReturnToLocationOnDropAbstract? m_returnToLocationOnDropAbstract;
    private bool m_hasReturnToLocationOnDropDelegate;
    /// <summary>
    /// Kept and reused so that the check made while falling allocates no array. It has room for one
    /// character.
    /// </summary>
    private readonly Character?[] m_overlappedCharactersBuffer = new Character?[1];
    private bool m_dontPlayLandEventsOnStart = true;
    private bool m_forceRotation;
    private Vector3 m_forcedRotation;
    private Vector3 m_cachedRotation;
    private PropStandingState m_standingState;

    /// <summary>Whether dropped objects may go onto stackable objects' drop targets.</summary>
    public static bool LookForStackables { get; set; }

    /// <summary>Told of every standing state write, before <see cref="OnStandingStateChanged"/>.</summary>
    public event Action<PropStandingState>? OnPropStandingStateChanged;

    /// <summary>Multiplies gravity; at 0 or below no gravity, and at exactly 0 throws and pushes are ignored.</summary>
    public float GravityScale { get => m_objectGravityScale; set => m_objectGravityScale = value; }

    public Vector2 MoveToOffset { get => m_moveToOffset; set => m_moveToOffset = value; }

    public Vector2 StandingPoint { get => m_standingPoint; set => m_standingPoint = value; }

    public EngineEvent DroppedEvents { get; set; } = new();

    public EngineEvent PickupEvents { get; set; } = new();

    public EngineEvent LandEvents { get; set; } = new();

    public EngineEvent OnStandingStateChanged { get; set; } = new();

    public EngineEvent<IDropTarget?> OnAttached { get; set; } = new();

    /// <summary>Read by the depth sorter; cleared on pick-up.</summary>
    public bool JumpingInForeground { get; set; }

    public bool DisableYMotion { get => m_disableYMotion; set => m_disableYMotion = value; }

    public bool ClampToScreenOverride { get => m_clampToScreenOverride; set => m_clampToScreenOverride = value; }

    public bool MoveBasedOnTouch { get => m_moveBasedOnTouchPosition; set => m_moveBasedOnTouchPosition = value; }

    public bool ReturnToPositionOnDrop { get => m_returnToPositionOnDrop; set => m_returnToPositionOnDrop = value; }

    /// <summary>The object ignores standing areas and never goes below <see cref="MinY"/> (local y).</summary>
    public bool OverrideLookForStandable { get => m_overrideLookForStandable; set => m_overrideLookForStandable = value; }

    public float MinY { get => m_minY; set => m_minY = value; }

    public bool CartesianPointsOffset { get => m_cartesianPointsOffset; set => m_cartesianPointsOffset = value; }

    public bool OverrideRepulsor { get; set; }

    public bool UseExtentsForRepulsors { get; set; }

    public bool OverrideStandableAreaSearch { get; set; }

    public WaveMask? PoolOverlay { get; set; }

    public Bounds Bounds => m_bounds;

    public bool Repulsing => m_repulsing;

    public bool PhysicsActive => m_physicsActive;

    public Vector2 Velocity => m_velocity;

    public IDropTarget? AttachPoint => m_attachedPoint;

    public PropStandingState StandingState
    {
        get => m_standingState;
        set
        {
            // The value is stored before listeners are told, so they read the new state. They are
            // told even when it has not changed: OnSelected, for one, writes NONE twice, so
            // listeners must bear repeats.
            m_standingState = value;
            OnPropStandingStateChanged?.Invoke(value);
            OnStandingStateChanged.Invoke();
        }
    }

    /// <summary>The world position of the standing point, as of the last physics step.</summary>
    public Vector2 StandingPointPosition => m_standingPointOffset;

    /// <summary>
    /// Depends on the last UpdateExtents call; after the collider or the scale changes, call it
    /// again or this and the other edge points are out of date.
    /// </summary>
    public Vector2 BottomPoint => Position2D + m_bottomPointOffset;

    /// <summary>Where the object is in the frame of <see cref="MoveTo"/>: the drag position that would leave it where it is.</summary>
    public Vector2 DragPoint => new(Position2D.X - m_moveToOffset.X, BottomPoint.Y - m_moveToOffset.Y);

    public Vector2 TopPoint => Position2D + m_topPointOffset;

    public Vector2 LeftPoint => Position2D + m_leftPointOffset;

    public Vector2 RightPoint => Position2D + m_rightPointOffset;

    private Vector2 Position2D => new(Transform.Position.X, Transform.Position.Y);

    public void SetConstraintBounds(Bounds box)
    {
        m_constraintBounds = box;
        m_constrainInBounds = true;
    }

    public void DisableConstraintBounds() => m_constrainInBounds = false;

    public void ForceAllowLandEventsFromStart() => m_dontPlayLandEventsOnStart = false;

    protected override void OnCreate()
    {
        m_collider2D = GetComponent<Collider2D>();
        if (m_collider2D is null)
        {
            EngineLog.LogError(PlaysetMessages.RequiredComponent(GetType().Name, nameof(OnCreate), nameof(Collider2D)), this);
        }
        m_returnToLocationOnDropAbstract = GetComponent<ReturnToLocationOnDropAbstract>();
        m_hasReturnToLocationOnDropDelegate = m_returnToLocationOnDropAbstract is not null;
        m_physicsActive = false;
        m_startPosition = Position2D;
    }

    protected override void OnFirstFrame()
    {
        if (m_collider2D is not null)
        {
            UpdateExtents();
        }
    }

    public void SetOwner(PlaysetObject owner)
    {
        m_owner = owner;
        if (owner?.TriggerCollider is { } collider)
        {
            Bounds box = collider.Bounds;
            // Turns the collider's world centre into an offset from the object, so Bounds does not
            // depend on where the object stood.
            box.Center -= Transform.Position;
            m_bounds = box;
        }
    }

    public PlaysetObject? GetOwner() => m_owner;

    /// <summary>Recomputes the edge points from the collider's box and offset.</summary>
    public void UpdateExtents()
    {
        if (m_collider2D is null)
        {
            return;
        }
        Bounds box = m_collider2D.Bounds;
        Vector2 o = m_collider2D.Offset;
        if (m_cartesianPointsOffset)
        {
            Vector3 position = Transform.Position;
            o -= new Vector2(position.X - box.Center.X, position.Y - box.Center.Y);
        }
        Vector3 scale = Transform.LocalScale;
        // Only the offset is scaled, because the box extents are already in world size. An offset
        // of 0.5 at scale 2 with an extent of 1 puts the bottom point at 1 − 1 = 0, level with the
        // object's position.
        o = new Vector2(o.X * scale.X, o.Y * scale.Y);
        m_bottomPointOffset = new Vector2(o.X, o.Y - box.Extents.Y);
        m_topPointOffset = new Vector2(o.X, o.Y + box.Extents.Y);
        m_leftPointOffset = new Vector2(o.X - box.Extents.X, o.Y);
        m_rightPointOffset = new Vector2(o.X + box.Extents.X, o.Y);
    }

    /// <summary>Puts the object's bottom point on the drag position (sideways only with the y motion off), within the constraint box.</summary>
    public virtual void MoveTo(Vector2 pos)
    {
        float x = pos.X + m_moveToOffset.X;
        // Taking off the bottom offset puts the bottom edge, not the centre, at the drag height.
        // For a drag to 3 with no move offset and a bottom offset of −1, y becomes 4 and the
        // bottom lies at 3.
        float y = m_disableYMotion ? Transform.Position.Y : pos.Y + m_moveToOffset.Y - m_bottomPointOffset.Y;
        if (m_constrainInBounds)
        {
            Vector3 min = m_constraintBounds.Min;
            Vector3 max = m_constraintBounds.Max;
            // The limits hold for the object's position, not its edges, so part of it can reach
            // outside the box. Math.Clamp throws if a minimum is above its maximum.
            x = Math.Clamp(x, min.X, max.X);
            y = Math.Clamp(y, min.Y, max.Y);
        }
        Transform.Position = new Vector3(x, y, 0f);
    }

    public virtual void OnSelected()
    {
        Log.Msg("SELECTED", this);
        // Set before the detaching, so whatever is called from there already finds the object
        // selected. OnPhysicsStep stops its physics until OnDropped clears this.
        m_selected = true;
        JumpingInForeground = false;
        DetachFromAttachedPoint();
        DetachFromStandableArea();
        PickupEvents.Invoke();
        StandingState = PropStandingState.NONE;
    }

    public virtual void DetachFromAttachedPoint()
    {
        // Remembered first, since both fields are cleared before the target is called.
        IDropTarget? target = m_attached ? m_attachedPoint : null;
        // Forgotten before the target hears of it: a target that hands the object back to the depth sorter must
        // find it free, or the sorter refuses it as still attached.
        m_attached = false;
        m_attachedPoint = null;
        if (target is not null)
        {
            EngineLog.Log("Detaching from AttachedPoint: " + target.GetTransform().Name + " for " + EngineObject.Name, this);
            target.RemoveObject(m_owner);
        }
        if (m_owner is not null)
        {
            SortingOrderUtility.SetLayer(m_owner, SortingOrderUtility.MIDGROUND_LAYER_ID);
        }
        StandingState = PropStandingState.NONE;
    }

    public bool IsAttached() => m_attached;

    public StandableArea? GetStandableArea() => m_selectedStandableArea;

    public Vector2 GetStandingPoint() => m_standingPoint;

    public Vector2 SetHandHoldOffset(Vector2 v)
    {
        m_handHoldOffset = v;
        return v;
    }

    public Vector2 SetHoldOffset(Vector2 newOffset)
    {
        m_holdOffset = newOffset;
        return newOffset;
    }

    /// <summary>The hand offset (mirrored for the left hand of an unflipped character) while a character holds the object, else the hold offset.</summary>
    public Vector2 GetHoldOffset()
    {
        if (m_attached && m_attachedPoint?.GetAttachedOwner() is Character character)
        {
            // Two of the four cases mirror: the left hand of an unflipped character and the right
            // hand of a flipped one. A hand offset of (0.2, 0.1) then becomes (−0.2, 0.1).
            // FlipToMatchCharacterHand turns the object in the same two cases.
            bool mirrored = (character.IsObjectInLeftHand(m_owner) && !character.Flipped) || (character.IsObjectInRightHand(m_owner) && character.Flipped);
            return mirrored ? new Vector2(-m_handHoldOffset.X, m_handHoldOffset.Y) : m_handHoldOffset;
        }
        return m_holdOffset;
    }

    /// <summary>
    /// Replaces the velocity, where EnablePhysicsAdditive adds to it. With a gravity scale of
    /// exactly 0 the physics is switched on but the velocity stays as it was.
    /// </summary>
    public void EnablePhysics(Vector2 velocity)
    {
        m_physicsActive = true;
        if (m_objectGravityScale != 0f)
        {
            m_velocity = velocity;
        }
    }

    public void EnablePhysicsAdditive(Vector2 velocity)
    {
        m_physicsActive = true;
        if (m_objectGravityScale != 0f)
        {
            m_velocity += velocity;
        }
    }

    public void DisablePhysics()
    {
        m_physicsActive = false;
        // The speed is cleared too, so the next fall starts from rest and not with what was left
        // of the last one.
        m_velocity = Vector2.Zero;
    }

    public void ForceRotation(Vector3 euler)
    {
        // The present rotation is kept for FreeRotation to put back. OnFrame writes the forced one
        // at its end, over any turn made there to match the holder.
        m_cachedRotation = Transform.EulerAngles;
        m_forcedRotation = euler;
        m_forceRotation = true;
    }

    public void FreeRotation()
    {
        m_forceRotation = false;
        Transform.EulerAngles = m_cachedRotation;
    }

    public float GetDistanceFromTransform(Vector3 p) => Vector2.Distance(Position2D, new Vector2(p.X, p.Y));

    public void SelectStandableArea(StandableArea? area)
    {
        if (area is null)
        {
            return;
        }
        // An attached object may not stand on an area as well; it has to be detached first.
        if (m_attached && m_attachedPoint is { } target)
        {
            Log.Error("Tried to attach " + EngineObject.Name + " to " + area.EngineObject.Name + ", but it is already connected to "
                + (target.GetAttachedOwner()?.EngineObject.Name ?? target.GetTransform().Name), this);
            return;
        }
        // The area held before is not told here, so callers must detach from it first, as
        // HandleLookingForStandableAreas does.
        m_selectedStandableArea = area;
        area.SelectStandableArea(this);
    }

    public void DetachFromStandableArea()
    {
        if (m_selectedStandableArea is { } area)
        {
            area.DeselectStandableArea(this);
            m_selectedStandableArea = null;
        }
    }

    /// <summary>Stands the object on the best area under its standing point: highest weight, then a snapping point, then the nearer one, then the later one.</summary>
    public void HandleLookingForStandableAreas()
    {
        // Returns before anything is detached, so a floating object, or one with the override on,
        // keeps the area it has.
        if ((m_owner?.PropData?.Floats ?? false) || m_overrideLookForStandable || SceneObjectQuerier.Instance is not { } registry)
        {
            return;
        }
        List<StandableArea> areas = registry.GetStandableAreas(m_standingPointOffset);
        DetachFromStandableArea();
        // Starting at 0 means that an area with a negative weight is never chosen.
        int bestWeight = 0;
        float bestDistance = float.PositiveInfinity;
        StandableArea? choice = null;
        foreach (StandableArea area in areas)
        {
            if (ReferenceEquals(area.EngineObject, EngineObject) || area.Weight < bestWeight || !area.CanAcceptObjectToStand(this))
            {
                continue;
            }
            if (area.Weight > bestWeight)
            {
                choice = area;
                bestWeight = area.Weight;
                // A heavier area wins at any distance, so distances measured for lighter ones are
                // forgotten. Take A with weight 1, then with weight 2: B snapping at distance 3, C
                // snapping at distance 1 and D without a snapping point. The choice goes A, B, C
                // and stays at C, because D cannot replace an area that snaps.
                bestDistance = float.PositiveInfinity;
            }
            if (area.HasSnappingPoint)
            {
                float d = Vector2.Distance(Position2D, area.SnappingPointPosition);
                // Only a greater distance is turned away, so at equal distances the later area
                // wins.
                if (d > bestDistance)
                {
                    continue;
                }
                choice = area;
                bestDistance = d;
            }
            else if (choice is null || !choice.HasSnappingPoint)
            {
                choice = area;
            }
        }
        if (choice is null)
        {
            return;
        }
        SelectStandableArea(choice);
        SetStandingStateBasedOnSelectedStandableArea();
        if (m_owner is not null && LevelObjectSorter.Instance is { } sorter)
        {
            sorter.HandleSpriteSorting(m_owner, 1);
            sorter.TryRegisterUnHeldObject(m_owner, true);
        }
        RaiseLandEvents();
        if (choice.HasSnappingPoint)
        {
            // Comes after the area is selected and puts the bottom point, shifted by the move
            // offset, on the snapping point. It goes through MoveTo, so the constraint box and a
            // disabled y motion still count.
            MoveTo(choice.SnappingPointPosition);
        }
    }

    private void SetStandingStateBasedOnSelectedStandableArea()
    {
        if (m_selectedStandableArea is null)
        {
            EngineLog.LogError(PlaysetMessages.Format("[{0}][{1}]: ERROR: ", GetType().Name, nameof(SetStandingStateBasedOnSelectedStandableArea))
                + "Called method but the variable m_selectedStandableArea is null!", this);
            return;
        }
        switch (m_selectedStandableArea.Type)
        {
            case StandableAreaType.FLOOR:
                StandingState = PropStandingState.ON_FLOOR;
                break;
            case StandableAreaType.SHELF:
                StandingState = PropStandingState.ON_SHELF;
                break;
            default:
                EngineLog.LogError(PlaysetMessages.Format("[{0}][{1}]: ERROR: ", GetType().Name, nameof(SetStandingStateBasedOnSelectedStandableArea))
                    + PlaysetMessages.Format("Encountered an unhandled state for {0}, please fix!", nameof(PropStandingState)), this);
                StandingState = PropStandingState.NONE;
                break;
        }
    }

    /// <summary>The object's own physics, once per fixed step: move, rest, be pushed, fall.</summary>
    protected override void OnPhysicsStep()
    {
        float step = Time.FixedDeltaTime;
        // Moves by the velocity the previous step left, before anything is decided, so that the
        // checks below judge the new position.
        if (m_physicsActive)
        {
            Transform.LocalPosition += new Vector3(m_velocity * step, 0f);
        }
        // Must be refreshed right after the move: the repulsor, character and standing area
        // queries all read it.
        m_standingPointOffset = Position2D + m_standingPoint;
        m_repulsing = false;
        if (m_selected || m_attached)
        {
            DisablePhysics();
            return;
        }
        // Runs even for an object at rest on an area, because a repulsor is what can push it off
        // again.
        HandleLookingForRepulsors();
        if (!m_repulsing && m_selectedStandableArea is not null)
        {
            DisablePhysics();
            return;
        }
        if (m_returnToPositionOnDrop)
        {
            ReturnToLocationOnDrop();
        }
        // With the override on no area can catch the object, so MinY serves as its floor. It is
        // set back to that height, stopped and registered with the sorter as not held.
        if (m_overrideLookForStandable && Transform.LocalPosition.Y < m_minY)
        {
            Vector3 local = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(local.X, m_minY, local.Z);
            DisablePhysics();
            if (m_owner is not null)
            {
                LevelObjectSorter.Instance?.TryRegisterUnHeldObject(m_owner, false);
            }
            return;
        }
        // An object without gravity ends its step here: it looks for no standing area and its
        // velocity is left alone.
        if (m_objectGravityScale <= 0f)
        {
            return;
        }
        // While the object passes in front of a character it does not look for a place to land, so
        // it falls on until its standing point is clear.
        if (!CheckIfOverCharacters(true) && !OverrideStandableAreaSearch && !m_repulsing)
        {
            HandleLookingForStandableAreas();
        }
        if (m_selectedStandableArea is not null || m_repulsing)
        {
            return;
        }
        m_physicsActive = true;
        // The new speed moves the object from the next step on. With gravity −10, scale 1 and
        // steps of 0.02 s, the speed from rest goes −0.2, −0.4, and the moves are 0, −0.004,
        // −0.008.
        m_velocity.Y += Physics2D.Gravity.Y * m_objectGravityScale * step;
    }

    /// <summary>Whether the standing point lies over a character drawn behind this object, which a falling prop passes in front of.</summary>
    public bool CheckIfOverCharacters(bool returnFalseIfWeAreCharacter)
    {
        if (SceneObjectQuerier.Instance is not { } registry || m_owner is null || (returnFalseIfWeAreCharacter && m_owner.IsCharacter))
        {
            return false;
        }
        // Cleared first, so a character from an earlier query is not taken for a result of this
        // one.
        m_overlappedCharactersBuffer[0] = null;
        if (registry.GetCharactersOverlappingPositionNoAlloc(m_standingPointOffset, m_overlappedCharactersBuffer) == 0
            || m_overlappedCharactersBuffer[0] is not { } character || ReferenceEquals(character, m_owner))
        {
            return false;
        }
        int layer = SortingOrderUtility.CompareLayer(character, m_owner);
        // The layer decides first, and the sort order only within the same layer. On layer 0 of
        // the comparison, a character at order 3 and a prop at order 5 give true.
        return layer == -1 || (layer == 0 && character.SortOrder < m_owner.SortOrder);
    }

    public void HandleLookingForRepulsors()
    {
        m_repulsing = false;
        if (SceneObjectQuerier.Instance is not { } registry)
        {
            return;
        }
        List<RepulsorArea> pushing;
        if (UseExtentsForRepulsors)
        {
            pushing = registry.GetRepulsorAreasOverlappingExtents(GenerateRepulsorPoints(registry));
            // When no edge point meets a repulsor, the standing point is tried as well.
            if (pushing.Count == 0)
            {
                pushing = registry.GetRepulsorAreasOverlappingPosition(m_standingPointOffset);
            }
        }
        else
        {
            pushing = registry.GetRepulsorAreasOverlappingPosition(m_standingPointOffset);
        }
        if (pushing.Count == 0)
        {
            // The object has left all repulsors, so each one that pushed it is told once and the
            // list is emptied.
            foreach (RepulsorArea area in m_repulsors)
            {
                area.DeselectRepulsor(this);
            }
            m_repulsors.Clear();
            return;
        }
        // Written on every step in which the object is pushed, so listeners hear NONE again each
        // time.
        StandingState = PropStandingState.NONE;
        m_repulsing = true;
        DetachFromStandableArea();
        Vector2 direction = Vector2.Zero;
        foreach (RepulsorArea area in pushing)
        {
            // Pushes add up, so two equal and opposite ones cancel out.
            direction += area.RepulseDirection;
            area.InvokeRepulseEvents(this);
            if (!m_repulsors.Contains(area))
            {
                area.SelectRepulsor(this);
            }
        }
        // Must run while m_repulsors still holds the previous areas. Those no longer pushing are
        // told that the object left, as the loop above told the new ones that it came.
        foreach (RepulsorArea area in m_repulsors)
        {
            if (!pushing.Contains(area))
            {
                area.DeselectRepulsor(this);
            }
        }
        // The list that came from the registry is kept as this object's own and is cleared when
        // the object leaves the repulsors.
        m_repulsors = pushing;
        m_physicsActive = true;
        if (m_objectGravityScale != 0f)
        {
            float length = direction.Length();
            // Normally the summed push becomes the velocity, replacing the old one. With
            // OverrideRepulsor only its direction counts, at a fixed speed of 0.1: a sum of (3, 4)
            // gives (0.06, 0.08). A sum of almost no length gives zero, which avoids dividing by
            // it.
            m_velocity = !OverrideRepulsor ? direction : length <= 1e-5f ? Vector2.Zero : direction / length * 0.1f;
        }
    }

    /// <summary>One test point per registered repulsor area, the edge facing away from its push; none for a slanted push.</summary>
    private List<Vector2> GenerateRepulsorPoints(SceneObjectQuerier registry)
    {
        var points = new List<Vector2>();
        foreach (RepulsorArea area in registry.RepulsorAreas)
        {
            Vector2 d = area.RepulseDirection;
            // For a push of length 1, a dot product above 0.9 means within about 26 degrees of the
            // axis. A push to the left tests the right edge, one to the right the left edge, one
            // upward the standing point and one downward the top.
            if (Vector2.Dot(d, -Vector2.UnitX) > 0.9f)
            {
                points.Add(RightPoint);
            }
            else if (Vector2.Dot(d, Vector2.UnitX) > 0.9f)
            {
                points.Add(LeftPoint);
            }
            else if (Vector2.Dot(d, Vector2.UnitY) > 0.9f)
            {
                points.Add(m_standingPointOffset);
            }
            else if (Vector2.Dot(d, -Vector2.UnitY) > 0.9f)
            {
                points.Add(TopPoint);
            }
        }
        return points;
    }

    public void ReturnToLocationOnDrop()
    {
        // A return behaviour on the object replaces the start position altogether, even if its
        // OnDrop moves nothing.
        if (m_hasReturnToLocationOnDropDelegate && m_returnToLocationOnDropAbstract is { } behaviour)
        {
            behaviour.OnDrop();
            return;
        }
        Transform.Position = new Vector3(m_startPosition, 0f);
    }

    public virtual void OnDropped(bool lookForReceivers)
    {
        m_selected = false;
        DroppedEvents.Invoke();
        // Any old area is left before targets are searched, so a drop begins with the object
        // standing nowhere.
        DetachFromStandableArea();
        if (lookForReceivers && m_owner is not null && SceneObjectQuerier.Instance is { } registry)
        {
            // Uses the bottom point, worked out from the present position, while the standing area
            // search below uses the standing point of the last physics step.
            List<IDropTarget> targets = registry.GetDropTargetsOverlappingPosition(BottomPoint);
            if (IDropTargetHelper.TrySelectNearbyPriorityDropTarget(m_owner, targets, out IDropTarget? target, true))
            {
                SelectDropTarget(target);
                return;
            }
            // Attach points are tried only for props that can be held or worn; everything else
            // goes straight on to the standing areas.
            if (m_owner.PropData is { } data && (data.Holdable || data.WearableType != WearablePropEnum.INVALID || data.IsClothing))
            {
                List<IDropTarget> points = registry.GetObjectAttachmentPoints(BottomPoint);
                if (points.Count > 0 && HandleNearbyObjectAttachPoints(points))
                {
                    return;
                }
            }
        }
        HandleLookingForStandableAreas();
        if (m_returnToPositionOnDrop)
        {
            ReturnToLocationOnDrop();
        }
        else if (m_selectedStandableArea is null)
        {
            // Repulsors are checked at once only if the object found no place to stand and is not
            // sent home. If none pushes, the next physics step starts the fall.
            HandleLookingForRepulsors();
        }
    }

    public virtual void SelectDropTarget(IDropTarget? target)
    {
        if (target is null)
        {
            EngineLog.LogError(PlaysetMessages.Format("[{0}][{1}]: ERROR: the argument {2} ", GetType().Name, nameof(SelectDropTarget), "target") + "is null!", this);
            return;
        }
        DetachFromStandableArea();
        m_attachedPoint = target;
        // The link is set before AcceptObject, so the target already finds the object attached
        // when it takes it in.
        m_attached = true;
        if (m_owner is not null)
        {
            target.AcceptObject(m_owner);
        }
        OnAttached.Invoke(target);
        RaiseLandEvents();
        if (target.GetAttachedOwner() is { } targetOwner)
        {
            StandingState = targetOwner.IsCharacter ? PropStandingState.HELD_BY_CHARACTER : PropStandingState.ATTACHED_TO_DROP_TARGET;
            // Must follow the state write, because FlipToMatchCharacterHand does nothing unless
            // the state is HELD_BY_CHARACTER.
            FlipToMatchCharacterHand(target);
        }
        else
        {
            StandingState = PropStandingState.ATTACHED_TO_DROP_TARGET;
        }
        Log.Msg("Selected IDropTarget: " + target.GetTransform().Name + " for " + EngineObject.Name, this);
    }

    /// <summary>Attaches a holdable or wearable prop to the best attach point: character points first, then the nearest, the earlier on a tie.</summary>
    public bool HandleNearbyObjectAttachPoints(List<IDropTarget>? points)
    {
        if (points is null || points.Count == 0 || m_owner is null)
        {
            return false;
        }
        // The object's own targets, used to refuse points on anything it carries. A tray holding a
        // cup cannot be attached to that cup.
        List<IDropTarget> own = m_owner.DropTargetScripts;
        IDropTarget? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (IDropTarget point in points)
        {
            PlaysetObject? pointOwner = point.GetAttachedOwner();
            if (pointOwner is null || ReferenceEquals(pointOwner.EngineObject, EngineObject) || CompareObjectInAttachPoints(own, pointOwner))
            {
                continue;
            }
            Vector3 p = point.GetTransform().Position;
            float d = Vector2.Distance(Position2D, new Vector2(p.X, p.Y));
            if (pointOwner.IsStackable && !LookForStackables)
            {
                continue;
            }
            bool bestIsCharacter = best?.GetAttachedOwner()?.IsCharacter ?? false;
            if (pointOwner.IsCharacter)
            {
                // The first acceptable character point beats any other point, however near. With a
                // shelf point at 0.2 and character points at 1.5 and 0.9, the best goes from the
                // shelf to 1.5 and then to 0.9. CanAcceptObject is asked last, only of a point
                // that would win.
                if ((!bestIsCharacter || d < bestDistance) && point.CanAcceptObject(m_owner))
                {
                    best = point;
                    bestDistance = d;
                }
            }
            else if (!bestIsCharacter && d < bestDistance && point.CanAcceptObject(m_owner))
            {
                best = point;
                bestDistance = d;
            }
        }
        // False tells OnDropped to go on to the standing areas; nothing has been changed up to
        // here.
        if (best is null)
        {
            return false;
        }
        DetachFromStandableArea();
        m_attachedPoint = best;
        m_attached = true;
        best.AcceptObject(m_owner);
        RaiseLandEvents();
        StandingState = best.GetAttachedOwner() is { IsCharacter: true } ? PropStandingState.HELD_BY_CHARACTER : PropStandingState.ATTACHED_TO_DROP_TARGET;
        return true;
    }

    /// <summary>Whether <paramref name="obj"/> owns one of the targets or is held by them, at any depth: such a drop would make a holding cycle.</summary>
    public static bool CompareObjectInAttachPoints(List<IDropTarget>? targets, PlaysetObject? obj)
    {
        if (targets is null || obj is null)
        {
            return false;
        }
        foreach (IDropTarget target in targets)
        {
            if (ReferenceEquals(target.GetAttachedOwner(), obj))
            {
                return true;
            }
            if (!target.HasAttachedObject(null) && !target.HasMultipleAttachedObjects())
            {
                continue;
            }
            foreach (PlaysetObject attached in target.GetAttachedObjects())
            {
                // Goes down through what each held object carries. The descent ends because
                // nothing may hold itself, which is the rule this check guards for new
                // attachments.
                if (ReferenceEquals(attached, obj) || CompareObjectInAttachPoints(attached.DropTargetScripts, obj))
                {
                    return true;
                }
            }
        }
        return false;
    }

    protected override void OnFrame()
    {
        // The turn is repeated every frame, so a held prop follows when its holder flips.
        // Characters are left out and keep their own rotation.
        if (m_attached && m_attachedPoint is { } target && m_owner is { IsCharacter: false })
        {
            PlaysetObject? targetOwner = target.GetAttachedOwner();
            if (targetOwner is { IsCharacter: true })
            {
                FlipToMatchCharacterHand(target);
            }
            else if (targetOwner is not null)
            {
                Transform.EulerAngles = targetOwner.Flipped ? s_leftFacingRotation : s_rightFacingRotation;
            }
        }
        if (m_forceRotation)
        {
            Transform.EulerAngles = m_forcedRotation;
        }
    }

    private void FlipToMatchCharacterHand(IDropTarget target)
    {
        if (m_standingState != PropStandingState.HELD_BY_CHARACTER || target.GetAttachedOwner() is not Character character)
        {
            return;
        }
        bool left = character.IsObjectInLeftHand(m_owner);
        bool right = character.IsObjectInRightHand(m_owner);
        if ((left && !character.Flipped) || (right && character.Flipped))
        {
            Transform.EulerAngles = s_leftFacingRotation;
        }
        else if (left || right)
        {
            Transform.EulerAngles = s_rightFacingRotation;
        }
        else
        {
            // The object is in neither hand, so it takes on the character's rotation as it is.
            Transform.Rotation = character.Transform.Rotation;
        }
    }

    /// <summary>The character (other than the owner) whose collider holds the standing point and whose position is nearest to it.</summary>
    public Character? GetClosestOverlappingCharacter()
    {
        if (SceneObjectQuerier.Instance is not { } registry)
        {
            return null;
        }
        Character? best = null;
        float bestDistance = float.PositiveInfinity;
        // Distances run from the standing point to each character's position, and the strict
        // comparison keeps the earlier one on a tie. With nobody there the result is null.
        foreach (Character character in registry.GetCharactersOverlappingPosition(m_standingPointOffset))
        {
            if (ReferenceEquals(character, m_owner))
            {
                continue;
            }
            Vector3 p = character.Transform.Position;
            float d = Vector2.Distance(m_standingPointOffset, new Vector2(p.X, p.Y));
            if (d < bestDistance)
            {
                best = character;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>The first landing or attaching of a freshly made object is silent.</summary>
    private void RaiseLandEvents()
    {
        if (!m_dontPlayLandEventsOnStart)
        {
            LandEvents.Invoke();
        }
        // Cleared by the first call whether or not the event was raised, so the second landing or
        // attaching is heard. ForceAllowLandEventsFromStart clears it beforehand to let the first
        // one through.
        m_dontPlayLandEventsOnStart = false;
    }
}
