using System.Reflection;

namespace Wilkaverse.Engine;

/// <summary>
/// A scene-set (persistent) listener: a target object or component, a method name and an optional constant argument.
/// Builders add them with a delegate (type-checked) or by method name.
/// </summary>
public sealed class PersistentListener
{
    private MethodInfo? _method;
    private bool _resolved;

    internal PersistentListener(EngineEntity target, string methodName, Delegate? bound, bool hasArgument, object? argument)
    {
        Target = target;
        MethodName = methodName;
        Bound = bound;
        HasArgument = hasArgument;
        Argument = argument;
    }

    public EngineEntity Target { get; }

    public string MethodName { get; }

    /// <summary>True when the listener passes its own constant instead of the event's argument.</summary>
    public bool HasArgument { get; }

    public object? Argument { get; }

    internal Delegate? Bound { get; }

    internal void Call(object?[]? eventArgs)
    {
        if (Bound is not null)
        {
            int arity = Bound.Method.GetParameters().Length;
            Bound.DynamicInvoke(arity == 0 ? null : HasArgument ? new[] { Argument } : eventArgs);
            return;
        }
        if (!_resolved)
        {
            _resolved = true;
            _method = Resolve(Target.GetType(), MethodName, HasArgument ? 1 : eventArgs?.Length ?? 0);
            if (_method is null)
            {
                EngineLog.LogError($"[EngineEvent][Invoke] {Target.GetType().Name} has no method \"{MethodName}\" for a scene-set listener.", Target);
            }
        }
        if (_method is null)
        {
            return;
        }
        object?[]? args = _method.GetParameters().Length == 0 ? null : HasArgument ? new[] { Argument } : eventArgs;
        _method.Invoke(Target, args);
    }

    private static MethodInfo? Resolve(Type type, string name, int preferredArity)
    {
        MethodInfo? fallback = null;
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (MethodInfo m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name)
                {
                    continue;
                }
                int arity = m.GetParameters().Length;
                if (arity == preferredArity)
                {
                    return m;
                }
                if (arity == 0)
                {
                    fallback = m;
                }
            }
        }
        return fallback;
    }

    internal PersistentListener Remap(Func<object?, object?> remap)
    {
        var target = (EngineEntity)(remap(Target) ?? Target);
        Delegate? bound = Bound;
        if (bound is not null && !ReferenceEquals(target, Target))
        {
            bound = Delegate.CreateDelegate(bound.GetType(), target, bound.Method);
        }
        return new PersistentListener(target, MethodName, bound, HasArgument, HasArgument ? remap(Argument) : null);
    }
}

/// <summary>
/// Base of engine events. Two kinds of listener: scene-set (persistent) listeners added by scene builders, and
/// code-added listeners. <c>Invoke</c> calls every listener at once, synchronously: the scene-set ones first, in the
/// order they were added (skipping those whose target is destroyed), then the code-added ones in add order.
/// <see cref="RemoveAllListeners"/> removes only code-added listeners. Adding the same listener twice makes it fire
/// twice. Listeners added or removed during an invoke take effect from the next invoke. Main thread only.
/// </summary>
public abstract class EngineEventBase : ICopyableWithRemap
{
    private PersistentListener[] _persistent = Array.Empty<PersistentListener>();

    public int PersistentListenerCount => _persistent.Length;

    /// <summary>The method name of the scene-set listener at an index.</summary>
    public string GetPersistentMethodName(int index) => _persistent[index].MethodName;

    public EngineEntity GetPersistentTarget(int index) => _persistent[index].Target;

    public IReadOnlyList<PersistentListener> PersistentListeners => _persistent;

    /// <summary>Adds a scene-set listener calling <paramref name="methodName"/> on <paramref name="target"/> with the event's argument (or none).</summary>
    public void AddPersistentListener(EngineEntity target, string methodName) => AddPersistent(new PersistentListener(target, methodName, null, false, null));

    /// <summary>Adds a scene-set listener calling <paramref name="methodName"/> on <paramref name="target"/> with a constant argument.</summary>
    public void AddPersistentListener(EngineEntity target, string methodName, object? argument) => AddPersistent(new PersistentListener(target, methodName, null, true, argument));

    /// <summary>Adds a scene-set listener from a delegate on an engine object or component (its method name is recorded).</summary>
    protected void AddPersistentDelegate(Delegate listener, bool hasArgument, object? argument)
    {
        if (listener.Target is not EngineEntity target)
        {
            throw new ArgumentException("A scene-set listener must be a method of an engine object or component.", nameof(listener));
        }
        AddPersistent(new PersistentListener(target, listener.Method.Name, listener, hasArgument, argument));
    }

    private void AddPersistent(PersistentListener listener) => _persistent = _persistent.Append(listener).ToArray();

    /// <summary>Removes every code-added listener; scene-set listeners stay.</summary>
    public abstract void RemoveAllListeners();

    /// <summary>Calls the scene-set listeners. <paramref name="fastPath"/> may handle a listener without boxing; it returns false to fall back.</summary>
    protected void InvokePersistent<TArg>(TArg argument, bool hasArgument, Func<PersistentListener, TArg, bool>? fastPath)
    {
        PersistentListener[] listeners = _persistent;
        foreach (PersistentListener listener in listeners)
        {
            if (!listener.Target.IsAlive)
            {
                continue;
            }
            try
            {
                if (fastPath is not null && fastPath(listener, argument))
                {
                    continue;
                }
                listener.Call(hasArgument ? new object?[] { argument } : null);
            }
            catch (TargetInvocationException ex)
            {
                EngineLog.LogException(ex.InnerException ?? ex, listener.Target);
            }
            catch (Exception ex)
            {
                EngineLog.LogException(ex, listener.Target);
            }
        }
    }

    protected bool HasPersistent => _persistent.Length > 0;

    object ICopyableWithRemap.CopyWithRemap(Func<object?, object?> remap)
    {
        var copy = (EngineEventBase)Activator.CreateInstance(GetType(), nonPublic: true)!;
        copy._persistent = _persistent.Select(p => p.Remap(remap)).ToArray();
        return copy;
    }

    protected static T[] Added<T>(T[] array, T item)
    {
        var result = new T[array.Length + 1];
        array.CopyTo(result, 0);
        result[^1] = item;
        return result;
    }

    protected static T[] Removed<T>(T[] array, T item) where T : Delegate => array.Where(d => !d.Equals(item)).ToArray();
}

/// <summary>An engine event without an argument.</summary>
public class EngineEvent : EngineEventBase
{
    private static readonly Func<PersistentListener, object?, bool> s_fastPath = static (listener, _) =>
    {
        if (listener.Bound is Action action)
        {
            action();
            return true;
        }
        return false;
    };

    private Action[] _listeners = Array.Empty<Action>();

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action listener) => _listeners = Added(_listeners, listener ?? throw new ArgumentNullException(nameof(listener)));

    /// <summary>Removes every occurrence of a code-added listener.</summary>
    public void RemoveListener(Action listener) => _listeners = Removed(_listeners, listener);

    public override void RemoveAllListeners() => _listeners = Array.Empty<Action>();

    /// <summary>Adds a scene-set listener (a method of an engine object or component).</summary>
    public void AddPersistentListener(Action listener) => AddPersistentDelegate(listener, false, null);

    public void Invoke()
    {
        if (HasPersistent)
        {
            InvokePersistent<object?>(null, false, s_fastPath);
        }
        Action[] listeners = _listeners;
        foreach (Action listener in listeners)
        {
            try
            {
                listener();
            }
            catch (Exception ex)
            {
                EngineLog.LogException(ex, listener.Target as EngineEntity);
            }
        }
    }
}

/// <summary>An engine event with one argument (bool, int, float, vectors, objects …).</summary>
public class EngineEvent<T> : EngineEventBase
{
    // Scene-set delegates of the event's own shape run without reflection (tween setters fire every frame).
    private static readonly Func<PersistentListener, T, bool> s_fastPath = static (listener, argument) =>
    {
        switch (listener.Bound)
        {
            case Action<T> typed when !listener.HasArgument:
                typed(argument);
                return true;
            case Action<T> typed when listener.Argument is T constant:
                typed(constant);
                return true;
            case Action plain:
                plain();
                return true;
            default:
                return false;
        }
    };

    private Action<T>[] _listeners = Array.Empty<Action<T>>();

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action<T> listener) => _listeners = Added(_listeners, listener ?? throw new ArgumentNullException(nameof(listener)));

    /// <summary>Removes every occurrence of a code-added listener.</summary>
    public void RemoveListener(Action<T> listener) => _listeners = Removed(_listeners, listener);

    public override void RemoveAllListeners() => _listeners = Array.Empty<Action<T>>();

    /// <summary>Adds a scene-set listener that receives the event's argument.</summary>
    public void AddPersistentListener(Action<T> listener) => AddPersistentDelegate(listener, false, null);

    /// <summary>Adds a scene-set listener that receives a constant argument instead of the event's.</summary>
    public void AddPersistentListener<TArg>(Action<TArg> listener, TArg argument) => AddPersistentDelegate(listener, true, argument);

    /// <summary>Adds a scene-set listener that takes no argument.</summary>
    public void AddPersistentListener(Action listener) => AddPersistentDelegate(listener, false, null);

    public void Invoke(T argument)
    {
        if (HasPersistent)
        {
            InvokePersistent(argument, true, s_fastPath);
        }
        Action<T>[] listeners = _listeners;
        foreach (Action<T> listener in listeners)
        {
            try
            {
                listener(argument);
            }
            catch (Exception ex)
            {
                EngineLog.LogException(ex, listener.Target as EngineEntity);
            }
        }
    }
}
