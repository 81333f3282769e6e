using Quorro.Bridge.Controllers;
using Quorro.Core.DataTypes.Interfaces;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Locations.Gallery;

/// <summary>
/// An activity thumbnail bound to one record: its picture, its title and a dark overlay the end screen fades and
/// fills. The galleries build on it; here it carries what the end screen's slots need.
/// </summary>
public class GalleryItemController : Component
{
    /// <summary>A thumbnail was chosen.</summary>
    public static event Action<IActivityDataObject>? selected;

    /// <summary>The dark overlay (colour and fill set by the end screen).</summary>
    public EngineObject? BlackFade { get; set; }

    /// <summary>The thumbnail's picture.</summary>
    public Image? foregroundImage { get; set; }

    public Text? titleLabel { get; set; }

    public IActivityDataObject? ActivityData { get; private set; }

    public static void RaiseSelected(IActivityDataObject activity) => selected?.Invoke(activity);

    /// <summary>Binds the thumbnail to <paramref name="activity"/>: its title, and its picture once the storage hands it over.</summary>
    public void setData(IActivityDataObject activity)
    {
        ArgumentNullException.ThrowIfNull(activity);
        ActivityData = activity;
        if (titleLabel is not null)
        {
            titleLabel.Value = activity.Title ?? "";
        }
        if (string.IsNullOrEmpty(activity.Thumbnail) || AppController.Instance is not { StorageController: { } storage } app)
        {
            return;
        }
        // Offline, only a picture already on the device can be shown; the thumbnail keeps its plain face otherwise.
        if (app.IsUserOffline() && storage.GetAssetPath(activity.Thumbnail) is null)
        {
            return;
        }
        storage.GetAsset<Texture>(activity.Thumbnail, texture =>
        {
            if (IsAlive && foregroundImage is { IsAlive: true } image && texture is not null)
            {
                image.Sprite = Sprite.Create(texture);
                image.Color = Color.White;
            }
        });
    }
}
