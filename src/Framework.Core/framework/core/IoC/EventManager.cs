namespace Quorro.Core.IoC;

/// <summary>Listeners by event name, where the name is any enumeration value.</summary>
public interface IEventManager
{
    void AddListener(Enum eventName, Action<IDictionary<string, object?>> listener);

    void RemoveListener(Enum eventName, Action<IDictionary<string, object?>> listener);

    void TriggerEvent(Enum eventName, IDictionary<string, object?> args);
}

public sealed class EventManager : IEventManager
{
    private readonly Dictionary<Enum, Action<IDictionary<string, object?>>> _eventDictionary = new();

    public void AddListener(Enum eventName, Action<IDictionary<string, object?>> listener)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        ArgumentNullException.ThrowIfNull(listener);
        _eventDictionary[eventName] = _eventDictionary.TryGetValue(eventName, out var existing) ? existing + listener : listener;
    }

    public void RemoveListener(Enum eventName, Action<IDictionary<string, object?>> listener)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        if (!_eventDictionary.TryGetValue(eventName, out var existing))
        {
            return;
        }

        var remaining = existing - listener;
        if (remaining is null)
        {
            _eventDictionary.Remove(eventName);
        }
        else
        {
            _eventDictionary[eventName] = remaining;
        }
    }

    /// <summary>Calls the listeners of the event; an event nobody listens to raises <see cref="NoListenerException"/>.</summary>
    public void TriggerEvent(Enum eventName, IDictionary<string, object?> args)
    {
        if (eventName is null)
        {
            throw new NullEventException("[EventManager][TriggerEvent] The event name is null.");
        }

        if (!_eventDictionary.TryGetValue(eventName, out var listeners))
        {
            throw new NoListenerException("[EventManager][TriggerEvent] No listener for the event " + eventName + ".");
        }

        listeners(args);
    }
}
