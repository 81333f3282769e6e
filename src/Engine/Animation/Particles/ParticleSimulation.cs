using System.Numerics;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Animation;

/// <summary>A burst of particles at a time into each emission cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>The main settings of a particle system.</summary>
[Serializable]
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
[Serializable]
public sealed class ParticleEmissionModule
{
    public bool Enabled { get; set; } = true;

    /// <summary>Particles a second.</summary>
    public float RateOverTime { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = new();
}

/// <summary>
/// The particles of one emitter and the rules that make and move them, in one space: world space for
/// <see cref="ParticleSystem"/>, the layout rectangle's local pixels for <see cref="UIParticleSystem"/>.
/// </summary>
[Serializable]
public sealed class ParticleSimulation
{
    private const float GRAVITY = 9.81f;

    private Particle[] _particles = new Particle[64];
    private int _count;
    private float _cycleTime;
    private float _rateCarry;
    private int _nextBurst;
    private uint _random;

    public ParticleMainModule Main { get; } = new();

    public ParticleEmissionModule Emission { get; } = new();

    /// <summary>Direction particles fly in, in the emitter's local space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Particles fly up to this many degrees either side of <see cref="Direction"/> (180: all round).</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>Birth points lie within this distance of the emitter.</summary>
    public float Radius { get; set; }

    public bool FadeOut { get; set; } = true;

    /// <summary>The seed used at the next play when <see cref="UseAutoRandomSeed"/> is off, so a burst can be replayed exactly.</summary>
    public uint RandomSeed { get; set; } = 1;

    public bool UseAutoRandomSeed { get; set; } = true;

    /// <summary>Pulled down per second squared at a gravity modifier of 1 (9.81 world units; UI systems use pixels).</summary>
    public float Gravity { get; set; } = GRAVITY;

    public bool IsEmitting { get; internal set; }

    public int ParticleCount => _count;

    public float Time => _cycleTime;

    /// <summary>The emitter's position and axes in the simulation's space, set by the owner before it simulates.</summary>
    internal Matrix4x4 EmitterToSpace = Matrix4x4.Identity;

    public void Clear() => _count = 0;

    internal void Start()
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
    }

    internal void Emit(int count)
    {
        if (_random == 0)
            Seed();
        for (int i = 0; i < count; i++)
            Spawn();
    }

    /// <summary>Ages and moves particles by <paramref name="deltaTime"/> seconds, then emits.</summary>
    internal void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f)
            return;
        float fall = Gravity * Main.GravityModifier * deltaTime;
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

    internal Bounds GetBounds(Vector3 fallback)
    {
        var bounds = new Bounds(fallback, Vector3.Zero);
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

    /// <summary>One quad per visible particle, through <paramref name="spaceToPixels"/>.</summary>
    internal void AddTo(DrawList list, Sprite? sprite, Color tint, in Matrix4x4 spaceToPixels, float viewX, float viewY, float viewWidth, float viewHeight)
    {
        if (_count == 0)
            return;
        var uv = sprite?.UV ?? (0f, 0f, 1f, 1f);
        var texture = sprite?.Texture ?? ParticleDot.Texture;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            var color = p.Color * tint;
            if (FadeOut)
                color.A *= 1f - p.Age / p.Lifetime;
            if (color.A <= 0f)
                continue;
            float half = p.Size * 0.5f;
            var m = Matrix4x4.CreateTranslation(p.Position) * spaceToPixels;
            Renderer.AddQuad(list, texture, new Vector2(-half), new Vector2(half), uv, color, m, viewWidth, viewHeight, viewX, viewY);
        }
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
        float angle = Range(-SpreadAngle, SpreadAngle) * EngineMath.DEG_TO_RAD;
        var local = Direction == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(Direction);
        var turned = new Vector3(local.X * MathF.Cos(angle) - local.Y * MathF.Sin(angle), local.X * MathF.Sin(angle) + local.Y * MathF.Cos(angle), 0f);
        var direction = EngineMath.NormalizeSafe(Vector3.TransformNormal(turned, EmitterToSpace));
        float r = Radius * MathF.Sqrt(Next());
        float a = Next() * MathF.PI * 2f;
        _particles[_count++] = new Particle
        {
            Position = EmitterToSpace.Translation + new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f),
            Velocity = direction * Range(Main.StartSpeedMin, Main.StartSpeedMax),
            Lifetime = Math.Max(1e-3f, Range(Main.StartLifetimeMin, Main.StartLifetimeMax)),
            Size = Range(Main.StartSizeMin, Main.StartSizeMax),
            Color = Main.StartColor,
        };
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
