using Vaultra.Wilkaverse;

namespace Quorro.Core.Managers.Interfaces;

/// <summary>
/// The app's analytics. Only <see cref="LogEvent(TelemetryEvent)"/> sends anything off the device;
/// text-named and timed events are kept inside the manager.
/// </summary>
public interface IAnalyticsManager
{
    void LogEvent(string eventName, AnalyticsEventType analyticsEventType);

    void LogEvent(string eventName, IReadOnlyDictionary<string, object?>? parameters, AnalyticsEventType analyticsEventType);

    /// <summary>Sends a telemetry event; safe to call from any thread.</summary>
    void LogEvent(TelemetryEvent inGameEvent);

    void LogScreenTransitionEvent(string? screenName, string? screenClass, IReadOnlyDictionary<string, object?>? additionalParams);

    void LogScreenTapEvent(ScreenTapEventMetaData tapEventData);

    void LogVideoContentActionEvent(string? title, string? action);

    void LogScreenSwipeEvent(string? screenName);

    void StartTimedEvent(string? eventName, AnalyticsEventType analyticsEventType);

    void StartTimedEvent(string? eventName, IReadOnlyDictionary<string, object?>? parameters, AnalyticsEventType analyticsEventType);

    void PerformanceStartTimedEvent(string screenName);

    void PerformanceStopTimedEvent(string screenName);

    void StartTimedEvent(AnalyticsEventMeta analyticsEvent);

    void StopTimedEvent(string? eventName);

    void StopTimedEvent(string? eventName, IReadOnlyDictionary<string, object?>? parameters);

    void StopTimedEvent(AnalyticsEventMeta analyticsEvent);

    bool CheckIfTimedEventExists(string? eventName);
}
