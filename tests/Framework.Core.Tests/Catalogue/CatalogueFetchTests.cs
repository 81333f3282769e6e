/*
 * Drives the catalogue fetch at app start-up from end to end and checks where the records finally
 * come from: the server's document, the copy kept from an earlier fetch, or the built-in
 * catalogue. A test starts a TestApp, sets up a server fault, a reachability state or stored text,
 * and then awaits the fetch. Where event order matters, an EventLog is attached before the fetch,
 * because its lines are compared with what the fetch raises. The fallback flag, the JSON/all.txt
 * file and the first-run preference tell apart outcomes that would otherwise yield the same
 * records. Entry builds the small documents used here and in the parse tests.
 */
using System.Text.Json.Nodes;
using Framework.Core.Tests.Catalogue.Support;
using Quorro.Core.DataTypes;
using Quorro.Core.DataTypes.Interfaces;
using Quorro.Core.Helpers;
using Wilkaverse.ContentService;

namespace Framework.Core.Tests.Catalogue;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, so catalogue classes
/// naming this collection take turns.
/// </summary>
[Collection(CatalogueCollection.Name)]
public sealed class CatalogueFetchTests
{
    /// <summary>
    /// Ids in document order. Tests compare whole sequences with this array, so they check order
    /// and completeness together: a built-in entry that was dropped or moved would fail them.
    /// </summary>
    private static readonly string[] ShippedIds = JsonNode.Parse(BuiltInCatalogue.FrameworkText)!.AsArray()
        .Select(e => (string)e!["id"]!).ToArray();

    [Fact]
    public void An_online_fetch_types_indexes_groups_and_keeps_the_catalogue_then_reports_in_order() => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        var events = new EventLog(app.Data);

        await app.FetchAsync();

        // Parsing is reported before the app event, and fallback=False shows that the server's own
        // document was used.
        Assert.Equal(["parsed True Server", "app Complete Server fallback=False"], events.Lines);
        // Counted before the direct download further down, which asks the same server again.
        Assert.Equal(1, app.Server!.Requests.CountFor("/all.json"));
        Assert.IsType<GameTemplateDataObject>(app.Data.GetActivityDataObject("memory_match_demo"));
        Assert.IsType<ActivityDataObject>(app.Data.GetActivityDataObject("sandbox_demo"));
        var video = Assert.IsType<VimeoDataObject>(app.Data.GetActivityDataObject("video_wilka_song"));
        Assert.Equal("wilka_song", video.VimeoId);
        Assert.StartsWith(app.Server.BaseUrl.AbsoluteUri, video.Thumbnail);

        // The comparison covers order as well as content, so the category list has to come out in
        // exactly this sequence.
        Assert.Equal(["memory_match_demo", "block_stack_demo", "bouncing_ball_demo"],
            app.Data.GetFilteredActivitiesForCategory("Games").Select(r => r.Id));
        Assert.Equal(2, app.Data.GetFilteredActivitiesForCategory("Videos").Count);
        Assert.Equal(ShippedIds.Length, app.Data.GetActivityDataObjects().Count);

        var stored = Path.Combine(app.CacheFolder, "JSON", "all.txt");
        // Compared with the text the server sends, so the kept copy must be the document as
        // received, not a re-serialised form of the parsed entries.
        Assert.Equal(await new HttpClient().GetStringAsync(app.Server.CatalogueUrl), File.ReadAllText(stored));
        Assert.True(app.Prefs.IsFirstRunCompleted);
    });

    /// <summary>
    /// Ways to make a fetch yield nothing usable: transport faults, text of the wrong shape, and
    /// well-formed entries that are dropped or get no record. A row carries a function instead of a
    /// ready server because the rows are built before the test has started one. The last rows
    /// matter most: the request succeeds and the JSON is valid, yet the fetch must still count as
    /// failed.
    /// </summary>
    public static TheoryData<string, Func<ContentServer, Task>> FailedFetches => new()
    {
        { "error status", s => { s.Faults.Add(Fault.Status("/all.json", 503)); return Task.CompletedTask; } },
        { "closed connection", s => { s.Faults.Add(Fault.Closed("/all.json")); return Task.CompletedTask; } },
        { "truncated body", s => { s.Faults.Add(Fault.Truncated("/all.json")); return Task.CompletedTask; } },
        { "not JSON", s => { s.SetCatalogue("<html>oops</html>"); return Task.CompletedTask; } },
        { "an object, not an array", s => { s.SetCatalogue("{\"id\":\"x\",\"category\":[\"Games\"]}"); return Task.CompletedTask; } },
        { "an empty array", s => { s.SetCatalogue("[]"); return Task.CompletedTask; } },
        { "entries without categories", s => { s.SetCatalogue("[{\"id\":\"a\",\"title\":\"A\"}]"); return Task.CompletedTask; } },
        { "every entry dropped", s => { s.SetCatalogue("[" + Entry("too_new", "Games", ",\"build\":\"99.0\"") + "," + Entry("bad_priority", "Games", ",\"priority\":\"high\"") + "]"); return Task.CompletedTask; } },
        { "entries without records", s => { s.SetCatalogue("[" + Entry("untyped", "Games", ",\"__type\":\"mystery_type\"") + "," + Entry("no_thumbnail", "Games", ",\"thumbnail\":null") + "]"); return Task.CompletedTask; } },
    };

    [Theory]
    [MemberData(nameof(FailedFetches))]
    public void A_failed_fetch_falls_back_to_the_built_in_catalogue_and_start_up_goes_on(string why, Func<ContentServer, Task> breakIt) => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        // The fault has to be in place before the fetch below, since the app is already running
        // but has not yet asked for the catalogue.
        await breakIt(app.Server!);
        var events = new EventLog(app.Data);

        await app.FetchAsync();

        Assert.True(app.Data.IsFallingBackToInternalData, why);
        // The parse is reported as successful because the built-in catalogue was parsed in the
        // end. What marks the failed fetch is the flag, not the event names.
        Assert.Equal(["parsed True Server", "app Complete Server fallback=True"], events.Lines);
        Assert.Equal(ShippedIds, app.Data.GetActivityDataObjects().Select(r => r!.Id));
        Assert.Contains(app.Errors.Reports, r => r.StartsWith("Failure to Update App", StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(app.CacheFolder, "JSON", "all.txt")), "a failed fetch saves nothing");
        // Start-up completes, but the first run counts as completed only after a fetch that did
        // not fall back; compare the successful and the offline tests.
        Assert.False(app.Prefs.IsFirstRunCompleted);
        Assert.Equal(["Games", "Toys", "Videos"], app.Data.CategoryFilterList);
    });

    [Fact]
    public void A_failed_fetch_over_a_kept_copy_that_no_longer_reads_falls_back_to_the_built_in_catalogue() => MainThread.Run(async () =>
    {
        // Two apps use this folder one after the other, which stands for a restart. The GUID keeps
        // runs apart, and the test deletes the folder itself.
        var folder = Path.Combine(Path.GetTempPath(), "wilkaverse-tests", Guid.NewGuid().ToString("N"));
        await using (var first = await TestApp.StartAsync(dataFolder: folder))
        {
            first.Server!.SetCatalogue("[" + Entry("server_only", "Games") + "]");
            await first.FetchAsync();
            // Damages the copy after the good fetch has written it, so the second app finds a file
            // that exists but is not JSON.
            File.WriteAllText(Path.Combine(first.CacheFolder, "JSON", "all.txt"), "{ damaged");
        }

        await using var second = await TestApp.StartAsync(dataFolder: folder);
        second.Server!.Faults.Add(Fault.Status("/all.json", 500));
        var events = new EventLog(second.Data);
        await second.FetchAsync();

        Assert.Equal(["parsed True Server", "app Complete Server fallback=True"], events.Lines);
        Assert.Equal(ShippedIds, second.Data.GetActivityDataObjects().Select(r => r!.Id));
        // This entry was only in the damaged copy, so its absence shows that the records come from
        // the built-in catalogue.
        Assert.Null(second.Data.GetValidActivityObject("server_only"));
        Directory.Delete(folder, recursive: true);
    });

    /// <summary>
    /// The second value is the body to serve, and null stands for an error status instead. In the
    /// other rows the request succeeds but leaves no usable record.
    /// </summary>
    public static TheoryData<string, string?> BreakagesAfterAGoodFetch => new()
    {
        { "error status", null },
        { "every entry dropped", "[" + Entry("too_new", "Games", ",\"build\":\"99.0\"") + "]" },
        { "no entry with a record", "[" + Entry("untyped", "Games", ",\"__type\":\"mystery_type\"") + "]" },
    };

    [Theory]
    [MemberData(nameof(BreakagesAfterAGoodFetch))]
    public void A_failed_fetch_prefers_the_catalogue_kept_from_the_last_successful_one_and_leaves_it_as_it_was(string why, string? served) => MainThread.Run(async () =>
    {
        var folder = Path.Combine(Path.GetTempPath(), "wilkaverse-tests", Guid.NewGuid().ToString("N"));
        byte[] kept;
        // The inner scope disposes the first app before the second one opens the same folder.
        await using (var first = await TestApp.StartAsync(dataFolder: folder))
        {
            first.Server!.SetCatalogue("[" + Entry("server_only", "Games") + "]");
            await first.FetchAsync();
            Assert.NotNull(first.Data.GetActivityDataObject("server_only"));
            // Taken as bytes, so that even a rewrite with the same text but another encoding would
            // show up in the comparison at the end.
            kept = File.ReadAllBytes(Path.Combine(first.CacheFolder, "JSON", "all.txt"));
        }

        await using var second = await TestApp.StartAsync(dataFolder: folder);
        if (served is null)
        {
            second.Server!.Faults.Add(Fault.Status("/all.json", 500));
        }
        else
        {
            second.Server!.SetCatalogue(served);
        }
        var events = new EventLog(second.Data);
        await second.FetchAsync();

        Assert.True(second.Data.IsFallingBackToInternalData, why);
        Assert.Equal(["parsed True Server", "app Complete Server fallback=True"], events.Lines);
        // The flag is true for the kept copy and for the built-in catalogue alike, so these two
        // checks tell them apart: server_only exists only in the kept copy, memory_match_demo only
        // in the built-in one.
        Assert.NotNull(second.Data.GetValidActivityObject("server_only"));
        Assert.Null(second.Data.GetActivityJson("memory_match_demo"));
        Assert.Equal(kept, File.ReadAllBytes(Path.Combine(second.CacheFolder, "JSON", "all.txt")));
        Directory.Delete(folder, recursive: true);
    });

    [Fact]
    public void Offline_the_built_in_catalogue_is_parsed_without_a_request_even_over_a_kept_copy_which_it_never_replaces() => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        var kept = "[" + Entry("server_only", "Games") + "]";
        // Writes JSON/all.txt directly, giving the app a kept copy without a fetch before it.
        app.Storage.SaveLocalJson("all", kept);
        app.Native.Reachability = InternetReachabilityStatus.Offline;
        var events = new EventLog(app.Data);

        await app.FetchAsync();

        // Checks the total, not just /all.json, so a request to another path would fail the test
        // too.
        Assert.Equal(0, app.Server!.Requests.Total);
        // Offline, the built-in catalogue is the regular source and not a fallback. The flag
        // therefore stays false, and the first run counts as completed below.
        Assert.Equal(["parsed True Server", "app Complete Server fallback=False"], events.Lines);
        Assert.Equal(ShippedIds, app.Data.GetActivityDataObjects().Select(r => r!.Id));
        Assert.Equal(kept, File.ReadAllText(Path.Combine(app.CacheFolder, "JSON", "all.txt")));
        Assert.True(app.Prefs.IsFirstRunCompleted);
    });

    [Fact]
    public void Offline_with_an_empty_built_in_catalogue_the_fetch_fails_without_reading_the_kept_copy() => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        app.Storage.SaveLocalJson("all", "[" + Entry("server_only", "Games") + "]");
        app.Native.Reachability = InternetReachabilityStatus.Offline;
        app.BuiltIn.Json = string.Empty;
        var events = new EventLog(app.Data);

        await app.FetchAsync();

        Assert.Equal(["parsed False Server", "app Error Server fallback=True"], events.Lines);
        // The kept copy is readable and holds this entry, so a null here shows that the offline
        // path did not turn to it.
        Assert.Null(app.Data.GetActivityJson("server_only"));
        Assert.Equal(["Games", "Toys", "Videos"], app.Data.CategoryFilterList);
        Assert.False(app.Prefs.IsFirstRunCompleted);
    });

    [Fact]
    public void A_failure_text_carries_the_whole_document() => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        // 200 entries without a category make the document unusable. The text is about 7,700
        // characters long, so a report that shortened it would fail the check.
        var document = "[" + string.Join(",", Enumerable.Range(0, 200).Select(i => $"{{\"id\":\"uncategorised_{i}\",\"title\":\"x\"}}")) + "]";
        app.Server!.SetCatalogue(document);

        await app.FetchAsync();

        // The full stop follows the document in the message, so the match also proves that the end
        // of the text is present.
        Assert.Contains(app.Errors.Reports, r => r.Contains(document + ".", StringComparison.Ordinal));
    });

    [Fact]
    public void With_nothing_usable_anywhere_the_failure_is_reported_after_the_fallback_flag_is_set() => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        app.Server!.Faults.Add(Fault.Status("/all.json", 500));
        // The data folder is new and holds no kept copy, so emptying the built-in catalogue
        // removes the last source.
        app.BuiltIn.Json = string.Empty;
        var events = new EventLog(app.Data);

        await app.FetchAsync();

        // The app event's line already shows fallback=True, so a listener to the error can rely on
        // the flag.
        Assert.Equal(["parsed False Server", "app Error Server fallback=True"], events.Lines);
        Assert.Equal("all", app.Data.AllCategoryFileName);
    });

    [Fact]
    public void A_platform_failure_before_the_request_still_ends_start_up_on_the_built_in_catalogue() => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        // The reachability check itself throws here, unlike an Offline answer. That counts as a
        // failed fetch, so the flag below is true, whereas the offline test expects false.
        app.Native.ReachabilityFailure = new InvalidOperationException("the reachability service is gone");
        var events = new EventLog(app.Data);

        await app.FetchAsync();

        Assert.Equal(["parsed True Server", "app Complete Server fallback=True"], events.Lines);
        Assert.Equal(ShippedIds, app.Data.GetActivityDataObjects().Select(r => r!.Id));
        Assert.Equal(0, app.Server!.Requests.CountFor("/all.json"));
    });

    [Fact]
    public void A_slow_server_gets_three_timed_out_requests_then_the_fallback() => MainThread.Run(async () =>
    {
        // The 300 ms limit is far below the 5 s delay, so an attempt ends by timing out and not
        // with a late answer. Raising the limit above the delay would turn this into a successful
        // fetch.
        await using var app = await TestApp.StartAsync(httpTimeout: TimeSpan.FromMilliseconds(300));
        app.Server!.Faults.Add(Fault.Delayed("/all.json", TimeSpan.FromSeconds(5)));
        var events = new EventLog(app.Data);

        await app.FetchAsync();

        // The first request and two repeats; changing the number of attempts has to change this
        // count.
        Assert.Equal(3, app.Server.Requests.CountFor("/all.json"));
        Assert.Equal("app Complete Server fallback=True", events.Lines[^1]);
    });

    [Fact]
    public void The_override_address_replaces_the_computed_one_and_names_the_kept_document() => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        // BaseUrl has to end in a slash for this joined address to be valid. The last segment,
        // all.json, gives the kept file its name, all.txt.
        app.Data.SetOverrideEndpointActivity(app.Server!.BaseUrl + "activities/all.json");

        await app.FetchAsync();

        Assert.Equal(0, app.Server.Requests.CountFor("/all.json"));
        Assert.Equal(1, app.Server.Requests.CountFor("/activities/all.json"));
        Assert.True(File.Exists(Path.Combine(app.CacheFolder, "JSON", "all.txt")));
    });

    /// <summary>
    /// The first address ends in a slash and so has no document name. In the second, %2f decodes to
    /// a slash, which turns the last segment into a path with parent steps.
    /// </summary>
    [Theory]
    [InlineData("activities/")]
    [InlineData("activities/..%2f..%2fescape.json")]
    public void An_override_address_naming_no_usable_document_still_ends_start_up(string path) => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        app.Data.SetOverrideEndpointActivity(app.Server!.BaseUrl.AbsoluteUri + path);
        var events = new EventLog(app.Data);

        await app.FetchAsync();

        // Exactly one app event must come, so start-up neither hangs nor ends twice. Whether it is
        // Complete or Error is left open.
        Assert.Single(events.Lines, l => l.StartsWith("app ", StringComparison.Ordinal));
        Assert.True(app.Data.IsFallingBackToInternalData);
    });

    [Fact]
    public void Fetching_twice_and_overlapping_fetches_never_duplicate_records() => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        // Delays the first answer only, so that the second Initialize arrives while the first
        // fetch is still waiting.
        app.Server!.Faults.Add(Fault.Delayed("/all.json", TimeSpan.FromMilliseconds(300), times: 1));
        var events = new EventLog(app.Data);

        app.Data.Initialize(null, null);
        app.Data.Initialize(null, null);
        // Awaiting the latest task is enough, because a later fetch waits for one already begun.
        await app.Data.FetchTask;
        await app.FetchAsync();

        Assert.Equal(3, events.Lines.Count(l => l == "app Complete Server fallback=False"));
        Assert.Equal(ShippedIds, app.Data.GetActivityDataObjects().Select(r => r!.Id));
        // Three games are what a single fetch lists, so records added again by a later fetch would
        // raise this number.
        Assert.Equal(3, app.Data.GetFilteredActivitiesForCategory("Games").Count);
    });

    /// <summary>One catalogue entry; <paramref name="extra"/> (",\"key\":value...") adds or replaces keys.</summary>
    internal static string Entry(string id, string category, string extra = "")
    {
        // The category goes into the JSON text unescaped, and callers use this: Games","Toys
        // closes the string early and yields the array ["Games","Toys"].
        var entry = JsonNode.Parse(
            $"{{\"__type\":\"base_activity_data\",\"id\":\"{id}\",\"title\":\"{id}\",\"updatetime\":\"1767225600000\"," +
            $"\"build\":\"1.0.0\",\"new_tag\":\"no\",\"thumbnail\":{{\"https\":\"{ContentServer.CatalogueHost}thumbnails/{id}.png\"}}," +
            $"\"category\":[\"{category}\"]}}")!.AsObject();
        // The leading comma is cut and the rest parsed as an object: ,"build":"99.0" becomes
        // {"build":"99.0"} and overwrites 1.0.0. The value is cloned because a JsonNode can have
        // only one parent, and a JSON null stays null.
        if (extra.Length > 0)
            foreach (var (key, value) in JsonNode.Parse("{" + extra.TrimStart(',') + "}")!.AsObject().ToList())
                entry[key] = value?.DeepClone();
        return entry.ToJsonString();
    }
}
