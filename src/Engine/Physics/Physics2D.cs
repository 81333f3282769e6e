using System.Numerics;

namespace Wilkaverse.Engine.Physics;

/// <summary>A ray-cast result; converts to false when nothing was hit.</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance)
{
    public static implicit operator bool(RaycastHit2D hit) => hit.Collider != null;
}

/// <summary>
/// World settings and queries of the running engine's 2D physics. Queries see every enabled collider as its
/// transform stands right now (not only as of the last step). Results that list several colliders come front
/// first: lowest z, then oldest collider, which is the order a ray from an orthographic camera meets them.
/// </summary>
public static class Physics2D
{
    public const int ALL_LAYERS = -1;

    /// <summary>Ray casts without a limit reach this far.</summary>
    public const float UNLIMITED = float.PositiveInfinity;

    public static Vector2 Gravity
    {
        get => PhysicsSystem.Current.World.Gravity;
        set => PhysicsSystem.Current.World.Gravity = value;
    }

    /// <summary>Stops (or restores) contacts and overlaps between two layers.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        PhysicsSystem.Current.World.IgnoreLayerCollision(layerA, layerB, ignore);
    }

    public static bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return PhysicsSystem.Current.World.GetIgnoreLayerCollision(layerA, layerB);
    }

    /// <summary>The front collider containing <paramref name="point"/>, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = ALL_LAYERS)
    {
        var all = OverlapPointAll(point, layerMask);
        return all.Length > 0 ? all[0] : null;
    }

    /// <summary>Every collider containing <paramref name="point"/>, front first.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = ALL_LAYERS)
    {
        var system = Prepared();
        var shapes = new List<PhysicsShape>();
        system.World.OverlapPointAll(point, layerMask, shapes);
        return shapes.Select(s => (Collider2D)s.Owner).ToArray();
    }

    /// <summary>
    /// The first collider along the ray, with the surface normal where it was hit. A zero direction asks for the
    /// collider at <paramref name="origin"/> (a point pick); a ray starting inside a collider hits it at distance 0.
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = UNLIMITED, int layerMask = ALL_LAYERS)
    {
        var all = RaycastAll(origin, direction, distance, layerMask);
        return all.Length > 0 ? all[0] : default;
    }

    /// <summary>Every collider along the ray, nearest first.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = UNLIMITED, int layerMask = ALL_LAYERS)
    {
        if (direction == Vector2.Zero)
            return OverlapPointAll(origin, layerMask).Select(c => new RaycastHit2D(c, origin, Vector2.Zero, 0f)).ToArray();
        var system = Prepared();
        var hits = new List<RayHit2D>();
        system.World.RaycastAll(origin, direction, distance, layerMask, hits);
        return hits.Select(h => new RaycastHit2D((Collider2D)h.Shape.Owner, h.Point, h.Normal, h.Distance)).ToArray();
    }

    private static PhysicsSystem Prepared()
    {
        var system = PhysicsSystem.Current;
        system.SyncShapes();
        return system;
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= PhysicsWorld2D.LAYER_COUNT)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");
    }
}
