using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Framework.Cinematics;

/// <summary>Tweens an object and starts skeletal animations as its clips start and stop.</summary>
public sealed class AnimTimelineTrack(string name) : TimelineTrack(name)
{
    public TimelineClip AddClip(string name, float start, float duration, AnimTimelineClip clip) => Add(name, start, duration, clip);

    protected override ClipBehaviour CreateBehaviour(TimelineClip clip)
    {
        var authored = (AnimTimelineClip)clip.Content!;
        return new AnimTimelineBehaviour(authored, clip.Duration, authored);
    }
}
