using System.Globalization;
using System.Text;

namespace Com.Tambrel.Shared;

/// <summary>
/// Deals items in random order and reshuffles when a pass is used up. With three or more items a new pass
/// never starts with the item dealt last, so the same item never comes twice in a row across passes.
/// </summary>
public sealed class ShuffleBag<T>
{
    private const string EMPTY_BAG = "ShuffleBag.GetNext: Cannot retrieve a value from an empty shufflebag! Returning the default value";

    private T[] m_arr = [];
    private int m_index;
    private Random? m_randomizer;

    public ShuffleBag()
    {
    }

    /// <summary>Deals from this very array; it is shuffled in place.</summary>
    public ShuffleBag(T[] array)
    {
        SetData(array);
    }

    public ShuffleBag(List<T> list)
    {
        SetData([.. list]);
    }

    public T[] Array => m_arr;

    public int Count => m_arr.Length;

    public void SetData(T[] array)
    {
        m_arr = array;
        m_index = array.Length;
    }

    /// <summary>The random source of the bag; null uses the shared one.</summary>
    public void SetRandomizer(Random? randomizer) => m_randomizer = randomizer;

    public T? GetNext()
    {
        if (m_arr.Length == 0)
        {
            Log.Error(EMPTY_BAG);
            return default;
        }
        if (m_index >= m_arr.Length)
        {
            m_index = 0;
            if (m_arr.Length >= 2)
            {
                T dealtLast = m_arr[^1];
                Shuffle(m_arr, m_randomizer);
                if (m_arr.Length >= 3 && EqualityComparer<T>.Default.Equals(m_arr[0], dealtLast))
                {
                    (m_arr[0], m_arr[1]) = (m_arr[1], m_arr[0]);
                }
            }
        }
        return m_arr[m_index++];
    }

    public static void Shuffle(T[] array, Random? randomizer) => UtilityFunctions.Shuffle(array, randomizer);

    /// <summary>The index then every item, each followed by ';' ("1;a;b;c;").</summary>
    public override string ToString()
    {
        var text = new StringBuilder();
        text.Append(m_index.ToString(CultureInfo.InvariantCulture)).Append(';');
        foreach (T item in m_arr)
        {
            text.Append(Convert.ToString(item, CultureInfo.InvariantCulture)).Append(';');
        }
        return text.ToString();
    }

    /// <summary>Restores a bag from <see cref="ToString"/>; items that do not convert back are logged and dropped.</summary>
    public void FromString(string str)
    {
        string[] parts = str.Split(';');
        m_index = int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int index) ? index : 0;
        var items = new List<T>();
        foreach (string part in parts.Skip(1))
        {
            if (string.IsNullOrWhiteSpace(part))
            {
                continue;
            }
            try
            {
                items.Add((T)Convert.ChangeType(part, typeof(T), CultureInfo.InvariantCulture));
            }
            catch (Exception failure) when (failure is InvalidCastException or FormatException or OverflowException)
            {
                Log.Error(failure);
            }
        }
        m_arr = [.. items];
    }
}
