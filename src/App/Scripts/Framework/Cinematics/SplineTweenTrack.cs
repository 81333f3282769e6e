using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Framework.Cinematics;

/// <summary>Moves an object along a path in the scene.</summary>
public sealed class SplineTweenTrack(string name) : TimelineTrack(name)
{
    public TimelineClip AddClip(string name, float start, float duration, SplineTweenClip clip) => Add(name, start, duration, clip);

    protected override ClipBehaviour CreateBehaviour(TimelineClip clip) => new SplineTweenBehaviour((SplineTweenClip)clip.Content!, clip.Duration);
}
