using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Wilkaverse.Engine.Physics;

/// <summary>How the solver treats a body.</summary>
public enum PhysicsBodyType
{
    /// <summary>Moved by gravity, forces, impulses, joints and contacts.</summary>
    Dynamic,

    /// <summary>Moved only by code (velocity or <see cref="PhysicsBody2D.MovePosition"/>); pushes dynamic bodies, is never pushed.</summary>
    Kinematic,

    /// <summary>Never moves by itself.</summary>
    Static,
}

/// <summary>
/// A rigid body for the colliders on its object and on the objects below it that have no nearer body. While
/// enabled, the solver owns the object's 2D position and rotation: after each physics step it writes them to the
/// transform, and a transform moved by code teleports the body at the next step. Rotation is in degrees about the
/// depth axis, counter-clockwise.
/// </summary>
public sealed class PhysicsBody2D : Component
{
    private PhysicsBodyType _bodyType = PhysicsBodyType.Dynamic;
    private float _mass = 1f;
    private float _gravityScale = 1f;
    private float _linearDrag;
    private float _angularDrag = 0.05f;
    private bool _freezeRotation;

    [NonSerialized] private PhysicsBodyState? _state;
    [NonSerialized] private PhysicsSystem? _system;
    [NonSerialized] private Vector2 _lastPosition;
    [NonSerialized] private float _lastAngle;

    public PhysicsBodyType BodyType
    {
        get => _bodyType;
        set
        {
            _bodyType = value;
            if (_state != null)
            {
                _state.Body.BodyType = ToAether(value);
                _state.ApplyMass();
            }
        }
    }

    /// <summary>Mass in kilograms, whatever the colliders' sizes.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = Math.Max(0.0001f, value);
            if (_state != null)
            {
                _state.Mass = _mass;
                _state.ApplyMass();
            }
        }
    }

    /// <summary>How much of the world's gravity acts on the body; 0 floats.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            if (_state != null)
                _state.GravityScale = value;
        }
    }

    /// <summary>Damping of the linear velocity.</summary>
    public float LinearDrag
    {
        get => _linearDrag;
        set
        {
            _linearDrag = Math.Max(0f, value);
            if (_state != null)
                _state.Body.LinearDamping = _linearDrag;
        }
    }

    /// <summary>Damping of the spin; high values stop a body turning.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = Math.Max(0f, value);
            if (_state != null)
                _state.Body.AngularDamping = _angularDrag;
        }
    }

    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (_state != null)
                _state.Body.FixedRotation = value;
        }
    }

    /// <summary>World units per second.</summary>
    public Vector2 Velocity
    {
        get => _state is { } s ? PhysicsWorld2D.FromAether(s.Body.LinearVelocity) : Vector2.Zero;
        set
        {
            if (_state is { } s)
            {
                s.Body.LinearVelocity = PhysicsWorld2D.ToAether(value);
                s.Body.Awake = true;
            }
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => _state is { } s ? s.Body.AngularVelocity * (180f / MathF.PI) : 0f;
        set
        {
            if (_state is { } s)
            {
                s.Body.AngularVelocity = value * (MathF.PI / 180f);
                s.Body.Awake = true;
            }
        }
    }

    /// <summary>The body's position in the world as of the last step (or the transform's before the first).</summary>
    public Vector2 Position => _state is { } s ? s.Position : new Vector2(Transform.Position.X, Transform.Position.Y);

    /// <summary>Rotation in degrees as of the last step.</summary>
    public float Rotation => _state is { } s ? s.Body.Rotation * (180f / MathF.PI) : PhysicsSystem.AngleOf(Transform) * (180f / MathF.PI);

    /// <summary>Adds a force (newtons) for the next step.</summary>
    public void AddForce(Vector2 force)
    {
        if (_state is { } s)
            s.Body.ApplyForce(PhysicsWorld2D.ToAether(force));
    }

    /// <summary>Changes the velocity at once by impulse ÷ mass.</summary>
    public void AddImpulse(Vector2 impulse)
    {
        if (_state is { } s)
            s.Body.ApplyLinearImpulse(PhysicsWorld2D.ToAether(impulse));
    }

    /// <summary>Moves the body to <paramref name="position"/> during the next physics step, pushing what is in the way (kinematic bodies) or teleporting it (others).</summary>
    public void MovePosition(Vector2 position)
    {
        if (_state is not { } s)
            return;
        if (_bodyType == PhysicsBodyType.Kinematic)
            s.MoveTo(position);
        else
            Teleport(position, s.Body.Rotation);
    }

    /// <summary>Turns the body to <paramref name="degrees"/> during the next physics step.</summary>
    public void MoveRotation(float degrees)
    {
        if (_state is not { } s)
            return;
        float radians = degrees * (MathF.PI / 180f);
        if (_bodyType == PhysicsBodyType.Kinematic)
            s.RotateTo(radians);
        else
            Teleport(s.Position, radians);
    }

    public bool IsAwake => _state?.Body.Awake ?? false;

    internal PhysicsBodyState? State => _state;

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        _system = PhysicsSystem.For(EngineObject.Engine);
        var state = _system.World.CreateBody(ToAether(_bodyType), new Vector2(Transform.Position.X, Transform.Position.Y), PhysicsSystem.AngleOf(Transform));
        state.Mass = _mass;
        state.GravityScale = _gravityScale;
        state.Body.LinearDamping = _linearDrag;
        state.Body.AngularDamping = _angularDrag;
        state.Body.FixedRotation = _freezeRotation;
        state.Owner = this;
        _state = state;
        Remember();
        _system.Register(this);
        RehomeColliders();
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

    private void Release()
    {
        if (_state == null || _system == null)
            return;
        var system = _system;
        var state = _state;
        _state = null;
        system.Unregister(this);
        system.World.DestroyBody(state);
        RehomeColliders();
    }

    /// <summary>Colliders on this object and below it move to the nearest body, which may now be this one or another.</summary>
    private void RehomeColliders()
    {
        foreach (var collider in EngineObject.GetComponentsInChildren<Collider2D>())
            collider.Rehome();
    }

    private void Teleport(Vector2 position, float radians)
    {
        _state!.Body.SetTransform(PhysicsWorld2D.ToAether(position), radians);
        _state.Body.Awake = true;
    }

    /// <summary>Before a step: a transform moved by code since the last step moves the body there.</summary>
    internal void SyncToPhysics()
    {
        if (_state == null)
            return;
        var p = Transform.Position;
        float angle = PhysicsSystem.AngleOf(Transform);
        if (new Vector2(p.X, p.Y) != _lastPosition || MathF.Abs(angle - _lastAngle) > 1e-6f)
        {
            _state.Body.SetTransform(new nkast.Aether.Physics2D.Common.Vector2(p.X, p.Y), angle);
            _state.Body.Awake = true;
        }
    }

    /// <summary>After a step: the transform follows the body.</summary>
    internal void SyncFromPhysics()
    {
        if (_state == null || _bodyType == PhysicsBodyType.Static)
            return;
        var position = _state.Position;
        var old = Transform.Position;
        Transform.Position = new Vector3(position.X, position.Y, old.Z);
        if (!_freezeRotation)
            PhysicsSystem.SetAngle(Transform, _state.Body.Rotation);
        Remember();
    }

    private void Remember()
    {
        var p = Transform.Position;
        _lastPosition = new Vector2(p.X, p.Y);
        _lastAngle = PhysicsSystem.AngleOf(Transform);
    }

    private static BodyType ToAether(PhysicsBodyType type) => type switch
    {
        PhysicsBodyType.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        PhysicsBodyType.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };
}
