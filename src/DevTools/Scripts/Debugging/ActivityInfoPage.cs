/*
 * Turns the catalogue's activity records into template data for a debug page. CreateData reads
 * them from the running AppController, sorts them by title and fills one entry per record, using
 * FormatVersion and GetDateAsString for the texts; Populate renders the result into the page.
 * Without a controller or data manager the page shows a count of zero and no entries.
 */
using System.Globalization;
using Ombrix.Common.Utils;
using Ombrix.DebugServer.Core;
using Quorro.Bridge.Controllers;
using Quorro.Core.DataTypes;

namespace Debugging;

/// <summary>The activities page: every activity record of the catalogue, through the "activities" template.</summary>
public static class ActivityInfoPage
{
    public const string TEMPLATE = "activities";

    public static void Populate(HtmlElement main) => main.AddRawInner("div", HttpServer.Instance.RenderTemplate(TEMPLATE, CreateData()));

    public static Dynamic CreateData()
    {
        AppController? controller = AppController.Instance;
        // Ordinal order does not depend on the machine's language, and puts capitals before small
        // letters.
        List<ActivityDataObject> records = controller?.DataManager?.GetActivityDataObjects().OfType<ActivityDataObject>()
            .OrderBy(record => record.Title, StringComparer.Ordinal).ToList() ?? [];
        var data = new Dynamic(DynamicType.Object);
        data["Count"] = records.Count;
        Dynamic activities = data.Array("Activities");
        for (int i = 0; i < records.Count; i++)
        {
            ActivityDataObject record = records[i];
            Dynamic entry = activities.Object(i);
            entry["Id"] = record.Id;
            entry["Name"] = record.Title;
            entry["Priority"] = record.priority;
            entry["Type"] = record.ActivityType?.ToString() ?? "";
            entry["New"] = record.IsActivityNewForTheUser() ? "True" : "False";
            entry["Version"] = FormatVersion(record.MinVersion, record.MaxVersion);
            entry["Category"] = string.Join(",", record.CategoryList);
            entry["Publish"] = GetDateAsString(record.PublishTime);
            entry["Unpublish"] = GetDateAsString(record.UnpublishTime);
            // The new thumbnail wins when it is set; with neither, only the base URL remains.
            string thumbnail = string.IsNullOrEmpty(record.NewThumbnail) ? record.Thumbnail ?? "" : record.NewThumbnail;
            // The controller cannot be null here: without one the list is empty and the loop body
            // never runs.
            entry["ThumbnailBackground"] = controller!.BaseURL + thumbnail;
            entry["ThumbnailForeground"] = record.NewForeground;
        }
        return data;
    }

    /// <summary>
    /// Null and empty both count as no limit. "1.2" and "2.0" give "v1.2-v2.0", "1.2" alone gives
    /// "v1.2+", and no limits at all give "v-v".
    /// </summary>
    public static string FormatVersion(string? minVersion, string? maxVersion)
    {
        bool hasMin = !string.IsNullOrEmpty(minVersion);
        bool hasMax = !string.IsNullOrEmpty(maxVersion);
        if (hasMin && hasMax)
        {
            return "v" + minVersion + "-v" + maxVersion;
        }
        if (hasMin)
        {
            return "v" + minVersion + "+";
        }
        return hasMax ? ">v" + maxVersion : "v" + "-v";
    }

    public static string GetDateAsString(string? unixTime)
    {
        // The text counts milliseconds, so "86400000" is one day after the start of 1970. The
        // range test comes first because the conversion throws outside it; missing or unreadable
        // text also ends as "N/A".
        if (!long.TryParse(unixTime, NumberStyles.Integer, CultureInfo.InvariantCulture, out long milliseconds)
            || milliseconds < DateTimeOffset.MinValue.ToUnixTimeMilliseconds() || milliseconds > DateTimeOffset.MaxValue.ToUnixTimeMilliseconds())
        {
            return "N/A";
        }
        // The day is that of the machine's time zone, so one value can show as different dates on
        // two machines.
        return DateTimeOffset.FromUnixTimeMilliseconds(milliseconds).ToLocalTime().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
    }
}
