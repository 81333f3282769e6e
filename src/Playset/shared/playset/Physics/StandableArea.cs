using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Physics;

namespace Com.Tambrel.Playset;

/// <summary>
/// A floor, shelf or table top: a 2D trigger shape free objects come to rest on. Where areas overlap, the movable
/// chooses by weight and snapping point. The object must carry a 2D collider.
/// </summary>
public class StandableArea : Component
{
    private Transform? m_snappingPoint;
    private int m_weight = 1;
    private StandableAreaType m_type = StandableAreaType.FLOOR;
    private bool m_forceToBackground;
    private ContainerFilter? m_filter;
    private Collider2D? m_triggerCollider;

    /// <summary>Where an object standing here is put; none leaves it where it landed.</summary>
    public Transform? SnappingPoint { get => m_snappingPoint; set => m_snappingPoint = value; }

    public bool HasSnappingPoint => m_snappingPoint is not null && m_snappingPoint.IsAlive;

    public Vector2 SnappingPointPosition => HasSnappingPoint
        ? new Vector2(m_snappingPoint!.Position.X, m_snappingPoint.Position.Y)
        : new Vector2(float.PositiveInfinity, float.PositiveInfinity);

    /// <summary>Priority where areas overlap: higher wins, negative never does.</summary>
    public int Weight { get => m_weight; set => m_weight = value; }

    public StandableAreaType Type { get => m_type; set => m_type = value; }

    /// <summary>Objects standing here are sorted onto the background layer.</summary>
    public bool ForceToBackground { get => m_forceToBackground; set => m_forceToBackground = value; }

    public Collider2D? TriggerCollider => m_triggerCollider;

    protected override void OnCreate()
    {
        m_triggerCollider = AreaCollider.TakeTrigger(this);
        m_filter = new ContainerFilter(EngineObject);
    }

    protected override void OnFirstFrame() => SceneObjectQuerier.Instance?.RegisterStandableArea(this);

    public bool InBounds(Vector2 pos) => ObjectHelper.IsInBounds(m_triggerCollider, pos);

    public virtual bool CanAcceptObjectToStand(TransformMovable movable) =>
        m_filter?.AcceptFilter(movable?.GetOwner()) ?? false;

    /// <summary>A movable starts standing here.</summary>
    public virtual void SelectStandableArea(TransformMovable movable)
    {
    }

    /// <summary>A movable stops standing here.</summary>
    public virtual void DeselectStandableArea(TransformMovable movable)
    {
    }
}
