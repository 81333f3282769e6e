/*
 * Changes a prop's sprite when the TransformMovable on the same object reports a new standing
 * state. OnCreate subscribes to that report and finds the renderer and collider, and the first
 * frame remembers the default sprite with its standing point. Each report then goes through
 * OnOnPropStandingStateChanged, which swaps the sprite, refits the collider, moves the standing
 * point and finally has the movable recompute its edge points.
 */
using System.Numerics;
using Com.Tambrel.Shared;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.Rendering;

namespace Com.Tambrel.Playset;

/// <summary>
/// Swaps a movable prop's sprite by its standing state (on the floor, on a shelf, held by a character, in a drop
/// target, free), fitting its collider and standing point to the new sprite so it keeps standing where it stood.
/// </summary>
public sealed class MovableVisualSpriteStates : Component
{
    /// <summary>
    /// Cleared for good when the movable or the renderer is missing. It is separate from m_enabled,
    /// so setting CanChangeSprites to true cannot turn on a component that lacks them.
    /// </summary>
    private bool m_canFunction = true;
    private bool m_enabled = true;
    private TransformMovable? m_movable;
    private SpriteRenderer? m_renderer;
    private Collider2D? m_collider;
    private Sprite? m_defaultSprite;
    private Vector2 m_defaultStandingPoint;

    public Sprite? StandingOnFloorSprite { get; set; }

    public Sprite? StandingOnShelfSprite { get; set; }

    public Sprite? HeldByCharacterSprite { get; set; }

    public Sprite? HeldByDropTargetSprite { get; set; }

    public Sprite? FloatingSprite { get; set; }

    public bool CanChangeSprites
    {
        get => m_canFunction && m_enabled;
        set => m_enabled = value;
    }

    protected override void OnCreate()
    {
        m_movable = GetComponent<TransformMovable>();
        if (m_movable is null)
        {
            EngineLog.LogError(PlaysetMessages.Format("[{0}][{1}]: Failed to detect an component of type ", GetType().Name, nameof(OnCreate))
                + PlaysetMessages.Format("{0}, add it!", nameof(TransformMovable)), this);
            m_canFunction = false;
            return;
        }
        m_movable.OnPropStandingStateChanged += OnStandingStateChanged;
        m_renderer = GetComponent<SpriteRenderer>();
        if (m_renderer is null)
        {
            EngineLog.LogError(PlaysetMessages.Format("[{0}][{1}]: Could not find an component of type ", GetType().Name, nameof(OnCreate))
                + PlaysetMessages.Format("{0}, Prop Will fail sprite swap", nameof(SpriteRenderer)), this);
            m_canFunction = false;
            return;
        }
        m_collider = GetComponent<Collider2D>();
        // A missing collider only warns: sprites are still swapped, with no shape to refit.
        if (m_collider is null)
        {
            Log.Warning(PlaysetMessages.Format("[{0}][{1}]: Could not find an component of type ", GetType().Name, nameof(OnCreate))
                + PlaysetMessages.Format("{0} on {1}.", nameof(Collider2D), EngineObject.Name), this);
        }
    }

    protected override void OnFirstFrame()
    {
        // The sprite and standing point are kept as a pair, so the default sprite gets back its
        // own standing point and not a computed one.
        m_defaultSprite = m_renderer?.Sprite;
        m_defaultStandingPoint = m_movable?.StandingPoint ?? Vector2.Zero;
    }

    protected override void OnDestroyed()
    {
        if (m_movable is not null)
        {
            m_movable.OnPropStandingStateChanged -= OnStandingStateChanged;
        }
    }

    private void OnStandingStateChanged(PropStandingState state) => OnOnPropStandingStateChanged(state, false);

    /// <summary>
    /// With force set the swap goes ahead even when CanChangeSprites is false, but it still needs a
    /// renderer and a movable. An undefined state throws before either check.
    /// </summary>
    public void OnOnPropStandingStateChanged(PropStandingState state, bool force)
    {
        Sprite? wanted = state switch
        {
            PropStandingState.ON_FLOOR => StandingOnFloorSprite,
            PropStandingState.ON_SHELF => StandingOnShelfSprite,
            PropStandingState.HELD_BY_CHARACTER => HeldByCharacterSprite,
            PropStandingState.ATTACHED_TO_DROP_TARGET => HeldByDropTargetSprite,
            PropStandingState.NONE => FloatingSprite,
            _ => throw new ArgumentOutOfRangeException(nameof(state), state, "Not a standing state."),
        };
        if ((!CanChangeSprites && !force) || m_renderer is null || m_movable is null)
        {
            return;
        }
        Sprite? before = m_renderer.Sprite;
        // A state with no sprite of its own keeps the one showing, which then counts as no change
        // below.
        if (wanted is not null)
        {
            m_renderer.Sprite = wanted;
        }
        Sprite? now = m_renderer.Sprite;
        // With the sprite unchanged, the collider, standing point and position must stay as they
        // are.
        if (ReferenceEquals(now, before))
        {
            return;
        }
        if (now is not null)
        {
            if (m_collider is PolygonCollider2D polygon)
            {
                polygon.UpdateShapeToSprite(now);
            }
            else if (m_collider is BoxCollider2D box)
            {
                box.Size = now.WorldSize;
            }
        }
        // Read before the standing point is overwritten; the shift further down needs the
        // difference.
        float previousY = m_movable.StandingPoint.Y;
        // For any other sprite the standing point is put at the bottom edge: bounds 2 high give
        // (0, −1).
        m_movable.StandingPoint = ReferenceEquals(now, m_defaultSprite) || now is null
            ? m_defaultStandingPoint
            : new Vector2(0f, -m_renderer.Bounds.Extents.Y);
        // Only a standing object is shifted. If the standing point goes from −1 to −1.5, the
        // object rises by 0.5 and its base stays at the same height.
        if (state is PropStandingState.ON_FLOOR or PropStandingState.ON_SHELF)
        {
            // The base stays where it stood: a standing point that went down by h lifts the object by h.
            Transform.Position -= new Vector3(0f, m_movable.StandingPoint.Y - previousY, 0f);
        }
        // Comes last, since the edge points are taken from the collider that was just refitted.
        m_movable.UpdateExtents();
    }
}
