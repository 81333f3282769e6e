using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Wilkaverse.Engine.Physics;

/// <summary>When a pair of colliders started, went on or stopped touching.</summary>
public enum PairPhase
{
    Began,
    Continued,
    Ended,
}

/// <summary>One overlap or contact change found in a physics step.</summary>
internal readonly record struct PairEvent(PairPhase Phase, bool IsOverlap, PhysicsShape A, PhysicsShape B, Vector2 RelativeVelocity);

/// <summary>
/// Our world over Aether.Physics2D. One engine world unit is one physics metre (100 px), which keeps the
/// game's objects (0.2 to 10 units) inside the sizes the solver is tuned for, so no scale factor is applied.
/// The world steps at the fixed step; after each step it compares the touching pairs with the previous step's
/// to report began, continued and ended for contacts and overlaps (triggers). Overlaps are tested by shape
/// geometry for every pair that involves a trigger, whatever the bodies, because the game's triggers are
/// mostly on objects that move by drag or tween, not by the solver.
/// </summary>
internal sealed class PhysicsWorld2D
{
    public const int LAYER_COUNT = 32;

    private readonly World _world;
    private readonly List<PhysicsShape> _shapes = [];
    private readonly List<PhysicsBodyState> _bodies = [];
    private readonly int[] _layerMasks = Enumerable.Repeat(-1, LAYER_COUNT).ToArray();
    private Dictionary<(int, int), PairRecord> _pairs = [];
    private Dictionary<(int, int), PairRecord> _nextPairs = [];
    private readonly List<PhysicsShape> _candidates = [];
    private int _nextShapeId;

    private readonly record struct PairRecord(PhysicsShape A, PhysicsShape B, bool IsOverlap, Vector2 RelativeVelocity);

    public PhysicsWorld2D(Vector2 gravity)
    {
        _world = new World(ToAether(gravity));
    }

    internal World Aether => _world;

    public Vector2 Gravity
    {
        get => FromAether(_world.Gravity);
        set => _world.Gravity = ToAether(value);
    }

    public IReadOnlyList<PhysicsShape> Shapes => _shapes;

    // ----- bodies -----

    public PhysicsBodyState CreateBody(BodyType type, Vector2 position, float angle)
    {
        var body = _world.CreateBody(ToAether(position), angle, type);
        var state = new PhysicsBodyState(body);
        body.Tag = state;
        _bodies.Add(state);
        return state;
    }

    public void DestroyBody(PhysicsBodyState state)
    {
        foreach (var shape in _shapes)
            if (shape.Body == state)
                Clear(shape);
        _bodies.Remove(state);
        if (state.Body.World != null)
            _world.Remove(state.Body);
    }

    // ----- shapes -----

    public PhysicsShape AddShape(object owner, PhysicsBodyState body, ShapeDefinition definition, bool isTrigger, int layer, float friction = 0.4f, float bounciness = 0f)
    {
        var shape = new PhysicsShape(owner, body, _nextShapeId++)
        {
            IsTrigger = isTrigger,
            Layer = layer,
            Definition = definition,
            Friction = friction,
            Bounciness = bounciness,
        };
        _shapes.Add(shape);
        Build(shape);
        return shape;
    }

    public void RemoveShape(PhysicsShape shape)
    {
        Clear(shape);
        _shapes.Remove(shape);
        shape.Removed = true;
    }

    /// <summary>Rebuilds the fixtures on <paramref name="body"/> after the geometry, body, trigger flag or layer changed; the shape keeps its identity, so touching pairs go on.</summary>
    public void Rebuild(PhysicsShape shape, PhysicsBodyState body)
    {
        Clear(shape);
        shape.Body = body;
        Build(shape);
    }

    private void Clear(PhysicsShape shape)
    {
        foreach (var f in shape.Fixtures)
            if (f.Body != null)
                shape.Body.Body.Remove(f);
        shape.Fixtures.Clear();
        shape.Body.ApplyMass();
    }

    private void Build(PhysicsShape shape)
    {
        if (!shape.Enabled)
            return;
        var body = shape.Body.Body;
        foreach (var geometry in Geometry(shape.Definition))
        {
            var f = body.CreateFixture(geometry);
            f.IsSensor = shape.IsTrigger;
            f.Tag = shape;
            f.Friction = shape.Friction;
            f.Restitution = shape.Bounciness;
            f.CollisionCategories = (Category)(1 << shape.Layer);
            f.CollidesWith = (Category)_layerMasks[shape.Layer];
            shape.Fixtures.Add(f);
        }
        shape.Body.ApplyMass();
    }

    private static IEnumerable<Shape> Geometry(ShapeDefinition definition)
    {
        const float density = 1f;
        switch (definition)
        {
            case ShapeDefinition.Box box:
                if (box.Size.X > 0 && box.Size.Y > 0)
                    yield return new PolygonShape(PolygonTools.CreateRectangle(box.Size.X / 2, box.Size.Y / 2, ToAether(box.Offset), 0f), density);
                break;
            case ShapeDefinition.Circle circle:
                if (circle.Radius > 0)
                    yield return new CircleShape(circle.Radius, density) { Position = ToAether(circle.Offset) };
                break;
            case ShapeDefinition.Polygon polygon:
                foreach (var path in polygon.Paths)
                    foreach (var part in ConvexParts(path))
                        yield return new PolygonShape(part, density);
                break;
            case ShapeDefinition.Edge edge:
                for (int i = 0; i + 1 < edge.Points.Length; i++)
                    if (Vector2.DistanceSquared(edge.Points[i], edge.Points[i + 1]) > 1e-10f)
                        yield return new EdgeShape(ToAether(edge.Points[i]), ToAether(edge.Points[i + 1]));
                break;
        }
    }

    /// <summary>Splits an outline into convex pieces the solver accepts; degenerate outlines give none.</summary>
    internal static List<Vertices> ConvexParts(Vector2[] path)
    {
        var result = new List<Vertices>();
        if (path.Length < 3)
            return result;
        var vertices = new Vertices(path.Select(ToAether));
        if (Math.Abs(vertices.GetArea()) < 1e-6f)
            return result;
        if (!vertices.IsCounterClockWise())
            vertices.Reverse();
        List<Vertices> parts = vertices.IsConvex() && vertices.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices
            ? [vertices]
            : Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit);
        foreach (var part in parts)
            if (part.Count >= 3 && Math.Abs(part.GetArea()) > 1e-8f)
                result.Add(part);
        return result;
    }

    // ----- layers -----

    public bool GetIgnoreLayerCollision(int a, int b) => (_layerMasks[a] & (1 << b)) == 0;

    public void IgnoreLayerCollision(int a, int b, bool ignore)
    {
        SetBit(a, b, !ignore);
        SetBit(b, a, !ignore);
        foreach (var shape in _shapes)
            foreach (var f in shape.Fixtures)
                f.CollidesWith = (Category)_layerMasks[shape.Layer];
    }

    private void SetBit(int layer, int other, bool on) =>
        _layerMasks[layer] = on ? _layerMasks[layer] | (1 << other) : _layerMasks[layer] & ~(1 << other);

    private bool LayersMeet(PhysicsShape a, PhysicsShape b) =>
        (_layerMasks[a.Layer] & (1 << b.Layer)) != 0 && (_layerMasks[b.Layer] & (1 << a.Layer)) != 0;

    // ----- stepping -----

    /// <summary>Runs one solver step of <paramref name="dt"/> seconds and appends what began, went on and ended.</summary>
    public void Step(float dt, List<PairEvent> events)
    {
        var gravity = _world.Gravity;
        foreach (var state in _bodies)
            state.BeforeStep(dt, gravity);

        _world.Step(dt);

        foreach (var state in _bodies)
            state.AfterStep();

        CollectContacts();
        CollectOverlaps();
        Report(events);
    }

    private void CollectContacts()
    {
        foreach (var contact in _world.ContactList)
        {
            if (!contact.IsTouching || !contact.Enabled)
                continue;
            var fa = contact.FixtureA;
            var fb = contact.FixtureB;
            if (fa.IsSensor || fb.IsSensor || fa.Tag is not PhysicsShape a || fb.Tag is not PhysicsShape b || a == b)
                continue;
            var key = Key(a, b);
            if (_nextPairs.ContainsKey(key))
                continue;
            // Velocities from before the solver resolved the hit: what "how hard did it land" needs.
            Vector2 relative = a.Body.VelocityBeforeStep - b.Body.VelocityBeforeStep;
            _nextPairs[key] = new PairRecord(a, b, false, relative);
        }
    }

    private void CollectOverlaps()
    {
        foreach (var trigger in _shapes)
        {
            if (!trigger.IsTrigger || trigger.Fixtures.Count == 0)
                continue;
            FindOverlapping(trigger, _candidates);
            foreach (var other in _candidates)
            {
                var key = Key(trigger, other);
                if (!_nextPairs.ContainsKey(key))
                    _nextPairs[key] = new PairRecord(trigger, other, true, Vector2.Zero);
            }
        }
    }

    // State of the overlap query in progress, so the broadphase callback is one cached delegate (no allocation per query).
    private PhysicsShape? _queryShape;
    private Fixture? _queryFixture;
    private int _queryChild;
    private AetherTransform _queryTransform;
    private List<PhysicsShape>? _queryResults;
    private int _queryMask;
    private bool _queryRespectLayers;
    private QueryReportFixtureDelegate? _overlapCallback;

    /// <summary>Fills <paramref name="results"/> with every other enabled shape whose geometry overlaps <paramref name="shape"/>'s, ordered by id.</summary>
    public void FindOverlapping(PhysicsShape shape, List<PhysicsShape> results, int layerMask = -1, bool respectLayers = true)
    {
        results.Clear();
        _overlapCallback ??= TestCandidate;
        _queryShape = shape;
        _queryResults = results;
        _queryMask = layerMask;
        _queryRespectLayers = respectLayers;
        shape.Body.Body.GetTransform(out _queryTransform);
        try
        {
            foreach (var f in shape.Fixtures)
            {
                _queryFixture = f;
                for (int child = 0; child < f.Shape.ChildCount; child++)
                {
                    // Fixture AABBs of static bodies are not refreshed when they move; compute from the transform.
                    f.Shape.ComputeAABB(out AABB box, ref _queryTransform, child);
                    _queryChild = child;
                    _world.QueryAABB(_overlapCallback, ref box);
                }
            }
        }
        finally
        {
            _queryShape = null;
            _queryFixture = null;
            _queryResults = null;
        }
        results.Sort(static (x, y) => x.Id.CompareTo(y.Id));
    }

    private bool TestCandidate(Fixture o)
    {
        var shape = _queryShape!;
        var results = _queryResults!;
        if (o.Tag is not PhysicsShape other || other == shape || other.Body == shape.Body || results.Contains(other))
            return true;
        if ((_queryMask & (1 << other.Layer)) == 0 || (_queryRespectLayers && !LayersMeet(shape, other)))
            return true;
        other.Body.Body.GetTransform(out AetherTransform xfB);
        for (int childB = 0; childB < o.Shape.ChildCount; childB++)
        {
            if (Collision.TestOverlap(_queryFixture!.Shape, _queryChild, o.Shape, childB, ref _queryTransform, ref xfB))
            {
                results.Add(other);
                break;
            }
        }
        return true;
    }

    private void Report(List<PairEvent> events)
    {
        foreach (var (key, pair) in _nextPairs)
        {
            var phase = _pairs.ContainsKey(key) ? PairPhase.Continued : PairPhase.Began;
            events.Add(new PairEvent(phase, pair.IsOverlap, pair.A, pair.B, pair.RelativeVelocity));
        }
        foreach (var (key, pair) in _pairs)
        {
            if (!_nextPairs.ContainsKey(key))
                events.Add(new PairEvent(PairPhase.Ended, pair.IsOverlap, pair.A, pair.B, pair.RelativeVelocity));
        }
        (_pairs, _nextPairs) = (_nextPairs, _pairs);
        _nextPairs.Clear();
    }

    private static (int, int) Key(PhysicsShape a, PhysicsShape b) => a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);

    // ----- queries -----

    /// <summary>Every enabled shape containing <paramref name="point"/> on the given layers, front first (lowest depth, then oldest).</summary>
    public void OverlapPointAll(Vector2 point, int layerMask, List<PhysicsShape> results)
    {
        results.Clear();
        var p = ToAether(point);
        var box = new AABB(p, 0.0002f, 0.0002f);
        _world.QueryAABB(f =>
        {
            if (f.Tag is PhysicsShape s && (layerMask & (1 << s.Layer)) != 0 && !results.Contains(s) && f.TestPoint(ref p))
                results.Add(s);
            return true;
        }, ref box);
        results.Sort(FrontToBack);
    }

    private static int FrontToBack(PhysicsShape x, PhysicsShape y)
    {
        int byDepth = x.Depth.CompareTo(y.Depth);
        return byDepth != 0 ? byDepth : x.Id.CompareTo(y.Id);
    }

    /// <summary>Every shape hit by the segment, nearest first, as (shape, point, normal, fraction of the distance).</summary>
    public void RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, List<RayHit2D> results)
    {
        results.Clear();
        if (direction == Vector2.Zero || !(distance > 0))
            return;
        var dir = Vector2.Normalize(direction);
        float length = float.IsPositiveInfinity(distance) ? 1e5f : distance;
        var end = origin + dir * length;
        _world.RayCast((f, point, normal, fraction) =>
        {
            if (f.Tag is PhysicsShape s && (layerMask & (1 << s.Layer)) != 0)
                results.Add(new RayHit2D(s, FromAether(point), FromAether(normal), fraction * length));
            return 1f; // keep going: we want every hit
        }, ToAether(origin), ToAether(end));

        // A ray that starts inside a shape hits it at once, facing back along the ray.
        _inside.Clear();
        OverlapPointAll(origin, layerMask, _inside);
        foreach (var s in _inside)
        {
            results.RemoveAll(h => h.Shape == s);
            results.Add(new RayHit2D(s, origin, -dir, 0f));
        }

        // Keep the nearest hit of each shape (a polygon in parts reports one per part).
        results.Sort(static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Shape.Id.CompareTo(b.Shape.Id));
        for (int i = results.Count - 1; i > 0; i--)
            for (int j = 0; j < i; j++)
                if (results[j].Shape == results[i].Shape)
                {
                    results.RemoveAt(i);
                    break;
                }
    }

    private readonly List<PhysicsShape> _inside = [];

    internal static AVector2 ToAether(Vector2 v) => new(v.X, v.Y);

    internal static Vector2 FromAether(AVector2 v) => new(v.X, v.Y);
}

/// <summary>A ray-cast hit in world space.</summary>
internal readonly record struct RayHit2D(PhysicsShape Shape, Vector2 Point, Vector2 Normal, float Distance);
