/*
 * Exercises the asset storage of a TestApp: list and single downloads, the cache on disk, URL
 * resolution, path checks, deletion and argument errors. Each test starts its own app inside
 * MainThread.Run, with a content server unless withServer is false, and disposes it at the end.
 * Faults and event handlers have to be in place before the download they are meant to affect or
 * record. Results are then compared with the server's request counts and with the files under
 * CacheFolder.
 */
using Framework.Core.Tests.Catalogue.Support;
using Quorro.Core.Controllers.Implementations;
using Quorro.Core.WebService;
using Wilkaverse.ContentService;

namespace Framework.Core.Tests.Storage;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, so these never overlap
/// with others that share the collection.
/// </summary>
[Collection(CatalogueCollection.Name)]
public sealed class AssetCacheTests
{
    private const int BLOB_BYTES = 4096;

    [Fact]
    public void A_list_download_keeps_at_most_twenty_in_flight_caches_every_file_and_reports_progress_in_order() => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        var server = app.Server!;
        // The first twenty wait for each other, so the peak below is the client's limit, not how fast requests overlap.
        server.Faults.Add(Fault.HeldUntil("/blobs/", 20));
        // 25 files are five more than the limit of 20, so a client without a limit could push the
        // peak above 20.
        var urls = Enumerable.Range(0, 25).Select(i => server.BlobUrl(BLOB_BYTES, $"asset{i}.bin").AbsoluteUri).ToList();
        var progress = new List<float>();
        var ready = new List<(string, bool)>();
        app.Storage.AssetListProgress += (_, p) => progress.Add(p);
        app.Storage.AssetListReady += (id, errors) => ready.Add((id, errors));

        // The two floats bound the reported progress, so the last report must be 0.8 and not 1.
        var result = await app.Storage.GetAssetList(urls, 0.2f, 0.8f, "some_activity");

        Assert.Equal(ResponseType.Successful, result.ResponseType);
        Assert.Equal(20, server.Requests.PeakInFlight);
        Assert.Equal(25, progress.Count);
        // Sorting must change nothing, which means progress never goes backwards; equal neighbours
        // would still pass.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(0.8f, progress[^1], 4);
        Assert.Equal([("some_activity", false)], ready);
        foreach (var url in urls)
        {
            var file = app.Storage.GetFullPath(url);
            Assert.StartsWith(app.CacheFolder + "/blobs/", file);
            // The expected bytes are rebuilt from the blob size and the name of the cached file,
            // so a correct path with wrong content still fails.
            Assert.Equal(ContentServer.BlobBytes(BLOB_BYTES, Path.GetFileName(file)), File.ReadAllBytes(file));
        }
        // Both sides are sorted because parallel downloads may finish in a different order from
        // the list.
        Assert.Equal(urls.Order(), app.Storage.EverythingDownloaded.Order());
        Assert.Equal(0, app.Storage.ConcurrentConnections);
        Assert.Empty(Directory.EnumerateFiles(app.CacheFolder, "*.tmp", SearchOption.AllDirectories));
    });

    [Fact]
    public void Cached_files_are_neither_fetched_again_nor_counted_in_progress() => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        var urls = Enumerable.Range(0, 10).Select(i => app.Server!.BlobUrl(BLOB_BYTES, $"c{i}.bin").AbsoluteUri).ToList();
        // Puts the first four of the ten files in the cache. The reset that follows drops their
        // requests from the count, so the total of 6 below belongs to the second list alone.
        await app.Storage.GetAssetList(urls.Take(4).ToList(), 0, 1, "warm-up");
        app.Server!.Requests.Reset();
        var progress = new List<float>();
        app.Storage.AssetListProgress += (_, p) => progress.Add(p);

        var result = await app.Storage.GetAssetList(urls, 0f, 1f, "activity");

        Assert.Equal(ResponseType.Successful, result.ResponseType);
        Assert.Equal(6, app.Server.Requests.Total);
        // Each downloaded file moves progress by a tenth and cached files add nothing, so six
        // downloads out of ten end at 6 / 10 = 0.6, even though the list is complete.
        Assert.Equal(0.6f, progress[^1], 4);
    });

    /// <summary>
    /// The rows for 3 and 4 sit on either side of the limit: three failed files still give
    /// Successful, four give Error.
    /// </summary>
    [Theory]
    [InlineData(1, ResponseType.Successful)]
    [InlineData(3, ResponseType.Successful)]
    [InlineData(4, ResponseType.Error)]
    public void Failed_files_fail_the_list_from_four_on_but_any_failure_is_flagged(int missing, ResponseType expected) => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        var urls = Enumerable.Range(0, 8).Select(i => app.Server!.BlobUrl(BLOB_BYTES, $"f{i}.bin").AbsoluteUri).ToList();
        // The missing files come on top of the eight good ones, so the last row asks for twelve
        // URLs, of which four fail.
        urls.AddRange(Enumerable.Range(0, missing).Select(i => app.Server!.BaseUrl + $"thumbnails/missing{i}.png"));
        var flags = new List<bool>();
        app.Storage.AssetListReady += (_, errors) => flags.Add(errors);

        var result = await app.Storage.GetAssetList(urls, 0, 1, "activity");

        Assert.Equal(expected, result.ResponseType);
        if (expected == ResponseType.Error) Assert.StartsWith("Error with asset downloads Downloaded asset encountered an error || ", result.Response);
        // The flag is true in all the rows, so a list can return Successful and still tell its
        // listeners that something failed.
        Assert.Equal([true], flags);
        Assert.Equal(missing, app.Errors.Reports.Count(r => r.StartsWith("Asset failed to download", StringComparison.Ordinal)));
    });

    public static TheoryData<string> BrokenTransfers => new() { "truncated", "wrong-length", "closed", "error" };

    [Theory]
    [MemberData(nameof(BrokenTransfers))]
    public void A_broken_transfer_never_leaves_a_file_that_looks_cached(string kind) => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        var url = app.Server!.BlobUrl(200_000, "broken.bin").AbsoluteUri;
        // The name "error" is handled by the default arm. A name added to BrokenTransfers without
        // its own arm would also get the status 500 fault.
        app.Server.Faults.Add(kind switch
        {
            "truncated" => Fault.Truncated("/blobs/"),
            "wrong-length" => Fault.WrongLength("/blobs/"),
            "closed" => Fault.Closed("/blobs/"),
            _ => Fault.Status("/blobs/", 500),
        });

        var result = await app.Storage.DownloadAsset(url, 2);

        Assert.Equal(ResponseType.Error, result.ResponseType);
        Assert.False(File.Exists(app.Storage.GetFullPath(url)));
        // The pattern matches every file name, so a partial or temporary file left anywhere in the
        // cache fails the test, not just one at the final path.
        Assert.Empty(Directory.EnumerateFiles(app.CacheFolder, "*", SearchOption.AllDirectories));
    });

    [Fact]
    public void An_asset_that_times_out_is_a_failed_download_and_nothing_is_cached() => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync(httpTimeout: TimeSpan.FromMilliseconds(200));
        var url = app.Server!.BlobUrl(2_000, "slow.bin").AbsoluteUri;
        // The 3 second delay is far longer than the client's 200 millisecond timeout, so the
        // request has to time out before the answer arrives.
        app.Server.Faults.Add(Fault.Delayed("/blobs/", TimeSpan.FromSeconds(3)));

        var result = await app.Storage.DownloadAsset(url, 1);

        Assert.Equal(ResponseType.Error, result.ResponseType);
        Assert.Contains("Request timeout", result.Response);
        // One attempt consists of three requests, so a download limited to 1 attempt reaches the
        // server 1 x 3 = 3 times.
        Assert.Equal(3, app.Server.Requests.CountFor(new Uri(url).AbsolutePath));
        Assert.False(File.Exists(app.Storage.GetFullPath(url)));
        Assert.Equal(0, app.Storage.ConcurrentConnections);
    });

    [Fact]
    public void A_url_gets_ten_attempts_of_three_requests_and_then_no_more() => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        var url = app.Server!.BaseUrl + "thumbnails/never.png";

        // With -1 the call goes on until the URL has used up its attempts: 10 attempts of 3
        // requests make the 30 counted below.
        var first = await app.Storage.DownloadAsset(url, -1);
        // Attempts are counted per URL and outlive the call, so this one finds the limit reached.
        // It sends nothing, leaving the count at 30, and returns None with an empty response
        // instead of Error.
        var second = await app.Storage.DownloadAsset(url, -1);

        Assert.Equal(ResponseType.Error, first.ResponseType);
        Assert.Equal(30, app.Server.Requests.CountFor("/thumbnails/never.png"));
        Assert.Equal(10, app.Storage.DownloadAttempts[url]);
        Assert.Equal((ResponseType.None, string.Empty), (second.ResponseType, second.Response));
        // One report covers both calls: the repeated attempts do not each add one, and neither
        // does the refused second call.
        Assert.Single(app.Errors.Reports);
    });

    [Theory]
    [InlineData("thumbnails/../../../escape.bin")]
    [InlineData("thumbnails/%2e%2e/%2e%2e/escape.bin")]
    public void Dot_segments_the_url_parser_removes_end_inside_the_cache(string path) => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync(withServer: false);

        // Uri parsing resolves dot segments, also when the dots are written as %2e, and cannot
        // climb above the host's root. So thumbnails/../../../escape.bin becomes /escape.bin,
        // which maps to the top of the cache folder.
        Assert.Equal(app.CacheFolder + "/escape.bin", app.Storage.GetFullPath("https://cdn.example/" + path));
    });

    /// <summary>
    /// Unlike plain dot segments, the encoded separators %2f and %5c stay in the parsed URL, so the
    /// climb only appears once the path is unescaped. The check therefore has to look at the
    /// unescaped path.
    /// </summary>
    [Theory]
    [InlineData("thumbnails/..%2f..%2fescape.bin")]
    [InlineData("thumbnails/a%5c..%5c..%5cescape.bin")]
    [InlineData("")]
    public void Urls_whose_path_would_leave_the_cache_folder_are_refused(string path) => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        var url = app.Server!.BaseUrl.AbsoluteUri + path;

        var result = await app.Storage.GetAssetList([url], 0, 1, "activity");

        // A refused URL does not count as a failed download: the list succeeds although nothing is
        // requested or written.
        Assert.Equal(ResponseType.Successful, result.ResponseType);
        Assert.Equal(0, app.Server.Requests.Total);
        // Entries include directories, so not even an empty subfolder may be created for a refused
        // URL.
        Assert.Empty(Directory.EnumerateFileSystemEntries(app.CacheFolder));
        // Unescaped, the first row reads thumbnails/../../escape.bin, which would be this file,
        // one level above the cache folder.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(app.CacheFolder)!, "escape.bin")));
    });

    /// <summary>
    /// The http and https rows come back unchanged and the file URL gives null. The relative and
    /// ftp rows are appended to BaseURL as plain text, which is why a leading slash yields a double
    /// slash and the ftp address ends up behind the base.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("", null)]
    [InlineData("https://cdn.example/a/b.png", "https://cdn.example/a/b.png")]
    [InlineData("http://cdn.example/a/b.png", "http://cdn.example/a/b.png")]
    [InlineData("pictures/a.png", "https://base.example/content/pictures/a.png")]
    [InlineData("/pictures/a.png", "https://base.example/content//pictures/a.png")]
    [InlineData("ftp://cdn.example/a.png", "https://base.example/content/ftp://cdn.example/a.png")]
    public void Catalogue_urls_resolve_against_the_base_and_local_files_are_never_fetched(string url, string? expected) => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync(withServer: false);
        app.Storage.BaseURL = "https://base.example/content/";

        Assert.Equal(expected, app.Storage.ResolveURL(url));
    });

    [Fact]
    public void An_asset_at_the_hosts_root_is_cached_at_the_root_of_the_cache() => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        var url = app.Server!.CatalogueUrl.AbsoluteUri;

        var result = await app.Storage.GetAssetList([url], 0, 1, "activity");

        Assert.Equal(ResponseType.Successful, result.ResponseType);
        // The URL's path is mirrored under CacheFolder, and here it has no directory part, so the
        // file sits directly in the folder.
        Assert.Equal(app.CacheFolder + "/all.json", app.Storage.GetFullPath(url));
        Assert.True(File.Exists(app.CacheFolder + "/all.json"));
    });

    [Fact]
    public void A_cache_folder_this_install_did_not_make_is_used() => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        // Creates the blobs folder by hand, so the download that follows meets a directory it did
        // not make and must write into it without clearing the older file.
        var earlier = Path.Combine(app.CacheFolder, "blobs", "10", "earlier.bin");
        Directory.CreateDirectory(Path.GetDirectoryName(earlier)!);
        File.WriteAllText(earlier, "left by an earlier install");
        var url = app.Server!.BlobUrl(10, "x.bin").AbsoluteUri;

        var result = await app.Storage.DownloadAsset(url, 1);

        Assert.Equal(ResponseType.Successful, result.ResponseType);
        Assert.Equal(ContentServer.BlobBytes(10, "x.bin"), File.ReadAllBytes(app.Storage.GetFullPath(url)));
        Assert.True(File.Exists(earlier));
    });

    [Fact]
    public void Downloads_finishing_together_off_the_main_thread_all_land_in_a_folder_none_of_them_found() => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync(withServer: false);
        const int WRITERS = 16;

        for (var round = 0; round < 8; round++)
        {
            var folder = Path.Combine(app.CacheFolder, $"fresh{round}");
            // Holds the writers until all 16 have arrived, so they try to create the missing
            // folder at nearly the same moment. Each round needs a new folder, because the race
            // exists only while the folder is absent.
            using var start = new Barrier(WRITERS);
            var writers = Enumerable.Range(0, WRITERS).Select(i => Task.Run(() =>
            {
                start.SignalAndWait();
                app.Storage.WriteCacheFile(Path.Combine(folder, $"file{i}.bin"), [(byte)i]);
            })).ToArray();

            // Rethrows a writer's exception, and keeps the barrier from being disposed at the end
            // of the round before all writers have passed it.
            await Task.WhenAll(writers);

            Assert.Equal(WRITERS, Directory.GetFiles(folder).Length);
        }
    });

    [Fact]
    public void Deleting_persistent_data_empties_the_cache_and_leaves_documents_logs_and_settings() => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        var asset = app.Server!.BlobUrl(BLOB_BYTES, "kept-until-delete.bin").AbsoluteUri;
        await app.Storage.DownloadAsset(asset, 1);
        // This document lands in the JSON folder inside CacheFolder, so the deletion has to spare
        // that folder while it removes the downloaded asset.
        app.Storage.SaveLocalJson("all", "[1]");
        var logs = Path.Combine(app.DataFolder, "logs");
        Directory.CreateDirectory(logs);
        File.WriteAllText(Path.Combine(logs, "telemetry.log"), "kept");
        File.WriteAllText(Path.Combine(app.DataFolder, "prefs.json"), "{}");
        // The size equals the one 4096-byte asset: the JSON document, the log and the settings
        // file already exist but are not counted.
        Assert.Equal(BLOB_BYTES, app.Storage.GetActivityDirectoryFileSize());
        var deleted = 0;
        app.Storage.PersistentDataDeleted += () => deleted++;

        Assert.True(app.Storage.DeletePersistentData());

        Assert.Equal(1, deleted);
        Assert.False(File.Exists(app.Storage.GetFullPath(asset)));
        Assert.Equal("[1]", app.Storage.GetLocalJson("all"));
        Assert.True(File.Exists(Path.Combine(logs, "telemetry.log")));
        Assert.True(File.Exists(Path.Combine(app.DataFolder, "prefs.json")));
        Assert.Equal(0, app.Storage.GetActivityDirectoryFileSize());
    });

    /// <summary>
    /// Pairs an operation name with a call that passes one null argument. The test looks the call
    /// up by the name in each MissingArguments row, so a row needs a matching key here, and a key
    /// without a row is never run.
    /// </summary>
    private static readonly Dictionary<string, Func<TestApp, Task>> ArgumentCalls = new()
    {
        ["DownloadAsset"] = app => app.Storage.DownloadAsset(null!, 1),
        ["SaveLocalJson"] = app => Run(() => app.Storage.SaveLocalJson(null!, "[]")),
        ["DownloadVideoAsset id"] = app => Run(() => app.Storage.DownloadVideoAsset(null!, "https://h/v.mp4", null, null)),
        ["DownloadVideoAsset url"] = app => Run(() => app.Storage.DownloadVideoAsset("v_en", null!, null, null)),
        ["RegisterToDownloadingVideo"] = app => Run(() => app.Storage.RegisterToDownloadingVideo(null!, null, null)),
        ["UnregisterFromDownloadingVideo"] = app => Run(() => app.Storage.UnregisterFromDownloadingVideo(null!, null, null)),
        ["AddVideoToDownloadedList"] = app => Run(() => app.Data.AddVideoToDownloadedList(null!)),
        ["GetActivityAssetList"] = app => Run(() => app.Data.GetActivityAssetList(null!)),
    };

    public static TheoryData<string, string, string> MissingArguments => new()
    {
        { "DownloadAsset", "assetUrl", "asset Url parameter is null" },
        { "SaveLocalJson", "jsonId", "jsonId parameter is null" },
        { "DownloadVideoAsset id", "videoId", "videoId parameter is null" },
        { "DownloadVideoAsset url", "videoUrl", "videoUrl parameter is null" },
        { "RegisterToDownloadingVideo", "videoId", "video id parameter is null" },
        { "UnregisterFromDownloadingVideo", "videoId", "video id parameter is null" },
        { "AddVideoToDownloadedList", "videoData", "[DataManager][AddVideoToDownloadedList] The vimeo data object passed is null." },
        { "GetActivityAssetList", "activityData", "[DataManager][GetActivityAssetList] The activity data json object passed is null." },
    };

    [Theory]
    [MemberData(nameof(MissingArguments))]
    public void A_missing_argument_names_the_parameter_and_says_why(string operation, string parameter, string message) => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync(withServer: false);

        var error = await Assert.ThrowsAsync<ArgumentNullException>(() => ArgumentCalls[operation](app));

        // ArgumentNullException appends the parameter name to its Message, so the expected text
        // adds the same suffix to the bare message from the row.
        Assert.Equal((parameter, message + $" (Parameter '{parameter}')"), (error.ParamName, error.Message));
    });

    /// <summary>
    /// Adapts a synchronous call to the Task-returning shape of ArgumentCalls. An exception leaves
    /// this method directly instead of through the task; ThrowsAsync still sees it, because it
    /// invokes the delegate itself.
    /// </summary>
    private static Task Run(Action call)
    {
        call();
        return Task.CompletedTask;
    }

    [Fact]
    public void Json_documents_round_trip_and_a_missing_one_reads_as_the_built_in_catalogue() => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync(withServer: false);

        app.Storage.SaveLocalJson("downloadedVideosActivityData", "[]");

        // The id becomes the file name, with .txt added, inside the JSON folder of the cache.
        Assert.Equal("[]", File.ReadAllText(Path.Combine(app.CacheFolder, "JSON", "downloadedVideosActivityData.txt")));
        Assert.Equal(app.BuiltIn.Json, app.Storage.GetLocalJson("never_saved"));
        // An id that would climb out of the JSON folder throws, whereas a list download passes
        // over such a URL and still succeeds.
        Assert.Throws<UnsafeCachePathException>(() => app.Storage.SaveLocalJson("../escape", "x"));
    });
}
