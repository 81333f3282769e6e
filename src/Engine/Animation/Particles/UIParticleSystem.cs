using System.Numerics;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Engine.Animation;

/// <summary>
/// A particle emitter drawn inside a UI canvas, in the order of the canvas's graphics. It simulates in its layout
/// rectangle's local pixels (sizes, speeds and radius are pixels; gravity pulls 981 pixels per second squared at a
/// modifier of 1), from the rectangle's pivot, so live particles move with the rectangle. The graphic's colour
/// and the canvas groups' alpha tint it. Play-on-awake, stop and idle behave as for <see cref="ParticleSystem"/>.
/// </summary>
public sealed class UIParticleSystem : Graphic
{
    private readonly ParticleSimulation _simulation = new() { Gravity = 981f };
    private bool _awakePending;

    public ParticleSimulation Simulation => _simulation;

    public ParticleMainModule Main => _simulation.Main;

    public ParticleEmissionModule Emission => _simulation.Emission;

    public Sprite? Sprite { get; set; }

    public bool IsEmitting => _simulation.IsEmitting;

    public bool IsPlaying => _simulation.IsEmitting || _simulation.ParticleCount > 0;

    public int ParticleCount => _simulation.ParticleCount;

    public void Play() => _simulation.Start();

    public void Stop(bool clear = false)
    {
        _simulation.IsEmitting = false;
        if (clear)
            _simulation.Clear();
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        RaycastTarget = false;
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        _awakePending = true;
    }

    protected internal override void OnDisabled()
    {
        _simulation.IsEmitting = false;
        _simulation.Clear();
        base.OnDisabled();
    }

    internal override void OnAnimate(float deltaTime)
    {
        if (_awakePending)
        {
            _awakePending = false;
            if (Main.PlayOnAwake && !IsEmitting)
                _simulation.Start();
        }
        _simulation.Simulate(deltaTime);
    }

    internal override void AddTo(DrawList list, in Matrix4x4 localToPixels, float alpha)
    {
        var tint = Color;
        tint.A *= alpha;
        if (tint.A <= 0f)
            return;
        _simulation.AddTo(list, Sprite, tint, localToPixels, float.MinValue / 4f, float.MinValue / 4f, float.MaxValue / 2f, float.MaxValue / 2f);
    }
}
