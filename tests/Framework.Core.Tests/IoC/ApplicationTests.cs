/*
 * Checks how an Application is put together from an IoCRegistry: constructing it runs the
 * registry's registrations, and Initialize then takes its services from the container. The test
 * registries form a chain of overrides, each writing to a shared static Log before handing on to
 * its base, so the Log shows the order of the layers. The recording services add a line to a
 * second static list when they are constructed, which shows what the container created and when.
 * Both lists and the registry's own state outlive a single test, so they are cleared before use.
 */
using Framework.Core.Tests.Catalogue.Support;
using Framework.Core.Tests.TestSupport;
using Quorro.Core;
using Quorro.Core.Helpers.Implementations;
using Quorro.Core.Helpers.Interfaces;
using Quorro.Core.Interfaces;
using Quorro.Core.IoC;
using Quorro.Core.Logging.Interfaces;
using Quorro.Core.Managers;
using Quorro.Core.Managers.Interfaces;
using Quorro.Core.WebService.Interfaces;
using Vaultra.Wilkaverse;

namespace Framework.Core.Tests.IoC;

/// <summary>The registry's container is process-wide, so these tests take turns with every other test that builds one.</summary>
[Collection(CatalogueCollection.Name)]
public sealed class ApplicationTests : IDisposable
{
    public ApplicationTests()
    {
        // xUnit constructs the class anew for each test, so this runs before each one. Without it
        // a registry left by an earlier test would still count as the first of the process, and
        // the registry made here would get a null Container.
        IoCRegistry.ResetProcessState();
        EngineSideRegistry.Log.Clear();
    }

    /// <summary>
    /// Gives the place of first registry back after the test, so that whichever test runs next can
    /// build its own container.
    /// </summary>
    public void Dispose() => IoCRegistry.ResetProcessState();

    [Fact]
    public void Only_the_first_registry_of_the_process_gets_a_container()
    {
        // The order of these two lines decides the outcome: the registry constructed first takes
        // the container and the second is left with null, which Application then refuses.
        var first = new IoCRegistry();
        var second = new IoCRegistry();

        Assert.NotNull(first.Container);
        Assert.Null(second.Container);
        Assert.Throws<InvalidOperationException>(() => new Application(second));
    }

    [Fact]
    public void Registrations_run_app_then_engine_side_then_core_after_the_application_object()
    {
        var application = new Application(new AppRegistry());

        // Trace: AppRegistry writes its line first, the base call writes "engine side", and "core
        // registered" follows once IoCRegistry has run. Nothing calls Initialize here, so the
        // constructor alone must run the registrations.
        Assert.Equal(["app saw application object", "engine side", "core registered"], EngineSideRegistry.Log);
        Assert.Same(application, application.Container.Resolve<IApplicationCore>());
    }

    [Fact]
    public void Initialize_resolves_each_service_once_and_keeps_the_container_singletons()
    {
        var application = new Application(new AppRegistry());

        application.Initialize();

        var container = application.Container;
        Assert.Same(container.Resolve<IMiscNativeSupport>(), application.MiscNativeSupport);
        Assert.Same(container.Resolve<IQvdHttpClient>(), application.HttpClient);
        Assert.Same(container.Resolve<IUtils>(), application.Utils);
        Assert.Same(container.Resolve<IPlayerPrefsManager>(), application.PlayerPrefsManager);
        Assert.Same(container.Resolve<IAnalyticsManager>(), application.AnalyticsManager);
        Assert.Same(container.Resolve<IErrorLoggingService>(), application.ErrorLoggingService);
        Assert.Same(container.Resolve<ITaskHelper>(), application.TaskHelper);
        // Read after the Resolve calls above, so a second object made by Initialize or by any of
        // them would show up as an extra line. The sequence also fixes the order of creation:
        // native support, analytics, error logging.
        Assert.Equal(["native support created", "analytics created", "error logging created"], RecordingServices.Created);
        Assert.Null(application.CurrentAdditiveSceneId);
    }

    /// <summary>
    /// Only the last dot after the last slash starts the extension. The dot in "Scenes.v2"
    /// therefore cuts nothing, and "Grand.Canyon.unity" keeps its first dot and becomes
    /// "Grand.Canyon".
    /// </summary>
    [Theory]
    [InlineData("Assets/Scenes/Map.unity", "Map")]
    [InlineData("Start.unity", "Start")]
    [InlineData("Assets/Scenes.v2/Gallery.scene", "Gallery")]
    [InlineData("Assets/Scenes/Grand.Canyon.unity", "Grand.Canyon")]
    public void Scene_names_are_the_file_names_of_the_build_paths_without_extension(string path, string expected)
    {
        Assert.Equal(expected, Application.SceneNameFromPath(path));
    }

    [Fact]
    public void Scene_loadability_is_an_exact_lookup_among_the_scenes_of_the_build()
    {
        var application = new Application(new AppRegistry());
        application.Initialize();

        Assert.Equal(["Start", "Map"], application.ScenedInBuild);
        Assert.True(application.IsSceneLoadable("Map"));
        // The lookup is case-sensitive: "map" is not found although "Map" is in the build.
        Assert.False(application.IsSceneLoadable("map"));
        // A null level counts as available, whereas a blank scene name is an argument error in the
        // next check.
        Assert.True(application.IsLevelAvailable(null));
        var blank = Assert.Throws<ArgumentException>(() => application.IsSceneLoadable("   "));
        Assert.Equal("sceneName", blank.ParamName);
        // Compares only the start, because ArgumentException appends the parameter name to its
        // Message.
        Assert.StartsWith("[Application][IsSceneLoadable] The scene name passed is either null, empty or contains whitespace.", blank.Message);
    }

    [Fact]
    public void Without_a_protected_store_of_the_platform_credentials_stay_in_memory()
    {
        var application = new Application(new AppRegistry());

        // The registries here register no credential store, so this resolves the default one,
        // which must report that it keeps nothing beyond the process.
        Assert.False(application.Container.Resolve<IProtectedCredentialStore>().IsPersistent);
    }

    /// <summary>
    /// The middle layer: it supplies the three recording services and leaves the rest to
    /// IoCRegistry. It is not sealed because AppRegistry sits on top of it.
    /// </summary>
    private class EngineSideRegistry : IoCRegistry
    {
        public static List<string> Log { get; } = [];

        public override void RegisterReferences()
        {
            Log.Add("engine side");
            // The list is static, so it is emptied for each application; otherwise the objects
            // created by an earlier test would be counted too.
            RecordingServices.Created.Clear();
            Container!.RegisterSingleton<IMiscNativeSupport, RecordingNativeSupport>();
            Container.RegisterSingleton<IAnalyticsManager, RecordingAnalytics>();
            Container.RegisterSingleton<IErrorLoggingService, RecordingErrorLogging>();
            base.RegisterReferences();
            // This class registers neither of these services, so finding both after the base call
            // shows that the core registrations have run by then.
            if (Container.IsRegistered<IQvdHttpClient>() && Container.IsRegistered<IPlayerPrefsManager>())
            {
                Log.Add("core registered");
            }
        }
    }

    private sealed class AppRegistry : EngineSideRegistry
    {
        public override void RegisterReferences()
        {
            // Asked before the base call, so the line is logged only if the Application put itself
            // into the container ahead of the registrations. If it did not, the first entry of the
            // log would be missing.
            if (Container!.IsRegistered<IApplicationCore>())
            {
                Log.Add("app saw application object");
            }

            base.RegisterReferences();
        }
    }

    private static class RecordingServices
    {
        /// <summary>
        /// Static because the container constructs the recording services itself, so a test has no
        /// instance to hand a list to.
        /// </summary>
        public static List<string> Created { get; } = [];
    }

    /// <summary>
    /// Passes its calls on to an in-memory implementation, except that cellular access is answered
    /// with a fixed true. What it adds is the line its constructor records.
    /// </summary>
    private sealed class RecordingNativeSupport : Quorro.Core.Helpers.Interfaces.IMiscNativeSupport
    {
        /// <summary>
        /// The nested initializer calls Add on the list the inner object already holds, so the Map
        /// scene joins the scenes there instead of replacing them.
        /// </summary>
        private readonly InMemoryNativeSupport _inner = new() { ScenePaths = { "Assets/Scenes/Map.unity" } };

        public RecordingNativeSupport() => RecordingServices.Created.Add("native support created");

        public Quorro.Core.Helpers.Platforms GetCurrentPlatform() => _inner.GetCurrentPlatform();

        public string GetApplicationVersion() => _inner.GetApplicationVersion();

        public Screen GetScreenInformation() => _inner.GetScreenInformation();

        public int GetSceneCountInBuildSettings() => _inner.GetSceneCountInBuildSettings();

        public string GetScenePathByBuildIndex(int index) => _inner.GetScenePathByBuildIndex(index);

        public Quorro.Core.Helpers.InternetReachabilityStatus GetInternetReachabilityStatus() => _inner.GetInternetReachabilityStatus();

        public bool IsCellularDataAccessAllowedByApp() => true;

        public Quorro.Core.Helpers.NetworkReachability GetCurrentNetworkConnection() => _inner.GetCurrentNetworkConnection();

        public void SetPlayerPrefsString(string key, string value) => _inner.SetPlayerPrefsString(key, value);

        public string GetPlayerPrefsString(string key) => _inner.GetPlayerPrefsString(key);

        public string GetPersistantDataPath() => _inner.GetPersistantDataPath();

        public int GetQualityLevel() => _inner.GetQualityLevel();
    }

    /// <summary>
    /// Only its construction matters: events are dropped, and a timed event is reported as absent
    /// even after it was started.
    /// </summary>
    private sealed class RecordingAnalytics : IAnalyticsManager
    {
        public RecordingAnalytics() => RecordingServices.Created.Add("analytics created");

        public void LogEvent(string eventName, AnalyticsEventType analyticsEventType) { }
        public void LogEvent(string eventName, IReadOnlyDictionary<string, object?>? parameters, AnalyticsEventType analyticsEventType) { }
        public void LogEvent(TelemetryEvent inGameEvent) { }
        public void LogScreenTransitionEvent(string? screenName, string? screenClass, IReadOnlyDictionary<string, object?>? additionalParams) { }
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

    private sealed class RecordingErrorLogging : IErrorLoggingService
    {
        public RecordingErrorLogging() => RecordingServices.Created.Add("error logging created");

        public void LogException(string message, IReadOnlyList<string>? logs = null) { }

        public void LogException(Exception exception) { }
    }
}
