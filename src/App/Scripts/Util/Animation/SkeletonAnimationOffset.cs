using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Util;

/// <summary>
/// Starts its skeleton's loop at a random point and sets its speed, so several copies of one character do not
/// move in step.
/// </summary>
public sealed class SkeletonAnimationOffset : Component
{
    public SkeletonGraphic? skeletonGraphic;
    public SkeletonAnimation? skeletonAnimation;
    public float offsetAmount = 1f;
    public float newSpeed = 1f;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        skeletonGraphic = GetComponent<SkeletonGraphic>();
        skeletonAnimation = GetComponent<SkeletonAnimation>();
        var state = skeletonGraphic?.AnimationState ?? skeletonAnimation?.AnimationState;
        if (offsetAmount > 0f && state?.GetCurrent(0) is { } entry)
        {
            entry.TrackTime = EngineRandom.Range(0f, SkeletonTracks.EndOf(entry) * offsetAmount);
        }
        // The component's speed is what drives its animation state every frame.
        if (skeletonGraphic != null)
        {
            skeletonGraphic.TimeScale = newSpeed;
        }
        else if (skeletonAnimation != null)
        {
            skeletonAnimation.TimeScale = newSpeed;
        }
    }
}
