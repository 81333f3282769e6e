using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Framework.Cinematics;

/// <summary>Moves an object along a path and starts skeletal animations as its clips start and stop.</summary>
public sealed class SplineAnimationTrack(string name) : TimelineTrack(name)
{
    public TimelineClip AddClip(string name, float start, float duration, SplineAnimationClip clip) => Add(name, start, duration, clip);

    protected override ClipBehaviour CreateBehaviour(TimelineClip clip) => new SplineAnimationBehaviour((SplineAnimationClip)clip.Content!, clip.Duration);
}
