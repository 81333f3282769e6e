/*
 * Holds named floats, strings and booleans in three separate lists that System.Text.Json can write
 * and read. PrefsStore picks the container by the value's type and passes each call on to
 * ValueContainer, which finds entries by a linear search over their names. The same name can
 * therefore exist once per type without clashing. Reads leave the lists unchanged, while Set adds
 * the entry when it is missing.
 */
using System.Text.Json.Serialization;

namespace Zentri.Common.LocalPrefs;

[Serializable]
public class NamedValue<T>
{
    /// <summary>
    /// JsonInclude is needed because the serializer skips public fields by default; the explicit
    /// name ties saved data to this text, not to the field's name.
    /// </summary>
    [JsonInclude, JsonPropertyName("Name")]
    public string Name = string.Empty;

    [JsonInclude, JsonPropertyName("Value")]
    public T Value = default!;
}

[Serializable]
public class NamedFloat : NamedValue<float>
{
}

[Serializable]
public class NamedString : NamedValue<string?>
{
}

[Serializable]
public class NamedBool : NamedValue<bool>
{
}

/// <summary>Named entries of one type in insertion order; names compare ordinally.</summary>
[Serializable]
public class ValueContainer<TNamed, T> where TNamed : NamedValue<T>, new()
{
    /// <summary>
    /// Entries loaded from JSON are not checked for repeated names; lookups and Remove act on the
    /// first match.
    /// </summary>
    [JsonInclude, JsonPropertyName("Values")]
    public List<TNamed> Values = new();

    public bool TryGet(string name, out TNamed? entry)
    {
        foreach (TNamed candidate in Values)
        {
            if (string.Equals(candidate.Name, name, StringComparison.Ordinal))
            {
                entry = candidate;
                return true;
            }
        }
        entry = null;
        return false;
    }

    /// <summary>The entry for the name; a missing one is appended with the type's default value.</summary>
    public TNamed Get(string name)
    {
        // Callers get the live entry, so writing to its Value changes the store.
        if (TryGet(name, out TNamed? entry))
        {
            return entry!;
        }
        var added = new TNamed { Name = name };
        Values.Add(added);
        return added;
    }

    /// <summary>Stores the value; true when it differs from what was stored (a new entry starts at the default).</summary>
    public bool Set(string name, T value)
    {
        TNamed entry = Get(name);
        // Compared before the write, against the default for a new entry: Set("volume", 0f) on a
        // missing name adds the entry yet returns false, while 0.5f returns true. EqualityComparer
        // treats NaN as equal to NaN, so storing it twice reports no change.
        bool changed = !EqualityComparer<T>.Default.Equals(entry.Value, value);
        entry.Value = value;
        return changed;
    }

    public void Remove(string name)
    {
        int index = Values.FindIndex(v => string.Equals(v.Name, name, StringComparison.Ordinal));
        // FindIndex gives -1 for an unknown name, which makes removing it a no-op.
        if (index >= 0)
        {
            Values.RemoveAt(index);
        }
    }
}

[Serializable]
public class FloatContainer : ValueContainer<NamedFloat, float>
{
}

[Serializable]
public class StringContainer : ValueContainer<NamedString, string?>
{
}

[Serializable]
public class BoolContainer : ValueContainer<NamedBool, bool>
{
}

/// <summary>Named floats, strings and booleans; saved as one JSON object with "m_floats", "m_strings", "m_bools".</summary>
[Serializable]
public class PrefsStore
{
    [JsonInclude, JsonPropertyName("m_floats")]
    public FloatContainer m_floats = new();

    [JsonInclude, JsonPropertyName("m_strings")]
    public StringContainer m_strings = new();

    [JsonInclude, JsonPropertyName("m_bools")]
    public BoolContainer m_bools = new();

    /// <summary>
    /// An int argument also lands here, since it converts implicitly to float.
    /// </summary>
    public bool Set(string name, float value) => m_floats.Set(name, value);

    public bool Set(string name, bool value) => m_bools.Set(name, value);

    public bool Set(string name, string? value) => m_strings.Set(name, value);

    public float GetFloat(string name, float value) => m_floats.TryGet(name, out NamedFloat? e) ? e!.Value : value;

    public bool GetBool(string name, bool value) => m_bools.TryGet(name, out NamedBool? e) ? e!.Value : value;

    /// <summary>
    /// The fallback serves only a missing name; an entry stored as null comes back as null.
    /// </summary>
    public string? GetString(string name, string? value) => m_strings.TryGet(name, out NamedString? e) ? e!.Value : value;

    public bool TryGetFloat(string name, out float value)
    {
        bool found = m_floats.TryGet(name, out NamedFloat? e);
        value = found ? e!.Value : 0f;
        return found;
    }

    public bool TryGetBool(string name, out bool value)
    {
        bool found = m_bools.TryGet(name, out NamedBool? e);
        // False stands for both a missing entry and a stored false, so only the return value tells
        // them apart.
        value = found && e!.Value;
        return found;
    }

    public bool TryGetString(string name, out string? value)
    {
        bool found = m_strings.TryGet(name, out NamedString? e);
        value = found ? e!.Value : null;
        return found;
    }
}
