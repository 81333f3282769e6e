using System.Numerics;
using Wilkaverse.Engine;

namespace Wilkaverse.App.Map;

/// <summary>Leans an object away from where it rests in proportion to a velocity it is handed.</summary>
public sealed class ParallaxInertia : Component
{
    private Vector3 _restingPosition;

    public float inertia { get; set; } = 1f;

    protected override void OnFirstFrame() => _restingPosition = Transform.LocalPosition;

    public void ProcessVelocity(Vector3 velocity) =>
        Transform.LocalPosition = Transform.LocalPosition + _restingPosition + velocity * inertia * 0.5f;
}
