/*
 * Stores properties in four lists, one per kind, and finds them by a linear search on the name.
 * SetValue fetches or creates the property and assigns its Value; the property then calls back
 * PropertyModified, which raises the generation and emits to listeners. GetValue and TryGet only
 * read and never add an entry. After loading, OnAfterDeserialize must run before changes are made,
 * because until then the loaded properties have no bag to report to.
 */
using System.Text.Json.Serialization;
using Wilkaverse.Engine.Data;
using Zentri.Common.Observables;

namespace Zentri.Common.Utils.PropertyBags;

/// <summary>
/// Named numbers, strings, booleans and dates that count their modifications and announce each changed
/// property. A name is unique within one kind; the same name in two kinds names two unrelated properties.
/// </summary>
[Serializable]
public class PropertyBag : IJsonOnSerializing, IJsonOnDeserialized, ISerializationCallbackReceiver
{
    /// <summary>
    /// The four lists are the saved form. GetOrAdd keeps names unique within a list and links each
    /// property to this bag; code that adds to a list directly must do both itself.
    /// </summary>
    [JsonInclude, JsonPropertyName("m_numbers")]
    public List<NumberProperty> m_numbers = new();

    [JsonInclude, JsonPropertyName("m_strings")]
    public List<StringProperty> m_strings = new();

    [JsonInclude, JsonPropertyName("m_bools")]
    public List<BoolProperty> m_bools = new();

    [JsonInclude, JsonPropertyName("m_dates")]
    public List<DateProperty> m_dates = new();

    /// <summary>
    /// Created on the first access to Modified; until then changes are counted but there is nobody
    /// to emit to.
    /// </summary>
    private Triggerable<Property>? m_modified;
    /// <summary>
    /// Starts at zero in each new bag and is not written to the JSON, so compare it only with
    /// values read earlier from the same bag.
    /// </summary>
    private long m_generation;

    [JsonIgnore]
    public ITriggerable<Property> Modified => m_modified ??= new Triggerable<Property>();

    [JsonIgnore]
    public long Generation => m_generation;

    public void PropertyModified(Property property)
    {
        // Counted before emitting, so a listener already sees the new Generation.
        m_generation++;
        m_modified?.Emit(property);
    }

    /// <summary>
    /// A new property starts at 0 and is in its list before the assignment. SetValue("a", 5) on a
    /// new name therefore announces once, a repeat announces nothing, and SetValue("a", 0) on a new
    /// name adds the property silently.
    /// </summary>
    public void SetValue(string id, double value)
    {
        GetOrAdd(id, out NumberProperty property);
        property.Value = value;
    }

    /// <summary>
    /// A literal null as value selects this overload, since the other kinds cannot be null.
    /// </summary>
    public void SetValue(string id, string? value)
    {
        GetOrAdd(id, out StringProperty property);
        property.Value = value;
    }

    public void SetValue(string id, bool value)
    {
        GetOrAdd(id, out BoolProperty property);
        property.Value = value;
    }

    /// <summary>
    /// A new date starts at DateTime.MinValue, so only a value with other ticks is announced.
    /// </summary>
    public void SetValue(string id, DateTime value)
    {
        GetOrAdd(id, out DateProperty property);
        property.Value = value;
    }

    public double GetValue(string id, double defaultValue) => TryGet(id, out NumberProperty? p) ? p!.Value : defaultValue;

    public DateTime GetValue(string id, DateTime defaultValue) => TryGet(id, out DateProperty? p) ? p!.Value : defaultValue;

    /// <summary>
    /// The default stands in for a missing property only; a stored null comes back as null.
    /// </summary>
    public string? GetValue(string id, string? defaultValue) => TryGet(id, out StringProperty? p) ? p!.Value : defaultValue;

    public bool GetValue(string id, bool defaultValue) => TryGet(id, out BoolProperty? p) ? p!.Value : defaultValue;

    public bool TryGet(string id, out NumberProperty? property) => m_numbers.TryGet(id, out property);

    public bool TryGet(string id, out StringProperty? property) => m_strings.TryGet(id, out property);

    public bool TryGet(string id, out BoolProperty? property) => m_bools.TryGet(id, out property);

    public bool TryGet(string id, out DateProperty? property) => m_dates.TryGet(id, out property);

    /// <summary>
    /// The lambda runs only when the name is missing, and passes this bag so that the new property
    /// can report its changes.
    /// </summary>
    public void GetOrAdd(string id, out NumberProperty property) => property = GetOrAdd(m_numbers, id, () => new NumberProperty(id, this));

    public void GetOrAdd(string id, out StringProperty property) => property = GetOrAdd(m_strings, id, () => new StringProperty(id, this));

    public void GetOrAdd(string id, out BoolProperty property) => property = GetOrAdd(m_bools, id, () => new BoolProperty(id, this));

    public void GetOrAdd(string id, out DateProperty property) => property = GetOrAdd(m_dates, id, () => new DateProperty(id, this));

    /// <summary>
    /// The default matters only on creation; an existing property keeps its value. The initializer
    /// goes through the Value setter with the bag already linked, so a default of 5 raises
    /// Generation by one while 0 leaves it alone.
    /// </summary>
    public void GetOrAdd(string id, double defaultValue, out NumberProperty property) =>
        property = GetOrAdd(m_numbers, id, () => new NumberProperty(id, this) { Value = defaultValue });

    public void GetOrAdd(string id, string? defaultValue, out StringProperty property) =>
        property = GetOrAdd(m_strings, id, () => new StringProperty(id, this) { Value = defaultValue });

    public void GetOrAdd(string id, bool defaultValue, out BoolProperty property) =>
        property = GetOrAdd(m_bools, id, () => new BoolProperty(id, this) { Value = defaultValue });

    public void GetOrAdd(string id, DateTime defaultValue, out DateProperty property) =>
        property = GetOrAdd(m_dates, id, () => new DateProperty(id, this) { Value = defaultValue });

    public virtual void OnBeforeSerialize()
    {
    }

    /// <summary>Reconnects every loaded property to this bag, since the bag reference is not saved.</summary>
    public virtual void OnAfterDeserialize()
    {
        // Setting Bag announces nothing, so reconnecting leaves Generation as it was.
        foreach (NumberProperty p in m_numbers)
        {
            p.Bag = this;
        }
        foreach (StringProperty p in m_strings)
        {
            p.Bag = this;
        }
        foreach (BoolProperty p in m_bools)
        {
            p.Bag = this;
        }
        foreach (DateProperty p in m_dates)
        {
            p.Bag = this;
        }
    }

    void IJsonOnSerializing.OnSerializing() => OnBeforeSerialize();

    void IJsonOnDeserialized.OnDeserialized() => OnAfterDeserialize();

    // A new property with a non-empty default announces itself before it is in the list.
    private static TProp GetOrAdd<TProp>(List<TProp> list, string id, Func<TProp> create) where TProp : Property
    {
        if (list.TryGet(id, out TProp? found))
        {
            return found!;
        }
        TProp property = create();
        list.Add(property);
        return property;
    }
}

internal static class ListExt
{
    /// <summary>
    /// Returns the first match in list order. The comparison is ordinal, so "Gold" and "gold" are
    /// different names, and a null id matches a property whose Id is null.
    /// </summary>
    public static bool TryGet<TProp>(this List<TProp> list, string? id, out TProp? target) where TProp : Property
    {
        foreach (TProp property in list)
        {
            if (string.Equals(property.Id, id, StringComparison.Ordinal))
            {
                target = property;
                return true;
            }
        }
        target = null;
        return false;
    }
}
