using System.Numerics;

namespace Wilkaverse.Engine.Physics;

/// <summary>
/// An axis-aligned box for the few 3D picks the game makes (no 3D solver): its centre and size are local and
/// follow the transform's position and scale; rotation is ignored. Game code may resize it every frame.
/// </summary>
public sealed class BoxCollider3D : Component
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    [NonSerialized] private PhysicsSystem? _system;

    public Vector3 Center
    {
        get => _center;
        set => _center = value;
    }

    public Vector3 Size
    {
        get => _size;
        set => _size = Vector3.Abs(value);
    }

    /// <summary>The box in world space now.</summary>
    public Box3 WorldBox
    {
        get
        {
            var scale = Transform.LossyScale;
            return new Box3(Transform.Position + _center * scale, Vector3.Abs(_size * scale));
        }
    }

    public Bounds Bounds => new(WorldBox.Center, WorldBox.Size);

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        _system = PhysicsSystem.For(EngineObject.Engine);
        _system.Register(this);
    }

    protected internal override void OnDisabled()
    {
        _system?.Unregister(this);
        _system = null;
        base.OnDisabled();
    }

    protected internal override void OnDestroyed()
    {
        _system?.Unregister(this);
        _system = null;
        base.OnDestroyed();
    }
}

/// <summary>A 3D pick result; converts to false when nothing was hit.</summary>
public readonly record struct RaycastHit3D(BoxCollider3D? Collider, Vector3 Point, float Distance)
{
    public static implicit operator bool(RaycastHit3D hit) => hit.Collider != null;
}

/// <summary>Ray picks against the enabled <see cref="BoxCollider3D"/>s of the running engine.</summary>
public static class Physics3D
{
    /// <summary>The nearest box the ray enters within <paramref name="maxDistance"/>; ties go to the older box.</summary>
    public static RaycastHit3D Raycast(Ray3 ray, float maxDistance = float.PositiveInfinity, int layerMask = Physics2D.ALL_LAYERS)
    {
        RaycastHit3D best = default;
        float bestDistance = float.PositiveInfinity;
        foreach (var box in PhysicsSystem.Current.Boxes)
        {
            if (!box.IsActiveAndEnabled || (layerMask & (1 << box.EngineObject.Layer)) == 0)
                continue;
            if (box.WorldBox.Intersect(ray, maxDistance) is float d && d < bestDistance)
            {
                bestDistance = d;
                best = new RaycastHit3D(box, ray.GetPoint(d), d);
            }
        }
        return best;
    }

    /// <summary>A ray from <paramref name="worldPoint"/> along the positive depth axis (into the screen), without a length limit.</summary>
    public static RaycastHit3D PickAlongDepth(Vector3 worldPoint, int layerMask = Physics2D.ALL_LAYERS) =>
        Raycast(new Ray3(worldPoint, Vector3.UnitZ), float.PositiveInfinity, layerMask);

    /// <summary>
    /// The ray from a perspective camera through a screen point (pixels, origin bottom left).
    /// The camera looks along its forward axis (+z when unrotated) with the given vertical field of view.
    /// </summary>
    public static Ray3 PerspectiveRay(Vector3 cameraPosition, Quaternion cameraRotation, float verticalFovDegrees, Vector2 screenSize, Vector2 screenPoint)
    {
        if (screenSize.X <= 0 || screenSize.Y <= 0)
            throw new ArgumentOutOfRangeException(nameof(screenSize), screenSize, "The screen has no size.");
        float tanHalf = MathF.Tan(verticalFovDegrees * (MathF.PI / 360f));
        float aspect = screenSize.X / screenSize.Y;
        float nx = screenPoint.X / screenSize.X * 2f - 1f;
        float ny = screenPoint.Y / screenSize.Y * 2f - 1f;
        var local = new Vector3(nx * tanHalf * aspect, ny * tanHalf, 1f);
        return Ray3.Through(cameraPosition, Vector3.Transform(local, cameraRotation));
    }
}
