using Zentri.Common.Collections;

namespace Zentri.Common.Utils;

/// <summary>Where a <see cref="Shuffler{T}"/> stands: how many are left and the seed of the current deck.</summary>
public readonly record struct ShufflerState(int Remaining, uint Seed);

/// <summary>
/// Deals a list's elements in a reproducible shuffled order; every deck is shuffled from sequence 0 of
/// its seed, so a saved <see cref="ShufflerState"/> restores the rest of the deal exactly.
/// </summary>
public class Shuffler<T>
{
    private readonly IList<T> m_source;
    private readonly List<T> m_content = new();
    private readonly NumberGenerator m_numberGenerator;

    public Shuffler(IList<T> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        m_source = source;
        m_numberGenerator = new NumberGenerator(NumberGenerator.GenerateEngineSeed(), 0);
        Reset();
    }

    public Shuffler(IList<T> source, ShufflerState shufflerState)
    {
        ArgumentNullException.ThrowIfNull(source);
        m_source = source;
        m_numberGenerator = new NumberGenerator(shufflerState.Seed, 0);
        Reset(shufflerState);
    }

    public void Reset()
    {
        Refill();
        m_content.Shuffle(m_numberGenerator);
    }

    public void Reset(ShufflerState shufflerState)
    {
        Refill();
        m_numberGenerator.ReSeed(shufflerState.Seed, 0);
        m_content.Shuffle(m_numberGenerator);
        int dealt = Math.Max(0, m_content.Count - shufflerState.Remaining);
        m_content.RemoveRange(m_content.Count - dealt, dealt);
    }

    /// <summary>The next element; reshuffles with a fresh seed when the deck is used up.</summary>
    public T Take()
    {
        if (m_content.Count == 0)
        {
            m_numberGenerator.ReSeed();
            Reset();
        }
        int last = m_content.Count - 1;
        if (last < 0)
        {
            throw new IndexOutOfRangeException("The shuffler's source is empty");
        }
        T item = m_content[last];
        m_content.RemoveAt(last);
        return item;
    }

    public ShufflerState ToState() => new(m_content.Count, m_numberGenerator.Seed);

    private void Refill()
    {
        m_content.Clear();
        m_content.AddRange(m_source);
    }
}
