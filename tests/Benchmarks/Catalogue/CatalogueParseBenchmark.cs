using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using Quorro.Core.Helpers;

namespace Benchmarks.Catalogue;

/// <summary>Parse, index, group and list a catalogue of 10,000 records of the three built-in types.</summary>
[MemoryDiagnoser]
public class CatalogueParseBenchmark
{
    private const int RECORDS = 10_000;
    private static readonly string[] Categories = ["Games", "Toys", "Videos", "Books", "Music"];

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
        // Hand the data manager its creators without a fetch reaching the network.
        var data = _app.Data;
        data.BaseProdUrl = "http://127.0.0.1:9/";
        data.Initialize(null, null);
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

    private static string BuildCatalogue()
    {
        var text = new StringBuilder("[");
        for (var i = 0; i < RECORDS; i++)
        {
            if (i > 0) text.Append(',');
            var type = (i % 3) switch { 0 => "base_game_template", 1 => "base_activity_data", _ => "video" };
            var id = "activity_" + i.ToString(CultureInfo.InvariantCulture);
            var category = Categories[i % Categories.Length];
            text.Append(CultureInfo.InvariantCulture,
                $"{{\"__type\":\"{type}\",\"id\":\"{id}\",\"title\":\"Activity {i}\",\"updatetime\":\"1767225600000\",\"publishtime\":\"1767225600000\"," +
                $"\"build\":\"1.0.0\",\"priority\":{i % 7},\"new_tag\":\"no\",\"category\":[\"{category}\",\"All\"],\"activityType\":[\"game\"]," +
                $"\"thumbnail\":{{\"small\":\"https://cdn.example/t/{id}_s.png\",\"medium\":\"https://cdn.example/t/{id}.png\",\"https\":\"https://cdn.example/t/{id}.png\"}}," +
                $"\"suggested_activities\":[\"activity_{(i + 1) % RECORDS}\"],\"vimeo\":\"v{i}\",\"poster\":{{\"https\":\"https://cdn.example/p/{id}.png\"}}}}");
        }
        return text.Append(']').ToString();
    }
}
