using Ombrix.Configuration;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Extracted;
using Quorro.Bridge.GlobalTheming;
using Quorro.Core.DataTypes.Interfaces;
using Quorro.Core.Logging;
using VaultraIntegration;
using Wilkaverse.App.Framework.Video;
using Wilkaverse.Engine.Platform;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Locations.GalleryScenes;

/// <summary>
/// A hill-style grid gallery of the videos that can be downloaded, each thumbnail with its download controls; the
/// streaming platform's access button steps aside while a notice is shown over it.
/// </summary>
public class DownloadVuriRuduzorSceneController : VuriRuduzorSceneController
{
    public const string HIDE_BUTTON_LOG = "HIDE Vaultra button (OfflineModal)";
    public const string SHOW_BUTTON_LOG = "SHOW Vaultra button (OfflineModal)";

    /// <summary>The gallery's background picture, replaced by the theme's when it has one.</summary>
    public Image? bgObject { get; set; }

    /// <summary>The video host's API client, for the download controls to ask for download addresses.</summary>
    public VideoHostApiClient? VideoApi { get; private set; }

    public bool vaultraButtonHid { get; private set; }

    protected override void StartListening()
    {
        ModalController.modalLoaded += OnModalLoaded;
        ModalController.modalUnloaded += OnModalUnLoaded;
        base.StartListening();
    }

    protected override void StopListening()
    {
        ModalController.modalLoaded -= OnModalLoaded;
        ModalController.modalUnloaded -= OnModalUnLoaded;
        base.StopListening();
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (MenuController.instance is { } menu)
        {
            menu.Reveal(false);
            menu.ManageDisplay(menuConfiguration);
        }
        GetThemedAssets();
        // The token is configuration or environment only; the client keeps it for its request headers.
        VideoApi = VideoHostAccess.CreateClient();
        _vuriRuduzorEventDispatcher?.Destroy(this);
        _vuriRuduzorEventDispatcher = null;
        if (AppController.Instance?.AnalyticsManager is { } analytics)
        {
            _vuriRuduzorEventDispatcher = new DownloadGalleryEventDispatcher(this, analytics);
        }
    }

    /// <summary>Only the videos that can be downloaded.</summary>
    public override List<IActivityDataObject?> GetFilteredActivities(string? filter) =>
        DownloadGallerySceneController.KeepDownloadableVideos(base.GetFilteredActivities(filter));

    public void GetThemedAssets()
    {
        if (bgObject is not null && ThemeDataManager.Instance?.GetThemeData()?.Backgrounds.DownloadsGalleryBg.GetSprite() is { } sprite)
        {
            bgObject.Sprite = sprite;
        }
    }

    public void OnModalLoaded(ModalController modal)
    {
        if (VaultraManager.Instance is { VaultraButtonShown: true } vaultra)
        {
            vaultra.HideVaultraAccessButton();
            vaultraButtonHid = true;
        }
        QvdCoreDebug.Log(HIDE_BUTTON_LOG);
    }

    public void OnModalUnLoaded(ModalController modal)
    {
        if (vaultraButtonHid)
        {
            VaultraManager.Instance?.ShowVaultraAccessButton();
            vaultraButtonHid = false;
        }
        QvdCoreDebug.Log(SHOW_BUTTON_LOG);
    }
}
