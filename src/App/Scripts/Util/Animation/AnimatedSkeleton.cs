using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Util;

/// <summary>The wrapper over a scene skeleton (drawn in the world).</summary>
public class AnimatedSkeleton : SkeletonAnimationWrapper
{
    public SkeletonAnimation? skeletonAnimation;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        skeletonAnimation ??= GetComponent<SkeletonAnimation>();
        Bind(skeletonAnimation?.Player, "scene skeleton", takeSkeleton: true, nameof(AnimatedSkeleton));
    }
}
