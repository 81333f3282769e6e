using Quorro.Core.Logging;

namespace Quorro.Bridge.Events;

/// <summary>
/// An event of one argument that remembers its last value: a listener added while that value is not the
/// type's default is called at once with it.
/// </summary>
public class ReplayEventQvd<T> : ReplayListenerList<Action<T>>, IDisposable
{
    private T _lastValue = default!;

    public bool IsTriggered => !EqualityComparer<T>.Default.Equals(_lastValue, default!);

    public void AddListener(Action<T> listener)
    {
        Append(listener);
        if (IsTriggered)
        {
            QvdCoreDebug.LogFormat("[ReplayEventQvd][AddListener] invoking the event with lastValue {0} as it is not default.", _lastValue);
            var value = _lastValue;
            CallOne(listener, l => l(value));
        }
    }

    public void Invoke(T value)
    {
        QvdCoreDebug.Log("[ReplayEventQvd][Invoke] updating lastValue value");
        _lastValue = value;
        InvokeAll(l => l(value));
    }

    public void Dispose()
    {
        _lastValue = default!;
        GC.SuppressFinalize(this);
    }
}
