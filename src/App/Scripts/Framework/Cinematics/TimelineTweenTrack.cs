using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Framework.Cinematics;

/// <summary>Moves an object between two points with shake and spin.</summary>
public sealed class TimelineTweenTrack(string name) : TimelineTrack(name)
{
    public TimelineClip AddClip(string name, float start, float duration, TimelineTweenClip clip) => Add(name, start, duration, clip);

    protected override ClipBehaviour CreateBehaviour(TimelineClip clip) =>
        new TimelineTweenBehaviour((TimelineTweenClip)clip.Content!, clip.Duration);
}
