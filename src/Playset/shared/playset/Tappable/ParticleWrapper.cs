using Com.Tambrel.Shared;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Com.Tambrel.Playset;

/// <summary>One pooled particle instance: idle (hidden, stopped) or playing; it is free again once its system stops by itself.</summary>
public sealed class ParticleWrapper
{
    public ParticleWrapper(ParticleSystem particleSystem)
    {
        ParticleSystem = particleSystem ?? throw new ArgumentNullException(nameof(particleSystem));
        ThisSceneObject = particleSystem.EngineObject;
        ThisTransform = particleSystem.Transform;
    }

    public ParticleSystem ParticleSystem { get; }

    public EngineObject ThisSceneObject { get; }

    public Transform ThisTransform { get; }

    /// <summary>Not playing; a looping system never frees itself, which is warned about whenever it is asked.</summary>
    public bool CanUseThisParticle
    {
        get
        {
            if (ParticleSystem.Main.Looping)
            {
                Log.Warning(PlaysetMessages.Format("Particle System on {0} is set up as looping. Particle System wont pool properly.", ThisSceneObject.Name), ThisSceneObject);
            }
            return !ParticleSystem.IsPlaying;
        }
    }

    public void Activate()
    {
        ThisSceneObject.SetActive(true);
        ParticleSystem.Play();
    }

    public void Deactivate()
    {
        ParticleSystem.Stop(true, true);
        ThisSceneObject.SetActive(false);
    }

    public void SetPosition(float x, float y) => ThisTransform.Position = new System.Numerics.Vector3(x, y, 0f);
}
