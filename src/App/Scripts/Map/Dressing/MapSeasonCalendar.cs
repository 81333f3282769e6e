namespace Wilkaverse.App.Map;

/// <summary>
/// Which dressing a day of the year gets: winter from the first of December to the end of February, Easter from two
/// weeks before Easter Sunday to a week after it, every other day none.
/// </summary>
public static class MapSeasonCalendar
{
    public const int EASTER_DAYS_BEFORE = 14;
    public const int EASTER_DAYS_AFTER = 7;

    public static MapSeason SeasonOf(DateOnly day)
    {
        if (day.Month is 12 or 1 or 2)
        {
            return MapSeason.Winter;
        }
        int fromEaster = day.DayNumber - EasterSunday(day.Year).DayNumber;
        return fromEaster is >= -EASTER_DAYS_BEFORE and <= EASTER_DAYS_AFTER ? MapSeason.Easter : MapSeason.Everyday;
    }

    /// <summary>Easter Sunday of the Gregorian calendar (the anonymous Gregorian computus).</summary>
    public static DateOnly EasterSunday(int year)
    {
        int a = year % 19;
        int b = year / 100;
        int c = year % 100;
        int d = b / 4;
        int e = b % 4;
        int f = (b + 8) / 25;
        int g = (b - f + 1) / 3;
        int h = (19 * a + b - d - g + 15) % 30;
        int i = c / 4;
        int k = c % 4;
        int l = (32 + 2 * e + 2 * i - h - k) % 7;
        int m = (a + 11 * h + 22 * l) / 451;
        int month = (h + l - 7 * m + 114) / 31;
        int dayOfMonth = (h + l - 7 * m + 114) % 31 + 1;
        return new DateOnly(year, month, dayOfMonth);
    }
}
