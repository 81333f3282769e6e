using System.Globalization;

namespace Wilkaverse.Engine.Data;

/// <summary>
/// The few culture rules the game's data depend on, in one place: numbers and keys are written and read in the
/// invariant culture whatever the machine's language; only what a person reads (titles) follows the culture.
/// </summary>
public static class InvariantText
{
    private static readonly CultureInfo s_canada = CultureInfo.GetCultureInfo("en-CA");

    /// <summary>A number in the invariant culture with a .NET format ("0.00", "###.0", "N0").</summary>
    public static string Format(double value, string format) => value.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>A number in the invariant culture with a .NET format ("0.00", "N0").</summary>
    public static string Format(float value, string format) => value.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>The shortest text that reads back as the same number ("3", "0.5", "1E-05").</summary>
    public static string Shortest(double value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Megabytes as the storage screen shows them: the shortest general form and " MB".</summary>
    public static string Megabytes(double megabytes) => megabytes.ToString("G", CultureInfo.InvariantCulture) + " MB";

    /// <summary>Ticks (or any integer) as plain decimal digits.</summary>
    public static string Integer(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A date as "dd-MM-yyyy".</summary>
    public static string DayMonthYear(DateTime value) => value.ToString("dd-MM-yyyy", CultureInfo.InvariantCulture);

    /// <summary>Booleans as the configuration and the preference groups store them: "True" and "False".</summary>
    public static string Boolean(bool value) => value ? bool.TrueString : bool.FalseString;

    /// <summary>A key in upper case by the invariant rules, so "id" never becomes "İD" on a Turkish machine.</summary>
    public static string UpperKey(string key) => key.ToUpperInvariant();

    public static bool TryParseInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    public static bool TryParseLong(string? text, out long value) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    public static bool TryParseFloat(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out value);

    public static bool TryParseDouble(string? text, out double value) =>
        double.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out value);

    /// <summary>A date written in the Canadian English culture (as the content service writes release dates).</summary>
    public static bool TryParseCanadianDate(string? text, out DateTime value) =>
        DateTime.TryParse(text, s_canada, DateTimeStyles.None, out value);

    /// <summary>Dates as preferences store them: ISO-8601 round-trip text.</summary>
    public static string IsoDate(DateTime value) => value.ToString("O", CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a stored date: the ISO-8601 form first, then the culture-dependent form older installations wrote
    /// (the machine's culture, then the invariant one), so upgrading never loses a date.
    /// </summary>
    public static bool TryParseStoredDate(string? text, out DateTime value)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            value = default;
            return false;
        }
        return DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out value)
            || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out value)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out value);
    }

    /// <summary>Sorts titles the way a reader of <paramref name="culture"/> (default: the current one) expects.</summary>
    public static StringComparer TitleComparer(CultureInfo? culture = null) =>
        StringComparer.Create(culture ?? CultureInfo.CurrentCulture, CompareOptions.IgnoreCase);
}
