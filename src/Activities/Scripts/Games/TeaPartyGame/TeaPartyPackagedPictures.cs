using Wilkaverse.App.Util;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games.TeaPartyGame;

/// <summary>
/// The party's own pictures straight from the app package, for a scene opened without the app around it (no
/// storage controller): a URL of the content host names a picture under "content/Resources" by its path, the
/// file being the SVG of that name. Anything else, or a path that leaves the folder, is not served.
/// </summary>
public sealed class TeaPartyPackagedPictures : IPictureStorage
{
    private readonly string _host;

    public TeaPartyPackagedPictures(string host)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
    }

    public bool lastResourceLoadedFromCache => false;

    public void GetAsset(string url, Action<Texture?> callback, bool isLocalized)
    {
        callback(PathOf(url) is { } path ? TextureLoader.Load(path) : null);
    }

    private string? PathOf(string url)
    {
        if (!url.StartsWith(_host, StringComparison.Ordinal))
        {
            return null;
        }
        string relative = Path.ChangeExtension(url[_host.Length..], ".svg");
        string root = Path.GetFullPath(Path.Combine(AppFolders.Current.ContentPath, "Resources"));
        string path = Path.GetFullPath(Path.Combine(root, relative));
        return path.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) && File.Exists(path) ? path : null;
    }
}
