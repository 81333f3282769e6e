using Quorro.Core.Logging;

namespace Quorro.Bridge.Events;

/// <summary>An event of two arguments that replays its last values to late listeners while either is not its default.</summary>
public class ReplayEventQvd<T0, T1> : ReplayListenerList<Action<T0, T1>>, IDisposable
{
    private T0 _lastValue0 = default!;
    private T1 _lastValue1 = default!;

    public bool IsTriggered =>
        !EqualityComparer<T0>.Default.Equals(_lastValue0, default!) || !EqualityComparer<T1>.Default.Equals(_lastValue1, default!);

    public void AddListener(Action<T0, T1> listener)
    {
        Append(listener);
        if (IsTriggered)
        {
            QvdCoreDebug.LogFormat("[ReplayEventQvd][AddListener] invoking the event with lastValue {0},{1} as it is not default.", _lastValue0, _lastValue1);
            var (value0, value1) = (_lastValue0, _lastValue1);
            CallOne(listener, l => l(value0, value1));
        }
    }

    public void Invoke(T0 value0, T1 value1)
    {
        QvdCoreDebug.Log("[ReplayEventQvd][Invoke] updating lastValue value");
        _lastValue0 = value0;
        _lastValue1 = value1;
        InvokeAll(l => l(value0, value1));
    }

    public void Dispose()
    {
        _lastValue0 = default!;
        _lastValue1 = default!;
        GC.SuppressFinalize(this);
    }
}
