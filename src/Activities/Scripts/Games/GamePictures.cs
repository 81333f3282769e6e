using Quorro.Bridge.Controllers;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games;

/// <summary>
/// Asks for a game's picture through the app's storage controller (cached or built-in pictures arrive before the
/// call returns); a scene opened by name runs without the app, and then only the package's own pictures load.
/// </summary>
public static class GamePictures
{
    public static void Request(string? url, Action<Texture> loaded)
    {
        ArgumentNullException.ThrowIfNull(loaded);
        if (string.IsNullOrWhiteSpace(url))
        {
            return;
        }
        if (AppController.Instance?.StorageController is { } storage)
        {
            storage.GetAsset(url, loaded);
            return;
        }
        if (Resources.Load<Texture>(Resources.PathFromUrl(url)) is { } builtIn)
        {
            loaded(builtIn);
        }
    }
}
