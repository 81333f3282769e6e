using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Util;

/// <summary>The wrapper over a UI skeleton (drawn on a canvas); it plays animations only.</summary>
public class AnimatedSkeletonUI : SkeletonAnimationWrapper
{
    public SkeletonGraphic? skeletonGraphic;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (skeletonGraphic == null)
        {
            skeletonGraphic = GetComponent<SkeletonGraphic>();
        }
        if (skeletonGraphic == null)
        {
            EngineLog.LogError($"[AnimatedSkeletonUI][OnEnabled] {EngineObject.Name} has no UI skeleton; its animation state cannot be set.", this);
            return;
        }
        if (skeletonGraphic.AnimationState == null)
        {
            SkeletonTracks.Initialize(skeletonGraphic.Player, false, this, nameof(AnimatedSkeletonUI));
        }
        AnimationState = skeletonGraphic.AnimationState;
    }
}
