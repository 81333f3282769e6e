using System.Collections;
using System.Globalization;
using Ombrix.Configuration;
using Quorro.Bridge.Controllers;
using Quorro.Core.Logging;
using Quorro.Core.Managers.Interfaces;
using VaultraIntegration;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Platform;
using Wilkaverse.Engine.Platform.StreamingPlatform;
using EngineTime = Wilkaverse.Engine.Time;

namespace Wilkaverse.App.Attribution;

/// <summary>
/// Sends the attribution service an engagement-day event after every session start, play-streak events on the
/// configured counts of consecutive days and session-time events on the configured minutes of time in the app, when
/// the streaming platform allows attribution for the player. The time in the app is kept across runs.
/// </summary>
public sealed class AttributionController : Component, IAttributionConversionListener
{
    public const string __bypassKey = "bypass_appslflyer";
    public const int __secondsInADay = 86400;
    public const string ACCUMULATED_TIME_KEY = "AF_accumulated_time";

    /// <summary>Where the developer key comes from: the configuration, else the environment. It is never logged.</summary>
    public const string DEV_KEY_CONFIG_KEY = "attribution_dev_key";
    public const string DEV_KEY_VARIABLE = "WILKAVERSE_ATTRIBUTION_DEV_KEY";

    private const string LOG_START = "[AttributionController]";

    private DateTime _lastOpenDate = DateTime.MinValue;
    private bool _lastOpenDateRead;
    private double _sessionStartTime;
    private float _accumulatedSessionTime;
    private int _lastSessionMinuites;
    private bool _sessionStarted;
    private bool _androidShouldAttribute;
    private bool _failed;

    public string _appIDiOS { get; set; } = "";

    public string _appIDAndroid { get; set; } = "";

    public bool _anonymizeUser { get; set; } = true;

    public bool _debug { get; set; }

    public bool _useStreakEvent { get; set; } = true;

    public string _playStreakEventKey { get; set; } = "play_streak_{0}";

    public List<int> _dayStreaks { get; set; } = [];

    public string _sessionTimeEventKey { get; set; } = "session_time_{0}";

    public List<int> _sessionTimeMins { get; set; } = [];

    public string _engagementDayEventName { get; set; } = "Game_engagement_day";

    public float _engagementDayWaitTime { get; set; }

    public string _consecutiveDaysPlayerPrefsKey { get; set; } = "AF_consecutive_days";

    /// <summary>The calendar the streak is counted on.</summary>
    internal TimeProvider Calendar { get; set; } = TimeProvider.System;

    /// <summary>The platform's answer whether attribution is allowed for the signed-in player.</summary>
    internal Func<bool> ShouldEnablePlayerAttribution { get; set; } = () => VaultraGamesSdk.Instance?.ShouldEnablePlayerAttribution() ?? false;

    /// <summary>The platform's player id, empty until known.</summary>
    internal Func<string?> CurrentPlayerId { get; set; } = () => VaultraManager.Instance?.CurrentPlayerId;

    /// <summary>The previous open of the app, from which the streak is measured.</summary>
    internal DateTime LastOpenDate => _lastOpenDate;

    public float _totalSessionTime => _accumulatedSessionTime + (float)(EngineTime.RealTimeSinceStartup - _sessionStartTime);

    public int _totalSessionTimeMinutes => (int)Math.Floor(_totalSessionTime / 60f);

    public bool _isInit => !_failed && AttributionSdk.IsInitialized;

    private static IPlayerPrefsManager? Prefs => AppController.Instance?.PlayerPrefsManager;

    protected override void OnCreate()
    {
        EngineObject.KeepAcrossScenes(EngineObject);
        // The start scene stamps this open as the last one in its first frame: the previous open must be read first.
        ReadLastOpenDate();
    }

    protected override void OnFirstFrame() => StartRoutine(WaitForPlatform());

    protected override void OnFrame()
    {
        if (!_sessionStarted || !_isInit)
        {
            return;
        }
        int now = _totalSessionTimeMinutes;
        if (_lastSessionMinuites >= now)
        {
            return;
        }
        // A long frame (or a pause of the clock) can cross several thresholds at once: each is sent.
        foreach (int minutes in _sessionTimeMins.Where(m => m > _lastSessionMinuites && m <= now))
        {
            Send(string.Format(CultureInfo.InvariantCulture, _sessionTimeEventKey, minutes));
        }
        _lastSessionMinuites = now;
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused)
        {
            EndSession();
        }
        else
        {
            StartSession();
        }
    }

    protected override void OnAppQuit() => EndSession();

    public void Initialize(string appId)
    {
        if (Configuration.Instance.Get(__bypassKey, string.Empty) != string.Empty)
        {
            Enabled = false;
            return;
        }
        try
        {
            if (_debug)
            {
                EngineLog.Log(LOG_START + "[Initialize] starting the attribution service for app id '" + appId + "'.");
            }
            AttributionSdk.SetIsDebug(_debug);
            AttributionSdk.AnonymizeUser(_anonymizeUser);
            AttributionSdk.Init(DevKey(), appId, this);
            AttributionSdk.Start();
        }
        catch (Exception exception)
        {
            Fail("[Initialize]", exception);
            return;
        }
        StartSession();
    }

    public void StartSession()
    {
        if (_sessionStarted || !_isInit)
        {
            return;
        }
        _sessionStarted = true;
        _sessionStartTime = EngineTime.RealTimeSinceStartup;
        _accumulatedSessionTime = Prefs?.GetFloat(ACCUMULATED_TIME_KEY, 0f) ?? 0f;
        _lastSessionMinuites = _totalSessionTimeMinutes;
        StartRoutine(StartSessionRoutine());
    }

    public void EndSession()
    {
        if (!_sessionStarted)
        {
            return;
        }
        _sessionStarted = false;
        Prefs?.SetFloat(ACCUMULATED_TIME_KEY, _accumulatedSessionTime + (float)(EngineTime.RealTimeSinceStartup - _sessionStartTime));
    }

    public void onConversionDataSuccess(string conversionData) => LogCallback(nameof(onConversionDataSuccess), conversionData);

    public void onConversionDataFail(string error) => LogCallback(nameof(onConversionDataFail), error);

    public void onAppOpenAttribution(string attributionData) => LogCallback(nameof(onAppOpenAttribution), attributionData);

    public void onAppOpenAttributionFailure(string error) => LogCallback(nameof(onAppOpenAttributionFailure), error);

    void IAttributionConversionListener.OnConversionDataSuccess(string conversionData) => onConversionDataSuccess(conversionData);

    void IAttributionConversionListener.OnConversionDataFail(string error) => onConversionDataFail(error);

    void IAttributionConversionListener.OnAppOpenAttribution(string attributionData) => onAppOpenAttribution(attributionData);

    void IAttributionConversionListener.OnAppOpenAttributionFailure(string error) => onAppOpenAttributionFailure(error);

    /// <summary>
    /// The new consecutive-day count: 1 without a previous open, one more the day after it, back to 1 after a day
    /// away, unchanged on the same day.
    /// </summary>
    public static int NextStreakCount(int count, DateTime lastOpen, DateTimeOffset nowUtc)
    {
        if (lastOpen <= DateTime.MinValue)
        {
            return 1;
        }
        double days = DaysSince(lastOpen, nowUtc);
        if (days >= 2)
        {
            return 1;
        }
        return days >= 1 ? count + 1 : count;
    }

    /// <summary>Days from the last open to today's midnight (UTC), rounded up: 1 for any time yesterday.</summary>
    private static double DaysSince(DateTime lastOpen, DateTimeOffset nowUtc)
    {
        long today = new DateTimeOffset(nowUtc.UtcDateTime.Date, TimeSpan.Zero).ToUnixTimeSeconds();
        return Math.Ceiling((today - ToOffset(lastOpen).ToUnixTimeSeconds()) / (double)__secondsInADay);
    }

    private static DateTimeOffset ToOffset(DateTime date) =>
        date.Kind == DateTimeKind.Unspecified ? new DateTimeOffset(DateTime.SpecifyKind(date, DateTimeKind.Local)) : new DateTimeOffset(date);

    private static string DevKey()
    {
        string configured = Configuration.Instance.Get(DEV_KEY_CONFIG_KEY, string.Empty);
        return string.IsNullOrEmpty(configured) ? Environment.GetEnvironmentVariable(DEV_KEY_VARIABLE) ?? string.Empty : configured;
    }

    private void ReadLastOpenDate()
    {
        if (_lastOpenDateRead || Prefs is not { } prefs)
        {
            return;
        }
        _lastOpenDate = prefs.UserLastAppOpenDate;
        _lastOpenDateRead = true;
    }

    private IEnumerator WaitForPlatform()
    {
        while (AppController.Instance is null)
        {
            yield return null;
        }
        ReadLastOpenDate();
        while (string.IsNullOrEmpty(CurrentPlayerId()))
        {
            yield return null;
        }
        _androidShouldAttribute = ShouldEnablePlayerAttribution();
        if (_androidShouldAttribute)
        {
            Initialize(_appIDAndroid);
        }
    }

    private IEnumerator StartSessionRoutine()
    {
        yield return new WaitRealSeconds(_engagementDayWaitTime);
        Send(_engagementDayEventName);
        if (_useStreakEvent)
        {
            HandleStreakEvent();
        }
    }

    // The count moves at most once per calendar day: once applied, today is the last open it is measured from, so a
    // resume on the same day leaves it and sends nothing again.
    private void HandleStreakEvent()
    {
        if (Prefs is not { } prefs)
        {
            return;
        }
        DateTimeOffset now = Calendar.GetUtcNow();
        int stored = prefs.GetInt(_consecutiveDaysPlayerPrefsKey, 0);
        int count = NextStreakCount(stored, _lastOpenDate, now);
        bool newDay = _lastOpenDate <= DateTime.MinValue || DaysSince(_lastOpenDate, now) >= 1;
        _lastOpenDate = DateTime.SpecifyKind(now.UtcDateTime.Date, DateTimeKind.Utc);
        prefs.SetInt(_consecutiveDaysPlayerPrefsKey, count);
        if (!newDay)
        {
            return;
        }
        foreach (int streak in _dayStreaks.Where(streak => streak == count))
        {
            Send(string.Format(CultureInfo.InvariantCulture, _playStreakEventKey, streak));
        }
    }

    private void Send(string eventName)
    {
        try
        {
            AttributionSdk.SendEvent(eventName);
        }
        catch (Exception exception)
        {
            Fail("[SendEvent]", exception);
        }
    }

    // A broken service must not stop the app: it is logged once and treated as not initialised from then on.
    private void Fail(string method, Exception exception)
    {
        _failed = true;
        _sessionStarted = false;
        QvdCoreDebug.LogWarning(LOG_START + method + " the attribution service failed and is off for this run: " + exception.Message);
    }

    private void LogCallback(string callbackName, string text)
    {
        if (!_debug)
        {
            return;
        }
        AttributionSdk.Log(callbackName + ": " + text);
        EngineLog.Log(LOG_START + "[" + callbackName + "] " + text);
    }
}
