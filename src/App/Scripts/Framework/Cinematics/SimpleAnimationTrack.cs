/*
 * Takes SimpleAnimationClip content through AddClip and builds a SimpleAnimationBehaviour from it;
 * the duration is not passed on, as nothing there depends on progress.
 */
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Framework.Cinematics;

/// <summary>Starts skeletal animations as its clips start and stop.</summary>
public sealed class SimpleAnimationTrack(string name) : TimelineTrack(name)
{
    public TimelineClip AddClip(string name, float start, float duration, SimpleAnimationClip clip) => Add(name, start, duration, clip);

    protected override ClipBehaviour CreateBehaviour(TimelineClip clip) => new SimpleAnimationBehaviour((SimpleAnimationClip)clip.Content!);
}
