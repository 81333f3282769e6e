/*
 * Ties a touchable sandbox object to its behaviours, the depth sorter and the scene registry.
 * Initialize must run before the rest is used: OnCreate calls it, a container may do so sooner,
 * and OnFirstFrame then registers the object by what was gathered. While the object lives,
 * ObjectAccepted and ObjectRemoved take it out of the sorter and put it back as a free object, and
 * the late frame hands its attach points their offsets. Hover tweens wait in a list whose first
 * entry plays. Deliberate destruction goes through DestroyPlaysetObject, which deals with held
 * objects before their holder.
 */
using System.Numerics;
using Com.Tambrel.Shared;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.Rendering;

namespace Com.Tambrel.Playset;

/// <summary>
/// Everything the child can touch in the sandbox: it gathers once the behaviours on its object and children (its
/// movable, tap behaviours, drop targets and attach points, hover callbacks, filter flags, prop data) and offers them
/// under one roof. It keeps its resting scale and start position, runs the hover tween queue, places what its attach
/// points hold every late frame and is destroyed with what it holds. The object must carry a 2D collider.
/// </summary>
public class PlaysetObject : Component
{
    /// <summary>
    /// PlayCurrentTween treats ROTATE as a turn and falls back to a uniform scale for other values.
    /// </summary>
    public enum TweenType
    {
        SCALE = 0,
        ROTATE = 1,
    }

    /// <summary>A hover tween: a uniform scale to <paramref name="EndValue"/> or a turn to <paramref name="EndVector"/> (degrees).</summary>
    public readonly record struct TweenArgs(float Duration, float EndValue, Vector3 EndVector, TweenType Type);

    /// <summary>
    /// A half turn about Y is (0, 1, 0, 0) or (0, -1, 0, 0), give or take rounding. Both describe
    /// the same orientation, yet their dot product is -1, so Flipped has to compare with both.
    /// </summary>
    private static readonly Quaternion s_flippedQuaternionPos = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
    private static readonly Quaternion s_flippedQuaternionNeg = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI);

    private readonly List<ObjectAttachPoint> m_attachPoints = [];
    private readonly List<IDropTarget> m_dropTargetScripts = [];
    /// <summary>
    /// Kept in order of arrival with at most one entry per attach point; the entry at index 0 is
    /// the one that plays.
    /// </summary>
    private readonly List<(ObjectAttachPoint Point, TweenArgs Args)> m_hoverTweens = [];
    private List<ITappable> m_iTappableScriptList = [];
    private bool m_returnToOriginalPositionOnDestroy;
    private bool m_canSelect = true;
    private bool m_isUIProp;
    private Collider2D? m_triggerCollider;
    private IMovable? m_iMovableScript;
    private SpriteRenderer? m_spriteRenderer;
    private SimplePropData? m_simplePropData;
    private SortingGroup? m_sortingGroup;
    /// <summary>
    /// Kept in step with m_sortingGroup by the property setter and Initialize. It decides whether
    /// SortOrder and SortingLayer read the group or the sprite renderer.
    /// </summary>
    private bool m_hasSortingGroup;
    /// <summary>
    /// Written by Initialize and Rescale but not by hover tweens, so the offsets UpdateAttachPoint
    /// computes from it do not pulse with a tween.
    /// </summary>
    private Vector3 m_currentNonAnimatingScale = Vector3.One;
    private Vector3 m_cachedNonAnimatingScale = Vector3.One;
    /// <summary>
    /// World position taken when Initialize runs, and the place a flagged object is put back to.
    /// </summary>
    private Vector3 m_cachedPosition;
    private Tween? m_activeHoverTween;
    /// <summary>
    /// Number of SuspendTapping calls not yet matched by ResumeTapping; it does not drop below
    /// zero.
    /// </summary>
    private int m_tapSuspensions;

    /// <summary>Added by the depth sorter to this object's sorting order.</summary>
    public int SortingOverideIncrement { get; set; }

    /// <summary>Raised with true when the component is enabled, false when disabled.</summary>
    public EngineEvent<bool> SetActiveEvent { get; set; } = new();

    /// <summary>
    /// Raised first in OnDestroyed, while the object is still listed in the querier and the sorter.
    /// </summary>
    public EngineEvent OnDestroyEvent { get; set; } = new();

    /// <summary>
    /// Raised by Rescale with the new resting scale, and so by the cached variants too; hover
    /// tweens do not raise it.
    /// </summary>
    public EngineEvent<Vector3> OnRescaleEvent { get; set; } = new();

    /// <summary>When true, dropped objects are not put onto this object's drop targets unless <see cref="TransformMovable.LookForStackables"/> is on.</summary>
    public bool IsStackable { get; set; }

    /// <summary>Attach points listed in the scene, possibly on other objects; completed at initialisation.</summary>
    public List<ObjectAttachPoint> AttachPoints => m_attachPoints;

    /// <summary>When set, destroying the object puts it back where it started instead.</summary>
    /// <summary>The costume this prop gives a character, when it is a costume prop.</summary>
    public ClothingData? ClothingData { get; set; }

    public bool HasClothingData => ClothingData is not null;

    /// <summary>
    /// Read when destruction goes through DestroyPlaysetObject or DestroyAttachedObjects; a direct
    /// EngineObject.Destroy does not consult it.
    /// </summary>
    public bool ReturnToOriginalPositionOnDestroy { get => m_returnToOriginalPositionOnDestroy; set => m_returnToOriginalPositionOnDestroy = value; }

    public bool CanSelect { get => m_canSelect; set => m_canSelect = value; }

    /// <summary>A prop of the interface: never depth-sorted, never falls, needs no sprite renderer.</summary>
    public bool IsUIProp { get => m_isUIProp; set => m_isUIProp = value; }

    public bool IsCharacter { get; private set; }

    public bool Initialized { get; private set; }

    /// <summary>Whether <see cref="Tap"/> runs the tap behaviours; event sequences switch it off meanwhile.</summary>
    public bool CanTap { get; set; }

    public List<IHoverCallBacks> HoverCallbacks { get; private set; } = [];

    /// <summary>The held events on the object and its active children, told when an attach point takes or lets go of the object.</summary>
    public List<HeldEvents> HeldEvents { get; private set; } = [];

    public List<FilterFlag> FilterFlags { get; private set; } = [];

    /// <summary>The finger that holds the object; set and cleared by the input handler.</summary>
    public InputHandler.PlaysetTouchData? SelectedFinger { get; set; }

    public Collider2D? TriggerCollider => m_triggerCollider;

    public IMovable? MovableScript { get => m_iMovableScript; set => m_iMovableScript = value; }

    public List<ITappable> TappableScriptList => m_iTappableScriptList;

    public List<IDropTarget> DropTargetScripts => m_dropTargetScripts;

    public SpriteRenderer? SpriteRenderer { get => m_spriteRenderer; set => m_spriteRenderer = value; }

    public SimplePropData? PropData => m_simplePropData;

    public SortingGroup? SortingGroup
    {
        get => m_sortingGroup;
        set
        {
            m_sortingGroup = value;
            m_hasSortingGroup = value is not null;
        }
    }

    public bool UsingSortingGroup => m_hasSortingGroup;

    /// <summary>The resting local scale, unaffected by tweens.</summary>
    public Vector3 CurrentNonAnimatingScale => m_currentNonAnimatingScale;

    public bool IsMovable => m_iMovableScript is not null;

    public bool IsTappable => m_iTappableScriptList.Count > 0;

    public bool IsThisObjectSelected => SelectedFinger is not null;

    /// <summary>
    /// False for an object without a movable, since being held is tracked by the movable.
    /// </summary>
    public bool IsThisObjectAttachedToObject => m_iMovableScript is not null && m_iMovableScript.IsAttached();

    public bool HasAttachPoints => m_attachPoints.Count > 0;

    /// <summary>
    /// Without a collider this is a box of zero size at the object's position, so callers need no
    /// null check.
    /// </summary>
    public Bounds ObjectBounds => m_triggerCollider?.Bounds ?? new Bounds(Transform.Position, Vector3.Zero);

    /// <summary>Turned half round about the vertical axis, either way.</summary>
    public bool Flipped
    {
        get
        {
            Quaternion rotation = Transform.Rotation;
            // The dot product is the cosine of half the angle between the rotations, so 0.999999
            // allows about 0.16 degrees of deviation from an exact half turn.
            return Quaternion.Dot(rotation, s_flippedQuaternionPos) > 0.999999f || Quaternion.Dot(rotation, s_flippedQuaternionNeg) > 0.999999f;
        }
    }

    /// <summary>
    /// A TransformMovable supplies its own bottom point; with another movable, or none, the
    /// object's position stands in.
    /// </summary>
    public Vector2 BottomPoint => m_iMovableScript is TransformMovable movable ? movable.BottomPoint : Position2D;

    /// <summary>
    /// Stored in the movable: without one it reads as zero and a value assigned here is dropped.
    /// </summary>
    public Vector2 HoldOffset
    {
        get => m_iMovableScript?.GetHoldOffset() ?? Vector2.Zero;
        set => m_iMovableScript?.SetHoldOffset(value);
    }

    public virtual int SortOrder => m_hasSortingGroup ? m_sortingGroup?.SortingOrder ?? 0 : m_spriteRenderer?.SortingOrder ?? 0;

    public virtual int SortingLayer
    {
        get
        {
            if (m_hasSortingGroup)
            {
                // The flag can still be true after the group was destroyed, so the group is
                // checked again here; layer id 0 is returned after logging the error.
                if (m_sortingGroup is null || !m_sortingGroup.IsAlive)
                {
                    Log.Error("SortingGroup is null on object " + EngineObject.Name, this);
                    return 0;
                }
                return m_sortingGroup.SortingLayerId;
            }
            if (m_spriteRenderer is null || !m_spriteRenderer.IsAlive)
            {
                Log.Error("SpriteRenderer is null on object " + EngineObject.Name, this);
                return 0;
            }
            return m_spriteRenderer.SortingLayerId;
        }
    }

    public virtual bool IsIndestructible => false;

    private Vector2 Position2D => new(Transform.Position.X, Transform.Position.Y);

    protected override void OnCreate() => Initialize(false);

    protected override void OnFirstFrame()
    {
        // Initialize has completed the attach point list by now, so an object without attach
        // points stays out of the holder list.
        if (HasAttachPoints)
        {
            SceneObjectQuerier.Instance?.RegisterObjectHolder(this);
        }
        LevelObjectSorter? sorter = LevelObjectSorter.Instance;
        if (!m_isUIProp)
        {
            sorter?.TryRegisterUnHeldObject(this, true);
            return;
        }
        // An interface prop takes the other path: it is taken out of the sorter's lists and its
        // physics is switched off, so neither depth nor falling moves it.
        sorter?.TryDeregisterDontSortObject(this);
        sorter?.TryDeregisterHeldObject(this, false);
        m_iMovableScript?.DisablePhysics();
    }

    protected override void OnLateFrame() => UpdateAttachPoints();

    protected override void OnEnabled() => SetActiveEvent.Invoke(true);

    protected override void OnDisabled() => SetActiveEvent.Invoke(false);

    protected override void OnDestroyed()
    {
        // Listeners are told before the object leaves the registries. Unregistering an object that
        // was not a holder does nothing, as List.Remove ignores a missing entry.
        OnDestroyEvent.Invoke();
        SceneObjectQuerier.Instance?.UnregisterObjectHolder(this);
        LevelObjectSorter.Instance?.TryDeregisterHeldObject(this, false);
    }

    /// <summary>Gathers the behaviour components; runs once unless forced. Containers may call it before the object's own creation hook.</summary>
    public void Initialize(bool force)
    {
        if (Initialized && !force)
        {
            return;
        }
        // Set before the gathering, so an unforced call made from inside it returns at once.
        Initialized = true;
        m_hasSortingGroup = m_sortingGroup is not null;
        m_triggerCollider = GetComponent<Collider2D>();
        if (m_triggerCollider is null)
        {
            EngineLog.LogError(PlaysetMessages.RequiredComponent(GetType().Name, nameof(OnCreate), nameof(Collider2D)), this);
        }
        else
        {
            m_triggerCollider.IsTrigger = true;
        }
        CanTap = true;
        m_iMovableScript = GetComponent<IMovable>();
        if (m_iMovableScript is not null)
        {
            m_iMovableScript.SetOwner(this);
            if (m_iMovableScript is TransformMovable transformMovable)
            {
                // Being attached or landing ends the hover state, so both clear the whole tween
                // queue and put the transform back to its value from before the tween.
                transformMovable.OnAttached.AddListener(_ => KillAllTweens());
                transformMovable.LandEvents.AddListener(KillAllTweens);
            }
        }
        RefreshFilters();
        m_iTappableScriptList = EngineObject.GetComponents<ITappable>();
        m_simplePropData = GetComponent<SimplePropData>();
        // Must be known before the sprite renderer check below, which lets characters do without a
        // renderer on their own object.
        IsCharacter = this is Character;
        HoverCallbacks = GetComponentsInChildren<IHoverCallBacks>();
        HeldEvents = GetComponentsInChildren<HeldEvents>();
        if (!m_isUIProp && !IsCharacter)
        {
            m_spriteRenderer = GetComponent<SpriteRenderer>();
            if (m_spriteRenderer is null)
            {
                EngineLog.LogError(PlaysetMessages.Format("[{0}][{1}]: ERROR: A component of type {2} ", GetType().Name, nameof(OnCreate), nameof(SpriteRenderer))
                    + "is required on this " + EngineObject.Name + "! Click here to highlight error object", this);
            }
        }
        m_sortingGroup = GetComponent<SortingGroup>();
        m_hasSortingGroup = m_sortingGroup is not null;
        // Read from the transform as it stands, so this should run while no hover tween is
        // altering the scale.
        m_currentNonAnimatingScale = Transform.LocalScale;
        m_cachedPosition = Transform.Position;
        // This and the next two loops bring the lists together without duplicates. With P1 listed
        // in the scene on another object and P2 on a child, the drop targets become [P2], the
        // attach points [P1, P2], and then the drop targets [P2, P1].
        foreach (IDropTarget target in GetComponentsInChildren<IDropTarget>())
        {
            if (!m_dropTargetScripts.Contains(target))
            {
                m_dropTargetScripts.Add(target);
            }
        }
        foreach (IDropTarget target in m_dropTargetScripts)
        {
            if (target is ObjectAttachPoint point && point.IsAlive && !m_attachPoints.Contains(point))
            {
                m_attachPoints.Add(point);
            }
        }
        // Points listed from other objects are not found by the child search, so they are added to
        // the drop targets here.
        foreach (ObjectAttachPoint point in m_attachPoints)
        {
            if (!m_dropTargetScripts.Contains(point))
            {
                m_dropTargetScripts.Add(point);
            }
        }
        if (HasAttachPoints)
        {
            SetAttachPointsOwner();
        }
    }

    public void RefreshFilters() => FilterFlags = EngineObject.GetComponents<FilterFlag>();

    /// <summary>
    /// Runs the tap behaviours in the order they were gathered; does nothing while CanTap is false.
    /// </summary>
    public void Tap()
    {
        if (!CanTap)
        {
            return;
        }
        foreach (ITappable tappable in m_iTappableScriptList)
        {
            tappable.Tap();
        }
    }

    /// <summary>Switches tapping off until every suspension has been resumed.</summary>
    public void SuspendTapping()
    {
        // Counted so that overlapping suspensions nest: after two calls, the first resume leaves
        // tapping off and the second switches it on.
        m_tapSuspensions++;
        CanTap = false;
    }

    public void ResumeTapping()
    {
        // A resume without a matching suspension leaves CanTap as it is, so it cannot undo a
        // direct assignment of false.
        if (m_tapSuspensions == 0)
        {
            return;
        }
        m_tapSuspensions--;
        if (m_tapSuspensions == 0)
        {
            CanTap = true;
        }
    }

    /// <summary>
    /// Sets the resting scale together with the transform; writing Transform.LocalScale alone would
    /// leave attach point offsets on the old scale.
    /// </summary>
    public void Rescale(Vector3 newScale)
    {
        m_currentNonAnimatingScale = newScale;
        Transform.LocalScale = newScale;
        OnRescaleEvent.Invoke(newScale);
    }

    /// <summary>
    /// Remembers one scale, not a stack: a second call before RescaleCachedRestore replaces the
    /// saved value with the scale set by the first.
    /// </summary>
    public void RescaleCached(Vector3 newScale)
    {
        m_cachedNonAnimatingScale = m_currentNonAnimatingScale;
        Rescale(newScale);
    }

    public void RescaleCachedRestore() => Rescale(m_cachedNonAnimatingScale);

    public void SetSortingOverideIncrement(int value) => SortingOverideIncrement = value;

    /// <summary>An attach point took this object.</summary>
    public virtual void ObjectAccepted(ObjectAttachPoint ap)
    {
        ArgumentNullException.ThrowIfNull(ap);
        foreach (HeldEvents heldEvents in HeldEvents)
        {
            heldEvents.OnHold(new HoldingInfo(ap.AttachPointOwner, ap));
        }
        // A held object is placed by its holder, so it leaves the sorter until ObjectRemoved
        // registers it again.
        LevelObjectSorter.Instance?.TryDeregisterHeldObject(this, false);
    }

    /// <summary>An attach point let this object go: it becomes a free object again.</summary>
    public virtual void ObjectRemoved(ObjectAttachPoint ap)
    {
        ArgumentNullException.ThrowIfNull(ap);
        foreach (HeldEvents heldEvents in HeldEvents)
        {
            heldEvents.OnDetach(new HoldingInfo(ap.AttachPointOwner, ap));
        }
        LevelObjectSorter.Instance?.TryRegisterUnHeldObject(this, true);
    }

    /// <summary>
    /// Appends to the caller's list without clearing it, which lets SceneObjectQuerier collect the
    /// points of several holders in one list.
    /// </summary>
    public void GetAttachmentPointsOverlappingPosition(Vector2 pos, List<IDropTarget> dropTargets)
    {
        foreach (ObjectAttachPoint point in m_attachPoints)
        {
            if (point.IsPointOverlappingCollider(pos))
            {
                dropTargets.Add(point);
            }
        }
    }

    /// <summary>
    /// Goes by distance and axis limit through IsPositionNearby, whereas
    /// GetAttachmentPointsOverlappingPosition asks each point's collider.
    /// </summary>
    public bool IsAttachmentPointOverlappingPosition(Vector2 pos)
    {
        foreach (ObjectAttachPoint point in m_attachPoints)
        {
            if (IsPositionNearby(pos, point))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The distance must be strictly below the threshold: with ThresholdMin 1, a position 0.9 away
    /// passes and one exactly 1 away does not.
    /// </summary>
    public bool IsPositionNearby(Vector2 pos, ObjectAttachPoint ap)
    {
        Vector3 point = ap.Transform.Position;
        return IsSelectedObjectWithinAxisLimits(ap, pos) && Vector2.Distance(new Vector2(point.X, point.Y), pos) < ap.ThresholdMin;
    }

    /// <summary>
    /// The limit is measured from this object's X, not from the attach point's. With the object at
    /// X 2, POSITIVE accepts 2 and above, NEGATIVE 2 and below; other values set no limit.
    /// </summary>
    public bool IsSelectedObjectWithinAxisLimits(ObjectAttachPoint ap, Vector2 pos) => ap.AxisLimitX switch
    {
        ObjectAttachPoint.AxisLimit.POSITIVE => pos.X >= Transform.Position.X,
        ObjectAttachPoint.AxisLimit.NEGATIVE => pos.X <= Transform.Position.X,
        _ => true,
    };

    public bool IsPositionOverlappingWithCollider(Vector2 pos) => ObjectHelper.IsInBounds(m_triggerCollider, pos);

    /// <summary>When flagged, puts the object back where it started, visible, sorted and free, and answers true.</summary>
    public bool ReturnToOriginalPositionIfFlagged()
    {
        if (!m_returnToOriginalPositionOnDestroy)
        {
            return false;
        }
        // Position is the one part of the transform set here; the flag stays set, so the object
        // can be sent back again later.
        Transform.Position = m_cachedPosition;
        m_iMovableScript?.DetachFromAttachedPoint();
        // Mirrors the choice of group over renderer used for sorting, so what gets switched on is
        // the part that draws the object.
        if (m_hasSortingGroup && m_sortingGroup is not null)
        {
            m_sortingGroup.Enabled = true;
        }
        else if (m_spriteRenderer is not null)
        {
            m_spriteRenderer.Enabled = true;
        }
        Enabled = true;
        LevelObjectSorter.Instance?.HandleSpriteSorting(this, 1);
        if (m_triggerCollider is not null)
        {
            m_triggerCollider.Enabled = true;
        }
        EngineObject.SetActive(true);
        return true;
    }

    /// <summary>Destroys the object and what its attach points hold; characters are let go, flagged objects go back.</summary>
    public static void DestroyPlaysetObject(PlaysetObject playsetObject)
    {
        ArgumentNullException.ThrowIfNull(playsetObject);
        DestroyAttachedObjects(playsetObject);
        if (!playsetObject.ReturnToOriginalPositionIfFlagged())
        {
            EngineObject.Destroy(playsetObject.EngineObject);
        }
    }

    public static void DestroyAttachedObjects(PlaysetObject playsetObject)
    {
        ArgumentNullException.ThrowIfNull(playsetObject);
        // Walks a copy, so a change to the list caused by detaching or destroying cannot break the
        // loop.
        foreach (ObjectAttachPoint point in playsetObject.m_attachPoints.ToArray())
        {
            if (point.GetAttachedObject() is not { } held)
            {
                continue;
            }
            // A character is detached and lives on, and what it holds is not visited.
            if (held.IsCharacter)
            {
                held.MovableScript?.DetachFromAttachedPoint();
            }
            else if (!held.ReturnToOriginalPositionIfFlagged())
            {
                // Recursion clears a stack from the top down: if A holds B and B holds C, C is
                // destroyed before B. A held object that goes back to its start keeps what it
                // holds.
                DestroyAttachedObjects(held);
                EngineObject.Destroy(held.EngineObject);
            }
        }
    }

    /// <summary>
    /// Ignores the object's own attach points and points already queued, so repeated hover calls do
    /// not pile up entries.
    /// </summary>
    public void AddHoverTween(ObjectAttachPoint ap, TweenArgs args)
    {
        if (m_attachPoints.Contains(ap) || Extensions.Contains(m_hoverTweens, entry => ReferenceEquals(entry.Point, ap)))
        {
            return;
        }
        m_hoverTweens.Add((ap, args));
        // The queue was empty before, so this entry starts at once; later ones wait until those
        // ahead of them are removed.
        if (m_hoverTweens.Count == 1)
        {
            PlayCurrentTween();
        }
    }

    public void PlayCurrentTween()
    {
        if (m_hoverTweens.Count == 0)
        {
            return;
        }
        TweenArgs args = m_hoverTweens[0].Args;
        Tween tween = args.Type == TweenType.ROTATE
            ? Transform.TweenRotation(args.EndVector, args.Duration)
            : Transform.TweenScale(args.EndValue, args.Duration);
        // Loops back and forth without end, so the next entry gets its turn through
        // RemoveHoverTween, not by this tween finishing.
        m_activeHoverTween = tween.SetLoops(-1, LoopType.Yoyo).LinkTo(this);
    }

    /// <summary>
    /// With A, B and C queued and A playing, removing B leaves A running, while removing A rewinds
    /// it and starts B.
    /// </summary>
    public void RemoveHoverTween(ObjectAttachPoint ap)
    {
        if (m_hoverTweens.Count == 0)
        {
            return;
        }
        // Read before the removal, because index 0 may name another entry afterwards.
        ObjectAttachPoint playing = m_hoverTweens[0].Point;
        (ObjectAttachPoint Point, TweenArgs Args) removed = Extensions.FindAndRemove(m_hoverTweens, entry => ReferenceEquals(entry.Point, ap));
        // A null point means that nothing matched; a point other than the playing one was still
        // waiting, so the running tween is left alone.
        if (removed.Point is null || !ReferenceEquals(removed.Point, playing))
        {
            return;
        }
        RewindAndKillActiveTween();
        PlayCurrentTween();
    }

    /// <summary>
    /// Stops the tween but leaves the queue untouched, so PlayCurrentTween would start the same
    /// entry again.
    /// </summary>
    public void KillCurrentTween() => RewindAndKillActiveTween();

    public void KillAllTweens()
    {
        RewindAndKillActiveTween();
        m_hoverTweens.Clear();
    }

    /// <summary>
    /// The owner set here is the one reported to held events in HoldingInfo. A point listed by
    /// several objects ends up with the one that ran this last.
    /// </summary>
    public void SetAttachPointsOwner()
    {
        foreach (ObjectAttachPoint point in m_attachPoints)
        {
            point.AttachPointOwner = this;
        }
    }

    /// <summary>Hands every attach point the offset at which to place what it holds, so stacks follow their holder.</summary>
    public void UpdateAttachPoints()
    {
        foreach (ObjectAttachPoint point in m_attachPoints)
        {
            // A listed point may sit on another object and be destroyed before this one, so dead
            // points are passed over.
            if (point.IsAlive)
            {
                UpdateAttachPoint(point);
            }
        }
    }

    public void UpdateAttachPoint(ObjectAttachPoint ap)
    {
        if (ap.GetAttachedObject() is not { } held)
        {
            // An empty point gets a zero offset, so that of the previous object does not linger.
            ap.UpdateHeldObject(Vector2.Zero);
            return;
        }
        // The offset is the negated hold offset or standing point of the held object; one without
        // a movable gets zero.
        Vector2 offset = ap.UsingObjectHoldPosition ? -held.HoldOffset : -(held.MovableScript?.GetStandingPoint() ?? Vector2.Zero);
        // Scaled by the holder's resting scale: a hold offset of (0.5, 1) under a holder scaled by
        // 2 gives (-1, -2).
        ap.UpdateHeldObject(new Vector2(offset.X * m_currentNonAnimatingScale.X, offset.Y * m_currentNonAnimatingScale.Y));
    }

    /// <summary>Makes another enabled 2D collider of the object the trigger collider when the current one is missing or off.</summary>
    public void ObserverAndUpdateCollider()
    {
        if (m_triggerCollider is not null && m_triggerCollider.IsAlive && m_triggerCollider.Enabled)
        {
            return;
        }
        // The first enabled collider in component order wins. If none is found, the error is
        // logged and the old reference stays.
        foreach (Collider2D collider in EngineObject.GetComponents<Collider2D>())
        {
            if (collider.Enabled && !ReferenceEquals(collider, m_triggerCollider))
            {
                m_triggerCollider = collider;
                collider.IsTrigger = true;
                return;
            }
        }
        EngineLog.LogError(PlaysetMessages.Format("[{0}][{1}]: ERROR: A component of type {2} is required on this object!",
            GetType().Name, nameof(ObserverAndUpdateCollider), nameof(Collider2D)), this);
    }

    private void RewindAndKillActiveTween()
    {
        if (m_activeHoverTween is null)
        {
            return;
        }
        // Rewinding must come before killing: it returns the transform to its starting value,
        // while killing alone would leave it wherever the loop had got to.
        m_activeHoverTween.Rewind();
        m_activeHoverTween.Kill();
        m_activeHoverTween = null;
    }
}
