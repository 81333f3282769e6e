namespace Zentri.Common.Observables;

/// <summary>An event whose observers are called in subscription order; each subscription is a disposable handle.</summary>
public class Triggerable<T> : ITriggerable<T>, IObserverLinkedList<T>
{
    private ObserverChain<T> m_chain;

    public virtual IDisposable Subscribe(IValueObserver<T> observer)
    {
        var node = new ObserverNode<T>(this, observer);
        m_chain.Append(node);
        return node;
    }

    public virtual IDisposable Subscribe(Action<T> callback) => Subscribe(new ActionObserver<T>(callback));

    /// <summary>Calls every observer; an observer's error ends the emission and reaches the caller.</summary>
    public void Emit(T value) => m_chain.Emit(value);

    void IObserverLinkedList<T>.UnsubscribeNode(ObserverNode<T> node) => UnsubscribeNode(node);

    internal virtual void UnsubscribeNode(ObserverNode<T> node) => m_chain.Unlink(node);
}

/// <summary>The observer list of an <see cref="ObservableValue{T}"/>: a new observer hears the current value at once.</summary>
internal sealed class ObserverLinkedList<T> : IObserverLinkedList<T>
{
    private ObserverChain<T> m_chain;

    public IDisposable Subscribe(IValueObserver<T> observer, T currentValue)
    {
        var node = new ObserverNode<T>(this, observer);
        m_chain.Append(node);
        node.Changed(currentValue);
        return node;
    }

    public void Emit(T value) => m_chain.Emit(value);

    public void UnsubscribeNode(ObserverNode<T> node) => m_chain.Unlink(node);
}
