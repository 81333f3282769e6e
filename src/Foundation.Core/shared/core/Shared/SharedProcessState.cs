namespace Com.Tambrel.Shared;

/// <summary>
/// The registry of process-wide state for code that may not name the engine (the framework core, this library): a
/// static registers its reset here, beside its declaration, and <see cref="Reset"/> puts them all back, in the order
/// they registered. The engine's own registry keeps its entries here too, so one reset of the engine's puts
/// back both.
/// </summary>
public static class SharedProcessState
{
    private static readonly object s_lock = new();
    private static readonly List<Action> s_resets = [];
    private static readonly List<SharedStaticEvent> s_events = [];

    /// <summary>Registers how to put a piece of process-wide state back; call it from a static field initializer.</summary>
    public static SharedProcessStateEntry Register(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (s_lock)
        {
            s_resets.Add(reset);
        }
        return new SharedProcessStateEntry(reset);
    }

    /// <summary>
    /// Registers a static event by its name ("Owner.Event"): how to read its listeners and how to forget them. The
    /// reset forgets them; the engine lists it among its own events, with the listeners it still has.
    /// </summary>
    public static SharedProcessStateEntry Event(string name, Func<Delegate?> listeners, Action forget)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(listeners);
        lock (s_lock)
        {
            s_events.Add(new SharedStaticEvent(name, listeners));
        }
        return Register(forget);
    }

    /// <summary>The static events registered so far.</summary>
    public static IReadOnlyList<SharedStaticEvent> Events
    {
        get
        {
            lock (s_lock)
            {
                return [.. s_events];
            }
        }
    }

    /// <summary>Puts every registered piece back, in the order they registered.</summary>
    public static void Reset()
    {
        Action[] resets;
        lock (s_lock)
        {
            resets = [.. s_resets];
        }
        foreach (Action reset in resets)
        {
            reset();
        }
    }
}

/// <summary>A static event registered in <see cref="SharedProcessState"/>: its "Owner.Event" name and how to read its listeners.</summary>
public sealed record SharedStaticEvent(string Name, Func<Delegate?> Listeners);
