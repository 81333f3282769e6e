using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Testing;

namespace App.Tests.Map;

/// <summary>The map dresses for the day on the engine's calendar: snow and knitted hats in winter, chicks at Easter.</summary>
public sealed class MapSeasonTests
{
    public static TheoryData<string, MapSeason> Days => new()
    {
        { "2026-12-01", MapSeason.Winter },
        { "2027-01-15", MapSeason.Winter },
        { "2028-02-29", MapSeason.Winter },
        { "2027-03-01", MapSeason.Everyday },
        { "2026-11-30", MapSeason.Everyday },
        // Easter Sunday 2027 is 28 March: two weeks before it to a week after it.
        { "2027-03-14", MapSeason.Easter },
        { "2027-03-28", MapSeason.Easter },
        { "2027-04-04", MapSeason.Easter },
        { "2027-04-05", MapSeason.Everyday },
        { "2027-03-13", MapSeason.Everyday },
        // A late Easter (24 April 2011) and an early one (23 March 2008, when its fortnight begins in early March).
        { "2011-04-30", MapSeason.Easter },
        { "2008-03-09", MapSeason.Easter },
        { "2027-07-14", MapSeason.Everyday },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void Each_day_of_the_year_has_its_dressing(string day, MapSeason season)
    {
        Assert.Equal(season, MapSeasonCalendar.SeasonOf(DateOnly.Parse(day, System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Theory]
    [InlineData(2024, 3, 31)]
    [InlineData(2025, 4, 20)]
    [InlineData(2026, 4, 5)]
    [InlineData(2038, 4, 25)]
    [InlineData(2285, 3, 22)]
    public void Easter_sunday_falls_on_its_gregorian_date(int year, int month, int day)
    {
        Assert.Equal(new DateOnly(year, month, day), MapSeasonCalendar.EasterSunday(year));
    }

    public static TheoryData<string, bool, bool> Dressings => new()
    {
        // day on the engine's clock, snow falls, chicks sit on the hills
        { "2026-12-24", true, false },
        { "2027-03-28", false, true },
        { "2027-07-14", false, false },
    };

    [Theory]
    [MemberData(nameof(Dressings))]
    public void The_map_shows_the_dressing_of_the_day_on_the_engines_clock(string day, bool snow, bool chicks)
    {
        using TestGame game = TestGame.Boot(scene: MapScene.NAME);
        var date = DateTime.SpecifyKind(DateTime.Parse(day, System.Globalization.CultureInfo.InvariantCulture).AddHours(12), DateTimeKind.Utc);
        game.Engine.Time.UtcNowSource = () => date;
        game.Host.LoadScene(MapScene.NAME);
        game.Host.StepSeconds(2f);

        MapSeasonalDecorations map = EngineObject.FindAllOfType<MapSeasonalDecorations>().Single(d => d.WinterSet is not null);
        Assert.Equal(snow, map.WinterSet!.ActiveSelf);
        if (snow)
        {
            Assert.True(EngineObject.FindAllOfType<UIParticleSystem>().Sum(s => s.ParticleCount) > 0);
        }
        var easter = EngineObject.FindAllOfType<MapEasterChick>();
        Assert.Equal(chicks, easter.Count > 0);
        var hats = EngineObject.FindAllOfType<SkeletonGraphic>().Select(f => f.Skeleton?.Skin.Name).ToList();
        Assert.NotEmpty(hats);
        Assert.All(hats, skin => Assert.Equal(snow ? MapFigures.WINTER_SKIN : MapFigures.NORMAL_SKIN, skin));
    }
}
