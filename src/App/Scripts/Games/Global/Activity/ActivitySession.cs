using Quorro.Bridge.Controllers;
using Quorro.Core.DataTypes;
using Vaultra.Wilkaverse;
using Wilkaverse.Engine;

namespace Wilkaverse.App.Games.Global.Activity;

/// <summary>
/// One play of an activity: its session id, start time and detail block, and the start, progress and end telemetry
/// built from them. A session is never reused; each play makes a new one. Main thread only.
/// </summary>
public sealed class ActivitySession
{
    private readonly Func<double> _clock;
    private ActivityDetail? _activityDetail;
    private double _startTime;

    /// <summary>A session of <paramref name="activity"/> timed by the engine clock (seconds since start-up).</summary>
    public ActivitySession(ActivityDataObject activity)
        : this(activity, () => Time.RealTimeSinceStartup)
    {
    }

    public ActivitySession(ActivityDataObject activity, Func<double> clock)
    {
        ArgumentNullException.ThrowIfNull(activity);
        ArgumentNullException.ThrowIfNull(clock);
        _clock = clock;
        Title = activity.Title;
        Id = activity.Id;
        CurrentActivityType = activity.ActivityType;
        SessionId = Guid.NewGuid().ToString("D");
    }

    public string? Title { get; }

    public string? Id { get; }

    /// <summary>Lower-case hex in groups 8-4-4-4-12.</summary>
    public string SessionId { get; }

    public ActivityType? CurrentActivityType { get; }

    /// <summary>The child left by the back button; decides the end event's completion fields.</summary>
    public bool WasExited { get; set; }

    /// <summary>The detail block built by <see cref="Begin"/>; null before.</summary>
    public ActivityDetail? ActivityDetail => _activityDetail;

    /// <summary>Seconds since <see cref="Begin"/> (since the clock's zero before it).</summary>
    public double EngagementTimeSpan => _clock() - _startTime;

    private bool IsVideo => CurrentActivityType == ActivityType.Video;

    public void Begin(TelemetryEvent? startEvent = null)
    {
        WasExited = false;
        _startTime = _clock();
        _activityDetail = GetActivityDetail();
        SendAnalyticsEvent(startEvent ?? new ActivityStartGame { ActivityDetails = _activityDetail });
        SendActivityDataToCrm();
    }

    /// <summary>
    /// Tells the CRM which activity a signed-in user who accepted notifications played last, and today's universal
    /// date; without the app's CRM sync nothing is sent.
    /// </summary>
    public void SendActivityDataToCrm() => AppController.Instance?.CrmServiceManager?.OnActivityStarted(Title, DateTime.UtcNow);

    public void Progress(TelemetryEvent? progressEvent = null) => SendAnalyticsEvent(progressEvent ?? CreateProgressEvent());

    public void Complete(TelemetryEvent? endEvent = null) => SendAnalyticsEvent(endEvent ?? CreateEndEvent());

    public TelemetryEvent CreateProgressEvent()
    {
        double engagement = EngagementTimeSpan;
        if (IsVideo)
        {
            return new ActivityProgressVideo
            {
                ActivityDetails = _activityDetail,
                VideoCurrentTimeSec = engagement,
                VideoDuration = 0,
                VideoPercent = 0,
            };
        }
        return new ActivityTimerGame { ActivityDetails = _activityDetail, EngagementTimeSec = engagement };
    }

    public TelemetryEvent CreateEndEvent()
    {
        double engagement = EngagementTimeSpan;
        if (IsVideo)
        {
            return new ActivityEndVideo
            {
                ActivityDetails = _activityDetail,
                EngagementTimeSec = engagement,
                WasCompleted = !WasExited,
                WasPaused = false,
                FastForwarded = false,
                WasExited = WasExited,
            };
        }
        return new ActivityEndGame
        {
            ActivityDetails = _activityDetail,
            WasCompleted = !WasExited,
            EngagementTimeSec = engagement,
            ActivityWon = 0,
        };
    }

    /// <summary>
    /// Hands the event to the app controller's analytics; the session's own detail block replaces the one of the
    /// classes that carry the session (an end-of-game event keeps its own). Nothing is sent without an app controller.
    /// </summary>
    public void SendAnalyticsEvent(TelemetryEvent analyticsEvent)
    {
        ArgumentNullException.ThrowIfNull(analyticsEvent);
        switch (analyticsEvent)
        {
            case ActivityStartGame start:
                start.ActivityDetails = _activityDetail;
                break;
            case ActivityTimerGame timer:
                timer.ActivityDetails = _activityDetail;
                break;
            case ActivityStartVideo startVideo:
                startVideo.ActivityDetails = _activityDetail;
                break;
            case ActivityProgressVideo progressVideo:
                progressVideo.ActivityDetails = _activityDetail;
                break;
            case ActivityEndVideo endVideo:
                endVideo.ActivityDetails = _activityDetail;
                break;
            case Screenshot screenshot:
                screenshot.ActivityDetails = _activityDetail;
                break;
        }
        AppController.Instance?.AnalyticsManager?.LogEvent(analyticsEvent);
    }

    private ActivityDetail GetActivityDetail() => new()
    {
        ActivitySessionId = SessionId,
        ActivityMode = FrameworkActivityShell.Current.SelectedGallery,
        ActivityTitle = Title,
        ActivityId = Id,
        ActivityDifficulty = "",
        ActivityType = CurrentActivityType?.ToString() ?? "",
    };
}
