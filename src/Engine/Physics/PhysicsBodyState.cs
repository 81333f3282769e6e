using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Wilkaverse.Engine.Physics;

/// <summary>One Aether body and the settings the solver lacks: gravity scale, explicit mass and kinematic moves.</summary>
internal sealed class PhysicsBodyState(Body body)
{
    private Vector2? _moveTarget;
    private float? _rotateTarget;

    public Body Body { get; } = body;

    /// <summary>The body component, or the collider that owns this body when it has none of its own.</summary>
    public object? Owner { get; set; }

    /// <summary>Multiplies the world's gravity for this body; applied by us because the solver has no such setting.</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>The mass to keep whatever the fixtures' areas are; null lets the fixtures decide.</summary>
    public float? Mass { get; set; } = 1f;

    public Vector2 VelocityBeforeStep { get; private set; }

    public Vector2 Position => PhysicsWorld2D.FromAether(Body.Position);

    /// <summary>Moves a kinematic body to <paramref name="target"/> during the next step, pushing what it touches on the way.</summary>
    public void MoveTo(Vector2 target) => _moveTarget = target;

    public void RotateTo(float radians) => _rotateTarget = radians;

    internal void ApplyMass()
    {
        if (Body.BodyType == BodyType.Dynamic && Mass is float m && m > 0 && Body.FixtureList.Count > 0)
            Body.Mass = m;
    }

    internal void BeforeStep(float dt, AVector2 gravity)
    {
        VelocityBeforeStep = PhysicsWorld2D.FromAether(Body.LinearVelocity);
        if (Body.BodyType == BodyType.Dynamic)
        {
            bool custom = GravityScale != 1f;
            Body.IgnoreGravity = custom;
            if (custom && GravityScale != 0f && Body.Awake)
                Body.ApplyForce(gravity * (Body.Mass * GravityScale));
        }
        if (dt <= 0)
            return;
        if (_moveTarget is { } target)
            Body.LinearVelocity = PhysicsWorld2D.ToAether((target - Position) / dt);
        if (_rotateTarget is { } angle)
            Body.AngularVelocity = (angle - Body.Rotation) / dt;
        if (_moveTarget != null || _rotateTarget != null)
            Body.Awake = true;
    }

    internal void AfterStep()
    {
        if (_moveTarget is { } target)
        {
            Body.LinearVelocity = AVector2.Zero;
            Body.SetTransform(PhysicsWorld2D.ToAether(target), _rotateTarget ?? Body.Rotation);
        }
        else if (_rotateTarget is { } angle)
        {
            Body.SetTransform(Body.Position, angle);
        }
        if (_rotateTarget != null)
            Body.AngularVelocity = 0;
        _moveTarget = null;
        _rotateTarget = null;
    }
}
