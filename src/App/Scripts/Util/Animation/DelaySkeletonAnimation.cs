using System.Collections;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Util;

/// <summary>Holds its UI skeleton still for a moment each time it is enabled.</summary>
public sealed class DelaySkeletonAnimation : Component
{
    public SkeletonGraphic? skeletonGraphic;
    public float freezeDuration = 1f;

    public IEnumerator AnimationWait()
    {
        skeletonGraphic = GetComponent<SkeletonGraphic>();
        if (skeletonGraphic == null)
        {
            yield break;
        }
        skeletonGraphic.TimeScale = 0f;
        yield return new WaitSeconds(freezeDuration);
        skeletonGraphic.TimeScale = 1f;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        StartRoutine(AnimationWait());
    }

    /// <summary>A skeleton frozen now stays frozen until the next enable runs the freeze again.</summary>
    protected override void OnDisabled()
    {
        StopAllRoutines();
        base.OnDisabled();
    }
}
