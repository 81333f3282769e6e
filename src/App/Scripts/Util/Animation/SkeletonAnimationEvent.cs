using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.App.Util;

/// <summary>
/// Forwards the timeline events of its object's skeleton as one app-wide static event, which every sound bank and
/// listener hears; events in the first moments after it starts are dropped so a pose set up at load stays quiet.
/// </summary>
public sealed class SkeletonAnimationEvent : Component
{
    public string prefixEventName = "";
    public bool showDebugEvents;
    public float startDelay = 0.1f;
    public float creationTime;

    /// <summary>Raised with the forwarded name (the prefix, then the event's name), inside the skeleton's update.</summary>
    public static event Action<string>? OnPlaySkeletonEvent;
    private static readonly StaticEvent s_onPlaySkeletonEventEvent = ProcessState.Event(() => OnPlaySkeletonEvent, () => OnPlaySkeletonEvent = null);

    public void AnimationState_Event(TrackEntry entry, string eventName)
    {
        if (Time.GameTime <= creationTime + startDelay)
        {
            return;
        }
        if (showDebugEvents)
        {
            EngineLog.Log(EngineObject.Name + " SkeletonSoundEvent is firing " + prefixEventName + eventName, this);
        }
        OnPlaySkeletonEvent?.Invoke(prefixEventName + eventName);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        creationTime = Time.GameTime;
        var state = GetComponent<SkeletonGraphic>()?.AnimationState ?? GetComponent<SkeletonAnimation>()?.AnimationState;
        // The handler goes with the skeleton's state, which dies with the object.
        if (state != null)
        {
            state.Event += AnimationState_Event;
        }
    }
}
