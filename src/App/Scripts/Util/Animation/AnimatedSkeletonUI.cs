using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Util;

/// <summary>The wrapper over a UI skeleton (drawn on a canvas); it plays animations only.</summary>
public class AnimatedSkeletonUI : SkeletonAnimationWrapper
{
    public SkeletonGraphic? skeletonGraphic;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        skeletonGraphic ??= GetComponent<SkeletonGraphic>();
        Bind(skeletonGraphic?.Player, "UI skeleton", takeSkeleton: false, nameof(AnimatedSkeletonUI));
    }
}
