using System.Globalization;

namespace Wilkaverse.Engine.Data;

/// <summary>
/// Enum values from data text: a defined name, spelt exactly (or ignoring case when asked), or a decimal number.
/// A number need not be a defined value, as with the runtime's own parser, so callers range-check it; unlike the
/// runtime's parser, lists ("A, B"), padding and hex are refused.
/// </summary>
public static class EnumText
{
    public static bool TryParse<T>(string? text, out T value, bool ignoreCase = false) where T : struct, Enum
    {
        value = default;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }
        var comparison = ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        foreach (var name in Enum.GetNames<T>())
        {
            if (string.Equals(name, text, comparison))
            {
                value = Enum.Parse<T>(name);
                return true;
            }
        }
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
        {
            try
            {
                value = (T)Enum.ToObject(typeof(T), Convert.ChangeType(number, Enum.GetUnderlyingType(typeof(T)), CultureInfo.InvariantCulture));
                return true;
            }
            catch (OverflowException)
            {
                return false;
            }
        }
        return false;
    }
}
