using System.Text.Json;
using System.Text.Json.Serialization;

namespace Wilkaverse.Engine.Data;

/// <summary>
/// The catalogue file of the app package ("asset_catalogue.json"): which files are assets, under which address,
/// labels and bundle, and as which type they load.
/// <code>
/// { "assets": [ { "address": "Textures/wilka_watermark", "path": "art/watermark.svg", "type": "Sprite",
///                 "labels": ["Global"], "bundle": "Global" } ] }
/// </code>
/// Paths are relative to the package folder. The internal id of an asset is "bundle/path" (the bundle defaults to
/// its first label, else "default").
/// </summary>
public sealed class AssetCatalogueManifest
{
    public const string FILE_NAME = "asset_catalogue.json";

    [JsonPropertyName("assets")]
    public List<Entry> Assets { get; set; } = [];

    public sealed class Entry
    {
        [JsonPropertyName("address")]
        public string Address { get; set; } = "";

        [JsonPropertyName("path")]
        public string Path { get; set; } = "";

        [JsonPropertyName("type")]
        public string Type { get; set; } = "";

        [JsonPropertyName("labels")]
        public List<string> Labels { get; set; } = [];

        [JsonPropertyName("bundle")]
        public string? Bundle { get; set; }
    }

    public static AssetCatalogueManifest Parse(string json) =>
        JsonSerializer.Deserialize(json, EngineFilesJsonContext.Default.AssetCatalogueManifest) ?? new AssetCatalogueManifest();

    /// <summary>
    /// Builds the location map: every address, then every label, each with its locations in file order, followed by
    /// the registered object templates. Entries whose type no loader knows, or whose file lies outside the package, are
    /// left out with an error.
    /// </summary>
    internal ResourceLocationMap BuildLocations(string contentPath)
    {
        var map = new ResourceLocationMap();
        var byLabel = new List<(string Label, ResourceLocation Location)>();
        foreach (var entry in Assets)
        {
            var type = AssetLoaders.FindType(entry.Type);
            if (string.IsNullOrEmpty(entry.Address) || string.IsNullOrEmpty(entry.Path) || type is null)
            {
                EngineLog.LogError($"[AssetCatalogue][Initialize] Skipping the entry '{entry.Address}': it needs an address, a path and a known type (got '{entry.Type}').");
                continue;
            }
            string file;
            try
            {
                file = SafePath.Combine(contentPath, entry.Path);
            }
            catch (UnauthorizedAccessException)
            {
                EngineLog.LogError($"[AssetCatalogue][Initialize] Skipping the entry '{entry.Address}': its path leaves the package.");
                continue;
            }
            var bundle = entry.Bundle ?? entry.Labels.FirstOrDefault() ?? "default";
            var location = new ResourceLocation(entry.Address, bundle + "/" + entry.Path.Replace('\\', '/'), type, file, entry.Labels);
            map.Add(entry.Address, location);
            byLabel.AddRange(entry.Labels.Select(label => (label, location)));
        }
        foreach (var (address, _, labels) in ObjectTemplates.All)
        {
            var location = new ResourceLocation(address, "templates/" + address, typeof(EngineObject), "", labels);
            map.Add(address, location);
            byLabel.AddRange(labels.Select(label => (label, location)));
        }
        foreach (var (label, location) in byLabel)
        {
            if (label != location.PrimaryKey)
            {
                map.Add(label, location);
            }
        }
        return map;
    }
}
