/*
 * Checks how ScreenEventsListener turns scene, modal and account-screen events into screen
 * transition reports, and how it keeps ScreenNames, the ordered list of what is open with the
 * newest last. Most tests call the listener's handlers directly; the last drives them through
 * scene loads in a headless engine. RecordingScreens stands in for analytics and stores each
 * reported name and class. Tests often clear Reported after their set-up, so the assertions see
 * only the step under test, while ScreenNames keeps the whole state.
 */
using Quorro.Bridge.Analytics;
using Quorro.Core.Managers;
using Quorro.Core.Managers.Interfaces;
using Vaultra.Wilkaverse;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Scenes;

namespace Framework.Bridge.Tests.AnalyticsManagerTests;

/// <summary>
/// The last test resets engine-wide statics, so this class must not run in parallel with others
/// that use the engine.
/// </summary>
[Collection(Framework.Bridge.Tests.Helpers.NativeSupport.EngineStateCollection.NAME)]
public sealed class ScreenEventsListenerTests
{
    private readonly RecordingScreens _analytics = new();
    private readonly ScreenManager _screens = CreateScreenManager();
    private readonly ScreenEventsListener _listener;

    public ScreenEventsListenerTests()
    {
        _listener = new ScreenEventsListener(_analytics, _screens);
        _listener.Initialize();
    }

    /// <summary>
    /// Set-up leaves Map, GrownUpsArea and Settings in the list; loading GrownUpsArea a second time
    /// neither duplicates it nor removes Settings. Concealing the modal then reports Settings first
    /// and its scene GrownUpsArea last, both without a class, and leaves the list as it was.
    /// </summary>
    [Fact]
    public void Revealing_and_concealing_a_modal_reports_the_account_screens_of_the_scene_below_and_then_the_scene()
    {
        _listener.OnSceneLoaded("Map", isAdditive: false, sceneBelow: null);
        _listener.OnSceneLoaded("GrownUpsArea", isAdditive: true, sceneBelow: "Map");
        _screens.RaiseAccountServiceScreenLoaded("Settings", "SettingsScreen");
        _listener.OnSceneLoaded("GrownUpsArea", isAdditive: false, sceneBelow: null);
        _analytics.Reported.Clear();

        _listener.OnModalRevealed("MessageModal", "MessageModalController");
        _listener.OnModalConcealed("MessageModal");

        Assert.Equal([("MessageModal", "MessageModalController"), ("Settings", null), ("GrownUpsArea", null)], _analytics.Reported);
        Assert.Equal(["Map", "GrownUpsArea", "Settings"], _listener.ScreenNames);
    }

    /// <summary>
    /// Concealing an ordinary modal reports what lies below it again. For these two it only removes
    /// the entry, so Map is not reported a second time.
    /// </summary>
    [Theory]
    [InlineData("AgeGateModal")]
    [InlineData("LoadingModal(Clone)")]
    public void Gate_and_loading_modals_only_leave_the_list(string modal)
    {
        _listener.OnSceneLoaded("Map", false, null);
        _listener.OnModalRevealed(modal, "Modal");
        _analytics.Reported.Clear();

        _listener.OnModalConcealed(modal);

        Assert.Empty(_analytics.Reported);
        Assert.Equal(["Map"], _listener.ScreenNames);
    }

    /// <summary>
    /// OfflineModal was opened above Gallery, so unloading Gallery removes both entries and not
    /// just its own. Map is then on top and is reported again.
    /// </summary>
    [Fact]
    public void Unloading_an_additive_scene_cuts_the_list_back_and_reports_the_scene_below()
    {
        _listener.OnSceneLoaded("Map", false, null);
        _listener.OnSceneLoaded("Gallery", true, "Map");
        _listener.OnModalRevealed("OfflineModal", "OfflineModal");
        _analytics.Reported.Clear();

        _listener.OnSceneUnloaded("Gallery");

        Assert.Equal([("Map", null)], _analytics.Reported);
        Assert.Equal(["Map"], _listener.ScreenNames);
    }

    /// <summary>
    /// Only Start gets through; the initialization scene and the loading modal leave no report.
    /// </summary>
    [Fact]
    public void Filtered_names_are_never_reported()
    {
        _listener.OnSceneLoaded("InitializationScene", false, null);
        _listener.OnModalRevealed("LoadingModal(Clone)", "LoadingModal");
        _listener.OnSceneLoaded("Start", false, null);

        Assert.Equal([("Start", null)], _analytics.Reported);
    }

    [Fact]
    public void Scene_loads_and_unloads_of_the_running_engine_are_followed()
    {
        // The constructor's listener reports to the same recorder, so it is destroyed first;
        // otherwise events could be recorded twice. The statics are reset before the new host and
        // listener are created.
        _listener.Destroy();
        EngineStatics.Reset();
        using var host = new HeadlessHost();
        host.AddScene("Map", _ => { });
        host.AddScene("Gallery", _ => { });
        var listener = new ScreenEventsListener(_analytics, _screens);
        listener.Initialize();

        host.LoadScene("Map");
        host.LoadScene("Gallery", LoadSceneMode.Additive);
        var unload = host.Scenes.UnloadSceneAsync("Gallery")!;
        // The unload is asynchronous, so the engine is stepped until it finishes, within a limit
        // of 100.
        host.StepUntil(() => unload.IsDone, 100);
        listener.Destroy();
        // Loaded after Destroy, so it must not be reported. The third entry below comes from
        // unloading Gallery; a fourth would mean the listener was still following the engine.
        host.LoadScene("Map");

        Assert.Equal([("Map", null), ("Gallery", null), ("Map", null)], _analytics.Reported);
        Assert.Equal(["Map"], listener.ScreenNames);
        EngineStatics.Reset();
    }

    /// <summary>
    /// Uses reflection because the constructor is not public.
    /// </summary>
    private static ScreenManager CreateScreenManager() =>
        (ScreenManager)Activator.CreateInstance(typeof(ScreenManager), nonPublic: true)!;

    /// <summary>
    /// Only screen transitions are recorded. The other members do nothing, so a call to one of them
    /// would go unnoticed here.
    /// </summary>
    private sealed class RecordingScreens : IAnalyticsManager
    {
        public List<(string, string?)> Reported { get; } = [];

        public void LogScreenTransitionEvent(string? screenName, string? screenClass, IReadOnlyDictionary<string, object?>? additionalParams) =>
            Reported.Add((screenName!, screenClass));

        public void LogEvent(string eventName, AnalyticsEventType analyticsEventType) { }
        public void LogEvent(string eventName, IReadOnlyDictionary<string, object?>? parameters, AnalyticsEventType analyticsEventType) { }
        public void LogEvent(TelemetryEvent inGameEvent) { }
        public void LogScreenTapEvent(ScreenTapEventMetaData tapEventData) { }
        public void LogVideoContentActionEvent(string? title, string? action) { }
        public void LogScreenSwipeEvent(string? screenName) { }
        public void StartTimedEvent(string? eventName, AnalyticsEventType analyticsEventType) { }
        public void StartTimedEvent(string? eventName, IReadOnlyDictionary<string, object?>? parameters, AnalyticsEventType analyticsEventType) { }
        public void PerformanceStartTimedEvent(string screenName) { }
        public void PerformanceStopTimedEvent(string screenName) { }
        public void StartTimedEvent(AnalyticsEventMeta analyticsEvent) { }
        public void StopTimedEvent(string? eventName) { }
        public void StopTimedEvent(string? eventName, IReadOnlyDictionary<string, object?>? parameters) { }
        public void StopTimedEvent(AnalyticsEventMeta analyticsEvent) { }
        public bool CheckIfTimedEventExists(string? eventName) => false;
    }
}
