using System.Numerics;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Animation;

/// <summary>
/// A simple sprite-particle emitter in the world: particles are born at the object's position (within
/// <see cref="Radius"/>), fly out within <see cref="SpreadAngle"/> degrees of <see cref="Direction"/>, fall with
/// gravity, and fade out over their life when <see cref="FadeOut"/> is set. They live in world space, so moving the
/// emitter leaves live particles where they are. Simulates in the motion phase (scaled time), draws like a sprite
/// renderer.
/// <para>Play and stop reach the child systems too unless told otherwise; stopping only ends emission (live
/// particles finish) unless the caller asks to clear them. A system counts as playing while it emits or has
/// live particles, so a finished burst becomes idle by itself.</para>
/// </summary>
public sealed class ParticleSystem : Renderer
{
    // Not read-only, so an instantiated copy takes the template's settings (and its own copy of the particles).
    private ParticleSimulation _simulation = new();
    private bool _awakePending;

    public ParticleMainModule Main => _simulation.Main;

    public ParticleEmissionModule Emission => _simulation.Emission;

    public Sprite? Sprite { get; set; }

    /// <inheritdoc cref="ParticleSimulation.Direction"/>
    public Vector3 Direction
    {
        get => _simulation.Direction;
        set => _simulation.Direction = value;
    }

    /// <inheritdoc cref="ParticleSimulation.SpreadAngle"/>
    public float SpreadAngle
    {
        get => _simulation.SpreadAngle;
        set => _simulation.SpreadAngle = value;
    }

    /// <inheritdoc cref="ParticleSimulation.Radius"/>
    public float Radius
    {
        get => _simulation.Radius;
        set => _simulation.Radius = value;
    }

    public bool FadeOut
    {
        get => _simulation.FadeOut;
        set => _simulation.FadeOut = value;
    }

    /// <inheritdoc cref="ParticleSimulation.RandomSeed"/>
    public uint RandomSeed
    {
        get => _simulation.RandomSeed;
        set => _simulation.RandomSeed = value;
    }

    public bool UseAutoRandomSeed
    {
        get => _simulation.UseAutoRandomSeed;
        set => _simulation.UseAutoRandomSeed = value;
    }

    /// <summary>Systems started (with their own settings) when this one plays; the first one's start colour is often set by code.</summary>
    public List<ParticleSystem> SubEmitters { get; } = new();

    public bool IsEmitting => _simulation.IsEmitting;

    public bool IsPlaying => _simulation.IsEmitting || _simulation.ParticleCount > 0;

    public bool IsStopped => !IsPlaying;

    public int ParticleCount => _simulation.ParticleCount;

    /// <summary>Seconds into the current emission cycle.</summary>
    public float Time => _simulation.Time;

    public override Bounds Bounds => _simulation.GetBounds(Transform.Position);

    /// <summary>Starts (or restarts) emission; with <paramref name="withChildren"/> the systems below it too.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var system in Family(withChildren))
            system.StartEmitting();
    }

    /// <summary>Ends emission; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        foreach (var system in Family(withChildren))
        {
            system._simulation.IsEmitting = false;
            if (clear)
                system._simulation.Clear();
        }
    }

    /// <summary>Removes every live particle (emission goes on if playing).</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (var system in Family(withChildren))
            system._simulation.Clear();
    }

    /// <summary>Makes <paramref name="count"/> particles now.</summary>
    public void Emit(int count)
    {
        _simulation.EmitterToSpace = Transform.LocalToWorldMatrix;
        _simulation.Emit(count);
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        // Scene code sets the modules right after adding the component: play-on-awake waits for the motion phase.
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
                StartEmitting();
        }
        _simulation.EmitterToSpace = Transform.LocalToWorldMatrix;
        _simulation.Simulate(deltaTime);
    }

    private void StartEmitting()
    {
        _simulation.EmitterToSpace = Transform.LocalToWorldMatrix;
        _simulation.Start();
        foreach (var sub in SubEmitters)
        {
            if (sub != this)
                sub.StartEmitting();
        }
    }

    private IEnumerable<ParticleSystem> Family(bool withChildren) =>
        withChildren ? GetComponentsInChildren<ParticleSystem>(includeInactive: true) : new[] { this };

    internal override void AddTo(DrawList list, in OrthographicView view) =>
        _simulation.AddTo(list, Sprite, Color.White, view.WorldToPixels, view.ViewportX, view.ViewportY, view.ViewportWidth, view.ViewportHeight);
}
