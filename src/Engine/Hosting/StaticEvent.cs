namespace Wilkaverse.Engine.Hosting;

/// <summary>A registered static event: its name and what listens to it now.</summary>
public sealed class StaticEvent
{
    private readonly Func<Delegate?> _listeners;

    internal StaticEvent(string name, Func<Delegate?> listeners)
    {
        Name = name;
        _listeners = listeners;
    }

    /// <summary>"Owner.event", as declared.</summary>
    public string Name { get; }

    public int ListenerCount => _listeners()?.GetInvocationList().Length ?? 0;

    /// <summary>Each listener as "Type.Method", the type being the listener's object's (or the method's, when static).</summary>
    public IReadOnlyList<string> Listeners() =>
        _listeners()?.GetInvocationList().Select(Describe).ToList() ?? [];

    public override string ToString() => Name;

    private static string Describe(Delegate listener)
    {
        Type? owner = listener.Target?.GetType() ?? listener.Method.DeclaringType;
        return (owner?.Name ?? "?") + "." + listener.Method.Name;
    }
}
