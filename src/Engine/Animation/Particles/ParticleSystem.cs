using System.Numerics;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Animation;

/// <summary>A burst of particles at a time into each emission cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>The main settings of a particle system.</summary>
public sealed class ParticleMainModule
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Emission starts a new cycle at the end of each one.</summary>
    public bool Looping { get; set; }

    /// <summary>Starts playing in the first motion phase after the system becomes active and enabled (each time it is shown).</summary>
    public bool PlayOnAwake { get; set; } = true;

    public float StartLifetimeMin { get; set; } = 1f;
    public float StartLifetimeMax { get; set; } = 1f;
    public float StartSpeedMin { get; set; } = 2f;
    public float StartSpeedMax { get; set; } = 2f;

    /// <summary>World size of a particle at birth.</summary>
    public float StartSizeMin { get; set; } = 0.2f;
    public float StartSizeMax { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplies a downward pull of 9.81 units per second squared.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Particles alive at once; emission beyond it is dropped.</summary>
    public int MaxParticles { get; set; } = 1000;
}

/// <summary>How many particles are made: a steady rate and bursts at set times of each cycle.</summary>
public sealed class ParticleEmissionModule
{
    public bool Enabled { get; set; } = true;

    /// <summary>Particles a second.</summary>
    public float RateOverTime { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = new();
}

/// <summary>
/// A simple sprite-particle emitter: particles are born at the object's position (within <see cref="Radius"/>),
/// fly out within <see cref="SpreadAngle"/> degrees of <see cref="Direction"/>, fall with gravity, and fade out over
/// their life when <see cref="FadeOut"/> is set. They live in world space, so moving the emitter leaves live
/// particles where they are. Simulates in the motion phase (scaled time), draws like a sprite renderer.
/// <para>Play and stop reach the child systems too unless told otherwise; stopping only ends emission (live
/// particles finish) unless the caller asks to clear them. A system counts as playing while it emits or has
/// live particles, so a finished burst becomes idle by itself.</para>
/// </summary>
public sealed class ParticleSystem : Renderer, IAnimatedComponent
{
    private const float GRAVITY = 9.81f;

    private Particle[] _particles = new Particle[64];
    private int _count;
    private float _cycleTime;
    private float _rateCarry;
    private int _nextBurst;
    private uint _random;
    private AnimationSystem? _system;
    private bool _awakePending;

    public ParticleMainModule Main { get; } = new();

    public ParticleEmissionModule Emission { get; } = new();

    public Sprite? Sprite { get; set; }

    /// <summary>Direction particles fly in, in the object's local space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Particles fly up to this many degrees either side of <see cref="Direction"/> (180: all round).</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>Birth points lie within this distance of the object.</summary>
    public float Radius { get; set; }

    public bool FadeOut { get; set; } = true;

    /// <summary>The seed used at the next play when <see cref="UseAutoRandomSeed"/> is off, so a burst can be replayed exactly.</summary>
    public uint RandomSeed { get; set; } = 1;

    public bool UseAutoRandomSeed { get; set; } = true;

    /// <summary>Systems started (with their own settings) when this one plays; the first one's start colour is often set by code.</summary>
    public List<ParticleSystem> SubEmitters { get; } = new();

    public bool IsEmitting { get; private set; }

    public bool IsPlaying => IsEmitting || _count > 0;

    public bool IsStopped => !IsPlaying;

    public int ParticleCount => _count;

    /// <summary>Seconds into the current emission cycle.</summary>
    public float Time => _cycleTime;

    public override Bounds Bounds
    {
        get
        {
            var bounds = new Bounds(Transform.Position, Vector3.Zero);
            if (_count == 0)
                return bounds;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (int i = 0; i < _count; i++)
            {
                var half = new Vector3(_particles[i].Size * 0.5f);
                min = Vector3.Min(min, _particles[i].Position - half);
                max = Vector3.Max(max, _particles[i].Position + half);
            }
            bounds.SetMinMax(min, max);
            return bounds;
        }
    }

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
            system.IsEmitting = false;
            if (clear)
                system._count = 0;
        }
    }

    /// <summary>Removes every live particle (emission goes on if playing).</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (var system in Family(withChildren))
            system._count = 0;
    }

    /// <summary>Makes <paramref name="count"/> particles now.</summary>
    public void Emit(int count)
    {
        if (_random == 0)
            Seed();
        for (int i = 0; i < count; i++)
            Spawn();
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        _system = AnimationSystem.For(EngineObject.Engine);
        _system.Register(this);
        // Scene code sets the modules right after adding the component: play-on-awake waits for the motion phase.
        _awakePending = true;
    }

    protected internal override void OnDisabled()
    {
        _system?.Unregister(this);
        _system = null;
        IsEmitting = false;
        _count = 0;
        base.OnDisabled();
    }

    void IAnimatedComponent.Animate(float deltaTime, float unscaledDeltaTime)
    {
        if (_awakePending)
        {
            _awakePending = false;
            if (Main.PlayOnAwake && !IsEmitting)
                StartEmitting();
        }
        Simulate(deltaTime);
    }

    /// <summary>Moves the system on by <paramref name="deltaTime"/> seconds: ages and moves particles, then emits.</summary>
    internal void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f)
            return;
        float fall = GRAVITY * Main.GravityModifier * deltaTime;
        int alive = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
                continue;
            p.Velocity.Y -= fall;
            p.Position += p.Velocity * deltaTime;
            if (alive != i)
                _particles[alive] = p;
            alive++;
        }
        _count = alive;
        if (IsEmitting)
            EmitOver(deltaTime);
    }

    private void EmitOver(float deltaTime)
    {
        float duration = Math.Max(Main.Duration, 1e-4f);
        float remaining = deltaTime;
        while (remaining > 0f && IsEmitting)
        {
            float step = Math.Min(remaining, duration - _cycleTime);
            float end = _cycleTime + step;
            if (Emission.Enabled)
            {
                _rateCarry += Emission.RateOverTime * step;
                int steady = (int)_rateCarry;
                _rateCarry -= steady;
                for (int i = 0; i < steady; i++)
                    Spawn();
                var bursts = Emission.Bursts;
                while (_nextBurst < bursts.Count && bursts[_nextBurst].Time <= end)
                {
                    for (int i = 0; i < bursts[_nextBurst].Count; i++)
                        Spawn();
                    _nextBurst++;
                }
            }
            _cycleTime = end;
            remaining -= step;
            if (_cycleTime >= duration)
            {
                if (Main.Looping)
                {
                    _cycleTime = 0f;
                    _nextBurst = 0;
                }
                else
                {
                    IsEmitting = false;
                }
            }
        }
    }

    private void StartEmitting()
    {
        IsEmitting = true;
        _cycleTime = 0f;
        _rateCarry = 0f;
        _nextBurst = 0;
        Seed();
        Emission.Bursts.Sort((a, b) => a.Time.CompareTo(b.Time));
        // Bursts at time 0 come out at once, in the frame of the play.
        if (Emission.Enabled)
        {
            var bursts = Emission.Bursts;
            while (_nextBurst < bursts.Count && bursts[_nextBurst].Time <= 0f)
            {
                for (int i = 0; i < bursts[_nextBurst].Count; i++)
                    Spawn();
                _nextBurst++;
            }
        }
        foreach (var sub in SubEmitters)
        {
            if (sub != this)
                sub.StartEmitting();
        }
    }

    private void Seed()
    {
        uint seed = UseAutoRandomSeed ? (uint)EngineRandom.NextSeed() : RandomSeed;
        _random = seed == 0 ? 0x9E3779B9u : seed;
    }

    private float Next()
    {
        // xorshift32: cheap, and each system's stream is its own
        uint x = _random;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _random = x;
        return (x & 0xFFFFFF) / (float)0x1000000;
    }

    private float Range(float min, float max) => min + (max - min) * Next();

    private void Spawn()
    {
        if (_count >= Main.MaxParticles)
            return;
        if (_count == _particles.Length)
            Array.Resize(ref _particles, Math.Min(_particles.Length * 2, Math.Max(Main.MaxParticles, 64)));
        var transform = Transform;
        float angle = Range(-SpreadAngle, SpreadAngle) * EngineMath.DEG_TO_RAD;
        var local = Direction == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(Direction);
        var turned = new Vector3(local.X * MathF.Cos(angle) - local.Y * MathF.Sin(angle), local.X * MathF.Sin(angle) + local.Y * MathF.Cos(angle), 0f);
        var direction = EngineMath.NormalizeSafe(transform.TransformDirection(turned));
        float r = Radius * MathF.Sqrt(Next());
        float a = Next() * MathF.PI * 2f;
        _particles[_count++] = new Particle
        {
            Position = transform.Position + new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f),
            Velocity = direction * Range(Main.StartSpeedMin, Main.StartSpeedMax),
            Lifetime = Math.Max(1e-3f, Range(Main.StartLifetimeMin, Main.StartLifetimeMax)),
            Size = Range(Main.StartSizeMin, Main.StartSizeMax),
            Color = Main.StartColor,
        };
    }

    private IEnumerable<ParticleSystem> Family(bool withChildren) =>
        withChildren ? GetComponentsInChildren<ParticleSystem>(includeInactive: true) : new[] { this };

    internal override void AddTo(DrawList list, in OrthographicView view)
    {
        if (_count == 0)
            return;
        var toPixels = view.WorldToPixels;
        var uv = Sprite?.UV ?? (0f, 0f, 1f, 1f);
        var texture = Sprite?.Texture;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            var color = p.Color;
            if (FadeOut)
                color.A *= 1f - p.Age / p.Lifetime;
            if (color.A <= 0f)
                continue;
            float half = p.Size * 0.5f;
            var m = Matrix4x4.CreateTranslation(p.Position) * toPixels;
            AddQuad(list, texture, new Vector2(-half), new Vector2(half), uv, color, m, view.ViewportWidth, view.ViewportHeight, view.ViewportX, view.ViewportY);
        }
    }

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public Color Color;
    }
}
