using Quorro.Core.Logging;

namespace Quorro.Bridge.Events;

/// <summary>
/// The listener list the replaying events share: called in the order added, a listener present at most once
/// (adding it again moves it to the end), and a failing listener logged without stopping the others.
/// </summary>
public abstract class ReplayListenerList<TListener> where TListener : Delegate
{
    private readonly List<TListener> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void RemoveListener(TListener listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    protected void Append(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Remove(listener);
        _listeners.Add(listener);
    }

    /// <summary>Calls every listener present when the call began.</summary>
    protected void InvokeAll(Action<TListener> call)
    {
        foreach (var listener in _listeners.ToArray())
        {
            CallOne(listener, call);
        }
    }

    protected static void CallOne(TListener listener, Action<TListener> call)
    {
        try
        {
            call(listener);
        }
        catch (Exception failure)
        {
            QvdCoreDebug.LogException(failure);
        }
    }
}
