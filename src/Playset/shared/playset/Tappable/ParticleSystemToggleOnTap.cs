using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Com.Tambrel.Playset;

/// <summary>A tap starts a particle system that is not emitting and stops one that is.</summary>
public sealed class ParticleSystemToggleOnTap : Component, ITappable
{
    public ParticleSystem? ThisParticleSystem { get; set; }

    public void Tap()
    {
        if (ThisParticleSystem is not null)
        {
            Toggle();
        }
    }

    public void Toggle()
    {
        if (ThisParticleSystem is null)
        {
            return;
        }
        if (ThisParticleSystem.IsEmitting)
        {
            ThisParticleSystem.Stop();
        }
        else
        {
            ThisParticleSystem.Play();
        }
    }
}
