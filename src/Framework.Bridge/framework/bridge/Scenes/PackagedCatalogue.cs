using Quorro.Core.Managers.Interfaces;
using Wilkaverse.Engine.Data;

namespace Quorro.Bridge.Scenes;

/// <summary>
/// The catalogue shipped in the app package ("catalogue/all.json"), so the offline start has something to show until
/// the app brings its own built-in catalogue with its thumbnails.
/// </summary>
public sealed class PackagedCatalogue : IThumbnailDatabase
{
    public const string CATALOGUE_FILE = "catalogue/all.json";

    public string GetDefaultJson() => StreamingAssets.ReadAllText(CATALOGUE_FILE) ?? string.Empty;

    public bool Exists(string assetUrl) => false;

    public object? GetThumbnail(string assetUrl) => null;

    public void Clear()
    {
    }
}
