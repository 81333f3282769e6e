using System.Runtime.CompilerServices;
using Com.Tambrel.Shared;

namespace Wilkaverse.Engine.Hosting;

/// <summary>
/// The process-wide state of the game (singletons' instances, static events, caches, flags that outlive a scene),
/// each piece registered beside its declaration with how to put itself back, so a host that runs the game more than
/// once in one process (the tests) puts it all back with one <see cref="Reset"/>.
/// </summary>
/// <remarks>
/// A declaring class registers from a static field initializer, so it registers on the first use of its statics:
/// a static never touched is still at its default and needs no reset. Registrations stay for the whole process
/// (a type initializer runs once); <see cref="Reset"/> runs them all, in the order they registered.
/// </remarks>
public static class ProcessState
{
    // One list for the engine and the engine-free code (the framework core registers there, as it may not name the
    // engine): one reset puts back both, in the order they registered.

    /// <summary>Registers how to put a piece of process-wide state back; call it from a static field initializer.</summary>
    public static ProcessStateEntry Register(Action reset)
    {
        SharedProcessState.Register(reset);
        return new ProcessStateEntry(reset);
    }

    /// <summary>
    /// Registers a static event (or a static delegate used as one): how to read its listeners and how to forget
    /// them. The reset forgets them; <see cref="HeardEvents"/> lists the ones that still have listeners.
    /// </summary>
    public static StaticEvent Event(Func<Delegate?> listeners, Action forget,
        [CallerArgumentExpression(nameof(listeners))] string name = "")
    {
        ArgumentNullException.ThrowIfNull(listeners);
        ArgumentNullException.ThrowIfNull(forget);
        var entry = new StaticEvent(OwnerName(listeners) + "." + EventName(name), listeners);
        SharedProcessState.Event(entry.Name, listeners, forget);
        return entry;
    }

    /// <summary>The static events registered so far, the engine-free code's included.</summary>
    public static IReadOnlyList<StaticEvent> Events =>
        [.. SharedProcessState.Events.Select(e => new StaticEvent(e.Name, e.Listeners))];

    /// <summary>
    /// The registered static events that still have a listener, each as "Owner.event: Listener.Method, …": after every
    /// scene has gone, a listener left here belongs to an object that forgot to unsubscribe.
    /// </summary>
    public static IReadOnlyList<string> HeardEvents() =>
        [.. Events.Where(e => e.ListenerCount > 0).Select(e => e.Name + ": " + string.Join(", ", e.Listeners()))];

    /// <summary>Puts every registered piece of process-wide state back, in the order they registered.</summary>
    public static void Reset() => SharedProcessState.Reset();

    // The listener reader is a lambda without captures: the compiler makes it a method of an object of a class nested in
    // the event's owner (for a generic owner, of the same closed type).
    private static string OwnerName(Func<Delegate?> listeners)
    {
        Type? type = listeners.Target?.GetType() ?? listeners.Method.DeclaringType;
        while (type is not null && type.Name.StartsWith('<'))
        {
            Type? outer = type.DeclaringType;
            // A nested type of a closed generic names its outer type open: close it with the same arguments.
            if (outer is { IsGenericTypeDefinition: true } && type.IsConstructedGenericType)
            {
                outer = outer.MakeGenericType(type.GetGenericArguments()[..outer.GetGenericArguments().Length]);
            }
            type = outer;
        }
        return type is null ? "?" : TypeName(type);
    }

    private static string TypeName(Type type)
    {
        if (!type.IsGenericType)
        {
            return type.Name;
        }
        string name = type.Name[..type.Name.IndexOf('`')];
        return type.IsConstructedGenericType ? name + "<" + string.Join(",", type.GetGenericArguments().Select(TypeName)) + ">" : name;
    }

    private static string EventName(string expression)
    {
        string name = expression.Trim();
        int arrow = name.IndexOf("=>", StringComparison.Ordinal);
        return arrow >= 0 ? name[(arrow + 2)..].Trim() : name;
    }
}
