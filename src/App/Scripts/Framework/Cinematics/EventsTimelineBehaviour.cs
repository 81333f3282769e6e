using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Framework.Cinematics;

/// <summary>Runs the play list when its clip starts and the pause list when it stops.</summary>
public sealed class EventsTimelineBehaviour(EngineEvent timelineEventPlay, EngineEvent timelineEventPause) : ClipBehaviour
{
    public override void OnClipPlay(in ClipFrame frame) => timelineEventPlay.Invoke();

    public override void OnClipPause(in ClipFrame frame, ClipPauseReason reason) => timelineEventPause.Invoke();
}
