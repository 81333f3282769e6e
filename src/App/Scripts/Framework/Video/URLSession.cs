using System.Globalization;
using Quorro.Bridge.Controllers;
using Quorro.Core.Managers;
using Quorro.Core.Managers.Interfaces;

namespace Wilkaverse.App.Framework.Video;

/// <summary>Times how long each video request takes to deliver its first data and reports it as a named event.</summary>
public sealed class URLSession
{
    private readonly Dictionary<string, SessionData> _concurrentSessions = new(StringComparer.Ordinal);
    private readonly TimeProvider _clock;
    private readonly Func<IAnalyticsManager?> _analytics;
    private readonly long _origin;
    private bool _isActive;

    public URLSession()
        : this(TimeProvider.System, () => AppController.Instance?.AnalyticsManager)
    {
    }

    public URLSession(TimeProvider clock, Func<IAnalyticsManager?> analytics)
    {
        _clock = clock;
        _analytics = analytics;
        _origin = clock.GetTimestamp();
    }

    public bool IsActive => _isActive;

    /// <summary>Starts (or restarts) timing the request of <paramref name="url"/>.</summary>
    public void RequestingData(string url, string serviceName, string videoID, string eventName)
    {
        _concurrentSessions[url] = new SessionData(NowMilliseconds(), 0f, serviceName, videoID, eventName);
        _isActive = true;
    }

    /// <summary>The first data of <paramref name="url"/> arrived: reports the time taken once.</summary>
    public void ReceivedData(string url)
    {
        if (!_isActive || !_concurrentSessions.TryGetValue(url, out var session) || string.IsNullOrEmpty(session.EventName))
        {
            return;
        }
        session = session with { TimeTaken = NowMilliseconds() - session.StartTimeInMilliseconds };
        SendRequestTimeTakenEvent(session);
        _concurrentSessions.Remove(url);
        _isActive = _concurrentSessions.Count > 0;
    }

    private void SendRequestTimeTakenEvent(SessionData session)
    {
        var parameters = new Dictionary<string, object?>
        {
            ["streaming_service_name"] = session.ServiceName,
            ["time_to_start"] = (session.TimeTaken / 1000f).ToString("F2", CultureInfo.InvariantCulture),
            ["video_id"] = session.VideoID,
        };
        _analytics()?.LogEvent(session.EventName, parameters, AnalyticsEventType.GameActivity);
    }

    // Counted from this session's creation, so a float keeps sub-millisecond precision for hours.
    private float NowMilliseconds() => (float)_clock.GetElapsedTime(_origin).TotalMilliseconds;

    public readonly record struct SessionData(float StartTimeInMilliseconds, float TimeTaken, string ServiceName, string VideoID, string EventName);
}
