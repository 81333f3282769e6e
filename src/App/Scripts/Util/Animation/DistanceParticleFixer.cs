/*
 * Enabling switches emission off and starts a routine that switches it back on and plays the
 * system at the end of that frame; disabling cancels the routine, then stops the system and its
 * emission.
 */
using System.Collections;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Util;

/// <summary>Emits nothing in the frame its object is enabled and placed, so no particles trail from where it was.</summary>
public sealed class DistanceParticleFixer : Component
{
    public ParticleSystem? particle;

    public IEnumerator ShowParticles()
    {
        yield return new WaitEndOfFrame();
        if (particle != null)
        {
            particle.Emission.Enabled = true;
            particle.Play();
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        particle ??= GetComponent<ParticleSystem>();
        StopAllRoutines();
        if (particle != null)
        {
            particle.Emission.Enabled = false;
        }
        StartRoutine(ShowParticles());
    }

    protected override void OnDisabled()
    {
        // Cancelled first, so a wait still pending cannot switch emission back on after the object
        // is disabled.
        StopAllRoutines();
        if (particle != null)
        {
            particle.Stop();
            particle.Emission.Enabled = false;
        }
        base.OnDisabled();
    }
}
