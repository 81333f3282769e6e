/*
 * Turns a JSON entry into texts, media addresses and a yearly range of days, and tells whether a
 * moment falls within that range. The constructor throws when either date cannot be parsed, which
 * TryCreate turns into a logged null. Both dates are held in one fixed year, and IsWithinDays
 * moves the moment it is given onto that year, so the real year never counts.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Quorro.Core.Logging;
using Wilkaverse.App.Framework.DataObjects;

namespace Wilkaverse.App.AdventCalendar;

/// <summary>A calendar entry or dated event: its days of the year (month and day), titles, pictures and the activity it unlocks.</summary>
public sealed class CalendarDataObject
{
    // A leap year, so 29 February is a day.
    private const int YEAR = 2000;

    public CalendarDataObject(JsonObject json)
    {
        ArgumentNullException.ThrowIfNull(json);
        startTime = Text(json, "date_start");
        endTime = Text(json, "date_end");
        titleLine1 = Text(json, "title_line1");
        titleLine2 = Text(json, "title_line2");
        leftImage = Http(json, "image_left");
        rightImage = Http(json, "image_right");
        audioClip = Http(json, "audio_clip");
        activityLinkID = Text(json, "activity_link");
        eventType = Text(json, "event_type");
        startTimeDate = ParseMMDDFormat(startTime, true);
        endTimeDate = ParseMMDDFormat(endTime, false);
    }

    public string startTime { get; }

    public string endTime { get; }

    public string titleLine1 { get; }

    public string titleLine2 { get; }

    public string leftImage { get; }

    public string rightImage { get; }

    public string audioClip { get; }

    public string activityLinkID { get; }

    public string eventType { get; }

    public DateTime startTimeDate { get; }

    public DateTime endTimeDate { get; }

    /// <summary>An entry from outside input: one whose days are not dates is logged and skipped.</summary>
    public static CalendarDataObject? TryCreate(JsonObject json)
    {
        // Only a bad date is caught; a null argument still throws.
        try
        {
            return new CalendarDataObject(json);
        }
        catch (FormatException exception)
        {
            QvdCoreDebug.LogWarning("CalendarDataObject :: the calendar entry is skipped: " + exception.Message);
            return null;
        }
    }

    /// <summary>"MM?DD" as a day of the year 2000: its first second for a start, its last for an end.</summary>
    public static DateTime ParseMMDDFormat(string mmddTime, bool isStartTime)
    {
        // The separator may be any character, so "12-24" and "12/24" both pass, while an empty
        // text fails on its length. NumberStyles.None refuses signs and spaces. The month is
        // checked before the day because DaysInMonth throws a different exception for a month out
        // of range, one that TryCreate does not catch.
        if (mmddTime.Length != 5
            || !int.TryParse(mmddTime.AsSpan(0, 2), NumberStyles.None, CultureInfo.InvariantCulture, out var month)
            || !int.TryParse(mmddTime.AsSpan(3, 2), NumberStyles.None, CultureInfo.InvariantCulture, out var day)
            || month is < 1 or > 12
            || day < 1 || day > DateTime.DaysInMonth(YEAR, month))
        {
            throw new FormatException("\"" + mmddTime + "\" is not a month and day (MM-DD).");
        }
        return isStartTime ? new DateTime(YEAR, month, day, 0, 0, 0) : new DateTime(YEAR, month, day, 23, 59, 59);
    }

    /// <summary>
    /// Matches untyped entries only; an entry with an event type needs the overload below.
    /// </summary>
    public bool IsEventOn(DateTime now) => eventType.Length == 0 && IsWithinDays(now);

    public bool IsEventOn(DateTime now, string type) => eventType.Length > 0 && eventType == type && IsWithinDays(now);

    private bool IsWithinDays(DateTime now)
    {
        var start = startTimeDate;
        var end = endTimeDate;
        // Fractions of a second are dropped, so 23:59:59.7 on the last day still counts as inside.
        var now2000 = new DateTime(YEAR, now.Month, now.Day, now.Hour, now.Minute, now.Second);
        // A range over New Year ends before it starts, so its end moves to the next year. From
        // 12-20 to 01-06, the end becomes 6 January 2001; 3 January has a month below 12 and moves
        // to 2001 as well, inside the range, while 25 December stays in 2000 and also matches.
        if (end < start)
        {
            end = end.AddYears(1);
            if (now2000.Month < start.Month)
            {
                now2000 = now2000.AddYears(1);
            }
        }
        if (start <= now2000 && now2000 <= end)
        {
            QvdCoreDebug.Log("verified event " + titleLine1 + " " + titleLine2 + " with dates start: " + start + ", end: " + end + ", now: " + now2000);
            return true;
        }
        return false;
    }

    private static string Text(JsonObject json, string key)
    {
        JsonObjectUtility.GetStringFromJson(json, key, out var text, string.Empty);
        return text;
    }

    /// <summary>
    /// The address sits in a nested object under "http"; any other shape gives an empty string.
    /// </summary>
    private static string Http(JsonObject json, string key) =>
        json[key] is JsonObject nested && nested["http"] is { } url ? url.ToString() : string.Empty;
}
