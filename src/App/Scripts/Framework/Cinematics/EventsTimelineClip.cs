using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Framework.Cinematics;

/// <summary>A clip on the generic clip track that runs one event list when it starts and another when it stops.</summary>
public sealed class EventsTimelineClip
{
    public EngineEvent timelineEventPlay = new();
    public EngineEvent timelineEventPause = new();

    public EventsTimelineBehaviour CreateBehaviour() => new(timelineEventPlay, timelineEventPause);

    /// <summary>Puts the clip on a generic clip track.</summary>
    public TimelineClip AddTo(CustomTrack<EventsTimelineBehaviour> track, string name, float start, float duration) =>
        track.AddClip(name, start, duration, CreateBehaviour);
}
