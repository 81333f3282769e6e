using Quorro.Core.Managers.Implementations;
using Quorro.Core.Managers.Interfaces;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.App.CategoryConfiguration;

/// <summary>
/// The built-in catalogue the data manager falls back to when the network is not verified, and the built-in
/// thumbnails by URL: those filled in for an activity ("…/activity/&lt;activity id&gt;/&lt;thumbnail id&gt;.&lt;ext&gt;"),
/// then the pictures the app package ships beside its catalogue, so a start on the built-in catalogue downloads nothing.
/// </summary>
public sealed class ThumbnailDatabase : DataAsset, IThumbnailDatabase
{
    private const string ACTIVITY_SEGMENT = "/activity/";

    private readonly PackageThumbnailDatabase? _package;
    private Dictionary<string, ThumbnailData>? _lookup;

    /// <param name="defaultJsonFile">The package's catalogue and its pictures; none for no built-in catalogue.</param>
    public ThumbnailDatabase(PackageThumbnailDatabase? defaultJsonFile)
    {
        _package = defaultJsonFile;
    }

    public List<ThumbnailData> thumbnails { get; } = [];

    public void Populate()
    {
        if (_lookup is not null)
        {
            return;
        }
        _lookup = new Dictionary<string, ThumbnailData>(StringComparer.Ordinal);
        foreach (var entry in thumbnails)
        {
            _lookup.TryAdd(entry.activityId, entry);
        }
    }

    public string GetDefaultJson() => _package?.GetDefaultJson() ?? string.Empty;

    public bool Exists(string assetUrl) => Lookup(assetUrl) is not null || _package?.Exists(assetUrl) == true;

    /// <summary>The filled-in sprite for the URL, else the package's picture file for it, else none.</summary>
    public object? GetThumbnail(string assetUrl) => (object?)Lookup(assetUrl)?.sprite ?? _package?.GetThumbnail(assetUrl);

    /// <summary>Empties the filled-in entries; a lookup already built stays as it is.</summary>
    public void Clear() => thumbnails.Clear();

    /// <summary>Adds an entry for an activity's thumbnail URLs; an entry is added even when neither URL parses.</summary>
    public void Add(string? newThumbnailUrl, Sprite? newThumbnail, string? foregroundThumbnailUrl, Sprite? foregroundThumbnail)
    {
        if (newThumbnail is null && foregroundThumbnail is null)
        {
            return;
        }
        var entry = new ThumbnailData();
        if (!string.IsNullOrEmpty(newThumbnailUrl) && TryGetIds(newThumbnailUrl, out var activityId, out var thumbnailId))
        {
            entry.activityId = activityId;
            entry.newThumbnail = new Thumbnail(thumbnailId, newThumbnail);
        }
        if (!string.IsNullOrEmpty(foregroundThumbnailUrl) && TryGetIds(foregroundThumbnailUrl, out activityId, out thumbnailId))
        {
            entry.activityId = activityId;
            entry.foregroundThumbnail = new Thumbnail(thumbnailId, foregroundThumbnail);
        }
        thumbnails.Add(entry);
    }

    /// <summary>The activity id and thumbnail id of a URL ending "/activity/A/B.ext"; both empty when it does not.</summary>
    public static bool TryGetIds(string? url, out string activityId, out string thumbnailId)
    {
        activityId = string.Empty;
        thumbnailId = string.Empty;
        if (string.IsNullOrEmpty(url))
        {
            return false;
        }
        var segment = url.IndexOf(ACTIVITY_SEGMENT, StringComparison.Ordinal);
        if (segment < 0)
        {
            return false;
        }
        var start = segment + ACTIVITY_SEGMENT.Length;
        var slash = url.IndexOf('/', start);
        if (slash < 0)
        {
            return false;
        }
        var dot = url.LastIndexOf('.');
        if (dot <= slash)
        {
            return false;
        }
        activityId = url[start..slash];
        thumbnailId = url[(slash + 1)..dot];
        return true;
    }

    private Thumbnail? Lookup(string? assetUrl)
    {
        Populate();
        if (!TryGetIds(assetUrl, out var activityId, out var thumbnailId) || !_lookup!.TryGetValue(activityId, out var entry))
        {
            return null;
        }
        if (entry.newThumbnail is { } main && main.id == thumbnailId)
        {
            return main;
        }
        return entry.foregroundThumbnail is { } foreground && foreground.id == thumbnailId ? foreground : null;
    }
}
