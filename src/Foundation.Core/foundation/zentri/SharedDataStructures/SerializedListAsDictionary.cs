/*
 * Wraps a saved list and gives it dictionary access, with the list as the source of truth and the
 * map as a cache over it. Reads go through the Dictionary property, which calls BuildDictionary,
 * and that asks ReadKey for each value's key by reflection. Writers change list and map together
 * so that their counts stay equal and no rebuild follows. A change to the list that leaves its
 * count the same is not noticed by the map.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.Serialization;

namespace Com.Tambrel.Shared;

/// <summary>The failure raised when a value has no key.</summary>
[Serializable]
public class FieldNotFoundException : Exception
{
    public FieldNotFoundException()
    {
    }

    public FieldNotFoundException(string message)
        : base(message)
    {
    }

    public FieldNotFoundException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    [Obsolete("Kept for callers that load failures from a serialised form.")]
    protected FieldNotFoundException(SerializationInfo info, StreamingContext context)
        : base(info, context)
    {
    }
}

/// <summary>
/// A saved list of values seen as a map keyed by a named field or property of each value. Only the list is
/// saved; the map is rebuilt on demand whenever its count differs from the list's (so duplicate keys in
/// the list make it rebuild at every use, keeping the first value of each key).
/// </summary>
[Serializable]
public class SerializedListAsDictionary<TKey, TValue> : IDictionary<TKey, TValue> where TKey : notnull
{
    private const BindingFlags MEMBER_FLAGS = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Matched by exact, case-sensitive name against instance members; each constructor replaces
    /// this default.
    /// </summary>
    public string m_keyProperty = "ID";
    public List<TValue> m_data;

    /// <summary>
    /// Not saved, so it is null after a load until first use; code that reads it directly must
    /// allow for null.
    /// </summary>
    [NonSerialized]
    private Dictionary<TKey, TValue>? m_dictionary;

    public SerializedListAsDictionary(string newProperty)
    {
        m_keyProperty = newProperty;
        m_data = new List<TValue>();
    }

    /// <summary>
    /// Keeps the caller's list itself, so items the caller adds later change the count and show up
    /// at the next map access.
    /// </summary>
    public SerializedListAsDictionary(string newProperty, List<TValue> presetData)
    {
        m_keyProperty = newProperty;
        m_data = presetData;
    }

    public SerializedListAsDictionary(string newProperty, TValue[] presetData)
    {
        m_keyProperty = newProperty;
        m_data = new List<TValue>(presetData);
    }

    /// <summary>
    /// The list is a new copy of the values, but the map is the caller's own dictionary, so later
    /// changes made here reach it too. The counts already match, so the first use needs no rebuild.
    /// </summary>
    public SerializedListAsDictionary(string newProperty, Dictionary<TKey, TValue> presetData)
    {
        m_keyProperty = newProperty;
        m_data = new List<TValue>(presetData.Values);
        m_dictionary = presetData;
    }

    public Dictionary<TKey, TValue> Dictionary
    {
        get
        {
            BuildDictionary();
            return m_dictionary!;
        }
    }

    /// <summary>
    /// Counts list entries without building the map, so values with duplicate keys are included.
    /// </summary>
    public int Count => m_data.Count;

    public bool IsReadOnly => false;

    public ICollection<TKey> Keys => Dictionary.Keys;

    public ICollection<TValue> Values => Dictionary.Values;

    public TValue this[TKey key]
    {
        get => Dictionary[key];
        set
        {
            // Only the map changes for an existing key; the saved list keeps its old value.
            Dictionary<TKey, TValue> map = Dictionary;
            // A new key must enter the list as well, or it would not be saved and the next access
            // would see unequal counts and rebuild without it.
            if (!map.ContainsKey(key))
            {
                m_data.Add(value);
            }
            map[key] = value;
        }
    }

    public bool TryGetValue(TKey key, out TValue value) => Dictionary.TryGetValue(key, out value!);

    public bool ContainsKey(TKey key) => Dictionary.ContainsKey(key);

    public bool Contains(KeyValuePair<TKey, TValue> item) =>
        Dictionary.TryGetValue(item.Key, out TValue? stored) && EqualityComparer<TValue>.Default.Equals(stored, item.Value);

    public bool Contains(TValue value) => m_data.Contains(value);

    /// <summary>
    /// A key already present is left alone: TryAdd returns false, nothing is raised, and the list
    /// does not grow.
    /// </summary>
    public void Add(TKey key, TValue value)
    {
        Dictionary<TKey, TValue> map = Dictionary;
        if (map.TryAdd(key, value))
        {
            m_data.Add(value);
        }
    }

    /// <summary>
    /// The key is read before anything changes, so a value without one raises
    /// FieldNotFoundException and leaves list and map as they were.
    /// </summary>
    public void Add(TValue value) => Add(ReadKey(value), value);

    public void Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    public bool Remove(TValue value)
    {
        int index = m_data.IndexOf(value);
        if (index < 0)
        {
            return false;
        }
        // Read before the list is touched, so a failure here removes nothing.
        TKey key = ReadKey(value);
        m_data.RemoveAt(index);
        // A map not built yet needs no change, since its first build reads the shortened list.
        m_dictionary?.Remove(key);
        return true;
    }

    public bool Remove(TKey key) => Dictionary.TryGetValue(key, out TValue? value) && Remove(value);

    public bool Remove(KeyValuePair<TKey, TValue> item) => Remove(item.Value);

    public void Clear()
    {
        m_data.Clear();
        m_dictionary?.Clear();
    }

    /// <summary>
    /// Dictionary implements this CopyTo explicitly, hence the cast to the interface.
    /// </summary>
    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) =>
        ((ICollection<KeyValuePair<TKey, TValue>>)Dictionary).CopyTo(array, arrayIndex);

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => Dictionary.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void OnBeforeSerialize()
    {
    }

    public void OnAfterDeserialize()
    {
    }

    private void BuildDictionary()
    {
        m_dictionary ??= new Dictionary<TKey, TValue>();
        if (m_dictionary.Count == m_data.Count)
        {
            return;
        }
        m_dictionary.Clear();
        foreach (TValue value in m_data)
        {
            m_dictionary.TryAdd(ReadKey(value), value);
        }
    }

    /// <summary>
    /// Looks on the value's runtime type, first for a field and then for a property, public or not.
    /// Private members declared on a base class are not found by this lookup. A null value, a
    /// missing member and a member holding null all end in FieldNotFoundException.
    /// </summary>
    private TKey ReadKey(TValue value)
    {
        object? raw = null;
        if (value is not null)
        {
            Type type = value.GetType();
            FieldInfo? field = type.GetField(m_keyProperty, MEMBER_FLAGS);
            if (field is not null)
            {
                raw = field.GetValue(value);
            }
            else
            {
                raw = type.GetProperty(m_keyProperty, MEMBER_FLAGS)?.GetValue(value);
            }
        }
        if (raw is null)
        {
            throw new FieldNotFoundException($"No key \"{m_keyProperty}\" on {value?.GetType().Name ?? "a missing value"}");
        }
        return raw is TKey key ? key : default!;
    }
}
