using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Util;

/// <summary>The wrapper over a scene skeleton (drawn in the world).</summary>
public class AnimatedSkeleton : SkeletonAnimationWrapper
{
    public SkeletonAnimation? skeletonAnimation;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (skeletonAnimation == null)
        {
            skeletonAnimation = GetComponent<SkeletonAnimation>();
        }
        if (skeletonAnimation == null)
        {
            EngineLog.LogError($"[AnimatedSkeleton][OnEnabled] {EngineObject.Name} has no scene skeleton; its animation state cannot be set.", this);
            return;
        }
        if (skeletonAnimation.AnimationState == null)
        {
            SkeletonTracks.Initialize(skeletonAnimation.Player, false, this, nameof(AnimatedSkeleton));
        }
        AnimationState = skeletonAnimation.AnimationState;
        Skeleton = skeletonAnimation.Skeleton;
    }
}
