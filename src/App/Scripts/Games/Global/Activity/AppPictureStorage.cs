/*
 * Looks up the storage controller afresh on each use, so while there is none the cache flag reads
 * false and requests yield null.
 */
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Util;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.App.Games.Global.Activity;

/// <summary>The app controller's storage controller as the picture source of an activity's sprite loader.</summary>
public sealed class AppPictureStorage : IPictureStorage
{
    public bool lastResourceLoadedFromCache => AppController.Instance?.StorageController?.lastResourceLoadedFromCache ?? false;

    public void GetAsset(string url, Action<Texture?> callback, bool isLocalized)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (AppController.Instance?.StorageController is not { } storage)
        {
            callback(null);
            return;
        }
        // The last lambda drops its argument and reports null, so callers need only the one
        // callback.
        storage.GetAsset<Texture>(url, texture => callback(texture), isLocalized, _ => callback(null));
    }
}
