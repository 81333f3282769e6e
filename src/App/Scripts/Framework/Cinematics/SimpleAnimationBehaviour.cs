/*
 * Starts one skeletal animation when its clip plays and another when it pauses, whatever the
 * reason. The AnimationPair is built on first use and kept, so later edits to the clip's names or
 * loop flags have no effect.
 */
using Wilkaverse.App.Util;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Framework.Cinematics;

/// <summary>The play animation when the clip starts, the pause animation when it stops.</summary>
public sealed class SimpleAnimationBehaviour(SimpleAnimationClip clip) : ClipBehaviour
{
    private AnimationPair? _pair;

    public override void OnClipPlay(in ClipFrame frame) => Pair(frame.Director).Play();

    public override void OnClipPause(in ClipFrame frame, ClipPauseReason reason) => Pair(frame.Director).Pause();

    private AnimationPair Pair(TimelineDirector director) =>
        _pair ??= new AnimationPair(TimelineReferences.Resolve<SkeletonAnimationWrapper>(director, clip.animator), clip.playString, clip.playLoop, clip.pauseString, clip.pauseLoop);
}
