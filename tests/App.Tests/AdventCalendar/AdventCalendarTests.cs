/*
 * Checks the month-day rules of calendar entries and the activity locks built on them. Entry wraps
 * a small JSON object in a CalendarDataObject, which is either asked directly through IsEventOn or
 * handed in a list to the controller's static methods. Times are passed in as arguments, so no
 * result here depends on the real date. Only the impossible-date test boots a game, because it
 * also reads the log.
 */
using System.Text.Json.Nodes;
using Wilkaverse.App.AdventCalendar;
using Wilkaverse.Testing;

namespace App.Tests.AdventCalendar;

public sealed class AdventCalendarTests
{
    private static CalendarDataObject Entry(string start, string end, string link = "", string type = "") => new(new JsonObject
    {
        ["date_start"] = start,
        ["date_end"] = end,
        ["activity_link"] = link,
        ["event_type"] = type,
        ["title_line1"] = "Day",
    });

    /// <summary>
    /// Both ends are inclusive, and an end earlier than its start wraps into the next year: 12-20
    /// to 01-05 is on at 3 January and off at 10 January. A one-day entry lasts from 00:00:00 to
    /// 23:59:59 and is off at the next midnight.
    /// </summary>
    [Theory]
    [InlineData("12-20", "01-05", 2028, 1, 3, 12, true)]
    [InlineData("12-20", "01-05", 2027, 12, 25, 0, true)]
    [InlineData("12-20", "01-05", 2028, 1, 10, 12, false)]
    [InlineData("12-20", "01-05", 2027, 12, 19, 23, false)]
    [InlineData("12-01", "12-01", 2027, 12, 1, 0, true)]
    [InlineData("12-01", "12-01", 2027, 12, 1, 23, true)]
    [InlineData("12-01", "12-01", 2027, 12, 2, 0, false)]
    [InlineData("02-29", "02-29", 2028, 2, 29, 12, true)]
    public void An_entry_is_on_through_its_days_across_the_turn_of_the_year(string start, string end, int year, int month, int day, int hour, bool on)
    {
        // An hour of 23 stands for the last second of the day.
        var now = new DateTime(year, month, day, hour, hour == 23 ? 59 : 0, hour == 23 ? 59 : 0);

        Assert.Equal(on, Entry(start, end).IsEventOn(now));
    }

    [Fact]
    public void A_typed_event_answers_only_to_its_type_and_a_plain_entry_only_to_none()
    {
        var day = new DateTime(2027, 12, 5, 10, 0, 0);

        Assert.False(Entry("12-01", "12-31", type: "snow").IsEventOn(day));
        Assert.True(Entry("12-01", "12-31", type: "snow").IsEventOn(day, "snow"));
        Assert.False(Entry("12-01", "12-31", type: "snow").IsEventOn(day, "Snow"));
        // The entry's own type is empty too, yet asking for an empty type does not match it;
        // leaving the argument out does, as the date cases above show.
        Assert.False(Entry("12-01", "12-31").IsEventOn(day, ""));
    }

    /// <summary>
    /// The latest linked day decides: with 12-03 and 12-20, 10 December is still locked and 20
    /// December is open.
    /// </summary>
    public static TheoryData<string, string[], int, int, int, bool> Locks => new()
    {
        // why, start days of the entries linking "garden_demo", year, month, day, locked
        { "5 December, its day is the 10th", ["12-10"], 2027, 12, 5, true },
        { "its own day", ["12-10"], 2027, 12, 10, false },
        { "after its day", ["12-10"], 2027, 12, 24, false },
        { "15 November", ["12-10"], 2027, 11, 15, true },
        { "15 October", ["12-10"], 2027, 10, 15, false },
        { "the new year", ["12-10"], 2028, 1, 1, false },
        { "two entries, one still ahead", ["12-03", "12-20"], 2027, 12, 10, true },
        { "two entries, both passed", ["12-03", "12-20"], 2027, 12, 20, false },
        { "not the calendar's activity", [], 2027, 11, 15, false },
    };

    [Theory]
    [MemberData(nameof(Locks))]
    public void A_linked_activity_is_locked_from_november_until_its_december_day(string why, string[] starts, int year, int month, int day, bool locked)
    {
        // The unrelated entry keeps the list filled, so the case without start days tests an
        // unlinked activity, not an empty calendar.
        var entries = starts.Select(start => Entry(start, start, "garden_demo")).Append(Entry("12-01", "12-01", "other")).ToList();

        Assert.True(locked == AdventCalendarController.IsActivityLockedByAdventCalendar("garden_demo", entries, new DateTime(year, month, day, 8, 0, 0, DateTimeKind.Utc)), why);
    }

    /// <summary>
    /// 10 January shares the day number but not the month, so it must not count.
    /// </summary>
    [Theory]
    [InlineData(2027, 12, 10, true)]
    [InlineData(2027, 12, 11, false)]
    [InlineData(2028, 1, 10, false)]
    public void The_calendar_is_active_on_a_december_day_that_starts_an_entry(int year, int month, int day, bool active)
    {
        Assert.Equal(active, AdventCalendarController.IsAdventCalendarActive([Entry("12-10", "12-10")], new DateTime(year, month, day)));
    }

    [Fact]
    public void Without_entries_nothing_is_active_or_locked()
    {
        Assert.False(AdventCalendarController.IsAdventCalendarActive());
        Assert.False(AdventCalendarController.IsActivityOwnedByAdventCalendar("garden_demo"));
        Assert.False(AdventCalendarController.IsActivityLockedByAdventCalendar("garden_demo"));
    }

    [Theory]
    [InlineData("02-30")]
    [InlineData("13-01")]
    [InlineData("1-5")]
    [InlineData("ab-cd")]
    [InlineData("")]
    public void An_entry_with_an_impossible_date_is_skipped_with_a_warning(string start)
    {
        using var game = TestGame.Boot();

        // The end date is valid, so the start alone causes the null.
        Assert.Null(CalendarDataObject.TryCreate(new JsonObject { ["date_start"] = start, ["date_end"] = "12-24" }));
        Assert.Contains(game.Log.TextsAt(Wilkaverse.Engine.LogLevel.Warning), line => line.StartsWith("CalendarDataObject :: ", StringComparison.Ordinal));
    }
}
