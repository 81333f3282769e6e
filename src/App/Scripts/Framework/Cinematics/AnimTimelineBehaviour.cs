/*
 * Adds two skeletal animations to the tween inherited from TimelineTweenBehaviour, one on clip
 * start and one on any pause. Both go through an AnimationPair that is resolved from the director
 * on first use and then kept.
 */
using Wilkaverse.App.Util;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Framework.Cinematics;

/// <summary>The tween, plus the clip's play animation on start and its pause animation on stop.</summary>
public sealed class AnimTimelineBehaviour : TimelineTweenBehaviour
{
    private readonly AnimTimelineClip? _animations;
    private AnimationPair? _pair;

    public AnimTimelineBehaviour(TimelineTweenClip clip, float length, AnimTimelineClip? animations)
        : base(clip, length)
    {
        _animations = animations;
    }

    public override void OnClipPlay(in ClipFrame frame) => Pair(frame.Director)?.Play();

    public override void OnClipPause(in ClipFrame frame, ClipPauseReason reason)
    {
        // The base runs first, so on a stop the object is already at its end position when the
        // pause animation starts.
        base.OnClipPause(frame, reason);
        Pair(frame.Director)?.Pause();
    }

    private AnimationPair? Pair(TimelineDirector director)
    {
        // Without an AnimTimelineClip the pair stays null, and play and pause start no animation.
        if (_pair == null && _animations is { } a)
        {
            _pair = new AnimationPair(TimelineReferences.Resolve<SkeletonAnimationWrapper>(director, a.animator), a.playString, a.playLoop, a.pauseString, a.pauseLoop);
        }
        return _pair;
    }
}
