using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Wilkaverse.Engine.Physics;

/// <summary>
/// Ties this object's <see cref="PhysicsBody2D"/> to <see cref="ConnectedBody"/> (or to a fixed world point when
/// there is none). Anchors are in each body's local units. With <see cref="AutoConfigureConnectedAnchor"/> the
/// connected anchor is taken, when the joint forms, as the point of the connected body that lies under this
/// body's anchor, so the connected body is held exactly where it was touched.
/// </summary>
public abstract class Joint2D : Component
{
    private PhysicsBody2D? _connectedBody;
    private Vector2 _anchor;
    private Vector2 _connectedAnchor;
    private bool _autoConfigureConnectedAnchor = true;
    private bool _enableCollision;

    [NonSerialized] private PhysicsSystem? _system;
    [NonSerialized] private Joint? _joint;
    [NonSerialized] private PhysicsBodyState? _jointBodyA;
    [NonSerialized] private PhysicsBodyState? _jointBodyB;

    public PhysicsBody2D? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            _connectedBody = value;
            Reform();
        }
    }

    public Vector2 Anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            Reform();
        }
    }

    /// <summary>The anchor on the connected body (a world point when there is no connected body).</summary>
    public Vector2 ConnectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            _connectedAnchor = value;
            _autoConfigureConnectedAnchor = false;
            Reform();
        }
    }

    public bool AutoConfigureConnectedAnchor
    {
        get => _autoConfigureConnectedAnchor;
        set
        {
            _autoConfigureConnectedAnchor = value;
            Reform();
        }
    }

    /// <summary>Whether the two joined bodies still collide with each other; off by default.</summary>
    public bool EnableCollision
    {
        get => _enableCollision;
        set
        {
            _enableCollision = value;
            Reform();
        }
    }

    /// <summary>True while the joint acts in the physics steps.</summary>
    public bool IsConnected => _joint != null;

    /// <summary>The body component this joint's object carries.</summary>
    public PhysicsBody2D? AttachedBody => EngineObject.GetComponent<PhysicsBody2D>();

    /// <summary>Builds the solver's joint between two bodies whose anchors are given in world space.</summary>
    private protected abstract Joint Create(Body bodyA, Body bodyB, AVector2 worldAnchorA, AVector2 worldAnchorB);

    /// <summary>Subclasses call this when a setting of the joint itself changed.</summary>
    private protected void Reform()
    {
        if (_system == null)
            return;
        Drop();
        Form();
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        _system = PhysicsSystem.For(EngineObject.Engine);
        _system.Register(this);
        Form();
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
        Drop();
        _system?.Unregister(this);
        _system = null;
    }

    /// <summary>Before each step: form the joint once both bodies exist, drop it when either went away.</summary>
    internal void SyncToPhysics()
    {
        var own = AttachedBody?.State;
        var other = _connectedBody is { IsAlive: true } c ? c.State : null;
        bool bodiesChanged = own != _jointBodyA || (_connectedBody is not null && other != _jointBodyB);
        if (_joint != null && bodiesChanged)
            Drop();
        if (_joint == null)
            Form();
    }

    private void Form()
    {
        if (_system == null || _joint != null)
            return;
        var own = AttachedBody?.State;
        if (own == null)
            return;
        PhysicsBodyState? other = null;
        // "is not null": a destroyed body compares equal to null, but it still means "connected to a body", not "to the world".
        if (_connectedBody is not null)
        {
            other = _connectedBody.IsAlive ? _connectedBody.State : null;
            if (other == null)
                return;
        }

        var world = _system.World;
        AVector2 worldA = own.Body.GetWorldPoint(PhysicsWorld2D.ToAether(_anchor));
        Body bodyB;
        AVector2 worldB;
        if (other != null)
        {
            bodyB = other.Body;
            if (_autoConfigureConnectedAnchor)
            {
                worldB = worldA;
                _connectedAnchor = PhysicsWorld2D.FromAether(bodyB.GetLocalPoint(worldA));
            }
            else
            {
                worldB = bodyB.GetWorldPoint(PhysicsWorld2D.ToAether(_connectedAnchor));
            }
        }
        else
        {
            // Tied to the world: a static anchor body at the world point.
            if (_autoConfigureConnectedAnchor)
                _connectedAnchor = PhysicsWorld2D.FromAether(worldA);
            worldB = PhysicsWorld2D.ToAether(_connectedAnchor);
            bodyB = world.Aether.CreateBody(worldB, 0f, BodyType.Static);
            _worldAnchor = bodyB;
        }

        var joint = Create(own.Body, bodyB, worldA, worldB);
        joint.CollideConnected = _enableCollision;
        world.Aether.Add(joint);
        own.Body.Awake = true;
        bodyB.Awake = true;
        _joint = joint;
        _jointBodyA = own;
        _jointBodyB = other;
    }

    [NonSerialized] private Body? _worldAnchor;

    private void Drop()
    {
        if (_system == null)
            return;
        var world = _system.World.Aether;
        if (_joint != null && world.JointList.Contains(_joint))
            world.Remove(_joint);
        _joint = null;
        if (_worldAnchor != null && _worldAnchor.World != null)
            world.Remove(_worldAnchor);
        _worldAnchor = null;
        _jointBodyA = null;
        _jointBodyB = null;
    }

    /// <summary>The solver's joint while connected, for the subclasses' live settings.</summary>
    private protected Joint? Live => _joint;
}

/// <summary>Pins the two bodies together at one point and lets them turn about it.</summary>
public sealed class HingeJoint2D : Joint2D
{
    private protected override Joint Create(Body bodyA, Body bodyB, AVector2 worldAnchorA, AVector2 worldAnchorB) =>
        new RevoluteJoint(bodyA, bodyB, worldAnchorA, worldAnchorB, useWorldCoordinates: true);
}

/// <summary>
/// Keeps the anchors <see cref="Distance"/> apart, as a spring when <see cref="Frequency"/> is above 0
/// (oscillations per second, with <see cref="DampingRatio"/>) or as a rigid link when it is 0.
/// A rigid link of distance 0 pins the anchors together: the solver's distance constraint has no direction
/// at zero length, so that case is built as a pin, which is what it means.
/// </summary>
public sealed class SpringJoint2D : Joint2D
{
    private const float MIN_SPRING_LENGTH = 0.01f;

    private float _distance;
    private bool _autoConfigureDistance = true;
    private float _frequency = 1f;
    private float _dampingRatio;

    public float Distance
    {
        get => _distance;
        set
        {
            _distance = Math.Max(0f, value);
            _autoConfigureDistance = false;
            Reform();
        }
    }

    /// <summary>When set, the distance is the anchors' distance at the moment the joint forms.</summary>
    public bool AutoConfigureDistance
    {
        get => _autoConfigureDistance;
        set
        {
            _autoConfigureDistance = value;
            Reform();
        }
    }

    public float Frequency
    {
        get => _frequency;
        set
        {
            _frequency = Math.Max(0f, value);
            Reform();
        }
    }

    public float DampingRatio
    {
        get => _dampingRatio;
        set
        {
            _dampingRatio = Math.Clamp(value, 0f, 1f);
            Reform();
        }
    }

    /// <summary>True when the joint is built as a pin (rigid, zero distance).</summary>
    public bool IsPin => Live is RevoluteJoint;

    private protected override Joint Create(Body bodyA, Body bodyB, AVector2 worldAnchorA, AVector2 worldAnchorB)
    {
        if (_autoConfigureDistance)
            _distance = (worldAnchorA - worldAnchorB).Length();
        if (_frequency <= 0f && _distance < nkast.Aether.Physics2D.Settings.LinearSlop)
            return new RevoluteJoint(bodyA, bodyB, worldAnchorA, worldAnchorB, useWorldCoordinates: true);
        return new DistanceJoint(bodyA, bodyB, worldAnchorA, worldAnchorB, useWorldCoordinates: true)
        {
            Length = _frequency > 0f ? Math.Max(_distance, MIN_SPRING_LENGTH) : _distance,
            Frequency = _frequency,
            DampingRatio = _dampingRatio,
        };
    }
}
