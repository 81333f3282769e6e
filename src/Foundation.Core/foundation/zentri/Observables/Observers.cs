namespace Zentri.Common.Observables;

public interface IValueObserver<in T>
{
    void Changed(T value);
}

/// <summary>An observer that calls a callback.</summary>
public class ActionObserver<T> : IValueObserver<T>
{
    private readonly Action<T> m_observer;

    public ActionObserver(Action<T> observer)
    {
        m_observer = observer;
    }

    public void Changed(T value) => m_observer(value);
}

/// <summary>The payload of argument-less events.</summary>
public readonly struct Unit
{
    public static readonly Unit Default = default;
}

public interface ITriggerable<T>
{
    IDisposable Subscribe(IValueObserver<T> observer);

    IDisposable Subscribe(Action<T> callback);
}

internal interface IObserverLinkedList<T>
{
    void UnsubscribeNode(ObserverNode<T> node);
}

/// <summary>One subscription: a node of an observer list, unlinked by its first disposal.</summary>
internal sealed class ObserverNode<T> : IDisposable
{
    private readonly IValueObserver<T> m_observer;
    private IObserverLinkedList<T>? m_list;

    public ObserverNode(IObserverLinkedList<T> list, IValueObserver<T> observer)
    {
        m_list = list;
        m_observer = observer;
    }

    public ObserverNode<T>? Previous { get; internal set; }

    public ObserverNode<T>? Next { get; internal set; }

    public void Changed(T value) => m_observer.Changed(value);

    public void Dispose()
    {
        IObserverLinkedList<T>? list = Interlocked.Exchange(ref m_list, null);
        list?.UnsubscribeNode(this);
    }
}

/// <summary>
/// The doubly linked list shared by <see cref="Triggerable{T}"/> and <see cref="ObservableValue{T}"/>.
/// An unlinked node keeps its own links, so an observer may dispose itself while being called and the
/// walk still reaches the node after it; a node added during an emission is called in that emission.
/// </summary>
internal struct ObserverChain<T>
{
    private ObserverNode<T>? m_root;
    private ObserverNode<T>? m_last;

    public readonly bool IsEmpty => m_root is null;

    public void Append(ObserverNode<T> node)
    {
        if (m_root is not null)
        {
            m_last!.Next = node;
            node.Previous = m_last;
            m_last = node;
        }
        else
        {
            m_root = node;
            m_last = node;
        }
    }

    public readonly void Emit(T value)
    {
        ObserverNode<T>? node = m_root;
        while (node is not null)
        {
            node.Changed(value);
            node = node.Next;
        }
    }

    public void Unlink(ObserverNode<T> node)
    {
        if (node == m_root)
        {
            m_root = node.Next;
        }
        if (node == m_last)
        {
            m_last = node.Previous;
        }
        if (node.Previous is not null)
        {
            node.Previous.Next = node.Next;
        }
        if (node.Next is not null)
        {
            node.Next.Previous = node.Previous;
        }
    }
}
