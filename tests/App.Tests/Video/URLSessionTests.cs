using System.Reflection;
using Quorro.Core.Managers;
using Quorro.Core.Managers.Interfaces;
using Wilkaverse.App.Framework.Video;

namespace App.Tests.Video;

public sealed class URLSessionTests
{
    /// <summary>
    /// The milliseconds are divided down and rounded: 4 ms is 0.004 s and gives "0.00", while 12345
    /// ms is 12.345 s and gives "12.35".
    /// </summary>
    [Theory]
    [InlineData(1500, "1.50")]
    [InlineData(4, "0.00")]
    [InlineData(12345, "12.35")]
    public void A_request_reports_its_time_to_start_in_seconds_to_two_places(int milliseconds, string reported)
    {
        var (session, clock, events) = NewSession();

        session.RequestingData("https://v.invalid/a.m3u8", "vimeo", "v1", "video_time_to_start_stream");
        clock.Advance(TimeSpan.FromMilliseconds(milliseconds));
        session.ReceivedData("https://v.invalid/a.m3u8");

        var (name, parameters, type) = Assert.Single(events);
        Assert.Equal(("video_time_to_start_stream", AnalyticsEventType.GameActivity), (name, type));
        Assert.Equal(reported, parameters!["time_to_start"]);
        Assert.Equal(("vimeo", "v1"), (parameters["streaming_service_name"], parameters["video_id"]));
        Assert.False(session.IsActive);
    }

    [Fact]
    public void Two_requests_are_timed_apart_and_each_is_reported_once()
    {
        var (session, clock, events) = NewSession();

        session.RequestingData("a", "aws", "v1", "video_time_to_start_download");
        clock.Advance(TimeSpan.FromSeconds(1));
        session.RequestingData("b", "aws", "v2", "video_time_to_start_download");
        // An empty event name means the answer is not reported: "silent" is answered below yet
        // adds no event.
        session.RequestingData("silent", "aws", "v3", "");
        clock.Advance(TimeSpan.FromSeconds(1));
        session.ReceivedData("b");
        session.ReceivedData("b");
        session.ReceivedData("silent");
        session.ReceivedData("unknown");
        clock.Advance(TimeSpan.FromSeconds(1));
        session.ReceivedData("a");

        // Events come in the order of the answers: "b" ran from second 1 to 2, "a" from 0 to 3.
        // The repeated "b" and the unknown address add nothing.
        Assert.Equal([("v2", "1.00"), ("v1", "3.00")], events.Select(e => ((string)e.Parameters!["video_id"]!, (string)e.Parameters["time_to_start"]!)));
        Assert.True(session.IsActive);
    }

    private static (URLSession, ManualClock, List<(string Name, IReadOnlyDictionary<string, object?>? Parameters, AnalyticsEventType Type)>) NewSession()
    {
        var clock = new ManualClock();
        var events = new List<(string, IReadOnlyDictionary<string, object?>?, AnalyticsEventType)>();
        // The created proxy both implements the interface and derives from RecordingAnalytics; the
        // cast through object reaches the recording side of the same instance.
        var analytics = DispatchProxy.Create<IAnalyticsManager, RecordingAnalytics>();
        ((RecordingAnalytics)(object)analytics).Events = events;
        return (new URLSession(clock, () => analytics), clock, events);
    }

    private sealed class ManualClock : TimeProvider
    {
        private long _ticks;

        /// <summary>
        /// One timestamp unit equals one TimeSpan tick, so Advance can add ticks without
        /// conversion.
        /// </summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => _ticks;

        public void Advance(TimeSpan by) => _ticks += by.Ticks;
    }

    // Records the named events with parameters; every other member of the manager is unused here.
    public class RecordingAnalytics : DispatchProxy
    {
        internal List<(string, IReadOnlyDictionary<string, object?>?, AnalyticsEventType)> Events { get; set; } = [];

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            // The pattern needs exactly three arguments with non-null name and parameters; other
            // calls are let through unrecorded.
            if (targetMethod?.Name == nameof(IAnalyticsManager.LogEvent) && args is [string name, IReadOnlyDictionary<string, object?> parameters, AnalyticsEventType type])
            {
                Events.Add((name, parameters, type));
            }
            // Value-type results need a boxed default. Void is itself a value type to reflection,
            // so it is excluded and gets null.
            return targetMethod?.ReturnType.IsValueType == true && targetMethod.ReturnType != typeof(void) ? Activator.CreateInstance(targetMethod.ReturnType) : null;
        }
    }
}
