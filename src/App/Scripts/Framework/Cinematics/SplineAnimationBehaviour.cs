using Wilkaverse.App.Util;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Framework.Cinematics;

/// <summary>The spline movement, plus the play animation on start and the pause animation on stop.</summary>
public sealed class SplineAnimationBehaviour(SplineAnimationClip clip, float length) : SplineTweenBehaviour(clip, length)
{
    private AnimationPair? _pair;

    public override void OnClipPlay(in ClipFrame frame) => Pair(frame.Director).Play();

    public override void OnClipPause(in ClipFrame frame, ClipPauseReason reason) => Pair(frame.Director).Pause();

    private AnimationPair Pair(TimelineDirector director) =>
        _pair ??= new AnimationPair(TimelineReferences.Resolve<SkeletonAnimationWrapper>(director, clip.animator), clip.playString, clip.playLoop, clip.pauseString, clip.pauseLoop);
}
