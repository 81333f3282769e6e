/*
 * Turns dates into text with the invariant culture, so the same date gives the same string
 * whatever the machine's regional settings.
 */
using System.Globalization;

namespace Zentri.Common.Utils;

public static class DateUtils
{
    /// <summary>"24_03_05" for 5 March 2024.</summary>
    public static string ShortDate(DateTime date) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1:00}_{2:00}", date.Year - 2000, date.Month, date.Day);

    public static string UtcNowForFileName() =>
        DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture);
}
