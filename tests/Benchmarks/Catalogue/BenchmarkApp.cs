/*
 * Builds an initialized framework application for the benchmarks over a folder the caller creates
 * and deletes. Create resets the process-wide container state, builds the application on a private
 * registry and initializes it before wrapping it. The registry adds the game's record types and
 * the framework's own registrations, then supplies the platform, error logging and analytics from
 * the small classes below, which keep their state in memory or drop what they are given.
 */
using Quorro.Core;
using Quorro.Core.Controllers.Implementations;
using Quorro.Core.Helpers;
using Quorro.Core.Helpers.Interfaces;
using Quorro.Core.IoC;
using Quorro.Core.Logging.Interfaces;
using Quorro.Core.Managers;
using Quorro.Core.Managers.Implementations;
using Quorro.Core.Managers.Interfaces;
using Vaultra.Wilkaverse;
using Wilkaverse.App.Framework.Application;

namespace Benchmarks.Catalogue;

/// <summary>The framework's application object over a data folder, with the platform answered in memory.</summary>
internal sealed class BenchmarkApp
{
    /// <summary>
    /// Private, so an instance comes only from Create and its application is already initialized.
    /// </summary>
    private BenchmarkApp(Application application) => Application = application;

    public Application Application { get; }
    /// <summary>
    /// The benchmarks use members of the concrete classes, hence the casts here and below; they
    /// throw if the application holds another implementation.
    /// </summary>
    public DataManager Data => (DataManager)Application.DataManager;
    public StorageControllerCore Storage => (StorageControllerCore)Application.StorageControllerCore;

    public static BenchmarkApp Create(string dataFolder)
    {
        // Runs on each call, even while an earlier application is still in use: the download
        // benchmark keeps a warm one and creates another per iteration. What is reset here must
        // therefore not be needed by an application that is already initialized.
        IoCRegistry.ResetProcessState();
        var application = new Application(new Registry(new Native(dataFolder)));
        application.Initialize();
        return new BenchmarkApp(application);
    }

    private sealed class Registry(Native native) : IoCRegistry
    {
        public override void RegisterReferences()
        {
            WilkaIoCRegistry.RegisterRecordTypes(Container!);
            base.RegisterReferences();
            // These three follow the base registrations, so they are the later ones wherever both
            // register the same interface.
            Container!.RegisterInstance<IMiscNativeSupport>(native);
            Container.RegisterInstance<IErrorLoggingService>(new SilentErrorLogging());
            Container.RegisterInstance<IAnalyticsManager>(new SilentAnalytics());
        }
    }

    private sealed class Native(string path) : IMiscNativeSupport
    {
        /// <summary>
        /// Each application starts with empty preferences that never reach the disk, so nothing
        /// carries over between applications. Both accessors lock, because a Dictionary can't be
        /// read while another thread writes to it.
        /// </summary>
        private readonly Dictionary<string, string> _prefs = new();
        public Platforms GetCurrentPlatform() => Platforms.Other;
        public string GetApplicationVersion() => "1.0.0";
        public Screen GetScreenInformation() => new(1920, 1080);
        public int GetSceneCountInBuildSettings() => 0;
        public string GetScenePathByBuildIndex(int index) => string.Empty;
        /// <summary>
        /// With the next two answers this reports a verified connection over a local network, so
        /// the application sees itself as online.
        /// </summary>
        public InternetReachabilityStatus GetInternetReachabilityStatus() => InternetReachabilityStatus.NetVerified;
        public bool IsCellularDataAccessAllowedByApp() => true;
        public NetworkReachability GetCurrentNetworkConnection() => NetworkReachability.ReachableViaLocalAreaNetwork;
        public void SetPlayerPrefsString(string key, string value) { lock (_prefs) _prefs[key] = value; }
        /// <summary>
        /// A missing key gives an empty string, not null.
        /// </summary>
        public string GetPlayerPrefsString(string key) { lock (_prefs) return _prefs.GetValueOrDefault(key, string.Empty); }
        /// <summary>
        /// The folder passed to Create, which keeps each application's files apart as long as
        /// callers pass different folders.
        /// </summary>
        public string GetPersistantDataPath() => path;
        public int GetQualityLevel() => 10;
    }

    private sealed class SilentErrorLogging : IErrorLoggingService
    {
        /// <summary>
        /// Drops the report, so an error that the framework catches and logs leaves no trace in a
        /// benchmark run; write it out here when looking into a failure.
        /// </summary>
        public void LogException(string message, IReadOnlyList<string>? logs = null) { }
        public void LogException(Exception exception) { }
    }

    private sealed class SilentAnalytics : IAnalyticsManager
    {
        /// <summary>
        /// The empty bodies keep the cost of sending events out of the measurements.
        /// </summary>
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
        /// <summary>
        /// Agrees with the start methods above, which remember no event.
        /// </summary>
        public bool CheckIfTimedEventExists(string? eventName) => false;
    }
}
