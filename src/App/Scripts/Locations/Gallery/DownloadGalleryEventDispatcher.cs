/*
 * Turns static events into telemetry taps for the downloads gallery. The constructor subscribes to
 * the menu's back and config buttons and to DownloadStatusSource, whose reports
 * OnDownloadableVideoStatusChanged sorts by status; every handler ends in the inherited SendTap.
 * Static events keep their listeners alive, so Destroy must be called when the gallery goes, or
 * this object stays referenced and keeps sending.
 */
using Quorro.Bridge.Extracted;
using Quorro.Core.Managers;
using Quorro.Core.Managers.Interfaces;
using Wilkaverse.App.Locations.GalleryScenes;
using Wilkaverse.App.Map;

namespace Wilkaverse.App.Locations.Gallery;

/// <summary>
/// The download gallery's telemetry: what the hill gallery sends, with taps counted from the downloads gallery, and the
/// downloads started, cancelled and deleted from its thumbnails and its menu buttons.
/// </summary>
public sealed class DownloadGalleryEventDispatcher : VuriRuduzorAnalyticsEventDispatcher
{
    public const string DOWNLOADS_SCREEN = "downloads_gallery";
    public const string ACCOUNT_SCREEN = "accountservice";
    /// <summary>
    /// Has to match KivoConstants.ANALYTICS_CONTENT_DOWNLOAD_INITIATED letter for letter, as the
    /// elements below match their counterparts there.
    /// </summary>
    public const string INITIATED_ELEMENT = "content_download_intiated";
    public const string CANCELLED_ELEMENT = "content_download_cancelled";
    public const string DELETED_ELEMENT = "downloaded_content_deleted";
    public const string CLOSE_ELEMENT = "close_button";
    public const string GROWN_UPS_ELEMENT = "grown_ups_button";

    public DownloadGalleryEventDispatcher(DownloadVuriRuduzorSceneController sceneController, IAnalyticsManager analyticsManager)
        : base(sceneController, analyticsManager)
    {
        MenuController.backButtonSelected += OnDownloadGalleryClosed;
        MenuController.configButtonSelected += OnAccountSelected;
        DownloadStatusSource.Changed += OnDownloadableVideoStatusChanged;
    }

    /// <summary>
    /// Replaces the base's screen name, so taps the base sends under GalleryScreen count for the
    /// downloads gallery.
    /// </summary>
    protected override string GalleryScreen => DOWNLOADS_SCREEN;

    public override void Destroy(VuriRuduzorSceneController sceneController)
    {
        MenuController.backButtonSelected -= OnDownloadGalleryClosed;
        MenuController.configButtonSelected -= OnAccountSelected;
        DownloadStatusSource.Changed -= OnDownloadableVideoStatusChanged;
        base.Destroy(sceneController);
    }

    public void OnDownloadableVideoStatusChanged(string? title, string? id, int row, int column, DownloadableContentStatus status)
    {
        switch (status)
        {
            case DownloadableContentStatus.Initiated:
                OnContentDownloadInitiated(title, id, row, column);
                break;
            case DownloadableContentStatus.Cancelled:
                OnContentDownloadCancelled(title, id, row, column);
                break;
            case DownloadableContentStatus.Deleted:
                OnDownloadedContentDeleted(title, id, row, column);
                break;
            // These two send nothing. They are listed so that the default catches only values
            // outside the enum's present members.
            case DownloadableContentStatus.None:
            case DownloadableContentStatus.Downloaded:
                break;
            default:
                // The exception travels back through DownloadStatusSource.Raise to whoever
                // reported the status, and listeners later in the list are not called. A new
                // status therefore needs a case here before anything raises it.
                throw new ArgumentOutOfRangeException(nameof(status), status, null);
        }
    }

    /// <summary>
    /// The event brings title before id, while SendTap takes id before title; both are strings, so
    /// the compiler would not notice a swap. A report of ("Boats", "7", 1, 2, Initiated) passes
    /// "7", "Boats", the element, then 1, 2.
    /// </summary>
    public void OnContentDownloadInitiated(string? title, string? id, int row, int column) =>
        SendTap(DOWNLOADS_SCREEN, DOWNLOADS_SCREEN, id, title, INITIATED_ELEMENT, row, column, false);

    public void OnContentDownloadCancelled(string? title, string? id, int row, int column) =>
        SendTap(DOWNLOADS_SCREEN, DOWNLOADS_SCREEN, id, title, CANCELLED_ELEMENT, row, column, false);

    /// <summary>
    /// Deletion is the one tap in this class that passes true as the last argument.
    /// </summary>
    public void OnDownloadedContentDeleted(string? title, string? id, int row, int column) =>
        SendTap(DOWNLOADS_SCREEN, DOWNLOADS_SCREEN, id, title, DELETED_ELEMENT, row, column, true);

    /// <summary>
    /// The button sits in no grid cell, so row and column are -1. The selected gallery goes where
    /// the download taps put the video's id, and there is no title.
    /// </summary>
    public void OnDownloadGalleryClosed() =>
        SendTap(HOME_SCREEN, DOWNLOADS_SCREEN, HomeMapShell.SelectedGallery, null, CLOSE_ELEMENT, -1, -1, false);

    public void OnAccountSelected() => SendTap(ACCOUNT_SCREEN, DOWNLOADS_SCREEN, null, null, GROWN_UPS_ELEMENT, -1, -1, false);
}
