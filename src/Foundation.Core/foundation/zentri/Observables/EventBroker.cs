namespace Zentri.Common.Observables;

/// <summary>One triggerable per payload type; the key is the exact type argument of the call.</summary>
public class EventBroker
{
    private readonly Dictionary<Type, object> m_triggerables = new();

    public void Emit<T>(T value) => GetTriggerable<T>().Emit(value);

    public IDisposable Subscribe<T>(Action<T> callback) => Subscribe<T>(new ActionObserver<T>(callback));

    public IDisposable Subscribe<T>(IValueObserver<T> observer) => GetTriggerable<T>().Subscribe(observer);

    private Triggerable<T> GetTriggerable<T>()
    {
        if (!m_triggerables.TryGetValue(typeof(T), out object? stored))
        {
            stored = new Triggerable<T>();
            m_triggerables.Add(typeof(T), stored);
        }
        return (Triggerable<T>)stored;
    }
}
