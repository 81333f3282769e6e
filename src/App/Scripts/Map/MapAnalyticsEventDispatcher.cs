/*
 * Sends a screen-tap event for each hill, menu or featured-gallery press on the map, and a
 * rate-limited swipe event for manual scrolling. The constructor subscribes private handlers to
 * the view, its scroller, the menu and a static gallery event; tap handlers all go through
 * SendTap, while the swipe handler keeps its own timestamp. MapController creates it on its first
 * frame and must call RemoveListeners on destruction to end those subscriptions.
 */
using Quorro.Bridge.Extracted;
using Quorro.Core.Managers;
using Quorro.Core.Managers.Interfaces;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Map;

/// <summary>Turns the map's taps on hills and menu buttons, and its swipes, into telemetry.</summary>
public sealed class MapAnalyticsEventDispatcher
{
    public const double ScrollEventRegisterIntervalInSeconds = 3.0;
    public const string APP_HOME = "app_home";
    public const string MONO_GALLERY = "mono_gallery";

    private readonly MapViewPanel _view;
    private readonly MapScroller? _scroller;
    private readonly Button? _downloadsBtn;
    private readonly Button? _accountsBtn;
    private readonly MenuController? _menu;
    private IAnalyticsManager? _analyticsManager;
    /// <summary>
    /// Negative infinity makes the first elapsed time infinite, so the first swipe always passes
    /// the interval check.
    /// </summary>
    private double _mapLastScrolledManually = double.NegativeInfinity;

    /// <summary>Listens at once; made before the map controller listens, so a hill's tap is sent before it is entered.</summary>
    public MapAnalyticsEventDispatcher(MapViewPanel view, IAnalyticsManager? analyticsManager, MenuController? menu)
    {
        ArgumentNullException.ThrowIfNull(view);
        _view = view;
        _analyticsManager = analyticsManager;
        _menu = menu;
        _view.OnEntrySelected += OnAppHomeHillSelected;
        if (_menu is not null)
        {
            _menu.backButtonOnAppHome += OnAndroidBackButtonSelected;
            // Both buttons are looked up once and kept, so RemoveListeners detaches from the same
            // instances; without a menu they stay null and are skipped.
            _downloadsBtn = _menu.downloadsButton?.GetComponent<Button>();
            _accountsBtn = _menu.configButton?.GetComponent<Button>();
        }
        _downloadsBtn?.OnClick.AddListener(OnDownloadButtonClicked);
        _accountsBtn?.OnClick.AddListener(OnGrownUpsButtonClicked);
        _scroller = _view.GetMapScroller();
        _scroller.MapScrolledManually += OnMapScrolledManually;
        FeaturedGalleryButton.FeaturedGalleryPressed += OnFeaturedMenuButtonClicked;
    }

    /// <summary>
    /// Pass the view given to the constructor, since the hill handler is removed from this argument
    /// and not from the stored view. Clearing the manager first turns any later handler call into a
    /// no-op.
    /// </summary>
    public void RemoveListeners(MapViewPanel view)
    {
        _analyticsManager = null;
        view.OnEntrySelected -= OnAppHomeHillSelected;
        if (_menu is not null)
        {
            _menu.backButtonOnAppHome -= OnAndroidBackButtonSelected;
        }
        _downloadsBtn?.OnClick.RemoveListener(OnDownloadButtonClicked);
        _accountsBtn?.OnClick.RemoveListener(OnGrownUpsButtonClicked);
        if (_scroller is not null)
        {
            _scroller.MapScrolledManually -= OnMapScrolledManually;
        }
        // The event is static, so a handler left on it would keep this object reachable after the
        // map is gone.
        FeaturedGalleryButton.FeaturedGalleryPressed -= OnFeaturedMenuButtonClicked;
    }

    private void OnAppHomeHillSelected(EngineObject hill) => SendTap(MONO_GALLERY, hill.Name);

    private void OnAndroidBackButtonSelected() => SendTap("quit_screen", "app_home_back_button");

    private void OnDownloadButtonClicked() => SendTap("downloads_gallery", "download_button");

    private void OnGrownUpsButtonClicked() => SendTap("grown_ups_screen", "grown_ups_button");

    private void OnFeaturedMenuButtonClicked() => SendTap(MONO_GALLERY, "featured_activites_button");

    /// <summary>At most one swipe every few seconds, timed on the real clock the engine runs on.</summary>
    private void OnMapScrolledManually()
    {
        double now = Time.RealTimeSinceStartup;
        // With swipes at 10.0, 12.9 and 13.0 seconds, the second is dropped (2.9 < 3) and the
        // third is sent. A dropped swipe leaves the timestamp alone, so constant scrolling still
        // reports periodically.
        if (now - _mapLastScrolledManually < ScrollEventRegisterIntervalInSeconds)
        {
            return;
        }
        _mapLastScrolledManually = now;
        _analyticsManager?.LogScreenSwipeEvent(APP_HOME);
    }

    private void SendTap(string newScreen, string element) =>
        _analyticsManager?.LogScreenTapEvent(new ScreenTapEventMetaData(newScreen, APP_HOME, null, null, null, -1, -1, null, false, element, null));
}
