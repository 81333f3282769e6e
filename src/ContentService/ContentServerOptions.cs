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

    /// <summary>
    /// Turns on what only tests need: generated blobs of any size up to 64 MB, placeholder bytes for videos
    /// without a file, and fault injection through <see cref="ContentServer.Faults"/>. Off, the service answers
    /// only with the catalogue, the configuration and files under <see cref="ContentRoot"/>.
    /// </summary>
    public bool TestEndpoints { get; set; }

    /// <summary>Size in bytes of the placeholder video served for an id without a file (test endpoints only).</summary>
    public int PlaceholderVideoBytes { get; set; } = 256 * 1024;

    /// <summary>Requests for the game's own content answered at once; any more are turned away with 503 until one finishes.</summary>
    public int MaxConcurrentRequests { get; set; } = 32;

    /// <summary>
    /// Calls to each stand-in of another service (the CRM, the video host's API) answered at once, in places of that
    /// stand-in's own: any more are turned away with 503, and the game's own content never is for their sake.
    /// </summary>
    public int MaxConcurrentStandInRequests { get; set; } = 8;

    /// <summary>Port on 127.0.0.1 to listen on; 0 picks a free one.</summary>
    public int Port { get; set; }

    /// <summary>
    /// The app package's resources folder, whose "TemplateGames" pictures the games' records name. Defaults to the
    /// "content/Resources" folder copied next to the running assembly.
    /// </summary>
    public string PackageResourcesRoot { get; set; } = Path.Combine(AppContext.BaseDirectory, "content", "Resources");

    public static string DefaultContentRoot =>
        Path.Combine(AppContext.BaseDirectory, "content", "catalogue");
}
