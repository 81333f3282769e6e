using System.IO.Abstractions;

namespace Quorro.Core.Controllers.Implementations;

/// <summary>
/// Turns catalogue URLs and ids into paths of the file cache below its root, refusing anything that
/// would land outside it: "." and ".." segments (plain or percent-encoded), encoded separators, rooted
/// or drive-qualified parts and schemes other than http and https. Whatever is left is checked once
/// more on the resolved full path. The root is the cache's own folder, so nothing a URL names can
/// reach the logs, preferences or platform files beside it.
/// </summary>
public sealed class CachePaths
{
    public const string JSON_FOLDER = "JSON";
    public const string VIDEO_FOLDER = "video";

    private readonly IFileSystem _fileSystem;

    public CachePaths(IFileSystem fileSystem, string persistentDataPath)
    {
        ArgumentNullException.ThrowIfNull(fileSystem);
        ArgumentException.ThrowIfNullOrWhiteSpace(persistentDataPath);
        _fileSystem = fileSystem;
        Root = fileSystem.Path.GetFullPath(persistentDataPath).TrimEnd('/', '\\');
    }

    /// <summary>The persistent data folder, without a trailing separator.</summary>
    public string Root { get; }

    public static bool IsWebUrl(Uri uri) => uri.IsAbsoluteUri && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>
    /// The cache file of an asset URL: the root followed by the URL's path (percent-escaped, without
    /// query or fragment). Raises <see cref="UriFormatException"/> for a relative URL and
    /// <see cref="UnsafeCachePathException"/> for one the cache refuses.
    /// </summary>
    public string AssetPath(string assetUrl)
    {
        ArgumentNullException.ThrowIfNull(assetUrl);
        var uri = new Uri(assetUrl, UriKind.Absolute);
        if (!IsWebUrl(uri)) throw new UnsafeCachePathException(assetUrl, "only http and https URLs are cached");

        var segments = uri.AbsolutePath.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (segments.Length == 0)
        {
            throw new UnsafeCachePathException(assetUrl, "the URL names no file");
        }
        foreach (var segment in segments)
        {
            if (!IsSafeSegment(segment) || !IsSafeSegment(Uri.UnescapeDataString(segment)))
            {
                throw new UnsafeCachePathException(assetUrl, "the path leaves the cache folder");
            }
        }
        return Confine(Root + "/" + string.Join('/', segments), assetUrl);
    }

    /// <summary>Root + "/JSON/" + id + ".txt".</summary>
    public string JsonPath(string jsonId) => Confine($"{Root}/{JSON_FOLDER}/{CheckId(jsonId, nameof(jsonId))}.txt", jsonId);

    /// <summary>Root + "/video/" + id + "/" + id + ".mp4".</summary>
    public string VideoPath(string videoId)
    {
        var id = CheckId(videoId, nameof(videoId));
        return Confine($"{Root}/{VIDEO_FOLDER}/{id}/{id}.mp4", videoId);
    }

    /// <summary>The top folder of the cache that a path below the root belongs to.</summary>
    public string TopFolderOf(string cachePath)
    {
        var relative = cachePath[(Root.Length + 1)..];
        var slash = relative.IndexOf('/');
        return slash < 0 ? relative : relative[..slash];
    }

    private static string CheckId(string id, string name)
    {
        ArgumentNullException.ThrowIfNull(id, name);
        if (!IsSafeSegment(id)) throw new UnsafeCachePathException(id, "an id must be one plain file name");
        return id;
    }

    private string Confine(string path, string source)
    {
        var full = _fileSystem.Path.GetFullPath(path);
        if (!full.StartsWith(Root + "/", StringComparison.Ordinal) && !full.StartsWith(Root + "\\", StringComparison.Ordinal))
            throw new UnsafeCachePathException(source, "the path leaves the cache folder");
        return full;
    }

    private static bool IsSafeSegment(string segment) =>
        segment.Length > 0
        && segment != "." && segment != ".."
        && segment.IndexOfAny(['/', '\\', ':', '\0']) < 0
        && !segment.Any(char.IsControl);
}

/// <summary>A URL or id that would put a cache file outside the cache folder.</summary>
public sealed class UnsafeCachePathException : Exception
{
    public UnsafeCachePathException(string source, string reason)
        : base($"Refusing cache path for \"{source}\": {reason}.")
    {
    }
}
