/*
 * Checks the player preferences that work on whole activity records, using an app started without
 * a server. Each test puts catalogue entries into the built-in JSON, fetches them while offline,
 * and then passes the resulting records to the preferences. The fetch must come first, since it is
 * what produces the records.
 */
using Framework.Core.Tests.Catalogue.Support;
using Quorro.Core.Helpers;
using static Framework.Core.Tests.Catalogue.CatalogueFetchTests;

namespace Framework.Core.Tests.Managers;

[Collection(CatalogueCollection.Name)]
public sealed class MostPlayedActivitiesTests
{
    [Fact]
    public void Played_activities_rank_by_count_and_ties_keep_the_catalogue_order() => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync(withServer: false);
        app.Native.Reachability = InternetReachabilityStatus.Offline;
        app.BuiltIn.Json = "[" + string.Join(",", Entry("A", "Games"), Entry("B", "Games"), Entry("C", "Games"), Entry("never", "Games")) + "]";
        await app.FetchAsync();
        var records = app.Data.GetActivityDataObjects().ToDictionary(record => record!.Id!);

        // A and C tie at 2 plays, so they keep their catalogue order behind B with 5. "never" is
        // in the catalogue but not played, and must be missing from the ranking.
        foreach (var (id, plays) in new[] { ("A", 2), ("B", 5), ("C", 2) })
        {
            for (var i = 0; i < plays; i++)
            {
                app.Prefs.IncrementActivityPlayedCounter(records[id]!);
            }
        }

        var ranked = app.Prefs.GetMostPlayedActivities(app.Data);

        Assert.Equal([("B", 5), ("A", 2), ("C", 2)], ranked.Select(pair => (pair.ActivityDataObject.Id, pair.Count)));
        Assert.InRange(app.Prefs.GetActivityLastPlayedDate(records["B"]!), DateTime.Now.AddMinutes(-1), DateTime.Now.AddMinutes(1));
    });

    [Fact]
    public void Record_forms_use_the_record_id_and_update_time() => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync(withServer: false);
        app.Native.Reachability = InternetReachabilityStatus.Offline;
        app.BuiltIn.Json = "[" + Entry("A", "Games") + "]";
        await app.FetchAsync();
        var record = app.Data.GetActivityDataObjects().Single()!;

        app.Prefs.SetActivityBeenViewed(record, true);
        app.Prefs.SetUpdateTimeOfActivity(record);

        Assert.True(app.Prefs.HasActivityBeenViewed("A"));
        // Only the record was passed in, so this text must have been taken from the record's own
        // update time.
        Assert.Equal("1767225600000", app.Prefs.GetUpdateTimeOfActivity(record));
    });
}
