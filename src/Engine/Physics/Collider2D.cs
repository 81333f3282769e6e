using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Wilkaverse.Engine.Physics;

/// <summary>
/// A 2D shape on an object. It joins the nearest enabled <see cref="PhysicsBody2D"/> on its own object or an
/// ancestor, so colliders on child objects make one compound body and move with it (a child moved, re-parented or
/// removed changes the body's shape at the next step). With no body above it, it is a static shape that follows the
/// transform at every physics step (so colliders on objects moved by drag or tween, UI included, stay where they are
/// drawn). Triggers report overlaps and push nothing. Sizes and offsets are in the object's local units and scale,
/// turn and move with the transforms between the collider and its body.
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
    [NonSerialized] private Matrix3x2 _builtBodySpace;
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

    /// <summary>Pointers over the collider now, as of the last pointer phase (the same pointer counts once).</summary>
    public int PointerCount { get; internal set; }

    /// <summary>The geometry in the body's space, given the map from the collider's local units into that space.</summary>
    private protected abstract ShapeDefinition BuildShape(Matrix3x2 toBody);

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

    protected internal override void OnTransformParentChanged()
    {
        base.OnTransformParentChanged();
        Rehome();
    }

    /// <summary>Moves the shape to the nearest body, or to a static body of its own, after a body or a parent came or went.</summary>
    internal void Rehome()
    {
        if (_system == null || _shape == null || !IsActiveAndEnabled)
            return;
        var target = NearestBody()?.State ?? _ownBody;
        if (target == null || target != _shape.Body)
            Build();
    }

    /// <summary>True while the shape sits on its own static body or on a body that is still enabled; gives that body.</summary>
    private bool OnLiveBody(out PhysicsBody2D? body)
    {
        body = _shape!.Body.Owner as PhysicsBody2D;
        if (_ownBody != null)
            return _shape.Body == _ownBody;
        return body is { IsAlive: true } && body.State == _shape.Body;
    }

    /// <summary>Before a step (and before a query): rebuild a changed shape and move a static one to its transform.</summary>
    internal void SyncToPhysics() => Refresh();

    private void Refresh()
    {
        if (_system == null || !IsAlive || !IsActiveAndEnabled)
            return;
        if (_shape == null || _dirty || EngineObject.Layer != _builtLayer || !OnLiveBody(out var body)
            || !TryBodySpace(body, out var bodySpace) || bodySpace != _builtBodySpace)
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
        var body = NearestBody();
        PhysicsBodyState state;
        if (body is { State: { } bodyState })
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

        TryBodySpace(body, out _builtBodySpace);
        _builtLayer = EngineObject.Layer;
        _dirty = false;
        var definition = BuildShape(_builtBodySpace);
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

    /// <summary>The nearest enabled body on this object or above it, or null.</summary>
    private PhysicsBody2D? NearestBody()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var body = t.EngineObject.GetComponent<PhysicsBody2D>();
            if (body is { IsAlive: true, State: not null })
                return body;
        }
        return null;
    }

    /// <summary>
    /// The map from the collider's local units into the space of <paramref name="body"/> (its position and rotation,
    /// its scale included), made of the local transforms in between so it stays exactly the same while the body
    /// moves. Without a body the space is the collider's own static body. False when the body is not above us.
    /// </summary>
    private bool TryBodySpace(PhysicsBody2D? body, out Matrix3x2 toBody)
    {
        var scale = Transform.LossyScale;
        toBody = Matrix3x2.CreateScale(scale.X, scale.Y);
        if (body == null || body.EngineObject == EngineObject)
            return true;
        var bodyTransform = body.Transform;
        toBody = Matrix3x2.Identity;
        for (var t = Transform; t != bodyTransform; t = t.Parent)
        {
            if (t == null)
                return false;
            toBody *= LocalMatrix(t);
        }
        var bodyScale = bodyTransform.LossyScale;
        toBody *= Matrix3x2.CreateScale(bodyScale.X, bodyScale.Y);
        return true;
    }

    /// <summary>A transform's local scale, rotation and position, seen in the plane.</summary>
    private static Matrix3x2 LocalMatrix(Transform t)
    {
        var m = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
    }

    private void Release()
    {
        if (_system == null)
            return;
        _system.ForgetPointers(this);
        if (_shape != null)
            _system.World.RemoveShape(_shape);
        _shape = null;
        if (_ownBody != null)
            _system.World.DestroyBody(_ownBody);
        _ownBody = null;
        _system.Unregister(this);
        _system = null;
    }

    /// <summary>Maps a local point into body space, keeping flips.</summary>
    private protected static Vector2 ToBody(Vector2 local, Matrix3x2 toBody) => Vector2.Transform(local, toBody);

    /// <summary>True when the map only scales and moves (no turn or shear), so a box stays an axis-aligned box.</summary>
    private protected static bool IsAxisAligned(Matrix3x2 m) => m.M12 == 0 && m.M21 == 0;

    /// <summary>How much the map stretches its longer axis.</summary>
    private protected static float LargestStretch(Matrix3x2 m) =>
        MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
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

    private protected override ShapeDefinition BuildShape(Matrix3x2 toBody)
    {
        if (IsAxisAligned(toBody))
            return new ShapeDefinition.Box(_size * Vector2.Abs(new Vector2(toBody.M11, toBody.M22)), ToBody(Offset, toBody));
        // Turned against its body (a child at an angle): the four corners make the outline.
        var h = _size / 2;
        Vector2[] corners = [new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y)];
        return new ShapeDefinition.Polygon([corners.Select(c => ToBody(c + Offset, toBody)).ToArray()]);
    }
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

    private protected override ShapeDefinition BuildShape(Matrix3x2 toBody) =>
        new ShapeDefinition.Circle(_radius * LargestStretch(toBody), ToBody(Offset, toBody));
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

    private protected override ShapeDefinition BuildShape(Matrix3x2 toBody) =>
        new ShapeDefinition.Polygon(_paths.Select(p => p.Select(v => ToBody(v + Offset, toBody)).ToArray()).ToArray());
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

    private protected override ShapeDefinition BuildShape(Matrix3x2 toBody) =>
        new ShapeDefinition.Edge(_points.Select(p => ToBody(p + Offset, toBody)).ToArray());
}
