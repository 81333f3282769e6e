/*
 * Forwards picture requests to whatever storage controller the delegate yields at that moment, and
 * turns both a missing controller and a failed load into a null texture passed to the caller's
 * callback.
 */
using Quorro.Bridge.Controllers;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.App.Util;

/// <summary>Pictures through the app controller's storage controller; a URL it cannot serve answers with no texture.</summary>
public sealed class StorageControllerPictures : IPictureStorage
{
    /// <summary>
    /// Asked again on each use, not once in the constructor, so this object can be built before
    /// AppController.Instance exists.
    /// </summary>
    private readonly Func<IStorageController?> _storage;

    public StorageControllerPictures()
        : this(() => AppController.Instance?.StorageController)
    {
    }

    public StorageControllerPictures(Func<IStorageController?> storage)
    {
        _storage = storage ?? throw new ArgumentNullException(nameof(storage));
    }

    public bool lastResourceLoadedFromCache => _storage()?.lastResourceLoadedFromCache ?? false;

    public void GetAsset(string url, Action<Texture?> callback, bool isLocalized)
    {
        if (_storage() is not { } storage)
        {
            callback(null);
            return;
        }
        storage.GetAsset<Texture>(url, texture => callback(texture), isLocalized, _ => callback(null));
    }
}
