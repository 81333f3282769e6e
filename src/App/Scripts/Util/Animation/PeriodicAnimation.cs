using Wilkaverse.Engine;

namespace Wilkaverse.App.Util;

/// <summary>Replays one animation every few seconds, starting one interval after its first frame.</summary>
public sealed class PeriodicAnimation : Component
{
    public string animationName = "";
    public float interval = 2f;
    public SkeletonAnimationAction? skeletonAnimation;

    public void ReplayAnimation() => skeletonAnimation?.PlayAnimation(animationName);

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        InvokeRepeating(nameof(ReplayAnimation), interval, interval);
    }
}
