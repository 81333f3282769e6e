using Wilkaverse.App.Util;

namespace Wilkaverse.App.Framework.Cinematics;

/// <summary>The two animations of an animation clip: one started when the clip starts, one when it stops, on track 0 with no end time.</summary>
internal readonly record struct AnimationPair(SkeletonAnimationWrapper? Animator, string? PlayString, bool PlayLoop, string? PauseString, bool PauseLoop)
{
    public void Play() => Start(PlayString, PlayLoop);

    public void Pause() => Start(PauseString, PauseLoop);

    private void Start(string? name, bool loop)
    {
        if (Animator != null && Animator.IsAlive)
        {
            Animator.PlayAnimation(name ?? "", loop, 0f, false);
        }
    }
}
