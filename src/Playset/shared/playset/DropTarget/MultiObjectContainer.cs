/*
 * Distributes received objects over a list of snapping points, each with its own capacity and its
 * own list of held objects. OnCreate prepares the points and filters; OnFirstFrame registers the
 * container, builds points from child transforms if there are none, and seats the starting
 * objects. After that AcceptObject picks the nearest open point and RemoveObject searches the
 * points for the object. The late frame keeps held objects drawn in front of the owner and, for a
 * movable container, moves them along with it.
 */
using System.Collections;
using System.Numerics;
using Com.Tambrel.Shared;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Physics;

namespace Com.Tambrel.Playset;

/// <summary>A container that spreads what it receives over its snapping points: a shelf with slots, a basket that takes any number.</summary>
public class MultiObjectContainer : Component, IDropTarget
{
    private int m_priority;
    private bool m_disableOnStart;
    private ContainerFilter? m_filter;
    private List<SnappingPoint> m_snappingPoints = [];
    private AudioClip? m_acceptSFX;
    private float m_acceptSFXDelay;
    private AudioSource? m_audioSource;
    private Collider2D? m_overrideCollider;
    private PlaysetObject? m_owner;
    /// <summary>
    /// Goes up for each object seated in OnFirstFrame or AcceptObject and down in RemoveObject.
    /// Whether there is room is decided from the points themselves, not from this count.
    /// </summary>
    private int m_amountStored;
    /// <summary>
    /// Worked out from the points in OnCreate. AutoFillSnappingPointChildren sets it back to false,
    /// since each point it makes holds one object.
    /// </summary>
    private bool m_isInfinite;
    private bool m_canAcceptObjects = true;
    private bool m_useOverrideCollider;
    private bool m_isMovableContainer;

    public int Priority { get => m_priority; set => m_priority = value; }

    public bool DisableOnStart { get => m_disableOnStart; set => m_disableOnStart = value; }

    public AudioClip? AcceptSFX { get => m_acceptSFX; set => m_acceptSFX = value; }

    public float AcceptSFXDelay { get => m_acceptSFXDelay; set => m_acceptSFXDelay = value; }

    public Collider2D? OverrideCollider { get => m_overrideCollider; set => m_overrideCollider = value; }

    /// <summary>The sum of the capacities as stored (an unlimited point adds −1); meaningful only when not infinite.</summary>
    public int MaximumItems => m_snappingPoints.Sum(point => point.AmountThatCanBeHeld);

    public bool IsInfinite => m_isInfinite;

    public int AmountStored => m_amountStored;

    public bool HasSnappingPoints => m_snappingPoints.Count > 0;

    public List<SnappingPoint> SnappingPoints { get => m_snappingPoints; set => m_snappingPoints = value ?? []; }

    protected override void OnCreate()
    {
        m_owner = GetComponent<PlaysetObject>();
        if (m_owner is null)
        {
            EngineLog.LogError(PlaysetMessages.RequiredComponent(GetType().Name, nameof(OnCreate), nameof(PlaysetObject)), this);
        }
        m_filter = new ContainerFilter(EngineObject);
        foreach (SnappingPoint point in m_snappingPoints)
        {
            // A point may come with no list; giving it one here lets it take objects later.
            point.HeldPlaysetObjects ??= [];
        }
        m_isInfinite = m_snappingPoints.Any(point => point.CanAcceptInfiniteObjects);
    }

    protected override void OnFirstFrame()
    {
        SceneObjectQuerier.Instance?.RegisterDropTarget(this);
        m_isMovableContainer = m_owner is { IsMovable: true };
        if (!HasSnappingPoints)
        {
            EngineLog.LogError(PlaysetMessages.Format("[{0}][{1}]: ERROR: This {2} does not have any ", GetType().Name, nameof(OnFirstFrame), GetType().Name)
                + "snapping points! Attempting to recover...", this);
            // Has to run before the loops below, which would otherwise find no points to work on.
            AutoFillSnappingPointChildren();
        }
        foreach (SnappingPoint point in m_snappingPoints)
        {
            // Starting objects that cannot be moved are skipped, because the steps below need the
            // movable script.
            if (point.ObjectToHoldOnStartup is { IsMovable: true } starting)
            {
                starting.Initialize(false);
                // The point takes the object before the container is selected as its drop target.
                // Should that selection lead back to AcceptObject, the call finds the object
                // already held and returns, so it is counted once, here.
                point.AcceptObject(starting, starting.Transform.LocalScale, Vector3.Zero);
                starting.MovableScript!.SelectDropTarget(this);
                m_amountStored++;
            }
        }
        if (m_disableOnStart)
        {
            // Follows the seating loop, so that starting objects are shrunk to nothing along with
            // the container being deactivated.
            SetVisualStateOfAttachedObjects(false);
            EngineObject.SetActive(false);
        }
        // Settled once here; from then on the hit test uses either the override collider or the
        // owner's trigger collider.
        m_useOverrideCollider = m_overrideCollider is not null;
    }

    protected override void OnDestroyed() => SceneObjectQuerier.Instance?.UnRegisterDropTarget(this);

    protected override void OnLateFrame()
    {
        if (HasSnappingPoints && m_owner?.SpriteRenderer is { } ownerRenderer)
        {
            foreach (SnappingPoint point in m_snappingPoints)
            {
                // Numbering starts again at each point. With the owner at order 10, three objects
                // on one point get 11, 12 and 13, and the first on the next point gets 11 again.
                // Objects without a renderer use up no number.
                int counter = 1;
                foreach (AttachedPlaysetObject held in point.HeldPlaysetObjects ?? [])
                {
                    if (held.Object.SpriteRenderer is { } renderer)
                    {
                        renderer.SortingLayerId = ownerRenderer.SortingLayerId;
                        renderer.SortingOrder = ownerRenderer.SortingOrder + counter;
                        counter++;
                    }
                }
            }
        }
        // Held objects are only placed again when the container itself can move; in a fixed one
        // they stay where they were put.
        if (m_isMovableContainer)
        {
            foreach (SnappingPoint point in m_snappingPoints)
            {
                if (point.HoldingObject)
                {
                    point.UpdateHeldObject();
                }
            }
        }
    }

    public bool CanAcceptObject(PlaysetObject? playsetObject)
    {
        // The container's switch and filters are checked first, then one point willing to take the
        // object is enough. Before OnCreate has built the filter, only null is refused at this
        // step.
        if (!m_canAcceptObjects || !(m_filter?.AcceptFilter(playsetObject) ?? playsetObject is not null))
        {
            return false;
        }
        return m_snappingPoints.Any(point => point.CanAcceptObject(playsetObject));
    }

    public void AcceptObject(PlaysetObject playsetObject)
    {
        // An object already on a point is ignored, which keeps it from being seated and counted
        // twice.
        if (playsetObject is null || m_snappingPoints.Any(point => point.HasAttatchedObject(playsetObject)))
        {
            return;
        }
        // The finger's position decides the point while the object is being dragged; without a
        // finger, the object's own position does.
        Vector2 touch = playsetObject.SelectedFinger?.TouchPositionWorldSpace ?? new Vector2(playsetObject.Transform.Position.X, playsetObject.Transform.Position.Y);
        SnappingPoint? point = FindClosestOpenSnappingPoint(touch);
        if (point is null)
        {
            Log.Warning(PlaysetMessages.Format("[{0}][{1}]: {2} is full, {3} is let go.", GetType().Name, nameof(AcceptObject), EngineObject.Name, playsetObject.EngineObject.Name), this);
            // The object is detached, since it would otherwise stay tied to a container in which
            // no point holds it.
            playsetObject.MovableScript?.DetachFromAttachedPoint();
            return;
        }
        // Read before the point takes the object, because the point is handed this scale together
        // with it.
        Vector3 restore = playsetObject.CurrentNonAnimatingScale;
        if (m_acceptSFXDelay > 0f)
        {
            StartRoutine(PlayAcceptSFXAfterDelay());
        }
        else
        {
            PlayAcceptSFX();
        }
        // Characters are lowered by half the height of the point's box: a height of 2 gives an
        // offset of -1 in Y. Other props get no offset.
        Vector3 offset = playsetObject.IsCharacter ? new Vector3(0f, -0.5f * point.ScaleToSize.Height, 0f) : Vector3.Zero;
        point.AcceptObject(playsetObject, restore, offset);
        m_amountStored++;
    }

    public PlaysetObject? RemoveObject(PlaysetObject? objectToRemove)
    {
        if (objectToRemove is null)
        {
            return null;
        }
        foreach (SnappingPoint point in m_snappingPoints)
        {
            // The search ends at the first point that gives the object up. The count drops only
            // then, so asking for an object that is not here returns null and changes nothing.
            if (point.RemoveAttachedObject(objectToRemove, out _))
            {
                m_amountStored--;
                return objectToRemove;
            }
        }
        return null;
    }

    /// <summary>
    /// Null asks whether anything at all is held; otherwise the question is about that one object.
    /// </summary>
    public bool HasAttachedObject(PlaysetObject? specific) =>
        specific is null ? m_snappingPoints.Any(point => point.HoldingObject) : m_snappingPoints.Any(point => point.HasAttatchedObject(specific));

    /// <summary>
    /// Adds up all points, so two points with one object each count as multiple, just like one
    /// point with two.
    /// </summary>
    public bool HasMultipleAttachedObjects() => m_snappingPoints.Sum(point => point.AmountBeingHeld) >= 2;

    /// <summary>
    /// Taking entry 0 relies on HoldingObject being true only when the point's list has an entry.
    /// </summary>
    public PlaysetObject? GetAttachedObject() => m_snappingPoints.FirstOrDefault(point => point.HoldingObject)?.HeldPlaysetObjects![0].Object;

    public List<PlaysetObject> GetAttachedObjects() => m_snappingPoints.SelectMany(point => point.HeldPlaysetObjects ?? []).Select(held => held.Object).ToList();

    public PlaysetObject? GetAttachedOwner() => m_owner;

    public Transform GetTransform() => m_owner?.Transform ?? Transform;

    public bool IsPointOverlappingCollider(Vector2 pos) => ObjectHelper.IsInBounds(m_useOverrideCollider ? m_overrideCollider : m_owner?.TriggerCollider, pos);

    public void SetCanAcceptObjects(bool state) => m_canAcceptObjects = state;

    /// <summary>Hidden objects are shrunk to nothing rather than deactivated, so they keep their place.</summary>
    public void SetVisualStateOfAttachedObjects(bool active)
    {
        foreach (SnappingPoint point in m_snappingPoints)
        {
            foreach (AttachedPlaysetObject held in point.HeldPlaysetObjects ?? [])
            {
                // Showing brings back the scale recorded for the object's stay on the point, not
                // the size it had before it was accepted.
                held.Object.Rescale(active ? held.ObjectTemporaryScale : Vector3.Zero);
            }
        }
    }

    /// <summary>The open point nearest <paramref name="position"/>; on a tie the earlier one.</summary>
    public SnappingPoint? FindClosestOpenSnappingPoint(Vector2 position)
    {
        SnappingPoint? closest = null;
        float best = float.MaxValue;
        foreach (SnappingPoint point in m_snappingPoints)
        {
            // The unlimited test is needed beside the count: an unlimited point stores -1, and 0
            // held < -1 is false, so the count alone would call it full. Points without a
            // transform have no position to measure and are passed over.
            if (point.SnappingPointTransform is null || !(point.CanAcceptInfiniteObjects || point.AmountBeingHeld < point.AmountThatCanBeHeld))
            {
                continue;
            }
            Vector3 at = point.SnappingPointTransform.Position;
            float distance = Vector2.Distance(new Vector2(at.X, at.Y), position);
            // The strict comparison keeps the earlier point on a tie: distances 3, 1 and 1 choose
            // the second. If no point is open, null is returned and AcceptObject lets the object
            // go.
            if (distance < best)
            {
                best = distance;
                closest = point;
            }
        }
        return closest;
    }

    public void PlayAcceptSFX()
    {
        if (m_acceptSFX is null)
        {
            return;
        }
        // The source is added on the first sound and then reused, so a silent container never gets
        // one.
        if (m_audioSource is null)
        {
            m_audioSource = EngineObject.AddComponent<AudioSource>();
            m_audioSource.PlayOnEnable = false;
            m_audioSource.Clip = m_acceptSFX;
        }
        m_audioSource.Play();
    }

    /// <summary>Every transform under the container becomes a point for one object, in hierarchy order.</summary>
    public void AutoFillSnappingPointChildren()
    {
        m_snappingPoints.Clear();
        AddChildPoints(Transform);
        m_isInfinite = false;
    }

    private void AddChildPoints(Transform parent)
    {
        foreach (Transform child in parent.Children)
        {
            // Each child is added before its own children. For children A and B, with A1 under A,
            // the order is A, A1, B.
            m_snappingPoints.Add(new SnappingPoint(child, 1));
            AddChildPoints(child);
        }
    }

    private IEnumerator PlayAcceptSFXAfterDelay()
    {
        yield return new WaitSeconds(m_acceptSFXDelay);
        PlayAcceptSFX();
    }
}
