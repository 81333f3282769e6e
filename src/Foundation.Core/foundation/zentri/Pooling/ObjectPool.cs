namespace Zentri.Common.Pooling;

/// <summary>A stack of idle objects with a count of those handed out.</summary>
public abstract class ObjectPoolBase<TValue>
{
    private readonly Stack<TValue> m_stack = new();
    private int m_activeCount;

    protected ObjectPoolBase()
    {
    }

    public int NumTotal => m_stack.Count + m_activeCount;

    public int NumActive => m_activeCount;

    public int NumInactive => m_stack.Count;

    public Type ItemType => typeof(TValue);

    public TValue Spawn()
    {
        TValue element = m_stack.Count > 0 ? m_stack.Pop() : Allocate();
        m_activeCount++;
        return element;
    }

    /// <summary>Takes an object back; callers recycle each spawned object once.</summary>
    public void Recycle(TValue element)
    {
        Recycled(element);
        m_activeCount--;
        m_stack.Push(element);
    }

    /// <summary>Drops or makes idle objects until exactly <paramref name="desiredPoolSize"/> are idle.</summary>
    public void Resize(int desiredPoolSize)
    {
        while (m_stack.Count > desiredPoolSize)
        {
            m_stack.Pop();
        }
        while (m_stack.Count < desiredPoolSize)
        {
            m_stack.Push(Allocate());
        }
    }

    public void ExpandBy(int numToAdd) => Resize(m_stack.Count + numToAdd);

    public void ShrinkBy(int numToRemove) => Resize(m_stack.Count - numToRemove);

    public void Clear() => Resize(0);

    public void ClearActiveCount() => m_activeCount = 0;

    protected abstract TValue Allocate();

    protected abstract void Recycled(TValue element);
}

/// <summary>A pool of objects made by their parameterless constructor.</summary>
public class ObjectPool<T> : ObjectPoolBase<T> where T : new()
{
    protected override T Allocate() => new();

    protected override void Recycled(T element)
    {
    }
}
