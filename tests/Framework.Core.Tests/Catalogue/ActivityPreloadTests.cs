/*
 * Runs activity and thumbnail preloading in a started test app, mostly against a local content
 * server. A typical test sets the catalogue, calls Initialize, awaits FetchTask, subscribes to the
 * events and then preloads, checking events, progress and the offline state. The order matters:
 * the catalogue must be in place before Initialize starts the fetch, and listeners are added after
 * it so that they record the preload alone. All bodies run through MainThread.Run, and each test
 * disposes its own app.
 */
using Framework.Core.Tests.Catalogue.Support;
using Quorro.Core.DataTypes.Interfaces;
using Quorro.Core.WebService;
using Wilkaverse.ContentService;
using static Framework.Core.Tests.Catalogue.CatalogueFetchTests;
using static Framework.Core.Tests.Catalogue.CatalogueParseTests;

namespace Framework.Core.Tests.Catalogue;

[Collection(CatalogueCollection.Name)]
public sealed class ActivityPreloadTests
{
    /// <summary>
    /// The second row adds one address the server has no file for. A single lost file among six
    /// turns the final status into Error and keeps the activity from counting as offline.
    /// </summary>
    [Theory]
    [InlineData(0, "Complete", true)]
    [InlineData(1, "Error", false)]
    public void Preloading_an_activity_stamps_it_available_offline_only_when_every_asset_arrived(int missing, string status, bool offline) => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        var pieces = Enumerable.Range(0, 5).Select(i => app.Server!.BlobUrl(2048, $"piece{i}.png").AbsoluteUri)
            .Concat(Enumerable.Range(0, missing).Select(i => app.Server!.BaseUrl + $"thumbnails/lost{i}.png"))
            .Select(u => $"{{\"https\":\"{u}\"}}");
        app.Server!.SetCatalogue("[" + Entry("puzzle", "Games", $",\"__type\":\"test_puzzle\",\"pieces\":[{string.Join(",", pieces)}]") + "]");
        // The dictionary maps the entry's "__type" to a constructor for its record, so
        // "test_puzzle" entries become TestPuzzleObject instances.
        app.Data.Initialize(new Dictionary<string, Func<IActivityDataObject>> { ["test_puzzle"] = () => new TestPuzzleObject(app.Application) }, null);
        await app.Data.FetchTask;
        var events = new EventLog(app.Data);
        var progress = new List<float>();
        app.Data.PreloadingActivity += (_, e) => { if (e.Status == Quorro.Core.DataTypes.PreLoadingStatus.InProgress) progress.Add(e.ProgressPercent); };

        await app.Data.PreloadActivityAsync("puzzle", 0f, 1f);

        Assert.Equal([$"activity puzzle {status}"], events.Lines);
        // Five in both rows: with six files of which one is lost, the lost one adds no progress
        // step.
        Assert.Equal(5, progress.Count);
        Assert.Equal(offline, app.Data.GetActivityDataObject("puzzle")!.IsAvailableOffline());
        // An update time is stored for the activity only when all its files arrived; otherwise the
        // preferences answer with an empty text.
        Assert.Equal(offline ? "1767225600000" : string.Empty, app.Prefs.GetUpdateTimeOfActivity("puzzle"));
    });

    [Fact]
    public void Preloading_an_unknown_or_assetless_activity_raises_nothing() => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        await app.FetchAsync();
        var events = new EventLog(app.Data);

        await app.Data.PreloadActivityAsync("no_such_activity", 0, 1);
        await app.Data.PreloadActivityAsync("sandbox_demo", 0, 1);

        Assert.Empty(events.Lines);
        // A blank id is treated as a caller's mistake and throws, whereas an unknown id above is
        // passed over silently.
        await Assert.ThrowsAsync<ArgumentException>(() => app.Data.PreloadActivityAsync(" ", 0, 1));
    });

    [Fact]
    public void Deleting_persistent_data_empties_the_cache_and_downloads_every_thumbnail_again_reporting_to_app_listeners() => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        await app.FetchAsync();
        var appProgress = new List<float>();
        var activityEvents = new List<string>();
        app.Data.PreloadingApp += (_, e) => { if (e.Status == Quorro.Core.DataTypes.PreLoadingStatus.InProgress) appProgress.Add(e.ProgressPercent); };
        app.Data.PreloadingActivity += (_, e) => activityEvents.Add($"'{e.EventId}' {e.Status} {e.ProgressPercent}");
        // Continuations run asynchronously so that the rest of the test does not execute inside
        // the event handler that completes this source.
        var ready = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // Subscribed before the deletion starts, since DeletePersistentData returns nothing to
        // await and this event is the only sign that the downloads have finished.
        app.Storage.AssetListReady += (id, _) => { if (id == "EVENT_PRELOAD_APP") ready.TrySetResult(); };

        app.Data.DeletePersistentData();
        await ready.Task;

        var thumbnails = app.Data.GetActivityDataObjects().Select(r => r!.Thumbnail!).ToList();
        Assert.All(thumbnails, url => Assert.True(File.Exists(app.Storage.GetFullPath(url)), url));
        Assert.True(app.Storage.HasThumbnailsPreloadStarted);
        // Each finished thumbnail moves progress by an equal step: with four of them the values
        // would be 0.25, 0.5, 0.75 and 1. The comparison is exact and works because the expected
        // values come from the same float division.
        Assert.True(appProgress.SequenceEqual(Enumerable.Range(1, thumbnails.Count).Select(i => i / (float)thumbnails.Count)),
            string.Join(", ", appProgress));
        // The list's closing reset comes under an empty id, which names no start-up list.
        Assert.Equal(["'' InProgress 0"], activityEvents);
    });

    [Fact]
    public void After_a_fallback_the_built_in_records_take_their_pictures_from_the_app_package() => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        // The fault makes the catalogue request fail with status 503, which is what sends the app
        // to its built-in records.
        app.Server!.Faults.Add(Fault.Status("/all.json", 503));
        await app.FetchAsync();
        Assert.True(app.Data.IsFallingBackToInternalData);
        var thumbnails = app.Data.GetActivityDataObjects().Select(r => r!.Thumbnail!).ToList();

        var result = await app.Data.PreloadAllThumbnailsAsync(0, 1);

        Assert.Equal(ResponseType.Successful, result.ResponseType);
        // No download was even tried, so success here means that the pictures were found in the
        // package.
        Assert.Empty(app.Storage.DownloadAttempts);
        Assert.All(thumbnails, url => Assert.True(File.Exists((string)app.BuiltIn.GetThumbnail(url)!), url));
        // The built-in records still carry catalogue addresses; the address serves as the key by
        // which the packaged picture is looked up.
        Assert.All(thumbnails, url => Assert.StartsWith(ContentServer.CatalogueHost, url));
    });

    [Fact]
    public void Preloading_every_activity_gives_each_its_share_of_the_range_in_catalogue_order() => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        string Puzzle(string id) => Entry(id, "Games", $",\"__type\":\"test_puzzle\",\"pieces\":[{{\"https\":\"{app.Server!.BlobUrl(64, id + ".png")}\"}}]");
        app.Server!.SetCatalogue("[" + Puzzle("first") + "," + Puzzle("second") + "]");
        app.Data.Initialize(new Dictionary<string, Func<IActivityDataObject>> { ["test_puzzle"] = () => new TestPuzzleObject(app.Application) }, null);
        await app.Data.FetchTask;
        var progress = new List<string>();
        app.Data.PreloadingActivity += (_, e) => progress.Add($"{e.EventId} {e.Status} {e.ProgressPercent}");

        // The range from 0.2 to 1 is split evenly, 0.4 for each activity: the first runs from 0.2
        // to 0.6 and the second from 0.6 to 1. Each has a single file, so its one progress event
        // already stands at the end of its share. Complete events carry 0 and not the reached
        // value.
        Assert.True(await app.Data.PreloadAllActivitiesAsync(0.2f, 1f));

        Assert.Equal(["first InProgress 0.6", "first Complete 0", "second InProgress 1", "second Complete 0"], progress);
        Assert.True(app.Data.GetActivityDataObject("second")!.IsAvailableOffline());
    });

    [Fact]
    public void Preloading_every_activity_without_a_catalogue_does_nothing() => MainThread.Run(async () =>
    {
        // Without a server there is no catalogue to go through, and the call answers false instead
        // of throwing.
        await using var app = await TestApp.StartAsync(withServer: false);

        Assert.False(await app.Data.PreloadAllActivitiesAsync(0, 1));
    });

    [Fact]
    public void Files_whose_attempts_were_used_up_are_no_failure_but_keep_the_activity_from_being_offline() => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        var lost = Enumerable.Range(0, 4).Select(i => app.Server!.BaseUrl + $"thumbnails/lost{i}.png").ToList();
        var pieces = string.Join(",", Enumerable.Range(0, 2).Select(i => app.Server!.BlobUrl(64, $"p{i}.png").AbsoluteUri).Concat(lost).Select(u => $"{{\"https\":\"{u}\"}}"));
        app.Server!.SetCatalogue("[" + Entry("puzzle", "Games", $",\"__type\":\"test_puzzle\",\"pieces\":[{pieces}]") + "]");
        app.Data.Initialize(new Dictionary<string, Func<IActivityDataObject>> { ["test_puzzle"] = () => new TestPuzzleObject(app.Application) }, null);
        await app.Data.FetchTask;
        foreach (var url in lost)
        {
            // Setting the counter to the limit beforehand puts the four lost files in the state of
            // having failed too often, without running the failing downloads.
            app.Storage.DownloadAttempts[url] = app.Storage.MaxDownloadAttempts;
        }
        var ready = new List<bool>();
        app.Storage.AssetListReady += (_, errors) => ready.Add(errors);

        // The storage is called directly with the activity's own asset list, because the response
        // is checked here as well as the event.
        var result = await app.Storage.GetAssetList(app.Data.GetActivityAssetList(app.Data.GetActivityJson("puzzle")!), 0, 1, "puzzle");

        Assert.Equal((ResponseType.Successful, "Successful download "), (result.ResponseType, result.Response));
        // The two outcomes differ on purpose of this check: the response says successful, while
        // the event's error flag is true because files are still absent.
        Assert.Equal([true], ready);
        Assert.False(app.Data.GetActivityDataObject("puzzle")!.IsAvailableOffline());
    });
}
