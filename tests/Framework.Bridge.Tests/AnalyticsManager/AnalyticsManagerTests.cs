/*
 * Exercises AnalyticsManager against a real VaultraTelemetrySink and an SDK object rooted in a
 * temporary folder. Events logged through the manager end up as lines of JSON in the SDK's
 * telemetry file, and SentLines reads them back for the assertions. Timers depend on a clock the
 * tests move by hand, so durations are exact. Failures are observed in two places: LogCapture
 * holds the shared log's lines, while RecordingErrorLogging holds exceptions reported as handled
 * errors. xUnit builds a new instance for each test, so folder, clock and manager are not carried
 * over from one to the next.
 */
using Wilkaverse.Testing;
using Foundation.Tests.Core;
using System.Text.Json.Nodes;
using Com.Tambrel.Shared;
using Framework.Bridge.Tests.Logging;
using Quorro.Bridge.Analytics;
using Quorro.Core.Logging.Interfaces;
using Quorro.Core.Managers;
using Vaultra.Wilkaverse;
using Wilkaverse.Engine.Platform.StreamingPlatform;

namespace Framework.Bridge.Tests.AnalyticsManagerTests;

/// <summary>
/// Keeps reported exceptions in order. The text overload wraps its message in a plain Exception and
/// drops the logs, so a test that checks for a more specific type also proves which overload was
/// called.
/// </summary>
internal sealed class RecordingErrorLogging : IErrorLoggingService
{
    public List<Exception> Exceptions { get; } = [];

    public void LogException(string message, IReadOnlyList<string>? logs = null) => Exceptions.Add(new Exception(message));

    public void LogException(Exception exception) => Exceptions.Add(exception);
}

internal sealed class ManualClock
{
    /// <summary>
    /// Starts at 100 rather than zero, so a duration that wrongly equalled the absolute time would
    /// show up.
    /// </summary>
    public double Seconds { get; set; } = 100;
}

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which keeps their
/// captured log lines apart.
/// </summary>
[Collection(EngineLogCollection.NAME)]
public sealed class AnalyticsManagerTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("analytics-tests-").FullName;
    private readonly VaultraGamesSdk _sdk;
    private readonly ManualClock _clock = new();
    private readonly RecordingErrorLogging _errors = new();
    private readonly AnalyticsManager _manager;

    public AnalyticsManagerTests()
    {
        _sdk = new VaultraGamesSdk(_folder);
        // The SDK and the clock are passed as delegates, so a change to Seconds after construction
        // is seen the next time the manager reads the time.
        _manager = new AnalyticsManager(new VaultraTelemetrySink(() => _sdk), _errors, () => _clock.Seconds);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// A missing file counts as nothing sent, so tests can assert an empty result before any write.
    /// Each line must parse as a complete JSON object, otherwise this throws and the test fails.
    /// </summary>
    private List<JsonObject> SentLines() =>
        File.Exists(_sdk.Telemetry.FilePath)
            ? File.ReadAllLines(_sdk.Telemetry.FilePath).Select(line => JsonNode.Parse(line)!.AsObject()).ToList()
            : [];

    [Fact]
    public void Telemetry_sent_from_many_threads_at_once_arrives_whole_and_once_each()
    {
        const int count = 400;

        // Up to eight threads share one manager and one file. Each event carries its loop index as
        // ActivityId, so it can be recognised later whatever order the lines land in.
        Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
            _manager.LogEvent(new ActivityTimerGame { ActivityDetails = new ActivityDetail { ActivityId = i.ToString(System.Globalization.CultureInfo.InvariantCulture) }, EngagementTimeSec = i }));

        var lines = SentLines();
        Assert.Equal(count, lines.Count);
        Assert.All(lines, line => Assert.Equal("game.inGame.Wilkaverse.ActivityTimerGame", line["type"]!.GetValue<string>()));
        // The set comparison completes the count above: 400 lines holding 400 different ids leave
        // no room for a lost or repeated event. Order is deliberately left unchecked.
        Assert.Equal(
            Enumerable.Range(0, count).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToHashSet(),
            lines.Select(line => line["event"]!["ActivityDetails"]!["ActivityId"]!.GetValue<string>()).ToHashSet());
    }

    /// <summary>
    /// Compares exact JSON text, so property order and omissions matter as well as values. The null
    /// tap argument leaves no property behind, whereas row number 0 is still written.
    /// </summary>
    [Fact]
    public void Taps_swipes_and_video_actions_become_their_telemetry_events()
    {
        _manager.LogScreenTapEvent(new ScreenTapEventMetaData("gallery", "app_home", "42", "s-1", "Laundry", 0, 2, null, true, "thumb", "hill"));
        _manager.LogScreenSwipeEvent("mono_gallery");
        _manager.LogVideoContentActionEvent("Rainy Day", "USER_DELETED");

        Assert.Equal(
            [
                """{"version":1,"environment":"PROD","NewScreen":"gallery","PreviousScreen":"app_home","ActivityDetails":{"ActivitySessionId":"s-1","ActivityTitle":"Laundry","ActivityId":"42"},"RowNumber":0,"ColumnNumber":2,"ElementName":"thumb","DownloadedStatus":true,"LocationName":"hill"}""",
                """{"version":1,"environment":"PROD","ScreenName":"mono_gallery"}""",
                """{"version":1,"environment":"PROD","Action":"USER_DELETED","VideoTitle":"Rainy Day"}""",
            ],
            SentLines().Select(line => line["event"]!.ToJsonString()));
    }

    /// <summary>
    /// The event is given TEST but leaves as PROD, so the value set by the caller is overwritten on
    /// the way out.
    /// </summary>
    [Fact]
    public void Every_event_is_sent_as_production_whatever_it_was_given()
    {
        _manager.LogEvent(new ScreenSwipe { ScreenName = "x", Environment = ENVIRONMENT.TEST });

        Assert.Equal("PROD", SentLines().Single()["event"]!["environment"]!.GetValue<string>());
    }

    /// <summary>
    /// System.Text.Json refuses NaN by default, which makes it an easy way to force a serialisation
    /// failure. LogEvent must not throw; the event leaves no line and an error names its type.
    /// </summary>
    [Fact]
    public void An_event_that_cannot_be_written_as_json_is_logged_and_dropped()
    {
        using var log = new LogCapture();

        _manager.LogEvent(new ActivityTimerGame { EngagementTimeSec = double.NaN });

        Assert.Empty(SentLines());
        Assert.Contains(log.TextsAt(SharedLog.Level.Error), line => line.StartsWith("[AnalyticsManager][LogEvent] Could not serialise game.inGame.Wilkaverse.ActivityTimerGame", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_running_platform_sdk_events_are_dropped_with_a_warning()
    {
        // Builds its own manager because the shared one has a working SDK. The sink's delegate
        // returns null here, and the call must end in a warning and not an exception.
        var manager = new AnalyticsManager(new VaultraTelemetrySink(() => null), _errors, () => 0);
        using var log = new LogCapture();

        manager.LogScreenSwipeEvent("app_home");

        Assert.Contains("[VaultraTelemetrySink][Send] The platform SDK is not running; dropped game.inGame.Wilkaverse.ScreenSwipe", log.TextsAt(SharedLog.Level.Warning));
    }

    /// <summary>
    /// Letters are lowered, and spaces, hyphens and the exclamation mark each become an underscore,
    /// while full stops and commas stay. Null and blank names share the fallback bad_data.
    /// </summary>
    [Theory]
    [InlineData("App Loading!", "app_loading_")]
    [InlineData("  ", "bad_data")]
    [InlineData(null, "bad_data")]
    [InlineData("Grown-ups Area v1.2, page 3", "grown_ups_area_v1.2,_page_3")]
    public void Names_are_normalised_before_they_key_a_timer(string? name, string expected)
    {
        Assert.Equal(expected, AnalyticsManager.ReplaceSpaceWithUnderScore(name));
    }

    /// <summary>
    /// 150 capitals come back as 100 small letters, so the cut and the lowering both apply.
    /// </summary>
    [Fact]
    public void Normalised_text_is_cut_to_one_hundred_characters()
    {
        Assert.Equal(new string('a', 100), AnalyticsManager.ReplaceSpaceWithUnderScore(new string('A', 150)));
    }

    [Fact]
    public void A_timed_event_keeps_text_parameters_and_measures_its_duration()
    {
        // Covers three kinds of start parameter: text whose key and value both get normalised, a
        // number that is left out of the record, and a key that the stop call supplies again.
        _manager.StartTimedEvent("App Loading!", new Dictionary<string, object?> { ["Scene Name"] = "Start Scene", ["count"] = 3, ["kept"] = "first" }, AnalyticsEventType.Performance);
        _clock.Seconds += 1.5;

        Assert.True(_manager.CheckIfTimedEventExists("App Loading!"));
        // Stops with a different category and a new value for kept. The assertions below show that
        // the category from the start wins, while for parameters the value from the stop wins.
        var record = _manager.StopTimedEventRecord(new AnalyticsEventMeta("App Loading!", new Dictionary<string, object?> { ["kept"] = "second" }, AnalyticsEventType.GameActivity));

        Assert.NotNull(record);
        Assert.Equal("app_loading_", record.Value.EventName);
        Assert.Equal(AnalyticsEventType.Performance, record.Value.EventCategory);
        // The clock moved 1.5 seconds, giving 1500.00 milliseconds as text with two decimals. The
        // integer count is absent.
        Assert.Equal(
            new Dictionary<string, object?> { ["scene_name"] = "start_scene", ["kept"] = "second", ["duration"] = "1500.00" },
            record.Value.Parameters);
        // Stopping removes the timer, and obtaining the record writes no telemetry.
        Assert.False(_manager.CheckIfTimedEventExists("App Loading!"));
        Assert.Empty(SentLines());
    }

    /// <summary>
    /// Unlike the performance timers, an unknown name here is silent: no record, no error line, and
    /// the timer that is running stays untouched.
    /// </summary>
    [Fact]
    public void Stopping_a_timed_event_that_is_not_running_does_nothing()
    {
        using var log = new LogCapture();
        _manager.StartTimedEvent("App Loading!", null, AnalyticsEventType.Performance);

        Assert.Null(_manager.StopTimedEventRecord(new AnalyticsEventMeta("never started", null, AnalyticsEventType.GameActivity)));
        _manager.StopTimedEvent("never started");

        Assert.True(_manager.CheckIfTimedEventExists("App Loading!"));
        Assert.False(_manager.CheckIfTimedEventExists(" "));
        Assert.Empty(log.TextsAt(SharedLog.Level.Error));
        Assert.Empty(SentLines());

        // Shows that the method without a result also removes a running timer, so the earlier
        // calls had no effect only because of their name.
        _manager.StopTimedEvent("App Loading!");

        Assert.False(_manager.CheckIfTimedEventExists("App Loading!"));
    }

    /// <summary>
    /// Starts at 100, is refused at 102 and stops at 103, so the value is 3000.00. Had the second
    /// start replaced the first, it would be 1000.00.
    /// </summary>
    [Fact]
    public void A_second_performance_start_is_refused_and_the_first_start_time_kept()
    {
        using var log = new LogCapture();
        _manager.PerformanceStartTimedEvent("app_loading_screen");
        _clock.Seconds += 2;
        _manager.PerformanceStartTimedEvent("app_loading_screen");
        _clock.Seconds += 1;

        var record = _manager.PerformanceStopTimedEventRecord("app_loading_screen");

        Assert.Contains(
            "[AnalyticsManager] [PerformanceStartTimedEvent] : there's already a Performance analytics event with screen name: app_loading_screen",
            log.TextsAt(SharedLog.Level.Error));
        // The event name is the same fixed text for performance timings; the screen travels as a
        // parameter.
        Assert.Equal("performance_time_duration", record!.Value.EventName);
        Assert.Equal(
            new Dictionary<string, object?> { ["screen"] = "app_loading_screen", ["unit"] = "ms", ["value"] = "3000.00" },
            record.Value.Parameters);
    }

    /// <summary>
    /// Passes only if the stop logs an error and returns without throwing.
    /// </summary>
    [Fact]
    public void Stopping_a_performance_timing_that_was_never_started_logs_and_returns()
    {
        using var log = new LogCapture();

        _manager.PerformanceStopTimedEvent("app_loading_screen");

        Assert.Contains(
            "[AnalyticsManager] [PerformanceStopTimedEvent] : there's no Performance analytics event with screen name: app_loading_screen",
            log.TextsAt(SharedLog.Level.Error));
    }

    /// <summary>
    /// Null and blank names each give one report, and a real name gives none.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData("   ", 1)]
    [InlineData("app_home", 0)]
    public void A_screen_transition_without_a_name_is_reported_as_a_handled_error(string? screenName, int expectedReports)
    {
        _manager.LogScreenTransitionEvent(screenName, null, null);

        Assert.Equal(expectedReports, _errors.Exceptions.Count);
        if (expectedReports == 1)
        {
            var report = Assert.IsType<NullReferenceException>(_errors.Exceptions[0]);
            Assert.Equal("parameter screenName cannot be null for IAnalyticsManager.LogScreenTransitionEvent().", report.Message);
            // An exception that was only constructed has no stack trace, so this shows it was
            // actually thrown before being reported.
            Assert.NotNull(report.StackTrace);
        }
    }
}
