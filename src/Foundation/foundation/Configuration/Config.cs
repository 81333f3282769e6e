/*
 * Stores each setting as one text entry per key and converts it only when asked. Set fills the
 * store and honours constant entries; the type of the default passed to Get picks the overload,
 * and so the parser. The typed overloads all go through Read, which handles missing keys and
 * unreadable text in one place. Nothing parsed is cached, so a later Set shows in the next Get.
 */
using Wilkaverse.Engine;
using System.Globalization;
using System.Text;
using Com.Tambrel.Shared;

namespace Ombrix.Configuration;

/// <summary>
/// The key/value store behind <see cref="Configuration"/>. Values are kept as text and parsed on every
/// typed read; a missing key or an unreadable value gives the caller's default and never throws.
/// </summary>
public sealed class Config
{
    /// <summary>
    /// Accepts "1,000" as 1000, "5-" as -5 and "12.0" as 12. "12.5" fails because its fraction is
    /// not zero, and "1e3" fails because exponents are not allowed.
    /// </summary>
    private const NumberStyles INT_STYLE = NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite
        | NumberStyles.AllowLeadingSign | NumberStyles.AllowTrailingSign
        | NumberStyles.AllowDecimalPoint | NumberStyles.AllowThousands;

    /// <summary>
    /// Allows exponents but no thousands separators, so "1,5" is refused rather than read as 15.
    /// </summary>
    private const NumberStyles FLOAT_STYLE = NumberStyles.Float;

    private readonly Dictionary<string, ConfigValue> _values;

    public Config(int capacity)
    {
        // Ordinal comparison makes keys case-sensitive: "Volume" and "volume" are two entries.
        _values = new Dictionary<string, ConfigValue>(capacity, StringComparer.Ordinal);
    }

    /// <summary>
    /// A live view, not a copy: adding a new key while walking it makes the walk throw.
    /// </summary>
    public IEnumerable<ConfigValue> Values => _values.Values;

    /// <summary>
    /// Removes constant entries too, after which their keys can be set again.
    /// </summary>
    public void Clear() => _values.Clear();

    /// <summary>A constant entry is left alone; otherwise the last write wins.</summary>
    public void Set(string key, string value, string source, bool constant)
    {
        if (_values.TryGetValue(key, out ConfigValue? existing))
        {
            if (existing.Constant)
            {
                return;
            }
            // The entry is changed in place, so anyone holding it from Values sees the new value.
            existing.Value = value;
            existing.Source = source;
            existing.Constant = constant;
            return;
        }
        _values[key] = new ConfigValue(key, value, source, constant);
    }

    public string Get(string key, string defaultValue) =>
        _values.TryGetValue(key, out ConfigValue? entry) ? entry.Value : defaultValue;

    public int Get(string key, int defaultValue) =>
        Read(key, defaultValue, "an int",
            (string text, out int result) => int.TryParse(text, INT_STYLE, CultureInfo.InvariantCulture, out result));

    public double Get(string key, double defaultValue) =>
        Read(key, defaultValue, "a double",
            (string text, out double result) => double.TryParse(text, FLOAT_STYLE, CultureInfo.InvariantCulture, out result));

    public float Get(string key, float defaultValue) =>
        Read(key, defaultValue, "a float",
            (string text, out float result) => float.TryParse(text, FLOAT_STYLE, CultureInfo.InvariantCulture, out result));

    /// <summary>
    /// A negative number such as "-1" does not fit and gives the default.
    /// </summary>
    public ulong Get(string key, ulong defaultValue) =>
        Read(key, defaultValue, "a ulong",
            (string text, out ulong result) => ulong.TryParse(text, FLOAT_STYLE, CultureInfo.InvariantCulture, out result));

    public bool Get(string key, bool defaultValue) =>
        Read(key, defaultValue, "a bool", TryParseBool);

    public override string ToString()
    {
        var text = new StringBuilder();
        foreach (ConfigValue entry in _values.Values)
        {
            text.Append(entry.Key).Append(" = ").Append(entry.Value).Append('\n');
        }
        return text.ToString();
    }

    private delegate bool TryParse<T>(string text, out T result);

    private T Read<T>(string key, T defaultValue, string typeName, TryParse<T> parse)
    {
        if (!_values.TryGetValue(key, out ConfigValue? entry))
        {
            return defaultValue;
        }
        if (parse(entry.Value, out T result))
        {
            return result;
        }
        // Logged on each failed read, not once per key; a missing key stays silent.
        EngineLogOutput.Write(LogLevel.Error,
            "Failed to parse [" + key + "] to " + typeName + ". Value: [" + entry.Value + "]");
        return defaultValue;
    }

    /// <summary>Only "true" and "false" in any case: '1', 'yes' and padded text are not booleans here.</summary>
    private static bool TryParseBool(string text, out bool result)
    {
        if (string.Equals(text, "true", StringComparison.InvariantCultureIgnoreCase))
        {
            result = true;
            return true;
        }
        // The result is false for "false" and for unreadable text alike; only the return value
        // tells them apart.
        result = false;
        return string.Equals(text, "false", StringComparison.InvariantCultureIgnoreCase);
    }
}
