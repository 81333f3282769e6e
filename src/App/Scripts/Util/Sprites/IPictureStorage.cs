using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.App.Util;

/// <summary>
/// What the sprite loader asks of the storage controller: a picture by URL, handed to the callback before the
/// call returns when it is built in or cached, later when it must be downloaded, or as null when it cannot be served.
/// </summary>
public interface IPictureStorage
{
    void GetAsset(string url, Action<Texture?> callback, bool isLocalized);

    /// <summary>True when the last request was served from the app's built-in resources.</summary>
    bool lastResourceLoadedFromCache { get; }
}
