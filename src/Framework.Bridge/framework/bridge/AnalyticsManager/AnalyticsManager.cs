/*
 * Serialises telemetry events to JSON and passes them to a sink, and keeps named timers that
 * measure how long something took. The screen tap, swipe and video methods build a telemetry event
 * and go through LogEvent(TelemetryEvent), the one path to the sink. A timer is started under a
 * name, held in a dictionary guarded by a lock, and removed by the matching stop, which builds a
 * record with the elapsed time. The public stop methods discard that record; the internal ones
 * return it. The LogEvent overloads that take a text name do nothing.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Quorro.Core.Extensions;
using Quorro.Core.IoC;
using Quorro.Core.Logging;
using Quorro.Core.Logging.Interfaces;
using Quorro.Core.Managers;
using Quorro.Core.Managers.Interfaces;
using Vaultra.Wilkaverse;
using Wilkaverse.Engine;

namespace Quorro.Bridge.Analytics;

/// <summary>
/// The app's analytics. Telemetry events go to the streaming platform and may be sent from any thread
/// (the activity progress timer runs on the pool); text-named and timed events stay inside the manager.
/// </summary>
public sealed partial class AnalyticsManager : IAnalyticsManager
{
    public const string DURATION_KEY = "duration";
    public const string DURATION_FORMAT = "F2";
    public const string BAD_DATA = "bad_data";
    public const string UNDERSCORE = "_";
    public const int MAX_NORMALIZED_LENGTH = 100;
    public const string LOG_PREFIX = "[AnalyticsManager]";
    public const string ENVIRONMENT_KEY = "environment";
    public const string PRODUCTION = "PRODUCTION";
    public const string SANDBOX = "SANDBOX";
    public const string APP_BUNDLE_VERSION = "app_bundle_version";
    public const string PERFORMANCE_EVENT_NAME = "performance_time_duration";

    /// <summary>
    /// Running timers of both kinds, to be touched only while holding a lock on this dictionary.
    /// Timed events are stored under their normalised name and performance timings under the screen
    /// name as given; the ordinal comparer makes case count.
    /// </summary>
    private readonly Dictionary<string, TimedEvent> _timedEventParameters = new(StringComparer.Ordinal);
    private readonly ITelemetryEventSink _sink;
    private readonly IErrorLoggingService _errorLoggingService;
    private readonly Func<double> _realtimeSinceStartup;

    /// <summary>
    /// Marks the constructor the container is to use; it supplies the platform sink and the
    /// engine's clock and leaves the null checks to the constructor below.
    /// </summary>
    [InjectionConstructor]
    public AnalyticsManager(IErrorLoggingService errorLoggingService)
        : this(new VaultraTelemetrySink(), errorLoggingService, () => Time.RealTimeSinceStartup)
    {
    }

    /// <param name="realtimeSinceStartup">Seconds of real time since start-up; timed events measure with it.</param>
    public AnalyticsManager(ITelemetryEventSink sink, IErrorLoggingService errorLoggingService, Func<double> realtimeSinceStartup)
    {
        _sink = sink ?? throw new ArgumentNullException(nameof(sink));
        _errorLoggingService = errorLoggingService ?? throw new ArgumentNullException(nameof(errorLoggingService));
        _realtimeSinceStartup = realtimeSinceStartup ?? throw new ArgumentNullException(nameof(realtimeSinceStartup));
    }

    /// <summary>
    /// LogEvent stamps this value on each telemetry event, so they are all marked PROD.
    /// </summary>
    public static ENVIRONMENT GetEnvironment() => ENVIRONMENT.PROD;

    public static void GetInternetStatus() => throw new NotImplementedException();

    public static void BeginLoggingWaitTime() => throw new NotImplementedException();

    public static void StopLoggingWaitTime() => throw new NotImplementedException();

    /// <summary>
    /// An absent or blank text becomes "bad_data"; otherwise every character but letters, digits, "." and ","
    /// becomes "_", and the text is lower-cased and cut to 100 characters.
    /// </summary>
    public static string ReplaceSpaceWithUnderScore(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return BAD_DATA;
        }

        // The pattern matches one character at a time, so runs are not collapsed: "Level 1:
        // Start!" becomes "level_1__start_". Only ASCII letters and digits are kept, so an
        // accented letter also turns into "_". Different texts can therefore give the same result,
        // as "a b" and "a-b" both give "a_b".
        var normalized = Disallowed().Replace(text, UNDERSCORE).ToLowerInvariant();
        return normalized.Length > MAX_NORMALIZED_LENGTH ? normalized[..MAX_NORMALIZED_LENGTH] : normalized;
    }

    public void LogEvent(string eventName, AnalyticsEventType analyticsEventType)
    {
    }

    public void LogEvent(string eventName, IReadOnlyDictionary<string, object?>? parameters, AnalyticsEventType analyticsEventType)
    {
    }

    /// <summary>
    /// Overwrites the Environment of the caller's event before serialising it. An event that fails
    /// with one of the caught exception types is logged and dropped; other exceptions reach the
    /// caller. No state of the manager is changed, so no lock is taken.
    /// </summary>
    public void LogEvent(TelemetryEvent inGameEvent)
    {
        ArgumentNullException.ThrowIfNull(inGameEvent);
        inGameEvent.Environment = GetEnvironment();
        string json;
        try
        {
            json = inGameEvent.ToJson();
        }
        catch (Exception exception) when (exception is JsonException or ArgumentException or NotSupportedException)
        {
            // A value JSON cannot carry (such as a NaN time) must not take the caller's thread down.
            QvdCoreDebug.LogError("[AnalyticsManager][LogEvent] Could not serialise " + inGameEvent.TypeString + ": " + exception.Message);
            return;
        }

        // The send stands outside the try, so an exception thrown by the sink is not mistaken for
        // a serialising failure and goes on to the caller.
        _sink.Send(inGameEvent.TypeString, json);
    }

    public void LogScreenTransitionEvent(string? screenName, string? screenClass, IReadOnlyDictionary<string, object?>? additionalParams)
    {
        // A name with text in it returns at once and nothing is sent; only a null or blank name
        // goes on to be reported.
        if (!string.IsNullOrWhiteSpace(screenName))
        {
            return;
        }

        // The exception is created and handed to the error service, not thrown, so the caller
        // carries on; having never been thrown, it needs its stack trace added.
        _errorLoggingService.LogException(
            new NullReferenceException("parameter screenName cannot be null for IAnalyticsManager.LogScreenTransitionEvent().").AddStackTrace());
        QvdCoreDebug.LogError("[AnalyticsManager][LogScreenTransitionEvent] screenName is null");
    }

    public void LogScreenTapEvent(ScreenTapEventMetaData tapEventData)
    {
        ArgumentNullException.ThrowIfNull(tapEventData);
        // The tap's flat data is regrouped here: the three activity values go into a nested
        // ActivityDetail, the rest directly onto the event.
        LogEvent(new ScreenTap
        {
            ActivityDetails = new ActivityDetail
            {
                ActivityId = tapEventData.ActivityId,
                ActivitySessionId = tapEventData.ActivitySessionId,
                ActivityTitle = tapEventData.ActivityTitle,
            },
            ElementName = tapEventData.ElementName,
            NewScreen = tapEventData.NewScreenName,
            PreviousScreen = tapEventData.PreviousScreenName,
            RowNumber = tapEventData.RowNum,
            ColumnNumber = tapEventData.ColumnNum,
            Status = tapEventData.Status,
            DownloadedStatus = tapEventData.IsDownloaded,
            LocationName = tapEventData.LocationName,
        });
    }

    public void LogVideoContentActionEvent(string? title, string? action) =>
        LogEvent(new VideoAction { Action = action, VideoTitle = title });

    public void LogScreenSwipeEvent(string? screenName) => LogEvent(new ScreenSwipe { ScreenName = screenName });

    public void StartTimedEvent(string? eventName, AnalyticsEventType analyticsEventType) =>
        StartTimedEvent(new AnalyticsEventMeta(eventName, null, analyticsEventType));

    public void StartTimedEvent(string? eventName, IReadOnlyDictionary<string, object?>? parameters, AnalyticsEventType analyticsEventType) =>
        StartTimedEvent(new AnalyticsEventMeta(eventName, parameters, analyticsEventType));

    public void StartTimedEvent(AnalyticsEventMeta analyticsEvent)
    {
        if (string.IsNullOrWhiteSpace(analyticsEvent.EventName))
        {
            QvdCoreDebug.LogError("[AnalyticsManager] [StartTimedEvent] : Cannot start Timed based Analytics Event.");
            return;
        }

        // StopTimedEventRecord and CheckIfTimedEventExists normalise the name in the same way, so
        // "Level 1" and "level_1" mean the same timer.
        var key = ReplaceSpaceWithUnderScore(analyticsEvent.EventName);
        // The parameters are copied into a new dictionary, so later changes to the caller's own do
        // not reach the timer.
        var timer = new TimedEvent(NormalizedTextParameters(analyticsEvent.Parameters), _realtimeSinceStartup(), analyticsEvent.EventCategory);
        lock (_timedEventParameters)
        {
            // Starting a name that is already running replaces its timer, so the time counts from
            // the latest start.
            _timedEventParameters[key] = timer;
        }
    }

    /// <summary>
    /// The category passed here is only a filler: the finished record takes the one given at the
    /// start.
    /// </summary>
    public void StopTimedEvent(string? eventName) => StopTimedEvent(new AnalyticsEventMeta(eventName, null, AnalyticsEventType.GameActivity));

    public void StopTimedEvent(string? eventName, IReadOnlyDictionary<string, object?>? parameters) =>
        StopTimedEvent(new AnalyticsEventMeta(eventName, parameters, AnalyticsEventType.GameActivity));

    public void StopTimedEvent(AnalyticsEventMeta analyticsEvent) => StopTimedEventRecord(analyticsEvent);

    public bool CheckIfTimedEventExists(string? eventName)
    {
        if (string.IsNullOrWhiteSpace(eventName))
        {
            return false;
        }

        lock (_timedEventParameters)
        {
            return _timedEventParameters.ContainsKey(ReplaceSpaceWithUnderScore(eventName));
        }
    }

    public void PerformanceStartTimedEvent(string screenName)
    {
        // The unit matches ElapsedMilliseconds, which supplies the "value" added when the timing
        // stops.
        var parameters = new Dictionary<string, string> { ["screen"] = screenName, ["unit"] = "ms" };
        lock (_timedEventParameters)
        {
            // Unlike StartTimedEvent, a second start is refused and the first start time stands.
            // Check and insert share one lock, so two threads cannot both start the same screen.
            if (_timedEventParameters.ContainsKey(screenName))
            {
                QvdCoreDebug.LogError("[AnalyticsManager] [PerformanceStartTimedEvent] : there's already a Performance analytics event with screen name: " + screenName);
                return;
            }

            _timedEventParameters[screenName] = new TimedEvent(parameters, _realtimeSinceStartup(), AnalyticsEventType.Performance);
        }
    }

    public void PerformanceStopTimedEvent(string screenName) => PerformanceStopTimedEventRecord(screenName);

    /// <summary>Ends a timed event and gives the record built from it (nothing is sent), or none when it was not running.</summary>
    internal AnalyticsEventMeta? StopTimedEventRecord(AnalyticsEventMeta analyticsEvent)
    {
        if (string.IsNullOrWhiteSpace(analyticsEvent.EventName))
        {
            QvdCoreDebug.LogError("[AnalyticsManager] [StopTimedEvent] : Cannot Stop Timed based Analytics Event.");
            return null;
        }

        var key = ReplaceSpaceWithUnderScore(analyticsEvent.EventName);
        var stopParameters = NormalizedTextParameters(analyticsEvent.Parameters);
        TimedEvent timer;
        lock (_timedEventParameters)
        {
            // Find and remove are one step under the lock, so of two threads stopping the same
            // event only one gets a record. An event that is not running yields null without a log
            // entry.
            if (!_timedEventParameters.Remove(key, out timer))
            {
                return null;
            }
        }

        var parameters = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (name, value) in timer.Parameters)
        {
            parameters[name] = value;
        }

        // Values given at the stop replace those from the start under the same name: level "1" at
        // the start and "2" at the stop leaves "2".
        foreach (var (name, value) in stopParameters)
        {
            parameters[name] = value;
        }

        // Written last, so the measured time replaces any parameter that a caller named
        // "duration".
        parameters[DURATION_KEY] = ElapsedMilliseconds(timer);
        return new AnalyticsEventMeta(key, parameters, timer.EventType);
    }

    /// <summary>Ends a performance timing and gives its record; a timing that was never started is logged and yields none.</summary>
    internal AnalyticsEventMeta? PerformanceStopTimedEventRecord(string screenName)
    {
        TimedEvent timer;
        lock (_timedEventParameters)
        {
            // Null is tested first because a dictionary lookup throws on a null key; here it is
            // logged like an unknown screen.
            if (screenName is null || !_timedEventParameters.Remove(screenName, out timer))
            {
                QvdCoreDebug.LogError("[AnalyticsManager] [PerformanceStopTimedEvent] : there's no Performance analytics event with screen name: " + screenName);
                return null;
            }
        }

        var parameters = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (name, value) in timer.Parameters)
        {
            parameters[name] = value;
        }

        // The record has the same event name for all screens; the "screen" parameter stored at the
        // start tells them apart.
        parameters["value"] = ElapsedMilliseconds(timer);
        return new AnalyticsEventMeta(PERFORMANCE_EVENT_NAME, parameters, timer.EventType);
    }

    private static Dictionary<string, string> NormalizedTextParameters(IReadOnlyDictionary<string, object?>? parameters)
    {
        var kept = new Dictionary<string, string>(StringComparer.Ordinal);
        if (parameters is null)
        {
            return kept;
        }

        foreach (var (name, value) in parameters)
        {
            // Only texts are kept; numbers, booleans and nulls are dropped. "Level Name" = "Boss
            // 1" with "score" = 5 leaves just "level_name" = "boss_1". If two names normalise
            // alike, the later one wins.
            if (value is string text)
            {
                kept[ReplaceSpaceWithUnderScore(name)] = ReplaceSpaceWithUnderScore(text);
            }
        }

        return kept;
    }

    /// <summary>
    /// The clock counts seconds, so a start at 10.0 and a stop at 12.5 give "2500.00". The
    /// invariant culture keeps the decimal point whatever the device's language.
    /// </summary>
    private string ElapsedMilliseconds(TimedEvent timer) =>
        ((_realtimeSinceStartup() - timer.StartTime) * 1000).ToString(DURATION_FORMAT, CultureInfo.InvariantCulture);

    [GeneratedRegex("[^a-zA-Z0-9.,]")]
    private static partial Regex Disallowed();

    /// <summary>
    /// StartTime is a reading of the injected clock in seconds, meaningful only against a later
    /// reading of the same clock.
    /// </summary>
    private readonly record struct TimedEvent(Dictionary<string, string> Parameters, double StartTime, AnalyticsEventType EventType);
}
