/*
 * Plays particle bursts by key from instances made in advance. OnCreate runs Init, which claims
 * the static slot and builds ParticleCount hidden, stopped wrappers per key under this object. The
 * Tap overloads and PlayParticleAtStoredPosition borrow one through GetNextInactive; callers need
 * not hand it back, since a wrapper counts as free once its system is not playing. Code such as
 * WrappedElement reaches the pool through Instance, which can be null.
 */
using System.Numerics;
using Com.Tambrel.Shared;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Hosting;

namespace Com.Tambrel.Playset;

/// <summary>
/// The scene's pool of particle bursts: for each key of the shared list a fixed number of instances, made once,
/// one of which plays where the child taps. An instance returns to the pool when its system stops by itself.
/// </summary>
public sealed class TapParticlePooling : Component
{
    /// <summary>
    /// Static state can outlive a scene, so a callback that empties s_instance is registered with
    /// ProcessState.
    /// </summary>
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => s_instance = null);
    public const string DEFAULT_KEY = "TapScreenParticle";

    private static TapParticlePooling? s_instance;

    private Dictionary<string, List<ParticleWrapper>> m_particleSystems = [];
    private Transform? m_cachedTransform;

    public static TapParticlePooling? Instance => SceneInstance.Live(s_instance);

    public SharedParticleList? TapParticleTemplate { get; set; }

    /// <summary>Instances made per kind.</summary>
    public int ParticleCount { get; set; }

    protected override void OnCreate() => Init();

    protected override void OnDestroyed() => SceneInstance.Release(ref s_instance, this);

    private void Init()
    {
        // A second pool removes only its own component and returns before touching s_instance, so
        // the first one stays in use.
        if (Instance is { } existing && !ReferenceEquals(existing, this))
        {
            EngineLog.LogError("TapParticlePooling Already exists! Destroying this component...", this);
            EngineObject.Destroy(this);
            return;
        }
        s_instance = this;
        m_particleSystems = [];
        if (TapParticleTemplate is null)
        {
            Log.Error("TapParticlePooling: the serialized particle list (m_tapParticleTemplate) is missing!", this);
            return;
        }
        if (TapParticleTemplate.ListOfSharedParticle.Count == 0)
        {
            Log.Error("TapParticlePooling: the particle list holds no particle systems!", this);
            return;
        }
        foreach (SharedParticle shared in TapParticleTemplate.ListOfSharedParticle)
        {
            // A repeated key ends the set-up: with keys A, B, A, C the pool holds A and B, and C
            // is left out.
            if (!m_particleSystems.TryAdd(shared.ParticleKey, []))
            {
                Log.Error("TapParticlePooling: the particle key " + shared.ParticleKey + " appears twice in the list!", this);
                return;
            }
            for (int i = 0; i < ParticleCount; i++)
            {
                // Without a template the key keeps an empty list and the error is logged once per
                // instance wanted. Requests for that key then get null, not the default kind,
                // because the key itself is known.
                if (shared.ParticleSystemTemplate is not { } template)
                {
                    Log.Error("Failed Particle Set up in TapParticlePooling", this);
                    continue;
                }
                ParticleSystem instance = EngineObject.Instantiate(template, Transform);
                var wrapper = new ParticleWrapper(instance);
                m_particleSystems[shared.ParticleKey].Add(wrapper);
                // A new copy is stopped and hidden at once, so that it counts as idle on the first
                // request.
                wrapper.Deactivate();
            }
        }
    }

    /// <summary>Plays an idle instance of the key (the default kind for an unknown key) at (x, y, 0).</summary>
    public ParticleWrapper? Tap(Vector2 position, string key)
    {
        ParticleWrapper? wrapper = GetNextInactive(key);
        if (wrapper is not null)
        {
            // Moved while still hidden, so the burst does not start at the place where this
            // instance last played.
            wrapper.SetPosition(position.X, position.Y);
            wrapper.Activate();
        }
        return wrapper;
    }

    /// <summary>
    /// A null propData or a null id on it selects the default kind.
    /// </summary>
    public void Tap(Vector2 position, SimplePropData? propData) => Tap(position, propData?.TAP_PARTICLE_ID ?? DEFAULT_KEY);

    /// <summary>Plays an idle instance of the key under the given transform, at its origin.</summary>
    public ParticleWrapper? Tap(Transform newParent, string key)
    {
        ArgumentNullException.ThrowIfNull(newParent);
        ParticleWrapper? wrapper = GetNextInactive(key);
        if (wrapper is not null)
        {
            wrapper.Activate();
            // The instance stays under newParent after its system stops; GetNextInactive moves it
            // back under the pool when it is next picked.
            wrapper.ThisTransform.SetParent(newParent, false);
            wrapper.ThisTransform.LocalPosition = Vector3.Zero;
        }
        return wrapper;
    }

    public void ForceDeactivateAllActives(string key)
    {
        // An unknown key does not fall back to the default kind here, so it stops nothing.
        if (!m_particleSystems.TryGetValue(key, out List<ParticleWrapper>? wrappers))
        {
            return;
        }
        foreach (ParticleWrapper wrapper in wrappers)
        {
            if (wrapper.ParticleSystem.IsPlaying)
            {
                wrapper.Deactivate();
            }
        }
    }

    /// <summary>
    /// Remembers the transform and not its position, so the burst plays where the target is by
    /// then. A null target leaves the earlier one in place.
    /// </summary>
    public void SetNextParticleTransform(Transform? target)
    {
        if (target is not null)
        {
            m_cachedTransform = target;
        }
    }

    public void PlayParticleAtStoredPosition(string key)
    {
        if (m_cachedTransform is not { } stored)
        {
            return;
        }
        Tap(new Vector2(stored.Position.X, stored.Position.Y), key);
        // The stored target serves one call, even if no idle instance was found; a further call
        // does nothing until a new target is set.
        m_cachedTransform = null;
    }

    private ParticleWrapper? GetNextInactive(string key)
    {
        // A null key is replaced first because a dictionary lookup throws on null. An unknown key
        // takes the second lookup, and null is returned if the default kind is missing too.
        if (!m_particleSystems.TryGetValue(key ?? DEFAULT_KEY, out List<ParticleWrapper>? wrappers)
            && !m_particleSystems.TryGetValue(DEFAULT_KEY, out wrappers))
        {
            return null;
        }
        // Takes the first idle wrapper in list order. With a ParticleCount of 3 and three bursts
        // still playing, a fourth request gets null and a warning; no running burst is cut short.
        foreach (ParticleWrapper wrapper in wrappers)
        {
            if (wrapper.CanUseThisParticle)
            {
                wrapper.ThisTransform.SetParent(Transform, false);
                wrapper.Deactivate();
                return wrapper;
            }
        }
        Log.Warning("Too many particles being used! May need to increment field (m_particleCount) to increase amount of used particles.", this);
        return null;
    }
}
