using Wilkaverse.App.Util;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.App.Games.Global.Activity;

/// <summary>
/// A scene's pictures straight from the app package, for a scene opened without the app around it (no storage
/// controller): a URL of the content host names the SVG of that name under "content/Resources". Any other URL, or
/// a path that leaves the folder, gives no picture.
/// </summary>
public sealed class PackagedPictureStorage : IPictureStorage
{
    private readonly string _host;

    public PackagedPictureStorage(string host)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
    }

    public bool lastResourceLoadedFromCache => false;

    public void GetAsset(string url, Action<Texture?> callback, bool isLocalized)
    {
        string? path = url.StartsWith(_host, StringComparison.Ordinal) ? GameContent.PackagedPicturePath(url) : null;
        callback(path is not null ? TextureLoader.Load(path) : null);
    }
}
