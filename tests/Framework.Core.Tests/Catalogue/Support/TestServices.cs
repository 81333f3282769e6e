using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Quorro.Core;
using Quorro.Core.Helpers;
using Quorro.Core.Helpers.Interfaces;
using Quorro.Core.Logging.Interfaces;
using Quorro.Core.Managers.Interfaces;
using Quorro.Core.Managers;
using Quorro.Core.Managers.Implementations;
using Vaultra.Wilkaverse;

namespace Framework.Core.Tests.Catalogue.Support;

/// <summary>The platform answers a desktop run would give, with reachability and version set by the test.</summary>
internal sealed class TestNativeSupport(string persistentDataPath) : IMiscNativeSupport
{
    private readonly ConcurrentDictionary<string, string> _prefs = new();

    public InternetReachabilityStatus Reachability { get; set; } = InternetReachabilityStatus.NetVerified;
    public string ApplicationVersion { get; set; } = "1.0.0";

    public Platforms GetCurrentPlatform() => Platforms.Other;
    public string GetApplicationVersion() => ApplicationVersion;
    public Screen GetScreenInformation() => new(1920, 1080);
    public int GetSceneCountInBuildSettings() => 0;
    public string GetScenePathByBuildIndex(int index) => throw new ArgumentOutOfRangeException(nameof(index));
    /// <summary>When set, the reachability query raises it, as a failing platform call would.</summary>
    public Exception? ReachabilityFailure { get; set; }

    public InternetReachabilityStatus GetInternetReachabilityStatus() => ReachabilityFailure is { } failure ? throw failure : Reachability;
    public bool IsCellularDataAccessAllowedByApp() => true;
    public NetworkReachability GetCurrentNetworkConnection() => NetworkReachability.ReachableViaLocalAreaNetwork;
    public void SetPlayerPrefsString(string key, string value) => _prefs[key] = value;
    public string GetPlayerPrefsString(string key) => _prefs.TryGetValue(key, out var value) ? value : string.Empty;

    /// <summary>The preferences as the last write-now left them on the disk: what a kill from then on would keep.</summary>
    public IReadOnlyDictionary<string, string> WrittenNow { get; private set; } = new Dictionary<string, string>();

    public void WritePlayerPrefsNow() => WrittenNow = new Dictionary<string, string>(_prefs);
    public string GetPersistantDataPath() => persistentDataPath;
    public int GetQualityLevel() => 10;
}

/// <summary>Keeps every crash report so tests can see what was reported.</summary>
internal sealed class RecordingErrorLogging : IErrorLoggingService
{
    public ConcurrentQueue<string> Reports { get; } = new();

    public void LogException(string message, IReadOnlyList<string>? logs = null) =>
        Reports.Enqueue(message + (logs is null ? string.Empty : " | " + string.Join(" | ", logs)));

    public void LogException(Exception exception) => Reports.Enqueue(exception.Message);
}

/// <summary>Keeps the video actions; the rest of the analytics is not what these tests look at.</summary>
internal sealed class RecordingAnalytics : IAnalyticsManager
{
    public ConcurrentQueue<string> VideoActions { get; } = new();

    public void LogVideoContentActionEvent(string? title, string? action) => VideoActions.Enqueue(action + ":" + title);
    public void LogEvent(string eventName, AnalyticsEventType analyticsEventType) { }
    public void LogEvent(string eventName, IReadOnlyDictionary<string, object?>? parameters, AnalyticsEventType analyticsEventType) { }
    public void LogEvent(TelemetryEvent inGameEvent) { }
    public void LogScreenTransitionEvent(string? screenName, string? screenClass, IReadOnlyDictionary<string, object?>? additionalParams) { }
    public void LogScreenTapEvent(ScreenTapEventMetaData tapEventData) { }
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

/// <summary>
/// The catalogue built into the app: the package's own (with its pictures), unless a test gives
/// another text, which then stands in for the package's catalogue. The framework alone types only
/// its own records, so these tests see the package's records of the framework's types.
/// </summary>
internal sealed class BuiltInCatalogue : IThumbnailDatabase
{
    private static readonly string[] FrameworkTypes = ["base_activity_data", "base_game_template", "video"];

    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "content", "catalogue");

    public static string ShippedPath => Path.Combine(ShippedFolder, "all.json");

    /// <summary>The shipped catalogue's records of the framework's own types, in order.</summary>
    public static string FrameworkText { get; } = new JsonArray(JsonNode.Parse(File.ReadAllText(ShippedPath))!.AsArray()
        .Where(entry => FrameworkTypes.Contains((string?)entry!["__type"])).Select(entry => entry!.DeepClone()).ToArray()).ToJsonString();

    private readonly PackageThumbnailDatabase _package = new(ShippedFolder);

    public string Json { get; set; } = FrameworkText;

    public string GetDefaultJson() => Json;
    public bool Exists(string assetUrl) => _package.Exists(assetUrl);
    public object? GetThumbnail(string assetUrl) => _package.GetThumbnail(assetUrl);
    public void Clear() => _package.Clear();
}
