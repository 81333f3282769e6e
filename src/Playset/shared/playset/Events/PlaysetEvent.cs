using System.Collections;
using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>
/// A scene event with a delay before it and a length after it: wait, invoke the listeners, let the length pass.
/// It keeps no state, so several routines may play the same event at once; the caller hosts the routine.
/// </summary>
[Serializable]
public sealed class PlaysetEvent
{
    private float m_delay;
    private EngineEvent m_events;
    private float m_eventLength;

    public PlaysetEvent()
    {
        m_events = new EngineEvent();
    }

    public PlaysetEvent(float eventLength, EngineEvent events)
    {
        m_eventLength = eventLength;
        m_events = events ?? throw new ArgumentNullException(nameof(events));
    }

    /// <summary>Seconds of game time before the listeners run.</summary>
    public float Delay { get => m_delay; set => m_delay = value; }

    public EngineEvent Events { get => m_events; set => m_events = value ?? new EngineEvent(); }

    /// <summary>Seconds of game time the event lasts after its listeners ran.</summary>
    public float EventLength { get => m_eventLength; set => m_eventLength = value; }

    /// <summary>A routine that plays this event; start it on a component or yield it inside a routine.</summary>
    public IEnumerator Invoke()
    {
        if (m_delay > 0f)
        {
            yield return new WaitSeconds(m_delay);
        }
        m_events.Invoke();
        if (m_eventLength > 0f)
        {
            yield return new WaitSeconds(m_eventLength);
        }
    }

    /// <summary>A routine that plays the events in list order, each to its end; the list must not change meanwhile.</summary>
    public static IEnumerator InvokePlaysetEvents(List<PlaysetEvent>? events)
    {
        if (events is null)
        {
            yield break;
        }
        foreach (PlaysetEvent playsetEvent in events)
        {
            yield return playsetEvent.Invoke();
        }
    }

    /// <summary>
    /// Plays the list in turn while the object cannot be tapped. Tapping comes back however the routine ends
    /// (finished, or stopped with its host), and only when no other such sequence still runs on the object.
    /// </summary>
    public static IEnumerator InvokeAndTemporarilyRemoveTapFunction(PlaysetObject objectToRemoveControl, List<PlaysetEvent>? events)
    {
        ArgumentNullException.ThrowIfNull(objectToRemoveControl);
        objectToRemoveControl.SuspendTapping();
        try
        {
            yield return InvokePlaysetEvents(events);
        }
        finally
        {
            objectToRemoveControl.ResumeTapping();
        }
    }

    public static bool FunctionFoundInEvent(PlaysetEvent playsetEvent, string nameOfFunction)
    {
        ArgumentNullException.ThrowIfNull(playsetEvent);
        return FunctionFoundInSceneEvent(playsetEvent.m_events, nameOfFunction);
    }

    public static bool FunctionFoundInSceneEvent(EngineEventBase sceneEvent, string nameOfFunction) => FunctionFoundInSceneEvent(sceneEvent, nameOfFunction, out _);

    /// <summary>Whether a scene-set listener calls a method of exactly that name, and the index of the first that does (−1 when none).</summary>
    public static bool FunctionFoundInSceneEvent(EngineEventBase sceneEvent, string nameOfFunction, out int index)
    {
        ArgumentNullException.ThrowIfNull(sceneEvent);
        index = -1;
        IReadOnlyList<PersistentListener> listeners = sceneEvent.PersistentListeners;
        for (int i = 0; i < listeners.Count; i++)
        {
            if (string.Equals(listeners[i].MethodName, nameOfFunction, StringComparison.Ordinal))
            {
                index = i;
                return true;
            }
        }
        return false;
    }
}
