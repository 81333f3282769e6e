using System.Text.Json.Nodes;
namespace Wilkaverse.Testing;

/// <summary>The telemetry a game run wrote, read back from its file, one object per event in the order sent.</summary>
public static class TelemetryFile
{
    public static List<JsonObject> Events(TestGame game)
    {
        string? file = Directory.EnumerateFiles(game.Folders.Root, "telemetry.jsonl", SearchOption.AllDirectories).SingleOrDefault();
        if (file is null)
        {
            return [];
        }
        return File.ReadAllLines(file)
            .Where(line => line.Length > 0)
            .Select(line => JsonNode.Parse(line)!.AsObject())
            .ToList();
    }

    /// <summary>Events whose type ends in this name ("ScreenTap" for "game.inGame.Wilkaverse.ScreenTap").</summary>
    public static List<JsonObject> Events(TestGame game, string name) =>
        Events(game).Where(e => ((string?)e["type"])?.Split('.')[^1] == name).ToList();

    /// <summary>The payloads of the events of that name, the part the game itself filled in.</summary>
    public static List<JsonObject> Payloads(TestGame game, string name) =>
        Events(game, name).Select(e => e["event"]!.AsObject()).ToList();

    /// <summary>An event's field, at its top or under its payload, as the file writes them.</summary>
    public static JsonNode? Field(JsonObject e, string name)
    {
        if (e.TryGetPropertyValue(name, out JsonNode? node))
        {
            return node;
        }
        return e.Select(pair => pair.Value).OfType<JsonObject>().Select(inner => Field(inner, name)).FirstOrDefault(found => found is not null);
    }
}
