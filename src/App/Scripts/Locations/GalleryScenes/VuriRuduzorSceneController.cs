using Quorro.Bridge.Controllers;
using Quorro.Core.DataTypes.Interfaces;
using Quorro.Core.Logging;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.App.Map;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Scenes;

namespace Wilkaverse.App.Locations.GalleryScenes;

/// <summary>
/// The controller of the hill gallery overlay "VuriRuduzor", opened over the home map when the child taps a hill: it
/// gives the grid the hill's activities and closes the overlay from its close button or the dimmed background.
/// </summary>
public class VuriRuduzorSceneController : GallerySceneController
{
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(ResetProcessState);
    public const string SCENE_NAME = "VuriRuduzor";
    public const string CLOSE_BUTTON = "close_button";
    public const string BACKGROUND = "mono_gallery_background";

    /// <summary>Raised when the gallery overlay starts closing; the home map zooms back out.</summary>
    public static event Action? VuriruduzorReturnStarted;
    private static readonly StaticEvent s_vuriruduzorReturnStartedEvent = ProcessState.Event(() => VuriruduzorReturnStarted, () => VuriruduzorReturnStarted = null);

    /// <summary>Raised with the name of the control that closed the gallery.</summary>
    public Action<string>? VuriRuduzorClosed;

    public VuriRuduzorListController? vuriRuduzorList { get; set; }

    /// <summary>Per category name, the ordered list this gallery produced for it.</summary>
    public Dictionary<string, List<IActivityDataObject?>> nextActivities { get; } = new(StringComparer.Ordinal);

    public bool IsClosing { get; private set; }

    /// <summary>The telemetry of this gallery, from its first frame to its destruction.</summary>
    public VuriRuduzorAnalyticsEventDispatcher? _vuriRuduzorEventDispatcher { get; protected set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (vuriRuduzorList is not null)
        {
            vuriRuduzorList.GalleryCategoryChanged += SetPreviousActivityList;
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (vuriRuduzorList is not null)
        {
            vuriRuduzorList.GalleryCategoryChanged -= SetPreviousActivityList;
        }
        _vuriRuduzorEventDispatcher?.Destroy(this);
        _vuriRuduzorEventDispatcher = null;
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        _vuriRuduzorEventDispatcher?.Destroy(this);
        _vuriRuduzorEventDispatcher = null;
        if (AppController.Instance?.AnalyticsManager is { } analytics)
        {
            _vuriRuduzorEventDispatcher = new VuriRuduzorAnalyticsEventDispatcher(this, analytics);
        }
    }

    public override List<IActivityDataObject?> GetFilteredActivities(string? filter)
    {
        QvdCoreDebug.Log("[VuriRuduzorSceneController][GetFilteredList] :: Init " + filter);
        var list = new List<IActivityDataObject?>(base.GetFilteredActivities(filter));
        QvdCoreDebug.Log("[VuriRuduzorSceneController][GetFilteredList] :: categoryList " + list.Count);
        QvdCoreDebug.Log("[VuriRuduzorSceneController][GetFilteredList] :: filteredList after AddRange " + list.Count);
        nextActivities.Add(filter ?? string.Empty, new List<IActivityDataObject?>(list));
        QvdCoreDebug.Log("[VuriRuduzorSceneController][GetFilteredList] :: Final filtered list size: " + list.Count);
        return list;
    }

    public override void GetDataForGallery()
    {
        QvdCoreDebug.Log("[VuriRuduzorSceneController][GetDataForGallery] :: Init - Calls Base");
        base.GetDataForGallery();
        QvdCoreDebug.Log("[VuriRuduzorSceneController][GetDataForGallery] :: After Base");
        if (vuriRuduzorList is not null && activities is not null)
        {
            vuriRuduzorList.data = activities;
            string? selected = HomeMapShell.SelectedGallery;
            bool onFeaturedMenu = !string.IsNullOrWhiteSpace(selected) && selected == HomeMapShell.FEATURED_GALLERY;
            vuriRuduzorList.UpdateListDisplay(HomeMapShell.AllCategories(), onFeaturedMenu);
        }
        QvdCoreDebug.Log("[VuriRuduzorSceneController][GetFilteredList] :: End after UpdateData");
    }

    /// <summary>The list this gallery made for a category becomes the remembered one; an unknown category changes nothing.</summary>
    public void SetPreviousActivityList(string filter)
    {
        if (nextActivities.TryGetValue(filter, out List<IActivityDataObject?>? list))
        {
            lastActivities = list;
            lastActivityFilter = filter;
        }
    }

    public void OnCloseButtonClicked()
    {
        if (AppController.sceneTransitionInProgress)
        {
            return;
        }
        VuriRuduzorClosed?.Invoke(CLOSE_BUTTON);
        TriggerClose();
    }

    public void OnBackgroundClicked()
    {
        VuriRuduzorClosed?.Invoke(BACKGROUND);
        TriggerClose();
    }

    /// <summary>Tells the map to zoom back out, then unloads the overlay (not through the navigation history).</summary>
    public void TriggerClose()
    {
        if (IsClosing)
        {
            return;
        }
        IsClosing = true;
        QvdCoreDebug.Log("[VuriRuduzorSceneController][triggerClose] :: Init - Calls Base");
        VuriruduzorReturnStarted?.Invoke();
        SceneManager.UnloadSceneAsync(SCENE_NAME);
    }

    public static void ResetProcessState() => VuriruduzorReturnStarted = null;
}
