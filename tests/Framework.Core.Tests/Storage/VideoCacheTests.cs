/*
 * Exercises video downloads at two levels: the storage, which moves bytes, tracks transfers in
 * flight and answers by callback, and the data manager, which adds the list of downloaded videos,
 * their dates and analytics. Most tests start their own app and local server, add a fault to the
 * server before the request it should affect, start a download and wait on a TaskCompletionSource
 * that the callback completes. They then compare the callback's answer with the files, slots,
 * requests and records left behind. The time zone and kill tests use a child process instead,
 * since they need its environment or its death.
 */
using Framework.Core.Tests.Catalogue.Support;
using Framework.Core.Tests.TestSupport;
using Quorro.Core.Controllers.Implementations;
using Quorro.Core.DataTypes;
using Quorro.Core.DataTypes.Interfaces;
using Quorro.Core.Managers.Implementations;
using Wilkaverse.ContentService;

namespace Framework.Core.Tests.Storage;

[Collection(CatalogueCollection.Name)]
public sealed class VideoCacheTests
{
    /// <summary>
    /// The storage key is the catalogue id video_wilka_song with a language ending; the data
    /// manager's tests rely on IdInCurrentLocal giving this same value.
    /// </summary>
    private const string VIDEO_KEY = "video_wilka_song_en";

    [Fact]
    public void Two_listeners_of_one_video_share_one_transfer_and_hear_true_once_the_file_is_there() => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        var url = app.Server!.VideoUrl("wilka_song").AbsoluteUri;
        // The delay keeps the first transfer open while the second listener joins. With an instant
        // answer, the single request counted below could no longer show that a transfer was
        // shared.
        app.Server.Faults.Add(Fault.Delayed("/videos/", TimeSpan.FromMilliseconds(200)));
        var path = app.Storage.GetVideoPath(VIDEO_KEY);
        var heard = new List<string>();
        // SetResult is called from inside a storage callback. Asynchronous continuations stop the
        // rest of the test from running within that callback, before the storage has finished its
        // own work.
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        void Listener(string who, bool ok, string id)
        {
            // The state is recorded at the moment of the call, not afterwards, so the expected
            // strings prove an order: the file is in place and the key is out of the active
            // downloads before either listener hears.
            heard.Add($"{who} {ok} {id} file={File.Exists(path)} inFlight={app.Storage.IsVideoDownloading(id)}");
            if (heard.Count == 2) done.SetResult();
        }

        app.Storage.DownloadVideoAsset(VIDEO_KEY, url, (ok, id) => Listener("first", ok, id), null);
        app.Storage.DownloadVideoAsset(VIDEO_KEY, url, (ok, id) => Listener("second", ok, id), null);
        Assert.True(app.Storage.IsVideoDownloading(VIDEO_KEY));
        await done.Task;

        Assert.Equal([$"first True {VIDEO_KEY} file=True inFlight=False", $"second True {VIDEO_KEY} file=True inFlight=False"], heard);
        Assert.Equal(1, app.Server.Requests.CountFor("/videos/wilka_song.mp4"));
        Assert.Equal(app.CacheFolder + $"/video/{VIDEO_KEY}/{VIDEO_KEY}.mp4", path);
        // The expected bytes are generated again from the same size and seed text the server uses,
        // so a file that is short or mixed with other content fails.
        Assert.Equal(ContentServer.BlobBytes(new ContentServerOptions().PlaceholderVideoBytes, "video:wilka_song"), File.ReadAllBytes(path));
        Assert.Equal(0, app.Storage.ConcurrentConnections);
    });

    [Fact]
    public void A_video_already_on_the_device_is_reported_at_once_without_a_request() => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        var path = app.Storage.GetVideoPath(VIDEO_KEY);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Three arbitrary bytes are enough, because the storage goes by the presence of the file
        // and does not compare it with the server's copy.
        File.WriteAllBytes(path, [1, 2, 3]);
        (bool, string)? heard = null;

        app.Storage.DownloadVideoAsset(VIDEO_KEY, app.Server!.VideoUrl("wilka_song").AbsoluteUri, (ok, id) => heard = (ok, id), null);

        // Nothing is awaited before this check, so the callback must have run inside the call
        // itself. False here means that nothing new was downloaded, not that the video is missing;
        // callers have to ask IsVideoAssetDownloaded to tell the two apart.
        Assert.Equal((false, VIDEO_KEY), heard);
        Assert.Equal(0, app.Server.Requests.Total);
    });

    public static TheoryData<string> FailedVideos => new() { "status", "closed", "truncated", "no-completion-listener", "file-url" };

    [Theory]
    [MemberData(nameof(FailedVideos))]
    public void A_failed_video_download_frees_its_slot_and_leaves_no_file(string kind) => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        var url = kind == "file-url" ? "file:///etc/hostname" : app.Server!.VideoUrl("wilka_song").AbsoluteUri;
        // Status, no-completion-listener and file-url all reach the default arm and get a 404. For
        // file-url the fault plays no part, as that address does not lead to the server.
        app.Server!.Faults.Add(kind switch
        {
            "closed" => Fault.Closed("/videos/"),
            "truncated" => Fault.Truncated("/videos/"),
            _ => Fault.Status("/videos/", 404),
        });
        var outcome = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);

        // Without a listener there is no callback to wait for, so the test takes the helper from
        // the active downloads straight after the start and awaits its task. That await also fails
        // the test if the missing listener makes the download throw.
        if (kind == "no-completion-listener")
        {
            app.Storage.DownloadVideoAsset(VIDEO_KEY, url, null, null);
            var helper = (DownloadVideoAssetHelper)app.Storage.ActiveVideoDownloads[VIDEO_KEY];
            await helper.Download;
        }
        else
        {
            app.Storage.DownloadVideoAsset(VIDEO_KEY, url, (ok, _) => outcome.SetResult(ok), null);
            Assert.False(await outcome.Task);
        }

        Assert.False(app.Storage.IsVideoDownloading(VIDEO_KEY));
        Assert.False(app.Storage.IsVideoAssetDownloaded(VIDEO_KEY));
        Assert.Equal(0, app.Storage.ConcurrentConnections);
        var videoFolder = Path.Combine(app.CacheFolder, "video");
        // The folder may or may not have been created before the failure. Empty folders are
        // accepted; a file at any depth, including a partial one, is not.
        if (Directory.Exists(videoFolder))
            Assert.Empty(Directory.EnumerateFiles(videoFolder, "*", SearchOption.AllDirectories));
    });

    /// <summary>
    /// The three ids cover a climb out of the folder, a separator that would add a level, and a
    /// bare parent reference.
    /// </summary>
    [Theory]
    [InlineData("../escape_en")]
    [InlineData("a/b_en")]
    [InlineData("..")]
    public void A_video_id_the_cache_cannot_hold_is_a_failed_download_without_a_request(string videoId) => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        var heard = new List<(bool, string)>();

        app.Storage.DownloadVideoAsset(videoId, app.Server!.VideoUrl("wilka_song").AbsoluteUri, (ok, id) => heard.Add((ok, id)), null);

        // The refusal arrives during the call, exactly once and with the id as it was given, so a
        // caller can match it to its request.
        Assert.Equal([(false, videoId)], heard);
        Assert.False(app.Storage.IsVideoAssetDownloaded(videoId));
        // Queries and deletion answer false for such an id instead of throwing, so callers need no
        // check of their own beforehand.
        Assert.False(app.Storage.DeleteDownloadedVideo(videoId));
        Assert.False(app.Storage.IsVideoDownloading(videoId));
        Assert.Equal(0, app.Storage.ConcurrentConnections);
        Assert.Equal(0, app.Server.Requests.CountFor("/videos/wilka_song.mp4"));
        // The cache root must stay wholly empty, which also rules out a folder made before the id
        // was refused.
        Assert.Empty(Directory.EnumerateFileSystemEntries(app.CacheFolder));
    });

    [Fact]
    public void A_catalogue_video_whose_id_would_leave_the_cache_fails_its_download_without_a_crash() => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        // Only the id is swapped in the built-in catalogue, so the video is otherwise ordinary and
        // passes through the data manager's usual path before the storage refuses it.
        app.Server!.SetCatalogue(BuiltInCatalogue.FrameworkText.Replace("\"video_wilka_song\"", "\"../evil\"", StringComparison.Ordinal));
        await app.FetchAsync();
        var video = (IVimeoDataObject)app.Data.GetActivityDataObject("../evil")!;
        var finished = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);

        app.Data.DownloadVideo(video, app.Server.VideoUrl("wilka_song").AbsoluteUri, null, ok => finished.SetResult(ok));

        Assert.False(await finished.Task);
        Assert.False(video.IsAvailableOffline());
        Assert.Empty(app.Data.DownloadedVideosActivityData);
        Assert.Equal(0, app.Server.Requests.CountFor("/videos/wilka_song.mp4"));
        Assert.False(Directory.Exists(Path.Combine(app.CacheFolder, "video")));
    });

    [Fact]
    public void Cancelling_stops_following_at_once_and_the_listener_hears_false() => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        // Three seconds leave the transfer certain to be unfinished when the cancel comes, so the
        // checks right after it see the effect of cancelling and not of a normal end.
        app.Server!.Faults.Add(Fault.Delayed("/videos/", TimeSpan.FromSeconds(3)));
        var outcome = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        app.Storage.DownloadVideoAsset(VIDEO_KEY, app.Server.VideoUrl("wilka_song").AbsoluteUri, (ok, _) => outcome.SetResult(ok), null);

        Assert.True(app.Storage.CancelDownloadingVideo(VIDEO_KEY));
        // These two checks come before any await: the key and the connection must be released by
        // the time CancelDownloadingVideo returns, while the listener may hear later.
        Assert.False(app.Storage.IsVideoDownloading(VIDEO_KEY));
        Assert.Equal(0, app.Storage.ConcurrentConnections);
        Assert.False(app.Storage.CancelDownloadingVideo("unknown_video_en"));
        Assert.False(await outcome.Task);
        Assert.False(app.Storage.IsVideoAssetDownloaded(VIDEO_KEY));
        // An unknown id is a plain false, but a blank one is treated as a caller's mistake and
        // throws.
        Assert.Throws<ArgumentNullException>(() => app.Storage.CancelDownloadingVideo("  "));
    });

    [Fact]
    public void A_downloaded_video_list_that_cannot_be_saved_still_completes_the_download() => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        await app.FetchAsync();
        // A folder where the list's file should go makes every save of the list fail.
        Directory.CreateDirectory(Path.Combine(app.CacheFolder, "JSON", "downloadedVideosActivityData.txt"));
        var video = (IVimeoDataObject)app.Data.GetActivityDataObject("video_wilka_song")!;
        var finished = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);

        app.Data.DownloadVideo(video, app.Server!.VideoUrl("wilka_song").AbsoluteUri, null, ok => finished.SetResult(ok));

        // The time limit turns a callback that never comes into a failed test instead of a hanging
        // run.
        Assert.True(await finished.Task.WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.True(app.Storage.IsVideoAssetDownloaded(VIDEO_KEY));
        // The list in memory still gains the video although its file could not be written, so the
        // two can differ until a later save succeeds.
        Assert.Equal([video], app.Data.DownloadedVideosActivityData);
    });

    [Fact]
    public void The_data_manager_records_a_finished_download_and_forgets_it_when_the_file_is_deleted() => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        await app.FetchAsync();
        var video = (IVimeoDataObject)app.Data.GetActivityDataObject("video_wilka_song")!;
        var finished = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        var completions = 0;
        app.Data.VideoDownloadComplete += (_, _) => completions++;
        var deleted = new List<bool>();
        app.Storage.VideoDeleted += (_, e) => deleted.Add(e.IsSuccessful);

        app.Data.DownloadVideo(video, app.Server!.VideoUrl("wilka_song").AbsoluteUri, null, ok => finished.SetResult(ok));

        Assert.True(await finished.Task);
        // The event has been raised exactly once by the time the awaited callback has answered; a
        // second raise for the same download would show here.
        Assert.Equal(1, completions);
        Assert.Equal(VIDEO_KEY, video.IdInCurrentLocal);
        Assert.Contains(video, app.Data.DownloadedVideosActivityData);
        Assert.Equal(["DOWNLOADED:Wilka's Song"], app.Analytics.VideoActions);
        Assert.False(video.HasDownloadedVideoExpired());
        Assert.True(video.IsAvailableOffline());
        var document = File.ReadAllText(Path.Combine(app.CacheFolder, "JSON", "downloadedVideosActivityData.txt"));
        Assert.Contains("\"vimeo\":\"wilka_song\"", document);

        Assert.True(app.Storage.DeleteDownloadedVideo(VIDEO_KEY));
        // The second deletion finds no file and returns false, yet still raises VideoDeleted with
        // IsSuccessful false, which is why two entries are expected below.
        Assert.False(app.Storage.DeleteDownloadedVideo(VIDEO_KEY));
        Assert.Equal([true, false], deleted);
        // The test deletes through the storage only, so the data manager must follow that deletion
        // by itself to empty its list.
        Assert.Empty(app.Data.DownloadedVideosActivityData);
    });

    [Fact]
    public void A_finished_download_is_written_to_the_disk_before_anyone_hears_of_it() => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        await app.FetchAsync();
        var video = (IVimeoDataObject)app.Data.GetActivityDataObject("video_wilka_song")!;
        // What a kill at the moment the download is reported would leave of the list of downloaded videos.
        var keptAtTheReport = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);

        // The written preferences are read inside the callback, because reading them after the
        // await would let a save made later pass as one made in time.
        app.Data.DownloadVideo(video, app.Server!.VideoUrl("wilka_song").AbsoluteUri, null,
            _ => keptAtTheReport.SetResult(app.Native.WrittenNow.GetValueOrDefault(PlayerPrefsManager.USER_DATA_GROUP, "")));

        string kept = await keptAtTheReport.Task.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.True(kept.Contains(PlayerPrefsManager.VideoDownloadedDatePrefix + VIDEO_KEY, StringComparison.Ordinal),
            $"when the download was reported, the disk's downloaded dates were: {(kept.Length == 0 ? "none" : kept)}");
    });

    [Theory]
    [InlineData("")]
    [InlineData("status")]
    public void A_failed_or_addressless_video_download_is_not_recorded_as_downloaded(string kind) => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        await app.FetchAsync();
        var video = (IVimeoDataObject)app.Data.GetActivityDataObject("video_wilka_song")!;
        // The fault is set for both cases but matters only to the one with an address. The empty
        // address has to fail without it.
        app.Server!.Faults.Add(Fault.Status("/videos/", 500));
        var finished = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);

        app.Data.DownloadVideo(video, kind == "" ? "" : app.Server.VideoUrl("wilka_song").AbsoluteUri, null, ok => finished.SetResult(ok));

        Assert.False(await finished.Task);
        Assert.Empty(app.Data.DownloadedVideosActivityData);
        Assert.Empty(app.Analytics.VideoActions);
        // MinValue is the answer when no date is stored. It lies far more than 30 days back, so a
        // video never downloaded also counts as expired.
        Assert.Equal(DateTime.MinValue, app.Prefs.GetVideoDownloadedDate(VIDEO_KEY));
        Assert.True(video.HasDownloadedVideoExpired());
    });

    [Fact]
    public void A_video_whose_file_went_with_the_cache_is_no_longer_available_offline() => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        await app.FetchAsync();
        var video = (IVimeoDataObject)app.Data.GetActivityDataObject("video_wilka_song")!;
        var finished = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        app.Data.DownloadVideo(video, app.Server!.VideoUrl("wilka_song").AbsoluteUri, null, ok => finished.SetResult(ok));
        Assert.True(await finished.Task);

        Assert.True(app.Storage.DeletePersistentData());

        Assert.False(app.Storage.IsVideoAssetDownloaded(VIDEO_KEY));
        // The file alone was removed, through the storage and not the data manager, so
        // availability has to depend on the file being there and not just on an earlier record.
        Assert.False(video.IsAvailableOffline());
    });

    [Fact]
    public void Asking_again_for_a_video_already_on_the_device_dates_it_now() => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        await app.FetchAsync();
        var video = (IVimeoDataObject)app.Data.GetActivityDataObject("video_wilka_song")!;
        var path = app.Storage.GetVideoPath(VIDEO_KEY);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, [1]);
        // At 31 days the stored date is past the 30 day limit, so without a new date the video
        // would count as expired and the later checks would fail.
        app.Prefs.SetVideoDownloadedDate(VIDEO_KEY, DateTime.UtcNow.AddDays(-31));
        bool? heard = null;

        app.Data.DownloadVideo(video, app.Server!.VideoUrl("wilka_song").AbsoluteUri, null, ok => heard = ok);

        // The variable is nullable and nothing is awaited: a callback that had not run yet would
        // leave null, which this assertion rejects as well.
        Assert.False(heard);
        Assert.Equal(0, app.Server.Requests.CountFor("/videos/wilka_song.mp4"));
        // A full day of margin is wider than any time zone's offset, so the check holds whichever
        // zone the date is read back in.
        Assert.True(app.Prefs.GetVideoDownloadedDate(VIDEO_KEY) > DateTime.UtcNow.AddDays(-1));
        Assert.False(video.HasDownloadedVideoExpired());
        Assert.Equal([video], app.Data.DownloadedVideosActivityData);
    });

    [Fact]
    public void A_kill_during_a_download_leaves_a_temporary_file_that_the_next_start_removes() => MainThread.Run(async () =>
    {
        var server = new ScenarioServer();
        await server.InitializeAsync();
        var folder = Path.Combine(Path.GetTempPath(), "wilkaverse-tests", Guid.NewGuid().ToString("N"));
        // This has to match the path the child builds from the same data folder, or the wait below
        // would run to its limit.
        var videoFolder = Path.Combine(folder, "cache", "video", VIDEO_KEY);
        try
        {
            // The server lives in the test's process, so it outlasts the child and the stalled
            // transfer is ended by the kill alone.
            using (var child = ChildProcess.Start(null, ChildScenarios.VIDEO_DOWNLOAD, folder, server.Url("stall")))
            {
                Assert.Equal(ChildScenarios.DOWNLOAD_STARTED, await child.StandardOutput.ReadLineAsync());
                // The server sends part of the body and then holds the rest back: the partial file stays until the kill.
                await WaitForAsync(() => Directory.Exists(videoFolder) && Directory.EnumerateFiles(videoFolder).Any());
                child.Kill(entireProcessTree: true);
                // The exit is awaited so that the child can no longer touch the folder when its
                // contents are examined.
                await child.WaitForExitAsync();
            }
            // Exactly one file under a temporary name shows that a partial body never takes the
            // final name, where it would pass for a finished video.
            var left = Assert.Single(Directory.GetFiles(videoFolder));
            Assert.True(StaleTemporaryFiles.IsTemporaryName(Path.GetFileName(left)), left + " is not a temporary name");

            // The new app opens the same data folder. It gets no server, as the cleanup belongs to
            // starting up and needs no download.
            await using var restarted = await TestApp.StartAsync(withServer: false, dataFolder: folder);

            Assert.Empty(Directory.GetFiles(videoFolder));
            Assert.Equal(0, restarted.Storage.GetActivityDirectoryFileSize());
            Assert.False(restarted.Storage.IsVideoAssetDownloaded(VIDEO_KEY));
        }
        finally
        {
            // The restarted app is disposed on leaving the try block, before this point, so the
            // folder is deleted only after both processes are done with it.
            await server.DisposeAsync();
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    });

    /// <summary>Waits until a condition holds, checking it as files change; fails the test after a generous limit.</summary>
    private static async Task WaitForAsync(Func<bool> condition)
    {
        var limit = DateTime.UtcNow.AddSeconds(30);
        // The condition is tested before the clock, so one that already holds returns without a
        // delay; otherwise it is polled every 20 ms.
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < limit, "The condition never held.");
            await Task.Delay(20);
        }
    }

    /// <summary>Hours since the download, in zones ahead of and behind universal time, either side of the 30 days.</summary>
    public static TheoryData<string, int, bool> ExpiryInZones => new()
    {
        { "Etc/GMT-12", 29 * 24 + 14, false },
        { "Etc/GMT-12", 30 * 24 + 1, true },
        { "Etc/GMT+10", 30 * 24 + 7, true },
        { "Etc/GMT+10", 29 * 24 + 23, false },
        { "Asia/Kolkata", 29 * 24 + 20, false },
    };

    /// <summary>
    /// The limit is 720 hours, and the sign in Etc names is inverted: Etc/GMT-12 is 12 hours ahead
    /// of universal time. Each row lies closer to the limit than its zone's offset, so mixing local
    /// and universal time could flip it. For example 710 hours is not expired, but 710 + 12 = 722
    /// would be.
    /// </summary>
    [Theory]
    [MemberData(nameof(ExpiryInZones))]
    public void A_downloaded_video_expires_thirty_days_after_its_download_in_any_time_zone(string zone, int hoursAgo, bool expired)
    {
        var answer = ChildProcess.Run(new Dictionary<string, string?> { ["TZ"] = zone }, ChildScenarios.VIDEO_EXPIRY, hoursAgo.ToString(System.Globalization.CultureInfo.InvariantCulture));

        // The answer repeats the zone, so the line ties the result to the zone the child reports
        // as well as to the expiry.
        Assert.Equal($"zone={zone} expired={expired}", answer);
    }

    [Theory]
    [InlineData(29, false)]
    [InlineData(31, true)]
    public void A_downloaded_video_expires_after_thirty_days_and_is_then_deleted(int daysAgo, bool expired) => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        await app.FetchAsync();
        var video = (VimeoDataObject)app.Data.GetActivityDataObject("video_wilka_song")!;
        var path = app.Storage.GetVideoPath(VIDEO_KEY);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, [1]);
        app.Prefs.SetVideoDownloadedDate(VIDEO_KEY, DateTime.Now.AddDays(-daysAgo));

        // The order matters: the test never deletes anything itself, so for 31 days the file must
        // go as a consequence of these two questions, and it can be checked only after them.
        Assert.Equal(expired, video.HasDownloadedVideoExpired());
        Assert.Equal(!expired, video.IsAvailableOffline());
        Assert.Equal(!expired, File.Exists(path));
    });
}
