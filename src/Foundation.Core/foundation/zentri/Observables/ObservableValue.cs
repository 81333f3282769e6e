namespace Zentri.Common.Observables;

/// <summary>A value that notifies only real changes and hands its current value to each new observer.</summary>
public class ObservableValue<T> : ITriggerable<T>
{
    private static readonly EqualityComparer<T> s_defaultEqualityComparer = EqualityComparer<T>.Default;

    private T m_value;
    private ObserverLinkedList<T>? m_observers;
    private Triggerable<Unit>? m_modified;

    public ObservableValue(T value)
    {
        m_value = value;
    }

    public T Value
    {
        get => m_value;
        set
        {
            if (s_defaultEqualityComparer.Equals(m_value, value))
            {
                return;
            }
            m_value = value;
            Emit(m_value);
        }
    }

    /// <summary>Raised after the value observers on every emission.</summary>
    public ITriggerable<Unit> Modified => m_modified ??= new Triggerable<Unit>();

    public virtual IDisposable Subscribe(IValueObserver<T> observer)
    {
        m_observers ??= new ObserverLinkedList<T>();
        return m_observers.Subscribe(observer, m_value);
    }

    public virtual IDisposable Subscribe(Action<T> callback) => Subscribe(new ActionObserver<T>(callback));

    /// <summary>Notifies with <paramref name="value"/> without storing it.</summary>
    protected virtual void Emit(T value)
    {
        m_observers?.Emit(value);
        m_modified?.Emit(Unit.Default);
    }
}
