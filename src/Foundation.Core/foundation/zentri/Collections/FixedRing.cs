/*
 * A fixed-size ring buffer that overwrites its oldest value once full. Add writes at m_index and
 * moves it on, wrapping at the end; GetEnumerator hands the array, count and index to a struct
 * that foreach uses by pattern.
 */
namespace Zentri.Common.Collections;

/// <summary>Keeps the most recent <c>capacity</c> values; enumerates oldest first without allocating.</summary>
public class FixedRing<T>
{
    private readonly T[] m_array;
    /// <summary>
    /// The next slot to write. Until the ring fills it equals Count; afterwards it is also the slot
    /// of the oldest value.
    /// </summary>
    private int m_index;

    public FixedRing(int capacity)
    {
        if (capacity < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "A ring needs at least one slot");
        }
        m_array = new T[capacity];
    }

    public int Count { get; private set; }

    public void Add(T value)
    {
        Count = Math.Min(m_array.Length, Count + 1);
        m_array[m_index] = value;
        m_index = (m_index + 1) % m_array.Length;
    }

    public Enumerator GetEnumerator() => new(m_array, Count, m_index);

    public struct Enumerator : IDisposable
    {
        private readonly T[] m_data;
        private readonly int m_count;
        private int m_idx;
        private int m_remaining;

        internal Enumerator(T[] data, int count, int index)
        {
            m_data = data;
            m_count = count;
            m_remaining = count;
            // One slot before the oldest, since MoveNext steps first. Capacity 3 after adding 1,
            // 2, 3, 4 holds [4, 2, 3] with index 1, so the walk visits slots 1, 2, 0 and yields 2,
            // 3, 4.
            m_idx = index - 1;
        }

        public readonly T Current => m_data[m_idx];

        public bool MoveNext()
        {
            // An empty ring would otherwise take a remainder by zero.
            if (m_count > 0)
            {
                m_idx = (m_idx + 1) % m_count;
            }
            return m_remaining-- > 0;
        }

        public readonly void Dispose()
        {
        }
    }
}
