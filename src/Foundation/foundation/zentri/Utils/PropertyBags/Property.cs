/*
 * Keeps single named values that report their own changes to the PropertyBag holding them. Setting
 * Value compares the new value with the old, stores it if different, then calls Modified, which
 * passes the property to the bag's PropertyModified. ValueProperty does this for numbers, strings
 * and booleans, while DateProperty holds a DateTime and converts it to and from text around
 * serialization. A property without a bag still works but notifies nobody, so a loaded property
 * must get its Bag back first.
 */
using System.Globalization;
using System.Text.Json.Serialization;
using Wilkaverse.Engine.Data;

namespace Zentri.Common.Utils.PropertyBags;

/// <summary>A named value of a <see cref="PropertyBag"/>; the bag reference is not saved and is reconnected after loading.</summary>
[Serializable]
public abstract class Property
{
    [JsonInclude, JsonPropertyName("m_id")]
    public string? m_id;

    private PropertyBag? m_propertyBag;

    protected Property()
    {
    }

    protected Property(string? id, PropertyBag? bag)
    {
        m_id = id;
        m_propertyBag = bag;
    }

    [JsonIgnore]
    public string? Id => m_id;

    [JsonIgnore]
    public PropertyBag? Bag
    {
        get => m_propertyBag;
        // Only links the property; neither the bag's Generation nor its listeners are touched.
        set => m_propertyBag = value;
    }

    public abstract object? AsObject();

    protected virtual void Modified() => m_propertyBag?.PropertyModified(this);
}

[Serializable]
public class ValueProperty<T> : Property
{
    /// <summary>
    /// Serialization fills this field directly, so loading never passes through the Value setter
    /// and does not count as a modification.
    /// </summary>
    [JsonInclude, JsonPropertyName("m_v")]
    public T m_v = default!;

    public ValueProperty()
    {
    }

    public ValueProperty(string? id, PropertyBag? bag)
        : base(id, bag)
    {
    }

    [JsonIgnore]
    public T Value
    {
        get => m_v;
        set
        {
            // Default equality applies: setting NaN over NaN is no change, and strings compare by
            // content.
            if (EqualityComparer<T>.Default.Equals(m_v, value))
            {
                return;
            }
            // Stored before Modified, so a listener that reads Value sees the new one.
            m_v = value;
            Modified();
        }
    }

    public override object? AsObject() => m_v;

    public override string ToString() => Id + ": " + Convert.ToString(m_v, CultureInfo.CurrentCulture);
}

[Serializable]
public class NumberProperty : ValueProperty<double>
{
    public NumberProperty()
    {
    }

    public NumberProperty(string? id, PropertyBag? bag)
        : base(id, bag)
    {
    }
}

[Serializable]
public class StringProperty : ValueProperty<string?>
{
    public StringProperty()
    {
    }

    public StringProperty(string? id, PropertyBag? bag)
        : base(id, bag)
    {
    }
}

[Serializable]
public class BoolProperty : ValueProperty<bool>
{
    public BoolProperty()
    {
    }

    public BoolProperty(string? id, PropertyBag? bag)
        : base(id, bag)
    {
    }
}

/// <summary>A date-time property, saved as universal time in the sortable "u" pattern.</summary>
[Serializable]
public class DateProperty : Property, IJsonOnSerializing, IJsonOnDeserialized, ISerializationCallbackReceiver
{
    [JsonInclude, JsonPropertyName("m_v")]
    public string? m_v;

    private DateTime m_dateTime = DateTime.MinValue;

    public DateProperty()
    {
    }

    public DateProperty(string? id, PropertyBag? bag)
        : base(id, bag)
    {
    }

    [JsonIgnore]
    public DateTime Value
    {
        get => m_dateTime;
        set
        {
            // Dates compare by ticks only, whatever their kind.
            if (m_dateTime.Ticks == value.Ticks)
            {
                return;
            }
            m_dateTime = value;
            Modified();
        }
    }

    public override object? AsObject() => m_v;

    public virtual void OnBeforeSerialize()
    {
        // The "u" pattern appends a Z without converting, so the conversion must come first. At
        // UTC+2, 15:30 local becomes 13:30:00Z; fractions of a second are dropped.
        DateTime utc = m_dateTime.Kind == DateTimeKind.Utc ? m_dateTime : m_dateTime.ToUniversalTime();
        m_v = utc.ToString("u", CultureInfo.InvariantCulture);
    }

    public virtual void OnAfterDeserialize()
    {
        // The trailing Z makes TryParse return local time, so 13:30:00Z reads back as 15:30 at
        // UTC+2.
        if (m_v is not null && DateTime.TryParse(m_v, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime parsed))
        {
            m_dateTime = parsed;
        }
        else
        {
            // Missing or unreadable text gives the same value as a new property.
            m_dateTime = DateTime.MinValue;
        }
    }

    public override string ToString() => Id + ": " + m_dateTime.ToString(CultureInfo.CurrentCulture);

    void IJsonOnSerializing.OnSerializing() => OnBeforeSerialize();

    void IJsonOnDeserialized.OnDeserialized() => OnAfterDeserialize();
}
