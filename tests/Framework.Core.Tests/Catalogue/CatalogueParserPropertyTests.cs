/*
 * Feeds random documents to the catalogue parser and checks rules that must hold whatever the
 * input. Generators build entries from fixed keys and raw JSON values, then wrap them in arrays or
 * leave them bare. Each sample is parsed, compared with the resulting index, grouped by category
 * and parsed once more.
 */
using System.Text.Json.Nodes;
using CsCheck;
using Framework.Core.Tests.Catalogue.Support;
using Quorro.Core.Helpers;

namespace Framework.Core.Tests.Catalogue;

/// <summary>The catalogue parser over generated, mostly malformed documents: it never throws past its contract and never indexes what is not there.</summary>
[Collection(CatalogueCollection.Name)]
public sealed class CatalogueParserPropertyTests
{
    /// <summary>
    /// Static fields are initialised in textual order, and the generators read these arrays and one
    /// another, so the arrays must stay above them.
    /// </summary>
    private static readonly string[] Keys =
    [
        "__type", "id", "title", "updatetime", "publishtime", "new_tag", "build", "max_build", "priority", "category",
        "activityType", "thumbnail", "new_thumbnail", "poster", "vimeo", "video_length", "downloadable", "state_exclude", "pieces",
    ];

    /// <summary>
    /// Already JSON text, quotes included, so a value can be inserted after a key unchanged.
    /// 99999999999999999999 is too large for a 64-bit integer.
    /// </summary>
    private static readonly string[] Values =
    [
        "\"a\"", "\"b\"", "\"\"", "\" \"", "\"1.0.0\"", "\"1.x\"", "\"99.0\"", "\"base_activity_data\"", "\"base_game_template\"",
        "\"video\"", "\"nope\"", "\"yes\"", "\"Episode\"", "\"game\"", "\"Games\"", "0", "-1", "1767225600000", "99999999999999999999",
        "1.5", "true", "null", "{}", "[]", "[\"Games\"]", "[\"Games\",\"Toys\"]", "[1,null,{}]", "[\"spaceship\"]",
        "{\"https\":\"https://h/a.png\"}", "{\"small\":\"x\"}", "{\"https\":{\"https\":1}}", "\"https://h/t.png\"",
    ];

    /// <summary>
    /// The pair (1, 0) gives "id":"a". Pairs are drawn independently, so a key may occur twice in
    /// one object.
    /// </summary>
    private static readonly Gen<string> GenEntry =
        Gen.Select(Gen.Int[0, Keys.Length - 1], Gen.Int[0, Values.Length - 1]).Array[0, 12]
            .Select(pairs => "{" + string.Join(",", pairs.Select(p => $"\"{Keys[p.Item1]}\":{Values[p.Item2]}")) + "}");

    /// <summary>
    /// Listing GenEntry three times makes about three elements in four objects.
    /// </summary>
    private static readonly Gen<string> GenElement = Gen.OneOf(
        GenEntry, GenEntry, GenEntry,
        Gen.Int[0, Values.Length - 1].Select(i => Values[i]));

    private static readonly Gen<string> GenDocument = Gen.OneOf(
        GenElement.Array[0, 8].Select(elements => "[" + string.Join(",", elements) + "]"),
        GenElement,
        Gen.String[Gen.Char.AlphaNumeric, 0, 20]);

    [Fact]
    public void Parsing_any_document_indexes_only_its_own_entries_once_and_parsing_again_changes_nothing() => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync(withServer: false);
        app.Native.Reachability = InternetReachabilityStatus.Offline;
        // With no source left, the fetch ends without records, and the index then reflects just
        // the samples.
        app.BuiltIn.Json = string.Empty;
        await app.FetchAsync();
        var data = app.Data;

        // The samples share one data manager and its index, so they must run on a single thread.
        GenDocument.Sample(text =>
        {
            JsonArray parsed;
            try
            {
                parsed = data.ParseAllActivities(text);
            }
            catch (FormatException)
            {
                return;
            }

            var index = data.ActivityDataObjectInfoAndIndicies;
            // An id that is not text is compared by its JSON form, for example 1.5 as "1.5".
            var ids = parsed.OfType<JsonObject>().Select(e => e["id"] is JsonValue v && v.TryGetValue<string>(out var s) ? s : e["id"]?.ToJsonString()).ToList();
            Assert.All(index.Keys, id => Assert.Contains(id, ids));
            Assert.All(index, pair => Assert.True(pair.Value.ActivityDataObject is null || pair.Value.ActivityDataObject.Id == pair.Key));
            Assert.Equal(index.Count, data.GetActivityDataObjects().Count);

            foreach (var (name, entries) in data.CategorizeActivities(parsed))
                Assert.True(data.ParseFilteredActivities(name, null, entries));

            // Copied to a list, since the second parse may change the index itself.
            var keys = index.Keys.ToList();
            data.ParseAllActivities(text);
            Assert.Equal(keys, data.ActivityDataObjectInfoAndIndicies.Keys);
            Assert.Equal(keys.Count, data.GetActivityDataObjects().Count);
        }, iter: 400, threads: 1);
    });
}
