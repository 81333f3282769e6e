using System.Globalization;

namespace Quorro.Core.Extensions;

public static class DateTimeExtensions
{
    /// <summary>The date less its seconds; milliseconds are kept.</summary>
    public static DateTime RemoveSeconds(this DateTime date) => date.AddSeconds(-date.Second);

    /// <summary>"dd-MM-yyyy", the date form the CRM expects.</summary>
    public static string ToddMMyyyy(this DateTime date) => date.ToString("dd-MM-yyyy", CultureInfo.InvariantCulture);
}
