/*
 * Keeps a child particle effect hidden until PlayMe shows and plays it, then optionally destroys
 * the effect's object after a delay.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>A burst of stars the scene plays at a moment; it can take itself away three seconds later.</summary>
public class SmoothieMakerStarParticle : Component
{
    public const float DESTROY_AFTER_SECONDS = 3f;

    public bool destroyAfter { get; set; }

    public UIParticleSystem? particles { get; private set; }

    protected override void OnFirstFrame()
    {
        // The search includes inactive objects because the effect may already be switched off in
        // the scene.
        particles = GetComponentInChildren<UIParticleSystem>(includeInactive: true);
        particles?.EngineObject.SetActive(false);
    }

    public void PlayMe()
    {
        // PlayMe can be called before the first frame has filled the field, so the search is
        // repeated if needed.
        particles ??= GetComponentInChildren<UIParticleSystem>(includeInactive: true);
        if (particles is not { } effect)
        {
            return;
        }
        effect.EngineObject.SetActive(true);
        effect.Play();
        if (destroyAfter)
        {
            EngineObject shown = effect.EngineObject;
            Tweens.DelayedCall(DESTROY_AFTER_SECONDS, () =>
            {
                // The object may have been destroyed by other means during the three seconds.
                if (shown.IsAlive)
                {
                    EngineObject.Destroy(shown);
                }
            }).LinkTo(this);
        }
    }
}
