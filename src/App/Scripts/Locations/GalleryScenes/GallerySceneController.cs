using Quorro.Bridge.Controllers;
using Quorro.Core.DataTypes.Interfaces;
using Quorro.Core.Logging;
using Wilkaverse.App.Framework.Application;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.App.Locations.GalleryScenes;

/// <summary>
/// The base of the gallery scenes: which activities a gallery shows and in which order, and the list of the last
/// gallery opened, behind the app's next-activity suggestions.
/// </summary>
public class GallerySceneController : SceneController
{
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(ResetLastActivities);
    public const string EMPTY_ACTIVITIES_ERROR = "[GallerySceneController][GetDataForGallery] activities is empty";
    public const string NO_CATALOGUE_WARNING = "[GallerySceneController][GetDataForGallery] No catalogue: the gallery stays empty";
    public const string NO_CATEGORY_WARNING = "[GallerySceneController][GetDataForGallery] No category to show: the gallery stays empty";

    private static List<IActivityDataObject?>? s_lastActivities;

    /// <summary>The paged list that receives the activities, when the gallery has one.</summary>
    public GalleryListController? galleryList { get; set; }

    /// <summary>Invoked once the paged list has been handed the activities; the scene binds the list's rebuild to it.</summary>
    public EngineEvent galleryDataReady { get; } = new();

    /// <summary>The list this gallery shows; empty entries are the grid's gaps.</summary>
    public List<IActivityDataObject?>? activities { get; protected set; }

    /// <summary>The category to show; empty means the selected gallery.</summary>
    public string activityFilter { get; set; } = string.Empty;

    /// <summary>The very list the last gallery with activities showed (not a copy); lives as long as the process.</summary>
    public static List<IActivityDataObject?>? lastActivities
    {
        get => s_lastActivities;
        protected set => s_lastActivities = value;
    }

    public static string? lastActivityFilter { get; protected set; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        GetDataForGallery();
    }

    /// <summary>
    /// The remembered list, or, when <paramref name="filtered"/>, every other activity of it starting after
    /// <paramref name="ad"/> and wrapping round, without gaps and, offline, without those not on the device.
    /// </summary>
    public static List<IActivityDataObject?>? GetLastActivities(bool filtered, IActivityDataObject? ad)
    {
        List<IActivityDataObject?>? remembered = s_lastActivities;
        if (remembered is null || !filtered)
        {
            return remembered;
        }
        int n = remembered.Count;
        int start = ad is null ? 0 : remembered.IndexOf(ad);
        bool online = !IsUserOffline();
        var result = new List<IActivityDataObject?>();
        for (int i = 1; i < n; i++)
        {
            IActivityDataObject? entry = remembered[((start + i) % n + n) % n];
            if (entry is not null && (online || entry.IsAvailableOffline()))
            {
                result.Add(entry);
            }
        }
        return result;
    }

    /// <summary>The ordered activities of one category: priority first, then title; offline, those on the device first.</summary>
    public virtual List<IActivityDataObject?> GetFilteredActivities(string? filter)
    {
        filter = ResolveFilter(filter);
        // Neither this gallery nor the selected one names a category: an empty gallery rather than an error.
        if (string.IsNullOrWhiteSpace(filter) || AppController.Instance?.DataManager is not { } data)
        {
            return new List<IActivityDataObject?>();
        }
        return OrderActivities(data.GetFilteredActivitiesForCategory(filter).Where(IsInBuild), IsUserOffline());
    }

    /// <summary>
    /// Priority first (highest first), then title, keeping the catalogue's order between equals; offline, the records on
    /// the device come first in that order and the others follow in the reverse of it.
    /// </summary>
    public static List<IActivityDataObject?> OrderActivities(IEnumerable<IActivityDataObject> records, bool offline)
    {
        var sorted = records
            .OrderByDescending(r => r.priority)
            .ThenBy(r => r.Title, StringComparer.CurrentCulture)
            .Cast<IActivityDataObject?>()
            .ToList();
        if (!offline)
        {
            return sorted;
        }
        for (int i = sorted.Count - 1; i >= 0; i--)
        {
            IActivityDataObject record = sorted[i]!;
            if (!record.IsAvailableOffline())
            {
                sorted.RemoveAt(i);
                sorted.Add(record);
            }
        }
        return sorted;
    }

    /// <summary>Whether the build has the scene the activity routes to; without the app's controller every activity counts as in it.</summary>
    public static bool IsInBuild(IActivityDataObject dataObject) =>
        (AppController.Instance as WilkaAppController)?.HasSceneInBuild(dataObject) ?? true;

    /// <summary>Fills <see cref="activities"/> and remembers them when there are any.</summary>
    public virtual void GetDataForGallery()
    {
        QvdCoreDebug.Log("[GallerySceneController][GetDataForGallery] :: Init with activities is null? " + (activities is null));
        activities = GetFilteredActivities(activityFilter);
        if (activities.Count > 0)
        {
            s_lastActivities = activities;
            lastActivityFilter = activityFilter;
            if (galleryList is not null)
            {
                galleryList.data = activities;
                galleryDataReady.Invoke();
            }
        }
        else if (string.IsNullOrWhiteSpace(ResolveFilter(activityFilter)))
        {
            QvdCoreDebug.LogWarning(NO_CATEGORY_WARNING);
        }
        else if (AppController.Instance?.DataManager is null)
        {
            // A gallery scene opened on its own, without the app around it, has no catalogue to show.
            QvdCoreDebug.LogWarning(NO_CATALOGUE_WARNING);
        }
        else
        {
            QvdCoreDebug.LogError(EMPTY_ACTIVITIES_ERROR);
        }
    }

    /// <summary>The gallery's own category, else the selected gallery's.</summary>
    protected static string? ResolveFilter(string? filter) => string.IsNullOrEmpty(filter) ? HomeMapShell.SelectedGallery : filter;

    protected static bool IsUserOffline() => AppController.Instance?.IsUserOffline() ?? false;

    /// <summary>Forgets the remembered list, for hosts that boot the game more than once in one process (test runs).</summary>
    public static void ResetLastActivities()
    {
        s_lastActivities = null;
        lastActivityFilter = null;
    }
}
