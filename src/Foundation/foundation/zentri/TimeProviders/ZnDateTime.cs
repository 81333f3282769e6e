/*
 * Wraps a DateTimeOffset in a value that can be compared, shifted and saved as text, and supplies
 * the current time through a provider. Arithmetic returns new values built from Time, while the
 * comparison operators all go through Equals or CompareTo. Saving turns Time into text in m_time,
 * and loading parses that text back; JSON reaches both steps through one private property.
 * LocalTimeProvider reads the device clock and adds its offset on each call.
 */
using System.Globalization;
using System.Text.Json.Serialization;
using Wilkaverse.Engine.Data;

namespace Zentri.Common.TimeProviders;

/// <summary>
/// A date and time with its UTC offset, saved as text in <see cref="FORMAT"/> (whole seconds).
/// Equality, ordering and the hash work on the instant, so two offsets naming one instant are equal.
/// </summary>
[Serializable]
public struct ZnDateTime : IComparable, IComparable<ZnDateTime>, IEquatable<ZnDateTime>, ISerializationCallbackReceiver
{
    /// <summary>
    /// Quoted separators are literal, and zzz writes the offset as signed hours and minutes, so a
    /// time ends like T07:08:09+02:00. Fractions are dropped: 9.75 seconds reloads as 9, which no
    /// longer equals the value saved.
    /// </summary>
    public const string FORMAT = "yyyy'-'MM'-'dd'T'HH':'mm':'sszzz";

    /// <summary>
    /// Holds text only as of the last save or load, so it can lag behind Time. It is ignored here
    /// because SerializedTime already uses the JSON name m_time.
    /// </summary>
    [JsonIgnore]
    public string? m_time;

    public ZnDateTime(DateTimeOffset time)
    {
        Time = time;
        m_time = null;
    }

    [JsonIgnore]
    public DateTimeOffset Time { get; set; }

    public static ZnDateTime Now => new(DateTimeOffset.Now);

    [JsonIgnore]
    public readonly int Millisecond => Time.Millisecond;

    [JsonIgnore]
    public readonly int Second => Time.Second;

    [JsonIgnore]
    public readonly int Minute => Time.Minute;

    [JsonIgnore]
    public readonly int Hour => Time.Hour;

    [JsonIgnore]
    public readonly int Day => Time.Day;

    [JsonIgnore]
    public readonly int Month => Time.Month;

    public static implicit operator ZnDateTime(DateTimeOffset time) => new(time);

    public readonly ZnDateTime AddMilliseconds(double amount) => new(Time.AddMilliseconds(amount));

    public readonly ZnDateTime AddSeconds(double amount) => new(Time.AddSeconds(amount));

    public readonly ZnDateTime AddMinutes(double amount) => new(Time.AddMinutes(amount));

    public readonly ZnDateTime AddHours(double amount) => new(Time.AddHours(amount));

    /// <summary>
    /// Keeps the stored UTC offset, so a result across a daylight-saving change still carries the
    /// old one.
    /// </summary>
    public readonly ZnDateTime AddDays(double amount) => new(Time.AddDays(amount));

    /// <summary>
    /// A day missing from the target month becomes its last day: 31 January plus one month gives 28
    /// or 29 February, so subtracting the month again may not restore the start.
    /// </summary>
    public readonly ZnDateTime AddMonths(int amount) => new(Time.AddMonths(amount));

    public readonly ZnDateTime AddYears(int amount) => new(Time.AddYears(amount));

    public readonly ZnDateTime Add(TimeSpan span) => new(Time.Add(span));

    public readonly ZnDateTime Subtract(TimeSpan span) => new(Time.Subtract(span));

    public static ZnDateTime operator +(ZnDateTime value, TimeSpan span) => value.Add(span);

    public static ZnDateTime operator -(ZnDateTime value, TimeSpan span) => value.Subtract(span);

    /// <summary>
    /// Subtracts instants, not clock readings: 10:00+02:00 minus 08:00+00:00 is zero.
    /// </summary>
    public static TimeSpan operator -(ZnDateTime left, ZnDateTime right) => left.Time - right.Time;

    public static bool operator ==(ZnDateTime left, ZnDateTime right) => left.Equals(right);

    public static bool operator !=(ZnDateTime left, ZnDateTime right) => !left.Equals(right);

    public static bool operator <(ZnDateTime left, ZnDateTime right) => left.CompareTo(right) < 0;

    public static bool operator <=(ZnDateTime left, ZnDateTime right) => left.CompareTo(right) <= 0;

    public static bool operator >(ZnDateTime left, ZnDateTime right) => left.CompareTo(right) > 0;

    public static bool operator >=(ZnDateTime left, ZnDateTime right) => left.CompareTo(right) >= 0;

    public readonly bool Equals(ZnDateTime other) => Time.UtcTicks == other.Time.UtcTicks;

    public override readonly bool Equals(object? obj) => obj is ZnDateTime other && Equals(other);

    /// <summary>
    /// Must hash the same ticks that Equals compares, or equal instants with different offsets
    /// would be lost in dictionaries.
    /// </summary>
    public override readonly int GetHashCode() => Time.UtcTicks.GetHashCode();

    public readonly int CompareTo(ZnDateTime other) => Time.UtcTicks.CompareTo(other.Time.UtcTicks);

    public readonly int CompareTo(object? obj) => obj switch
    {
        null => 1,
        ZnDateTime other => CompareTo(other),
        _ => 0,
    };

    /// <summary>
    /// The invariant culture keeps the device's calendar out of saved text, which the exact parse
    /// relies on.
    /// </summary>
    public override readonly string ToString() => Time.ToString(FORMAT, CultureInfo.InvariantCulture);

    public void OnBeforeSerialize() => m_time = ToString();

    /// <summary>Reads <c>m_time</c>; text that does not match <see cref="FORMAT"/> exactly leaves <see cref="Time"/> as it was.</summary>
    public void OnAfterDeserialize()
    {
        if (!string.IsNullOrEmpty(m_time)
            && DateTimeOffset.TryParseExact(m_time, FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTimeOffset parsed))
        {
            Time = parsed;
        }
    }

    // The serializer works on copies of a value type, so the hooks run inside the saved member itself.
    [JsonInclude, JsonPropertyName("m_time")]
    private string? SerializedTime
    {
        get
        {
            OnBeforeSerialize();
            return m_time;
        }
        set
        {
            m_time = value;
            OnAfterDeserialize();
        }
    }
}

public interface ITimeProvider
{
    ZnDateTime Now { get; }
}

/// <summary>The device clock, shifted by a debugging offset.</summary>
public class LocalTimeProvider : ITimeProvider
{
    public TimeSpan DebugOffset { get; set; } = TimeSpan.Zero;

    /// <summary>
    /// Read afresh on each call, so a changed DebugOffset applies at once; a negative one moves the
    /// time back.
    /// </summary>
    public ZnDateTime Now => ZnDateTime.Now + DebugOffset;
}
