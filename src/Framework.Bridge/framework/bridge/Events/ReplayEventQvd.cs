using Quorro.Core.Logging;

namespace Quorro.Bridge.Events;

/// <summary>An event without arguments that remembers it fired: a listener added afterwards is called at once.</summary>
public class ReplayEventQvd : ReplayListenerList<Action>, IDisposable
{
    private bool _isTriggered;

    public bool IsTriggered => _isTriggered;

    public void AddListener(Action listener)
    {
        Append(listener);
        if (_isTriggered)
        {
            QvdCoreDebug.Log("[ReplayEventQvd][AddListener] invoking the event with lastValue as lastValue is not default.");
            CallOne(listener, l => l());
        }
    }

    public void Invoke()
    {
        QvdCoreDebug.Log("[ReplayEventQvd][Invoke] updating lastValue value");
        _isTriggered = true;
        InvokeAll(l => l());
    }

    /// <summary>Once fired, this event stays fired for its whole life.</summary>
    public void Dispose()
    {
        GC.SuppressFinalize(this);
    }
}
