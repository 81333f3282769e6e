using System.Text.Json.Nodes;
using Wilkaverse.Testing;

namespace App.Tests.Video;

/// <summary>The video events of a run, read back from the streaming platform's telemetry file.</summary>
internal static class VideoTelemetry
{
    public static List<JsonObject> Events(TestGame game) =>
        TelemetryFile.Events(game).Where(e => ((string?)e["type"])?.Contains("Video", StringComparison.Ordinal) == true).ToList();

    /// <summary>The event's name without the platform's prefix.</summary>
    public static string Name(JsonObject e) => ((string)e["type"]!).Split('.')[^1];

    public static bool? Flag(JsonObject e, string name) => Find(e, name)?.GetValue<bool>();

    public static JsonNode? Find(JsonObject e, string name) => TelemetryFile.Field(e, name);
}
