using System.Globalization;
using System.Text.Json.Nodes;
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Framework.Application;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.Engine.Data;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.Road;

/// <summary>
/// What the app counts of a play taken the whole road, once for each way a play ends: the openings and their date,
/// the finished plays and their date, the session's telemetry and the gallery tap, read back from the preferences
/// file and the platform's telemetry file the run left.
/// </summary>
public sealed class RoadCountsTests
{

    public static TheoryData<string, string, int, bool> Endings => new()
    {
        // how the play ends, record, visits, counted as finished
        { "finished to the end screen", "difference_park", 1, true },
        { "finished to the end screen twice", "difference_park", 2, true },
        { "a game left early with back", "difference_park", 1, false },
        { "a toy played and left with back", "soundboard_sky", 1, false },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_play_is_counted_by_how_it_ended(string ending, string record, int visits, bool finished)
    {
        GameRoad road = GameRoads.Of(record);
        bool playsToTheEnd = ending.StartsWith("finished", StringComparison.Ordinal);
        using TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);
        DateTime beforeUtc = DateTime.UtcNow;
        DateTime beforeLocal = DateTime.Now;
        for (int visit = 0; visit < visits; visit++)
        {
            if (visit > 0)
            {
                // Past the router's guard against a second request within a second and a half.
                game.Host.StepSeconds(2f);
            }
            game.Script()
                .ToActivity(game, road.Hill, road.Record, road.Scene)
                .Until("the game has faded in", () => !AppController.Instance!.IsFading(), 5f)
                .Step(playsToTheEnd || road.Ending == GameEnding.LeftWithBack ? "the child plays" : "a moment", () =>
                {
                    if (playsToTheEnd || road.Ending == GameEnding.LeftWithBack)
                    {
                        road.Play(game);
                    }
                    else
                    {
                        GamePlayers.Moment(game);
                    }
                })
                .Leave(game, playsToTheEnd ? road : road with { Ending = GameEnding.LeftWithBack })
                .BackToTheMap(game, road)
                .Run();
        }
        DateTime afterUtc = DateTime.UtcNow;
        DateTime afterLocal = DateTime.Now;
        PlayerPrefs.Save();

        // Every opening is counted and dated (universal time), however the play ended.
        Assert.Equal(visits, PlayerPrefs.GetInt(WilkaAppController.ACTIVITY_PLAYS_PREFIX + record, 0));
        Assert.InRange(Ticks(PlayerPrefs.GetString(WilkaAppController.ACTIVITY_DATE_PREFIX + record, "0")), beforeUtc.Ticks, afterUtc.Ticks);
        // A finished play is counted and dated (local time) apart from the openings; a play left with back is not.
        JsonObject userData = UserData(game);
        if (finished)
        {
            Assert.Equal(visits.ToString(CultureInfo.InvariantCulture), (string?)userData["activity_plays_" + record]);
            Assert.InRange(Ticks((string?)userData["activity_date_" + record]), beforeLocal.Ticks, afterLocal.Ticks);
        }
        else
        {
            Assert.False(userData.ContainsKey("activity_plays_" + record), $"{ending}: counted as a finished play");
            Assert.False(userData.ContainsKey("activity_date_" + record), $"{ending}: dated as a finished play");
        }
        Assert.Null(finished ? null : AppController.Instance!.PlayerPrefsManager.GetActivityPlayedCount(record));

        // Each visit is one session: started once, ended once, telling whether it was finished, under one session id.
        List<JsonObject> starts = Telemetry(game, "ActivityStartGame", record);
        List<JsonObject> ends = Telemetry(game, "ActivityEndGame", record);
        Assert.Equal(visits, starts.Count);
        Assert.Equal(visits, ends.Count);
        for (int visit = 0; visit < visits; visit++)
        {
            Assert.Equal(SessionOf(starts[visit]), SessionOf(ends[visit]));
            Assert.Equal(playsToTheEnd, ends[visit]["WasCompleted"]!.GetValue<bool>());
            Assert.True(ends[visit]["EngagementTimeSec"]!.GetValue<double>() > 0, "a visit with no time in it");
            Assert.All(Telemetry(game, "ActivityTimerGame", record).Where(timer => SessionOf(timer) == SessionOf(starts[visit])),
                timer => Assert.True(timer["EngagementTimeSec"]!.GetValue<double>() <= ends[visit]["EngagementTimeSec"]!.GetValue<double>() + 0.001));
        }
        Assert.Equal(visits, starts.Select(SessionOf).Distinct().Count());
        // The thumbnail tap that opened each visit is reported once, for the session it opened.
        List<JsonObject> taps = Events(game, "ScreenTap").Where(tap => (string?)tap["ElementName"] == PendingGalleryTap.ACTIVITY_ELEMENT).ToList();
        Assert.Equal(starts.Select(SessionOf), taps.Select(SessionOf));
    }

    private static long Ticks(string? text) => long.Parse(text ?? "0", NumberStyles.Integer, CultureInfo.InvariantCulture);

    private static string? SessionOf(JsonObject body) => (string?)body["ActivityDetails"]?["ActivitySessionId"];

    // The framework's "UserData" group in the preferences file: one JSON object of strings stored under the group's name.
    private static JsonObject UserData(TestGame game)
    {
        JsonObject file = JsonNode.Parse(File.ReadAllText(game.PreferencesFile))!.AsObject();
        return file["UserData"] switch
        {
            JsonObject group => group,
            JsonValue text => JsonNode.Parse((string)text!)!.AsObject(),
            _ => [],
        };
    }

    private static List<JsonObject> Telemetry(TestGame game, string type, string record) =>
        Events(game, type).Where(body => (string?)body["ActivityDetails"]?["ActivityId"] == record).ToList();

    private static List<JsonObject> Events(TestGame game, string type) => TelemetryFile.Payloads(game, type);
}
