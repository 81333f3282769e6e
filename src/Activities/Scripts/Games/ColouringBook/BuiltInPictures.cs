using Quorro.Bridge.Controllers;
using Wilkaverse.App.Util;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>
/// Pictures for a drawing scene opened without the app around it (by name, from the tools): the app package's own
/// resource for a URL's path. With the app, pictures come through its storage controller as usual.
/// </summary>
public sealed class BuiltInPictures : IPictureStorage
{
    public bool lastResourceLoadedFromCache => true;

    /// <summary>The loader a drawing activity uses: the activity's own with the app, else one over the package's resources.</summary>
    public static SpriteResourceLoader LoaderFor(SpriteResourceLoader activityLoader) =>
        AppController.Instance?.StorageController is null ? new SpriteResourceLoader(new BuiltInPictures()) : activityLoader;

    public void GetAsset(string url, Action<Texture?> callback, bool isLocalized) =>
        callback(string.IsNullOrWhiteSpace(url) ? null : Resources.Load<Texture>(Resources.PathFromUrl(url)));
}
