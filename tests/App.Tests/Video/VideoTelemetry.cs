using System.Text.Json.Nodes;
using Wilkaverse.Testing;

namespace App.Tests.Video;

/// <summary>The video events of a run, read back from the streaming platform's telemetry file.</summary>
internal static class VideoTelemetry
{
    public static List<JsonObject> Events(TestGame game)
    {
        string file = Directory.EnumerateFiles(game.Folders.Root, "telemetry.jsonl", SearchOption.AllDirectories).Single();
        return File.ReadAllLines(file)
            .Where(line => line.Length > 0)
            .Select(line => JsonNode.Parse(line)!.AsObject())
            .Where(line => ((string?)line["type"])?.Contains("Video", StringComparison.Ordinal) == true)
            .ToList();
    }

    /// <summary>The event's name without the platform's prefix.</summary>
    public static string Name(JsonObject e) => ((string)e["type"]!).Split('.')[^1];

    public static bool? Flag(JsonObject e, string name) => Find(e, name)?.GetValue<bool>();

    // The event's own fields sit at the top or under its payload, as the telemetry file writes them.
    public static JsonNode? Find(JsonObject e, string name)
    {
        if (e.TryGetPropertyValue(name, out var node))
        {
            return node;
        }
        return e.Select(pair => pair.Value).OfType<JsonObject>().Select(inner => Find(inner, name)).FirstOrDefault(found => found is not null);
    }
}
