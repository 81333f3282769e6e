using System.Text.Json.Nodes;

namespace Wilkaverse.ContentService;

/// <summary>What the stand-in content service serves and where it finds it.</summary>
public sealed class ContentServerOptions
{
    /// <summary>
    /// Folder holding the catalogue document and the files its records name. Defaults to the
    /// "content/catalogue" folder copied next to the running assembly.
    /// </summary>
    public string ContentRoot { get; set; } = DefaultContentRoot;

    /// <summary>File name of the all-activities document inside <see cref="ContentRoot"/>.</summary>
    public string CatalogueFileName { get; set; } = "all.json";

    /// <summary>
    /// Catalogue text served instead of the file in <see cref="ContentRoot"/> (tests use it to serve
    /// documents of their own). Catalogue host placeholders are rewritten in it too.
    /// </summary>
    public string? CatalogueOverride { get; set; }

    /// <summary>Further paths (relative to the base URL) that also answer with the catalogue.</summary>
    public List<string> CatalogueEndpoints { get; } = ["activities/all.json"];

    /// <summary>Path (relative to the base URL) of the remote game configuration.</summary>
    public string GameConfigEndpoint { get; set; } = "config/game_config.json";

    /// <summary>The remote game configuration: one JSON object of keys and values.</summary>
    public JsonObject GameConfig { get; set; } = new();

    /// <summary>Size in bytes of the placeholder video served for an id without a file.</summary>
    public int PlaceholderVideoBytes { get; set; } = 256 * 1024;

    public static string DefaultContentRoot =>
        Path.Combine(AppContext.BaseDirectory, "content", "catalogue");
}
