namespace Zentri.Common.Utils;

/// <summary>
/// Arrays pooled by length; safe from several threads. Returned arrays are cleared under the lock so a
/// pooled array never keeps references alive and no other thread sees its old contents.
/// </summary>
public class ArraysPool<TValue>
{
    private readonly Dictionary<int, ArrayPool> m_arrayPools = new();
    private readonly object m_lock = new();

    public TValue[] Get(int size)
    {
        lock (m_lock)
        {
            if (!m_arrayPools.TryGetValue(size, out ArrayPool? pool))
            {
                pool = new ArrayPool(size);
                m_arrayPools.Add(size, pool);
            }
            return pool.Get();
        }
    }

    public void Return(TValue[] value)
    {
        lock (m_lock)
        {
            if (!m_arrayPools.TryGetValue(value.Length, out ArrayPool? pool))
            {
                ZnLog.Error("Trying to return Array that wasn't in ArrayPool");
                return;
            }
            pool.Return(value);
            Array.Clear(value);
        }
    }

    private sealed class ArrayPool
    {
        private readonly Stack<TValue[]> m_stack = new();
        private readonly int m_size;

        public ArrayPool(int size)
        {
            m_size = size;
        }

        public TValue[] Get() => m_stack.Count > 0 ? m_stack.Pop() : new TValue[m_size];

        public void Return(TValue[] array) => m_stack.Push(array);
    }
}

/// <summary>An array that grows to exactly the size asked and never shrinks.</summary>
public class ExpandingBuffer<T>
{
    public T[] Buffer;

    public ExpandingBuffer(int size)
    {
        Buffer = size <= 0 ? Array.Empty<T>() : new T[size];
    }

    public void EnsureSize(int size)
    {
        if (size >= Buffer.Length)
        {
            Array.Resize(ref Buffer, size);
        }
    }
}
