using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.Activities.Games.BuildWithTobbo;

/// <summary>A burst shown when a vehicle is finished: its particle object is hidden until then and plays when shown.</summary>
public class PlayParticle : Component
{
    public UIParticleSystem? particle { get; private set; }

    public void PlayMe()
    {
        if (particle is { IsAlive: true } burst)
        {
            burst.EngineObject.SetActive(true);
            burst.Play();
        }
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        BuildWithTobboGameController.SetComplete += PlayMe;
        particle = GetComponentInChildren<UIParticleSystem>(includeInactive: true);
        particle?.EngineObject.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        BuildWithTobboGameController.SetComplete -= PlayMe;
        base.OnDestroyed();
    }
}
