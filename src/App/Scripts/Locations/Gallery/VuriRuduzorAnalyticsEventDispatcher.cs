/*
 * Turns gallery events into analytics records for as long as the dispatcher is attached. The
 * constructor subscribes to the scene controller, to its list if there is one, and to the scroll
 * view's static swipe event; Destroy undoes all three. A tap on an activity is handed to
 * PendingGalleryTap, while closing and swiping are logged at once. All paths check the analytics
 * manager, so clearing it silences them.
 */
using Quorro.Core.DataTypes.Interfaces;
using Quorro.Core.Managers;
using Quorro.Core.Managers.Interfaces;
using Wilkaverse.App.Locations.GalleryScenes;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;

namespace Wilkaverse.App.Locations.Gallery;

/// <summary>
/// The hill gallery's telemetry: which activity was opened from which row and column, how the gallery was closed, and
/// the child's swipes through it (at most one in <see cref="ScrollEventRegisterIntervalInSeconds"/>).
/// </summary>
public class VuriRuduzorAnalyticsEventDispatcher
{
    public const double ScrollEventRegisterIntervalInSeconds = 3.0;
    public const string GALLERY_SCREEN = "mono_gallery";
    public const string HOME_SCREEN = "app_home";

    private readonly VuriRuduzorSceneController _sceneController;
    private readonly VuriRuduzorListController? _list;
    /// <summary>
    /// Negative infinity makes the first swipe pass the interval check, however early it comes.
    /// </summary>
    private double _vuriRuduzorLastScrolledManually = double.NegativeInfinity;

    public VuriRuduzorAnalyticsEventDispatcher(VuriRuduzorSceneController sceneController, IAnalyticsManager analyticsManager)
    {
        ArgumentNullException.ThrowIfNull(sceneController);
        _sceneController = sceneController;
        _analyticsManager = analyticsManager;
        // The list is read once, so Destroy unsubscribes from the same list even if the
        // controller's property has changed since.
        _list = sceneController.vuriRuduzorList;
        sceneController.VuriRuduzorClosed += OnVuriRuduzorClosed;
        if (_list is not null)
        {
            _list.ActivitySelected += OnActivitySelected;
        }
        VuriRuduzorScrollRect.VuriRuduzorScrolledManually += OnVuriRuduzorScrolledManually;
    }

    protected IAnalyticsManager? _analyticsManager { get; private set; }

    /// <summary>The screen the gallery's taps come from.</summary>
    protected virtual string GalleryScreen => GALLERY_SCREEN;

    public virtual void Destroy(VuriRuduzorSceneController sceneController)
    {
        _analyticsManager = null;
        _sceneController.VuriRuduzorClosed -= OnVuriRuduzorClosed;
        if (_list is not null)
        {
            _list.ActivitySelected -= OnActivitySelected;
        }
        // This event is static and would keep the dispatcher referenced after its gallery is gone.
        VuriRuduzorScrollRect.VuriRuduzorScrolledManually -= OnVuriRuduzorScrolledManually;
    }

    /// <summary>The record goes out once the activity has set up; until then it waits as the one pending tap.</summary>
    public void OnActivitySelected(IActivityDataObject record, int row, int column)
    {
        if (_analyticsManager is { } analytics && record is not null)
        {
            PendingGalleryTap.Hold(analytics, record, row, column, GalleryScreen);
        }
    }

    /// <summary>
    /// The selected gallery's name travels in the activity id argument, and -1 for row and column
    /// says that no grid cell was tapped.
    /// </summary>
    public void OnVuriRuduzorClosed(string elementName) =>
        SendTap(HOME_SCREEN, GALLERY_SCREEN, HomeMapShell.SelectedGallery, null, elementName, -1, -1, false);

    public void OnVuriRuduzorScrolledManually()
    {
        double now = Time.RealTimeSinceStartup;
        if (_analyticsManager is null || now - _vuriRuduzorLastScrolledManually < ScrollEventRegisterIntervalInSeconds)
        {
            return;
        }
        // Only a logged swipe moves the time. After one at 10.0 s, a swipe at 12.9 s is dropped
        // and does not extend the wait, so one at 13.0 s is logged.
        _vuriRuduzorLastScrolledManually = now;
        _analyticsManager.LogScreenSwipeEvent(GALLERY_SCREEN);
    }

    protected void SendTap(string newScreen, string previousScreen, string? activityId, string? title, string element, int row,
        int column, bool downloaded) =>
        _analyticsManager?.LogScreenTapEvent(new VuriRuduzorScreenTapEventMetaData(
            newScreen, previousScreen, activityId, null, title, row, column, null, downloaded, element, null));
}
