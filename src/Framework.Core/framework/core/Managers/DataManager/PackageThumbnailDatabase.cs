using System.Text.Json;
using System.Text.Json.Nodes;
using Ombrix.Common.Utils;
using Quorro.Core.Logging;
using Quorro.Core.Managers.Interfaces;

namespace Quorro.Core.Managers.Implementations;

/// <summary>
/// The catalogue built into the app package and the pictures that ship beside it. The built-in
/// records name their pictures by URL, under a host that is never reached; a URL the built-in
/// catalogue names, whose path the package holds as a file, is answered from the package, so a
/// start on the built-in catalogue never waits on downloads that cannot succeed.
/// </summary>
public sealed class PackageThumbnailDatabase : IThumbnailDatabase
{
    public const string DEFAULT_CATALOGUE_FILE_NAME = "all.json";

    private readonly string _catalogueFolder;
    private readonly string _catalogueFile;
    private string? _defaultJson;
    private Dictionary<string, string>? _pictures;

    /// <param name="catalogueFolder">The package folder that holds the built-in catalogue and its pictures.</param>
    /// <param name="catalogueFileName">The built-in catalogue's file name in that folder.</param>
    public PackageThumbnailDatabase(string catalogueFolder, string catalogueFileName = DEFAULT_CATALOGUE_FILE_NAME)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(catalogueFolder);
        ArgumentException.ThrowIfNullOrWhiteSpace(catalogueFileName);
        _catalogueFolder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(catalogueFolder));
        _catalogueFile = Path.Combine(_catalogueFolder, catalogueFileName);
    }

    /// <summary>The built-in catalogue's text; empty when the package has none or it cannot be read.</summary>
    public string GetDefaultJson()
    {
        if (_defaultJson is null)
        {
            try
            {
                _defaultJson = File.Exists(_catalogueFile) ? RegularFile.ReadAllText(_catalogueFile) : string.Empty;
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                QvdCoreDebug.LogWarning("[PackageThumbnailDatabase][GetDefaultJson] " + failure.Message);
                _defaultJson = string.Empty;
            }
        }
        return _defaultJson;
    }

    public bool Exists(string assetUrl) => PictureOf(assetUrl) is not null;

    /// <summary>The full path of the package's picture for a URL of the built-in catalogue, or none.</summary>
    public object? GetThumbnail(string assetUrl) => PictureOf(assetUrl);

    /// <summary>Forgets what was read, so the next question reads the package again.</summary>
    public void Clear()
    {
        _defaultJson = null;
        _pictures = null;
    }

    private string? PictureOf(string? assetUrl)
    {
        if (string.IsNullOrEmpty(assetUrl))
        {
            return null;
        }
        _pictures ??= BuildLookup();
        return _pictures.GetValueOrDefault(assetUrl);
    }

    private Dictionary<string, string> BuildLookup()
    {
        var pictures = new Dictionary<string, string>(StringComparer.Ordinal);
        JsonNode? document;
        try
        {
            document = JsonNode.Parse(GetDefaultJson());
        }
        catch (JsonException)
        {
            return pictures;
        }

        foreach (string url in UrlsIn(document))
        {
            if (PackagePathOf(url) is { } path && File.Exists(path))
            {
                pictures.TryAdd(url, path);
            }
        }
        return pictures;
    }

    private static IEnumerable<string> UrlsIn(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject entry:
                return entry.SelectMany(pair => UrlsIn(pair.Value));
            case JsonArray array:
                return array.SelectMany(UrlsIn);
            case JsonValue value when value.TryGetValue<string>(out var text)
                                      && Uri.TryCreate(text, UriKind.Absolute, out var uri)
                                      && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps):
                return [text];
            default:
                return [];
        }
    }

    /// <summary>The package file at the URL's path, kept inside the catalogue folder.</summary>
    private string? PackagePathOf(string url)
    {
        string relative = Uri.UnescapeDataString(new Uri(url).AbsolutePath).TrimStart('/');
        if (relative.Length == 0)
        {
            return null;
        }
        string full = Path.GetFullPath(Path.Combine(_catalogueFolder, relative));
        return full.StartsWith(_catalogueFolder + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }
}
