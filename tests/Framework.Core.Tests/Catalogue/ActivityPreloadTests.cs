using Framework.Core.Tests.Catalogue.Support;
using Quorro.Core.DataTypes.Interfaces;
using static Framework.Core.Tests.Catalogue.CatalogueFetchTests;
using static Framework.Core.Tests.Catalogue.CatalogueParseTests;

namespace Framework.Core.Tests.Catalogue;

[Collection(CatalogueCollection.Name)]
public sealed class ActivityPreloadTests
{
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
        app.Data.Initialize(new Dictionary<string, Func<IActivityDataObject>> { ["test_puzzle"] = () => new TestPuzzleObject(app.Application) }, null);
        await app.Data.FetchTask;
        var events = new EventLog(app.Data);
        var progress = new List<float>();
        app.Data.PreloadingActivity += (_, e) => { if (e.Status == Quorro.Core.DataTypes.PreLoadingStatus.InProgress) progress.Add(e.ProgressPercent); };

        await app.Data.PreloadActivityAsync("puzzle", 0f, 1f);

        Assert.Equal([$"activity puzzle {status}"], events.Lines);
        Assert.Equal(5, progress.Count);
        Assert.Equal(offline, app.Data.GetActivityDataObject("puzzle")!.IsAvailableOffline());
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
        await Assert.ThrowsAsync<ArgumentException>(() => app.Data.PreloadActivityAsync(" ", 0, 1));
    });

    [Fact]
    public void Deleting_persistent_data_empties_the_cache_and_downloads_every_thumbnail_again_reporting_to_app_listeners_only() => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        await app.FetchAsync();
        var appProgress = new List<float>();
        var activityEvents = 0;
        app.Data.PreloadingApp += (_, e) => { if (e.Status == Quorro.Core.DataTypes.PreLoadingStatus.InProgress) appProgress.Add(e.ProgressPercent); };
        app.Data.PreloadingActivity += (_, _) => activityEvents++;
        var ready = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        app.Storage.AssetListReady += (id, _) => { if (id == "EVENT_PRELOAD_APP") ready.TrySetResult(); };

        app.Data.DeletePersistentData();
        await ready.Task;

        var thumbnails = app.Data.GetActivityDataObjects().Select(r => r!.Thumbnail!).ToList();
        Assert.All(thumbnails, url => Assert.True(File.Exists(app.Storage.GetFullPath(url)), url));
        Assert.True(app.Storage.HasThumbnailsPreloadStarted);
        Assert.True(appProgress.SequenceEqual(Enumerable.Range(1, thumbnails.Count).Select(i => i / (float)thumbnails.Count).Append(0f)),
            string.Join(", ", appProgress));
        Assert.Equal(0, activityEvents);
    });
}
