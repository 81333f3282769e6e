/*
 * Checks what the catalogue parser makes of individual entries: which ones enter the index, which
 * get a typed record, and how category lists are built from them. Tests that need a catalogue hand
 * a document built with Entry to the content server, fetch it, and read the index and lists from
 * app.Data. Others load a single category document, which draws on the index an earlier fetch has
 * built. The remaining ones cover version ranges, the JSON check, app-supplied creators and the
 * choice of the category shown.
 */
using Wilkaverse.Testing;
using System.Text.Json.Nodes;
using Framework.Core.Tests.Catalogue.Support;
using Quorro.Core.DataTypes;
using Quorro.Core.DataTypes.Interfaces;
using Quorro.Core.Managers.Implementations;
using Quorro.Core.WebService;
using static Framework.Core.Tests.Catalogue.CatalogueFetchTests;

namespace Framework.Core.Tests.Catalogue;

[Collection(CatalogueCollection.Name)]
public sealed class CatalogueParseTests
{
    /// <summary>
    /// Parts are compared as numbers from the left, and the first difference decides: 1.4 against a
    /// maximum of 1.3.9 fails at 4 &gt; 3, whatever follows. Both limits are inclusive. An empty
    /// maximum sets no limit, but an empty minimum or a part that is not a number is refused. A
    /// shorter version ranks below its extension, so 1.4 misses a minimum of 1.4.1.
    /// </summary>
    [Theory]
    [InlineData("1.4", "1.3", "1.4", true)]
    [InlineData("1.4", "1.4.1", "", false)]
    [InlineData("1.4", "1.3", "1.3.9", false)]
    [InlineData("1.4", "1.x", "", false)]
    [InlineData("2.0.0", "1.9.9", "", true)]
    [InlineData("1.0.0", "", "", false)]
    [InlineData("1.0.0", "1.0.0", "1.0.0", true)]
    [InlineData("1.0.0", "1", "", true)]
    public void An_app_version_is_in_range_when_the_first_differing_part_allows_it(string app, string min, string max, bool compatible) =>
        Assert.Equal(compatible, AppVersionRange.IsCompatible(app, min, max));

    [Fact]
    public void Entries_are_typed_filtered_by_version_and_listed_per_category_with_bad_ones_left_out() => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        app.Native.ApplicationVersion = "1.4";
        // Mixes good entries with one of each kind of defect: versions out of range, wrong value
        // types, unknown type names, elements that are not objects, a missing id and a repeated
        // key. ok_game comes twice on purpose, under different categories.
        app.Server!.SetCatalogue("[" + string.Join(",",
            Entry("ok_game", "Games"),
            Entry("too_new", "Games", ",\"build\":\"1.5\""),
            Entry("too_old", "Games", ",\"build\":\"1.0\",\"max_build\":\"1.3.9\""),
            Entry("bad_build", "Games", ",\"build\":\"1.a\""),
            "{\"__type\":\"base_activity_data\",\"id\":\"no_build\",\"title\":\"x\",\"updatetime\":\"1\",\"category\":[\"Toys\"],\"thumbnail\":{\"https\":\"https://h/t/a.png\"}}",
            Entry("ok_game", "Toys"),
            Entry("bad_priority", "Toys", ",\"priority\":\"high\""),
            Entry("bad_type", "Toys", ",\"activityType\":[\"spaceship\"]"),
            Entry("text_thumbnail", "Toys", ",\"thumbnail\":\"https://h/t/a.png\""),
            Entry("mystery", "Toys", ",\"__type\":\"mystery_type\""),
            "42", "null", "{\"title\":\"no id\",\"category\":[\"Toys\"]}",
            "{\"id\":\"twice\",\"id\":\"twice\",\"category\":[\"Toys\"]}",
            Entry("ok_toy", "Toys"),
            Entry("in_both", "Games\",\"Toys")) + "]");
        var events = new EventLog(app.Data);

        await app.FetchAsync();

        // Passes the app's log as the message, so a failure shows why entries were refused.
        Assert.True("app Complete Server fallback=False" == events.Lines[^1], string.Join("\n", app.Log));
        // Keys follow document order, and a repeated id keeps its first place. no_build and
        // mystery are indexed although they get no record; the other defective entries are left
        // out entirely.
        Assert.Equal(["ok_game", "no_build", "mystery", "ok_toy", "in_both"], app.Data.ActivityDataObjectInfoAndIndicies.Keys);
        Assert.Equal("ok_game", app.Data.GetActivityDataObject("ok_game")!.Title);
        // The first entry with an id supplies the record. The later one, under Toys, changes
        // neither its title nor its categories.
        Assert.Equal(["Games"], app.Data.GetActivityDataObject("ok_game")!.CategoryList);
        Assert.NotNull(app.Data.GetActivityJson("no_build"));
        Assert.Null(app.Data.GetActivityDataObject("no_build"));
        Assert.Null(app.Data.GetActivityDataObject("mystery"));
        Assert.Null(app.Data.GetActivityJson("too_new"));

        Assert.Equal(["ok_game", "in_both"], app.Data.GetFilteredActivitiesForCategory("Games").Select(r => r.Id));
        // ok_game is listed here although its record names only Games. Lists are built from the
        // document's entries, and the second ok_game entry leads to the same record.
        Assert.Equal(["ok_game", "ok_toy", "in_both"], app.Data.GetFilteredActivitiesForCategory("Toys").Select(r => r.Id));
        // Entries without a record leave null in the raw dictionary.
        // GetFilteredActivitiesForCategory skips those, so code reading the dictionary directly
        // must allow for null.
        Assert.Contains(null, app.Data.FilteredActivityObjectDictionary["Toys"]);
        Assert.Empty(app.Data.GetFilteredActivitiesForCategory("Nowhere"));
        // Counts indexed entries, including the two whose record is null.
        Assert.Equal(5, app.Data.GetActivityDataObjects().Count);
        Assert.Null(app.Data.GetValidActivityObject("no_build"));
        Assert.NotNull(app.Data.GetValidActivityObject("ok_game"));
    });

    [Fact]
    public void An_entry_naming_a_category_twice_is_listed_twice_in_it() => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        app.Server!.SetCatalogue("[" + Entry("twice", "Games\",\"Games") + "," + Entry("once", "Games") + "]");

        await app.FetchAsync();

        // The index holds an id once, but category lists do not remove repeats: two mentions in
        // one entry give two places in the list.
        Assert.Equal(["twice", "twice", "once"], app.Data.GetFilteredActivitiesForCategory("Games").Select(r => r.Id));
        Assert.Equal(2, app.Data.CategorizeActivities(app.Data.ActivitiesJson!)["Games"].Count(e => (string?)e!["id"] == "twice"));
    });

    [Fact]
    public void A_category_document_of_its_own_builds_that_category_and_is_kept_with_the_others() => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        await app.FetchAsync();
        // The fetch above has indexed memory_match_demo but not extra_game, so this document holds
        // one entry the index knows and one it does not.
        app.Server!.SetCatalogue("[" + Entry("extra_game", "Games") + "," + Entry("memory_match_demo", "Games") + "]");
        app.Data.BaseQueryUrl = app.Server.BaseUrl.AbsoluteUri;

        var result = await app.Data.RetrieveFilteredActivitiesAsync("all.json");

        Assert.Equal((ResponseType.Successful, "Successfully downloaded and parsed json for category all.json"), (result.ResponseType, result.Response));
        // The parsed document is stored under its name without the extension, while the filtered
        // list below is keyed by the full "all.json".
        Assert.Contains("all", app.Data.SuccessfullyParsedJsons.Keys);
        // Entries the index does not hold are left out; the others are the index's records.
        Assert.Same(app.Data.GetActivityDataObject("memory_match_demo"), app.Data.FilteredActivityObjectDictionary["all.json"].Single());
    });

    /// <summary>
    /// The expected texts are only beginnings, because what follows depends on the body received.
    /// </summary>
    public static TheoryData<string, ResponseType, string> CategoryDocumentFailures => new()
    {
        { "status/500", ResponseType.Error, "Activity JSON is invalid || JSON : " },
        { "bytes/0", ResponseType.Error, "Activity JSON is invalid || JSON " },
        { "bytes/4", ResponseType.Error, "Activity JSON is invalid || JSON " },
    };

    [Theory]
    [MemberData(nameof(CategoryDocumentFailures))]
    public void A_category_document_that_cannot_be_used_is_an_error_with_its_text(string path, ResponseType type, string start) => MainThread.Run(async () =>
    {
        var server = new TestSupport.ScenarioServer();
        await server.InitializeAsync();
        // The app is disposed at the end of this block, before the server stops in the finally
        // part, which also runs when an assertion fails.
        try
        {
            await using var app = await TestApp.StartAsync(withServer: false);
            app.Data.BaseQueryUrl = server.BaseUrl;

            var result = await app.Data.RetrieveFilteredActivitiesAsync(path);

            Assert.Equal(type, result.ResponseType);
            Assert.StartsWith(start, result.Response);
            // A refused document must not be recorded as parsed.
            Assert.Empty(app.Data.SuccessfullyParsedJsons);
        }
        finally
        {
            await server.DisposeAsync();
        }
    });

    [Fact]
    public void A_category_document_whose_list_cannot_be_built_is_an_error() => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        // Valid JSON but not an array, so it passes the validity check and fails only when the
        // list is built. Hence the message differs from that of the test above.
        app.Server!.SetCatalogue("{\"not\":\"a list\"}");
        app.Data.BaseQueryUrl = app.Server.BaseUrl.AbsoluteUri;

        var result = await app.Data.RetrieveFilteredActivitiesAsync("all.json");

        Assert.Equal((ResponseType.Error, "Activity could not be parsed || JSON : {\"not\":\"a list\"}."), (result.ResponseType, result.Response));
    });

    [Theory]
    [InlineData("[1,2]", true)]
    [InlineData("{\"a\":", false)]
    public void The_json_check_warns_with_the_name_and_the_text_of_what_it_refuses(string json, bool valid) => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync(withServer: false);
        // Has to exist before the call below, or the warning would be missed.
        using var log = new LogCapture("[DataManager][IsValidJson]");

        Assert.Equal(valid, app.Data.IsValidJson(json, "toys"));

        // Valid text must log no warning, and refused text exactly one, with the name and the full
        // text in it.
        string[] expected = valid ? [] : ["[DataManager][IsValidJson] The given json toys is invalid. The json string value is \"" + json + "\""];
        Assert.Equal(expected, log.TextsAt(Com.Tambrel.Shared.SharedLog.Level.Warning));
    });

    [Fact]
    public void The_app_creators_type_its_own_records_cannot_replace_the_built_in_ones_and_survive_a_reset() => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        app.Server!.SetCatalogue("[" + Entry("puzzle", "Games", ",\"__type\":\"test_puzzle\"") + "," +
                                 Entry("template", "Games", ",\"__type\":\"base_game_template\"") + "]");
        var factory = app.Application.DataObjectsFactory;

        // One creator is for a new type name and the other for a name the app already has. The
        // plain category name "Games" comes back below as "Games.json".
        app.Data.Initialize(new Dictionary<string, Func<IActivityDataObject>>
        {
            ["test_puzzle"] = () => new TestPuzzleObject(app.Application),
            ["base_game_template"] = () => new TestPuzzleObject(app.Application),
        }, ["Games"]);
        await app.Data.FetchTask;

        Assert.IsType<TestPuzzleObject>(app.Data.GetActivityDataObject("puzzle"));
        // IsType demands the exact class. TestPuzzleObject derives from GameTemplateDataObject, so
        // this would fail if the app's creator had taken over the built-in name.
        Assert.IsType<GameTemplateDataObject>(app.Data.GetActivityDataObject("template"));
        Assert.Equal(["Games.json"], app.Data.CategoryFilterList);
        Assert.NotNull(factory);

        // Takes no arguments, yet the checks below expect the app's creator and category list to
        // be in force again. The second request proves that the catalogue was fetched anew.
        app.Data.ResetData();
        await app.Data.FetchTask;

        Assert.Equal(2, app.Server.Requests.CountFor("/all.json"));
        Assert.IsType<TestPuzzleObject>(app.Data.GetActivityDataObject("puzzle"));
        Assert.Equal(["Games.json"], app.Data.CategoryFilterList);
    });

    [Fact]
    public void A_creator_table_holding_none_is_refused_before_any_request() => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        // Initialize puts a new task here when it starts a fetch, so finding the same object
        // afterwards shows that the refusal came first.
        var before = app.Data.FetchTask;

        var error = Assert.Throws<ArgumentException>(() =>
            app.Data.Initialize(new Dictionary<string, Func<IActivityDataObject>> { ["x"] = null! }, null));

        Assert.Contains("Null value not excepted", error.Message);
        Assert.Same(before, app.Data.FetchTask);
        // A later start waits for any fetch already begun, so its one request shows the refused call made none.
        await app.FetchAsync();
        Assert.Equal(1, app.Server!.Requests.CountFor("/all.json"));
    });

    [Fact]
    public void The_category_shown_is_the_last_name_the_filter_knows() => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        app.Server!.SetCatalogue("[" + Entry("both", "Games\",\"Toys") + "," + Entry("odd", "Games\",\"Elsewhere") + "]");
        app.Data.Initialize(null, ["Games.json", "Toys.json"]);
        await app.Data.FetchTask;
        // Entries name their categories without an extension, so the filter is refilled with bare
        // names that can match them.
        app.Data.CategoryFilterList.Clear();
        app.Data.CategoryFilterList.AddRange(["Games", "Toys"]);

        // Both names are known and the later one wins. For the next record Elsewhere is unknown to
        // the filter, so the answer goes back to Games.
        Assert.Equal("Toys", app.Data.GetActivityCategory(app.Data.GetActivityDataObject("both")));
        Assert.Equal("Games", app.Data.GetActivityCategory(app.Data.GetActivityDataObject("odd")));
        Assert.Equal("Games", app.Data.GetActivityCategory(null));
        Assert.Throws<ArgumentException>(() => app.Data.GetActivityDataObject(" "));
    });

    /// <summary>A record of the app's kind: its "pieces" array names its assets.</summary>
    internal sealed class TestPuzzleObject : GameTemplateDataObject
    {
        /// <summary>
        /// Hands over the application at construction, so a creator can be a plain lambda and the
        /// record is ready for InitializeWithJson.
        /// </summary>
        public TestPuzzleObject(Quorro.Core.Interfaces.IApplicationCore app) => InjectionMethod(app);

        public List<UrlInfo> Pieces { get; } = [];

        /// <summary>
        /// Runs the template's own reading first, then collects the addresses under "pieces". An
        /// entry without that key, like the one in the creator test, still gets its record.
        /// </summary>
        public override void InitializeWithJson(JsonObject json)
        {
            base.InitializeWithJson(json);
            GetAssetURLs(json, Pieces, "pieces", false);
        }
    }
}
