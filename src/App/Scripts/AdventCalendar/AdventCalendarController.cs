using Wilkaverse.Engine;

namespace Wilkaverse.App.AdventCalendar;

/// <summary>
/// The calendar's rules: active on a December day that starts an entry; an activity an entry links is locked from
/// 1 November until that entry's December day.
/// </summary>
public sealed class AdventCalendarController : Component
{
    private const int NOVEMBER = 11;
    private const int DECEMBER = 12;

    public static DateTime GetCurrentDateTime() => DateTime.UtcNow;

    /// <summary>The calendar entries; no source of entries is connected yet.</summary>
    public static List<CalendarDataObject> GetAdventCalendarData() => [];

    public static List<CalendarDataObject> GetOrderedAdventCalendarData() => [];

    public static bool IsAdventCalendarActive() => IsAdventCalendarActive(GetAdventCalendarData(), GetCurrentDateTime());

    public static bool IsActivityOwnedByAdventCalendar(string activityID) => IsActivityOwnedByAdventCalendar(activityID, GetAdventCalendarData());

    public static bool IsActivityLockedByAdventCalendar(string activityID) =>
        IsActivityLockedByAdventCalendar(activityID, GetAdventCalendarData(), GetCurrentDateTime());

    public static bool IsAdventCalendarActive(IReadOnlyList<CalendarDataObject> entries, DateTime today) =>
        today.Month == DECEMBER && entries.Any(entry => entry.startTimeDate.Day == today.Day);

    public static bool IsActivityOwnedByAdventCalendar(string activityID, IReadOnlyList<CalendarDataObject> entries) =>
        entries.Any(entry => entry.activityLinkID == activityID);

    public static bool IsActivityLockedByAdventCalendar(string activityID, IReadOnlyList<CalendarDataObject> entries, DateTime today)
    {
        if (today.Month < NOVEMBER || !IsActivityOwnedByAdventCalendar(activityID, entries))
        {
            return false;
        }
        if (today.Month == NOVEMBER)
        {
            return true;
        }
        return entries.Any(entry => entry.activityLinkID == activityID && entry.startTimeDate.Day > today.Day);
    }
}
