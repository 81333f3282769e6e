using Quorro.Bridge.Controllers;
using Quorro.Core.DataTypes;
using Quorro.Core.DataTypes.Interfaces;
using Quorro.Core.Logging;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.App.Locations.GalleryScenes;

/// <summary>
/// The paged download gallery: the videos that can be downloaded, as pages of thumbnails. Its remembered list (behind
/// the next-activity suggestions) holds only the videos already on the device, and follows downloads and deletions;
/// the page the child left it on is kept for the next visit while online.
/// </summary>
public class DownloadGallerySceneController : GallerySceneController
{
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(ResetProcessState);
    public const string SCENE_NAME = KivoConstants.DownloadGallery;

    /// <summary>The paged list's index when the download gallery was last left; lives as long as the process.</summary>
    public static int LastGalleryPosition { get; private set; }

    private bool _updating;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (galleryList is not null)
        {
            bool internalData = AppController.Instance?.DataManager?.IsFallingBackToInternalData ?? false;
            galleryList.listIndex = IsUserOffline() || internalData ? 0 : LastGalleryPosition;
        }
    }

    protected override void StartListening()
    {
        base.StartListening();
        if (AppController.Instance is { } app)
        {
            app.DataManager.VideoDownloadComplete += UpdateLastActivities;
            app.StorageController.StorageControllerCore.VideoDeleted += UpdateLastActivities;
        }
    }

    protected override void StopListening()
    {
        if (galleryList is not null)
        {
            SaveGalleryPosition(galleryList.listIndex);
        }
        if (AppController.Instance is { } app)
        {
            app.DataManager.VideoDownloadComplete -= UpdateLastActivities;
            app.StorageController.StorageControllerCore.VideoDeleted -= UpdateLastActivities;
        }
        base.StopListening();
    }

    public override List<IActivityDataObject?> GetFilteredActivities(string? filter) => KeepDownloadableVideos(base.GetFilteredActivities(filter));

    public override void GetDataForGallery()
    {
        base.GetDataForGallery();
        UpdateLastActivities();
    }

    public static void SaveGalleryPosition(int i) => LastGalleryPosition = i;

    /// <summary>The remembered list becomes the shown videos that are on the device, in the shown order.</summary>
    public void UpdateLastActivities()
    {
        // Asking a video whether it is on the device can itself tidy away an expired file and report the deletion.
        if (_updating)
        {
            return;
        }
        _updating = true;
        try
        {
            RememberDownloaded();
        }
        finally
        {
            _updating = false;
        }
    }

    private void RememberDownloaded()
    {
        var downloaded = (activities ?? new List<IActivityDataObject?>()).Where(a => a is not null && a.IsAvailableOffline()).ToList();
        lastActivities = downloaded;
        QvdCoreDebug.Log("DownloadGallerySceneController :: Download Gallery filtered " + downloaded.Count + " last activities");
    }

    /// <summary>A report that nothing was deleted (the storage sends one for every check of a video not on the device) changes nothing.</summary>
    public void UpdateLastActivities(object? sender, VideoDeletedEventsArgs args)
    {
        if (args.IsSuccessful)
        {
            UpdateLastActivities();
        }
    }

    private void UpdateLastActivities(object? sender, EventArgs args) => UpdateLastActivities();

    /// <summary>Only video records that can be downloaded, in their order.</summary>
    public static List<IActivityDataObject?> KeepDownloadableVideos(List<IActivityDataObject?> records)
    {
        for (int i = records.Count - 1; i >= 0; i--)
        {
            if (records[i] is not IVimeoDataObject { IsDownloadable: true })
            {
                records.RemoveAt(i);
            }
        }
        return records;
    }

    /// <summary>Forgets the kept page, for hosts that boot the game more than once in one process (test runs).</summary>
    public static void ResetProcessState() => LastGalleryPosition = 0;
}
