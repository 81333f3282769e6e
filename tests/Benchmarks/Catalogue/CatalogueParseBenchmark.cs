using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using Quorro.Core.Helpers;
using Wilkaverse.App.Framework.DataObjects;

namespace Benchmarks.Catalogue;

/// <summary>Parse, index, group and list a catalogue of 10,000 records made from the built-in catalogue's.</summary>
[MemoryDiagnoser]
public class CatalogueParseBenchmark
{
    private const int RECORDS = 10_000;
    private string _catalogue = string.Empty;
    private BenchmarkApp _app = null!;
    private string _folder = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "wilkaverse-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _app = BenchmarkApp.Create(_folder);
        _catalogue = BuildCatalogue();
        // Hand the data manager the app's creators without a fetch reaching the network.
        var data = _app.Data;
        data.BaseProdUrl = "http://127.0.0.1:9/";
        data.Initialize(WilkaContentTypes.BuildCreators(_app.Application.Container.Resolve<IWilkaDataObjectsFactory>()), null);
        data.FetchTask.GetAwaiter().GetResult();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    /// <summary>The passes a fetch runs over the document: parse, index with typed records, group, list.</summary>
    [Benchmark]
    public int ParseAndIndex()
    {
        if (!_app.Data.IndexCatalogue(_catalogue, out var failure)) throw new InvalidOperationException(failure);
        return _app.Data.GetActivityDataObjects().Count;
    }

    /// <summary>
    /// The floor: a bare System.Text.Json parse with the same index by id, grouping by category and
    /// per-category lists, without typed records.
    /// </summary>
    [Benchmark(Baseline = true)]
    public int BareParseAndIndex()
    {
        var entries = (JsonArray)JsonNode.Parse(_catalogue)!;
        var index = new Dictionary<string, JsonObject>(StringComparer.Ordinal);
        foreach (var node in entries)
        {
            var entry = (JsonObject)node!;
            index.TryAdd((string)entry["id"]!, entry);
        }

        var groups = new Dictionary<string, List<JsonObject>>(StringComparer.Ordinal);
        foreach (var entry in index.Values)
        {
            foreach (var name in ((JsonArray)entry["category"]!).Select(n => (string)n!).Distinct(StringComparer.Ordinal))
            {
                if (!groups.TryGetValue(name, out var group))
                {
                    groups[name] = group = [];
                }

                group.Add(entry);
            }
        }

        var lists = groups.ToDictionary(g => g.Key, g => g.Value.Select(e => index[(string)e["id"]!]).ToList(), StringComparer.Ordinal);
        return index.Count + lists.Count;
    }

    /// <summary>
    /// The same index and grouping over a read-only document. Lower than any floor the data manager can
    /// reach, since it keeps the catalogue as mutable JSON nodes; shown for scale.
    /// </summary>
    [Benchmark]
    public int BareDocumentParseAndIndex()
    {
        using var document = JsonDocument.Parse(_catalogue);
        var index = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var entry in document.RootElement.EnumerateArray())
        {
            index.TryAdd(entry.GetProperty("id").GetString()!, entry);
        }

        var groups = new Dictionary<string, List<JsonElement>>(StringComparer.Ordinal);
        foreach (var entry in index.Values)
        {
            foreach (var name in entry.GetProperty("category").EnumerateArray().Select(n => n.GetString()!).Distinct(StringComparer.Ordinal))
            {
                if (!groups.TryGetValue(name, out var group))
                {
                    groups[name] = group = [];
                }

                group.Add(entry);
            }
        }

        var lists = groups.ToDictionary(g => g.Key, g => g.Value.Select(e => index[e.GetProperty("id").GetString()!]).ToList(), StringComparer.Ordinal);
        return index.Count + lists.Count;
    }

    /// <summary>The built-in catalogue's records repeated, each copy under fresh ids, up to the record count.</summary>
    private static string BuildCatalogue()
    {
        var builtIn = (JsonArray)JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "catalogue", "all.json")))!;
        var records = new JsonArray();
        for (var i = 0; i < RECORDS; i++)
        {
            var record = (JsonObject)builtIn[i % builtIn.Count]!.DeepClone();
            record["id"] = (string)record["id"]! + "_" + (i / builtIn.Count).ToString(CultureInfo.InvariantCulture);
            records.Add(record);
        }
        return records.ToJsonString();
    }
}
