using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Wilkaverse.Engine.Physics;

/// <summary>One collider's fixtures in the world, with what queries and events need to know about it.</summary>
internal sealed class PhysicsShape(object owner, PhysicsBodyState body, int id)
{
    public object Owner { get; } = owner;
    public PhysicsBodyState Body { get; set; } = body;

    /// <summary>Creation order; ties in every ordering are broken by it, so results are stable.</summary>
    public int Id { get; } = id;

    public List<Fixture> Fixtures { get; } = [];
    public required ShapeDefinition Definition { get; set; }
    public bool IsTrigger { get; set; }
    public bool Enabled { get; set; } = true;
    public int Layer { get; set; }
    public float Friction { get; set; } = 0.4f;
    public float Bounciness { get; set; }
    public bool Removed { get; set; }

    /// <summary>The owner's z: picks report nearer (lower) first.</summary>
    public float Depth { get; set; }

    public bool ContainsPoint(Vector2 point)
    {
        var p = PhysicsWorld2D.ToAether(point);
        foreach (var f in Fixtures)
            if (f.TestPoint(ref p))
                return true;
        return false;
    }

    /// <summary>World-space bounds of every fixture, or false when the shape has none.</summary>
    public bool TryGetBounds(out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        bool any = false;
        Body.Body.GetTransform(out nkast.Aether.Physics2D.Common.Transform xf);
        foreach (var f in Fixtures)
        {
            for (int child = 0; child < f.Shape.ChildCount; child++)
            {
                f.Shape.ComputeAABB(out AABB box, ref xf, child);
                // Polygons and edges carry a thin collision skin in their boxes; the bounds are the outline's own.
                float skin = f.Shape.ShapeType == nkast.Aether.Physics2D.Collision.Shapes.ShapeType.Circle ? 0f : f.Shape.Radius;
                var inset = new nkast.Aether.Physics2D.Common.Vector2(skin, skin);
                min = Vector2.Min(min, PhysicsWorld2D.FromAether(box.LowerBound + inset));
                max = Vector2.Max(max, PhysicsWorld2D.FromAether(box.UpperBound - inset));
                any = true;
            }
        }
        if (!any)
            min = max = Vector2.Zero;
        return any;
    }
}
