/*
 * Checks rules of the app's controller by calling its methods directly and comparing what they
 * return or store. Most tests first go to the map, so that the controller and the catalogue are
 * ready; the cohort test needs only a booted splash scene. Configuration values go in through Set,
 * before the method that reads them is called.
 */
using Wilkaverse.App.Framework.Application;
using Wilkaverse.Testing;

namespace App.Tests.Locations;

/// <summary>The app controller's start-up rules: where the catalogue comes from, the experiment cohort, suggestions and gallery visits.</summary>
public sealed class AppControllerRulesTests
{
    private static void Set(string key, string value) => Ombrix.Configuration.Configuration.Instance.Set(key, value, "test", false);

    public static TheoryData<string?, string?, string?, string?> Endpoints => new()
    {
        { "https://region.test/all.json", "https://base.test/", "activities/all.json", "https://region.test/all.json" },
        { null, "https://base.test/", "activities/all.json", "https://base.test/activities/all.json" },
        // Without "endpoint_activities" the base URL alone would name no catalogue: the data manager keeps its own.
        { null, "https://base.test/", null, null },
        { null, null, null, null },
    };

    /// <summary>
    /// The first row shows the regional address winning although a base and a path are set too. In
    /// the second the base and the path are joined as they stand, so the base brings the slash.
    /// </summary>
    [Theory]
    [MemberData(nameof(Endpoints))]
    public void The_catalogue_endpoint_is_the_regional_one_else_the_base_with_the_configured_path(string? regional, string? baseUrl, string? endpoint, string? expected)
    {
        using var game = TestGame.Boot();
        game.Script().ToTheMap(offline: true).Run();
        var app = AppRoad.App;
        // A null in a row means the key is not written at all, which is different from setting it
        // to an empty text.
        if (regional is not null)
        {
            Set(WilkaAppController.ENDPOINT_ACTIVITIES_REGION_KEY, regional);
        }
        if (endpoint is not null)
        {
            Set(WilkaAppController.ENDPOINT_ACTIVITIES_KEY, endpoint);
        }
        app.BaseURL = baseUrl ?? string.Empty;

        Assert.Equal(expected, app.SetActivitiesEndpoint());
    }

    /// <summary>
    /// The ids "a" and "b" begin with bytes 97 and 98 and fall into different cohorts while the
    /// experiment is on. With it off, "b" gets the no-playset cohort as well.
    /// </summary>
    [Theory]
    [InlineData("a", "true", "cohort-no-playset")]
    [InlineData("b", "true", "cohort-playset")]
    [InlineData("b", "false", "cohort-no-playset")]
    public void The_cohort_follows_the_first_byte_of_the_player_id_while_the_experiment_is_on(string playerId, string experiment, string cohort)
    {
        using var game = TestGame.Boot(scene: "Splash");
        Set(WilkaAppController.AUTO_LOAD_ACTIVITY_KEY, experiment);

        Assert.Equal(cohort, WilkaAppController.CohortOf(playerId));
    }

    [Fact]
    public void Suggestions_skip_ids_without_records_and_gallery_visits_count_per_run()
    {
        using var game = TestGame.Boot();
        game.Script().ToTheMap(offline: true).Run();
        var app = AppRoad.App;
        var current = (Quorro.Core.DataTypes.ActivityDataObject)app.DataManager.GetActivityDataObject("memory_match_demo")!;
        // The built-in demo suggests two ids; give it one that resolves to nothing first.
        current.SuggestedActivities.Insert(0, "no_such_activity");

        // The search starts at index 0, passes over the unknown id there and returns the next one,
        // so one id is reported as skipped. Starting at 5 is past the end of the three ids, which
        // gives no activity and no skips.
        var first = app.GetSuggestedActivity(current, out var skipped, 0);
        var none = app.GetSuggestedActivity(current, out var skippedAtEnd, 5);
        app.IncrementGalleryVisitCountAnalytic("house");
        app.IncrementGalleryVisitCountAnalytic("house");

        Assert.Equal(("block_stack_demo", 1), (first?.Id, skipped));
        Assert.Equal((null, 0), (none?.Id, skippedAtEnd));
        // The session holds text, so the two visits are compared with "2". The visited flag is the
        // same after the second visit.
        Assert.Equal("2", app.session["gallery_count_house"]);
        Assert.Equal("true", app.session["visited_house"]);
    }
}
