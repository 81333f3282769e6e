using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Wilkaverse.Engine.Physics;

/// <summary>
/// A 2D shape on an object. With a <see cref="PhysicsBody2D"/> on the same object the shape moves with that body;
/// without one it is a static shape that follows the transform at every physics step (so colliders on objects
/// moved by drag or tween, UI included, stay where they are drawn). Triggers report overlaps and push nothing.
/// Sizes and offsets are in the object's local units and scale with the transform.
/// </summary>
public abstract class Collider2D : Component
{
    private bool _isTrigger;
    private Vector2 _offset;
    private float _friction = 0.4f;
    private float _bounciness;

    [NonSerialized] private PhysicsSystem? _system;
    [NonSerialized] private PhysicsShape? _shape;
    [NonSerialized] private PhysicsBodyState? _ownBody;
    [NonSerialized] private Vector3 _builtScale;
    [NonSerialized] private int _builtLayer;
    [NonSerialized] private bool _dirty;
    [NonSerialized] private Vector2 _lastPosition;
    [NonSerialized] private float _lastAngle;

    /// <summary>A trigger reports <c>OnOverlap…</c> hooks instead of colliding.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            _isTrigger = value;
            MarkShapeChanged();
        }
    }

    /// <summary>The shape's centre relative to the object, in local units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            MarkShapeChanged();
        }
    }

    public float Friction
    {
        get => _friction;
        set
        {
            _friction = Math.Max(0f, value);
            MarkShapeChanged();
        }
    }

    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = Math.Clamp(value, 0f, 1f);
            MarkShapeChanged();
        }
    }

    /// <summary>The body the shape belongs to, or null for a static shape.</summary>
    public PhysicsBody2D? AttachedBody => _shape?.Body.Owner as PhysicsBody2D;

    /// <summary>World-space bounds (z is the object's); empty at the object's position while the collider is off.</summary>
    public Bounds Bounds
    {
        get
        {
            Refresh();
            float z = Transform.Position.Z;
            if (_shape != null && _shape.TryGetBounds(out var min, out var max))
            {
                var b = new Bounds();
                b.SetMinMax(new Vector3(min, z), new Vector3(max, z));
                return b;
            }
            return new Bounds(Transform.Position, Vector3.Zero);
        }
    }

    /// <summary>True when the enabled collider contains <paramref name="worldPoint"/>; edges contain no point.</summary>
    public bool OverlapPoint(Vector2 worldPoint)
    {
        Refresh();
        return _shape != null && _shape.ContainsPoint(worldPoint);
    }

    /// <summary>
    /// Fills <paramref name="results"/> with the enabled colliders whose shapes overlap this one right now, whatever
    /// their bodies, and returns how many there were (at most the array's length).
    /// </summary>
    public int Overlap(Collider2D[] results, int layerMask = Physics2D.ALL_LAYERS)
    {
        if (_system == null)
            return 0;
        _system.SyncShapes();
        if (_shape == null)
            return 0;
        var found = new List<PhysicsShape>();
        _system.World.FindOverlapping(_shape, found, layerMask, respectLayers: false);
        int n = Math.Min(found.Count, results.Length);
        for (int i = 0; i < n; i++)
            results[i] = (Collider2D)found[i].Owner;
        return n;
    }

    /// <summary>The geometry in the body's space for the transform's current scale.</summary>
    private protected abstract ShapeDefinition BuildShape(Vector2 scale);

    /// <summary>Subclasses call this when a size or outline changed; the shape is rebuilt before its next use.</summary>
    private protected void MarkShapeChanged() => _dirty = true;

    internal PhysicsShape? Shape => _shape;

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        _system = PhysicsSystem.For(EngineObject.Engine);
        _system.Register(this);
        Build();
    }

    protected internal override void OnDisabled()
    {
        Release();
        base.OnDisabled();
    }

    protected internal override void OnDestroyed()
    {
        Release();
        base.OnDestroyed();
    }

    /// <summary>Moves the shape to the object's body, or to a static body of its own, after a body came or went.</summary>
    internal void Rehome()
    {
        if (_system != null && _shape != null)
            Build();
    }

    /// <summary>Before a step (and before a query): rebuild a changed shape and move a static one to its transform.</summary>
    internal void SyncToPhysics() => Refresh();

    private void Refresh()
    {
        if (_system == null || !IsAlive || !IsActiveAndEnabled)
            return;
        if (_shape == null || _dirty || Transform.LossyScale != _builtScale || EngineObject.Layer != _builtLayer
            || (_ownBody == null && _shape.Body.Owner is PhysicsBody2D { State: null }))
        {
            Build();
            return;
        }
        _shape.Depth = Transform.Position.Z;
        if (_ownBody != null)
        {
            var p = Transform.Position;
            float angle = PhysicsSystem.AngleOf(Transform);
            if (new Vector2(p.X, p.Y) != _lastPosition || angle != _lastAngle)
            {
                _ownBody.Body.SetTransform(new nkast.Aether.Physics2D.Common.Vector2(p.X, p.Y), angle);
                _lastPosition = new Vector2(p.X, p.Y);
                _lastAngle = angle;
            }
        }
    }

    /// <summary>Creates or rebuilds the shape on the right body.</summary>
    private void Build()
    {
        if (_system == null)
            return;
        var world = _system.World;
        var body = EngineObject.GetComponent<PhysicsBody2D>();
        PhysicsBodyState state;
        if (body is { IsAlive: true, State: { } bodyState })
        {
            state = bodyState;
        }
        else
        {
            var p = Transform.Position;
            _lastPosition = new Vector2(p.X, p.Y);
            _lastAngle = PhysicsSystem.AngleOf(Transform);
            if (_ownBody == null)
            {
                _ownBody = world.CreateBody(BodyType.Static, _lastPosition, _lastAngle);
                _ownBody.Owner = this;
            }
            else
            {
                _ownBody.Body.SetTransform(new nkast.Aether.Physics2D.Common.Vector2(p.X, p.Y), _lastAngle);
            }
            state = _ownBody;
        }

        var scale = Transform.LossyScale;
        _builtScale = scale;
        _builtLayer = EngineObject.Layer;
        _dirty = false;
        var definition = BuildShape(new Vector2(scale.X, scale.Y));
        int layer = Math.Clamp(_builtLayer, 0, PhysicsWorld2D.LAYER_COUNT - 1);
        if (_shape == null)
        {
            _shape = world.AddShape(this, state, definition, _isTrigger, layer, _friction, _bounciness);
        }
        else
        {
            _shape.Definition = definition;
            _shape.IsTrigger = _isTrigger;
            _shape.Layer = layer;
            _shape.Friction = _friction;
            _shape.Bounciness = _bounciness;
            world.Rebuild(_shape, state);
        }
        _shape.Depth = Transform.Position.Z;

        if (state != _ownBody && _ownBody != null)
        {
            world.DestroyBody(_ownBody);
            _ownBody = null;
        }
    }

    private void Release()
    {
        if (_system == null)
            return;
        if (_shape != null)
            _system.World.RemoveShape(_shape);
        _shape = null;
        if (_ownBody != null)
            _system.World.DestroyBody(_ownBody);
        _ownBody = null;
        _system.Unregister(this);
        _system = null;
    }

    /// <summary>Scales a local offset into body space, keeping flips.</summary>
    private protected static Vector2 Scaled(Vector2 local, Vector2 scale) => local * scale;
}

/// <summary>A rectangle of <see cref="Size"/> around <see cref="Collider2D.Offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = Vector2.Abs(value);
            MarkShapeChanged();
        }
    }

    private protected override ShapeDefinition BuildShape(Vector2 scale) =>
        new ShapeDefinition.Box(_size * Vector2.Abs(scale), Scaled(Offset, scale));
}

/// <summary>A circle of <see cref="Radius"/> around <see cref="Collider2D.Offset"/>; non-uniform scale uses the larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = Math.Abs(value);
            MarkShapeChanged();
        }
    }

    private protected override ShapeDefinition BuildShape(Vector2 scale) =>
        new ShapeDefinition.Circle(_radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)), Scaled(Offset, scale));
}

/// <summary>One or more closed outlines (paths), concave allowed; a sprite's outline or its rectangle feeds it.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[][] _paths = [[new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)]];

    public int PathCount
    {
        get => _paths.Length;
        set
        {
            Array.Resize(ref _paths, Math.Max(0, value));
            for (int i = 0; i < _paths.Length; i++)
                _paths[i] ??= [];
            MarkShapeChanged();
        }
    }

    /// <summary>A copy of path <paramref name="index"/>, in local units around the offset.</summary>
    public Vector2[] GetPath(int index) => (Vector2[])_paths[index].Clone();

    public void SetPath(int index, ReadOnlySpan<Vector2> points)
    {
        if (index >= _paths.Length)
            PathCount = index + 1;
        _paths[index] = points.ToArray();
        MarkShapeChanged();
    }

    /// <summary>Replaces every path with the rectangle of <paramref name="size"/> centred on <paramref name="center"/>.</summary>
    public void SetRectangle(Vector2 center, Vector2 size)
    {
        var h = Vector2.Abs(size) / 2;
        _paths = [[center + new Vector2(-h.X, -h.Y), center + new Vector2(h.X, -h.Y), center + h, center + new Vector2(-h.X, h.Y)]];
        MarkShapeChanged();
    }

    /// <summary>
    /// Replaces every path with the sprite's outline in local units around its pivot. Our sprites carry no traced
    /// outlines, so the outline is the sprite's rectangle.
    /// </summary>
    public void SetFromSprite(Rendering.Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        SetRectangle((sprite.LocalMin + sprite.LocalMax) / 2, sprite.WorldSize);
    }

    private protected override ShapeDefinition BuildShape(Vector2 scale) =>
        new ShapeDefinition.Polygon(_paths.Select(p => p.Select(v => Scaled(v + Offset, scale)).ToArray()).ToArray());
}

/// <summary>An open chain of segments, for guides and walls: it blocks and is hit by rays, but contains no point.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] _points = [new(-0.5f, 0f), new(0.5f, 0f)];

    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            _points = (Vector2[])value.Clone();
            MarkShapeChanged();
        }
    }

    private protected override ShapeDefinition BuildShape(Vector2 scale) =>
        new ShapeDefinition.Edge(_points.Select(p => Scaled(p + Offset, scale)).ToArray());
}
