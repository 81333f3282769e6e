/*
 * Sets the local position each frame from the one stored at creation, so moving the object by
 * other means afterwards has no lasting effect.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.App.Splash;

/// <summary>A gentle hop in place, as a waiting character does.</summary>
public sealed class Bob : Component
{
    private Vector3 _rest;

    public float Height { get; set; } = 0.12f;

    public float Period { get; set; } = 1.6f;

    protected override void OnCreate() => _rest = Transform.LocalPosition;

    protected override void OnFrame()
    {
        // The absolute sine makes two hops per Period: 1.6 s gives one every 0.8 s.
        float phase = Time.GameTime * MathF.Tau / Period;
        Transform.LocalPosition = _rest + new Vector3(0, MathF.Abs(MathF.Sin(phase)) * Height, 0);
    }
}
