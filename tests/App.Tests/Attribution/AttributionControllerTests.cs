/*
 * Drives AttributionController through its streak arithmetic, session timing, pause and resume,
 * and the cases in which it must stay silent. Most tests boot a game, bring it offline to the map
 * and then add a second, configured controller through Started. Frames are stepped with chosen
 * durations, and the results are read from AttributionSdk.SentEvents and the player preferences.
 * Preferences and configuration that the controller reads at its start have to be set before
 * Started is called.
 */
using App.Tests.Locations;
using Ombrix.Configuration;
using Wilkaverse.App.Attribution;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Platform;
using Wilkaverse.Testing;

namespace App.Tests.Attribution;

public sealed class AttributionControllerTests
{
    private static readonly DateTimeOffset NOON_2_JAN = new(2027, 1, 2, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Calendar days count, not 24-hour spans. With a count of 4, an open at 20:00 the day before
    /// gives 5, one earlier the same day leaves 4, and a gap of two days or no earlier open
    /// restarts at 1.
    /// </summary>
    public static TheoryData<string, int, DateTime, int> Streaks => new()
    {
        { "never opened", 4, DateTime.MinValue, 1 },
        { "opened yesterday evening, across the year boundary", 4, new DateTime(2027, 1, 1, 20, 0, 0, DateTimeKind.Utc), 5 },
        { "opened earlier today", 4, new DateTime(2027, 1, 2, 8, 0, 0, DateTimeKind.Utc), 4 },
        { "opened two days ago", 4, new DateTime(2026, 12, 31, 20, 0, 0, DateTimeKind.Utc), 1 },
        { "opened a week ago", 9, new DateTime(2026, 12, 26, 9, 0, 0, DateTimeKind.Utc), 1 },
    };

    [Theory]
    [MemberData(nameof(Streaks))]
    public void The_play_streak_counts_consecutive_calendar_days(string why, int count, DateTime lastOpen, int expected)
    {
        Assert.True(expected == AttributionController.NextStreakCount(count, lastOpen, NOON_2_JAN), why);
    }

    [Fact]
    public void Every_session_time_threshold_crossed_between_two_frames_is_sent_and_none_twice()
    {
        using var game = TestGame.Boot();
        game.Script().ToTheMap(offline: true).Run();
        var attribution = Started(game, controller => controller._sessionTimeMins = [1, 2, 3, 10]);

        // A single long frame of 200 seconds passes the marks at 60, 120 and 180 seconds together
        // but not the one at 600, so three events are due. The short frames after it would reveal
        // a repeat.
        game.Host.Step(0.016f, 200);
        game.Host.StepFrames(2);

        Assert.Equal(["session_1", "session_2", "session_3"], AttributionSdk.SentEvents.Where(e => e.StartsWith("session_", StringComparison.Ordinal)));
        Assert.True(attribution._isInit);
        Assert.False(AttributionSdk.HasDevKey);
    }

    [Fact]
    public void Time_in_the_background_is_not_counted_and_the_total_is_kept_across_sessions()
    {
        using var game = TestGame.Boot();
        game.Script().ToTheMap(offline: true).Run();
        var attribution = Started(game, controller => controller._sessionTimeMins = [2]);
        var prefs = AppRoad.App.PlayerPrefsManager;

        // 90 seconds stay below the two-minute mark. The 600 seconds spent paused would pass it if
        // they counted, and the 40 seconds after resuming bring the total to about 130, which
        // does.
        game.Host.Step(0.016f, 90);
        game.Host.SendPause(true);
        game.Host.StepFrames(1);
        // Read while still paused, which shows that the total is written at the pause and does not
        // wait for a shutdown.
        float stored = prefs.GetFloat(AttributionController.ACCUMULATED_TIME_KEY, 0f);
        game.Host.Step(0.016f, 600);
        game.Host.SendPause(false);
        game.Host.StepFrames(2);
        Assert.DoesNotContain("session_2", AttributionSdk.SentEvents);

        game.Host.Step(0.016f, 40);
        game.Host.StepFrames(1);

        Assert.InRange(stored, 90f, 91f);
        Assert.Contains("session_2", AttributionSdk.SentEvents);
        Assert.InRange(attribution._totalSessionTime, 130f, 132f);
    }

    [Fact]
    public void The_streak_moves_once_a_calendar_day_however_often_the_app_resumes()
    {
        using var game = TestGame.Boot();
        game.Script().ToTheMap(offline: true).Run();
        var prefs = AppRoad.App.PlayerPrefsManager;
        // The seeded streak of 2 with a last open on 1 January becomes 3 when the controller
        // starts on 2 January. A resume on the same day leaves it at 3, and one on 3 January makes
        // it 4.
        prefs.SetInt("streak", 2);
        prefs.UserLastAppOpenDate = new DateTime(2027, 1, 1, 18, 0, 0, DateTimeKind.Utc);
        var calendar = new ManualCalendar(NOON_2_JAN);
        Started(game, controller =>
        {
            controller.Calendar = calendar;
            controller._consecutiveDaysPlayerPrefsKey = "streak";
            controller._dayStreaks = [3, 4];
        });
        game.Host.StepFrames(2);

        game.Host.SendPause(true);
        game.Host.StepFrames(1);
        game.Host.SendPause(false);
        game.Host.StepFrames(2);
        Assert.Equal(3, prefs.GetInt("streak", 0));

        calendar.Now = NOON_2_JAN.AddDays(1);
        game.Host.SendPause(true);
        game.Host.StepFrames(1);
        game.Host.SendPause(false);
        game.Host.StepFrames(2);

        Assert.Equal(4, prefs.GetInt("streak", 0));
        Assert.Equal(["streak_3", "streak_4"], AttributionSdk.SentEvents.Where(e => e.StartsWith("streak_", StringComparison.Ordinal)));
        // The engagement event goes out at the start and at both resumes, so it is counted three
        // times although the streak moved only twice.
        Assert.Equal(3, AttributionSdk.SentEvents.Count(e => e == "engaged"));
    }

    [Fact]
    public void The_last_open_is_the_previous_one_not_the_open_the_start_screen_stamps()
    {
        using var game = TestGame.Boot();
        game.Script().ToTheMap(offline: true).Run();
        // Takes the controller that the booted game already has, since Started would add one after
        // the open was stamped.
        var kept = EngineObject.FindFirstOfType<AttributionController>()!;

        // A fresh install: this open is stamped, and the streak still counts from "never opened".
        Assert.NotEqual(DateTime.MinValue, AppRoad.App.PlayerPrefsManager.UserLastAppOpenDate);
        Assert.Equal(DateTime.MinValue, kept.LastOpenDate);
    }

    [Theory]
    [InlineData("bypass")]
    [InlineData("refused")]
    [InlineData("failing")]
    public void Without_consent_with_the_bypass_or_with_a_broken_service_nothing_is_sent_and_the_app_goes_on(string road)
    {
        using var game = TestGame.Boot();
        game.Script().ToTheMap(offline: true).Run();
        if (road == "failing")
        {
            game.ExpectErrors("attribution service failed");
            AttributionSdk.SimulateFailure = true;
        }
        try
        {
            if (road == "bypass")
            {
                // Has to be set before Started, because the controller is expected to be disabled
                // by the time it has run its first frames.
                Configuration.Instance.Set(AttributionController.__bypassKey, "1", "test", false);
            }
            var attribution = Started(game, controller =>
            {
                if (road == "refused")
                {
                    // Overrides the consent that Started grants by default; this works because
                    // configure runs after those defaults.
                    controller.ShouldEnablePlayerAttribution = () => false;
                }
            });
            game.Host.Step(0.016f, 200);
            game.Host.StepFrames(2);

            Assert.Empty(AttributionSdk.SentEvents);
            Assert.False(attribution._isInit);
            // Only the bypass switches the component off. After a refusal or a failing service it
            // stays enabled but uninitialised.
            Assert.Equal(road == "bypass", !attribution.Enabled);
        }
        finally
        {
            // The configuration is one shared instance, so the key is emptied even when an
            // assertion fails; otherwise the bypass would reach later tests.
            Configuration.Instance.Set(AttributionController.__bypassKey, "", "test", false);
        }
    }

    /// <summary>
    /// Adds a controller to an inactive object, fills in its defaults, lets configure override them
    /// and only then activates it, so that it starts with the final values. The two frames give it
    /// time to start before the caller goes on. The {0} in the event keys receives the minutes or
    /// the streak, as in session_2.
    /// </summary>
    private static AttributionController Started(TestGame game, Action<AttributionController> configure)
    {
        var holder = new EngineObject("TestAttribution");
        holder.SetActive(false);
        var attribution = holder.AddComponent<AttributionController>();
        attribution.ShouldEnablePlayerAttribution = () => true;
        attribution.CurrentPlayerId = () => "player-1";
        attribution._engagementDayEventName = "engaged";
        attribution._sessionTimeEventKey = "session_{0}";
        attribution._playStreakEventKey = "streak_{0}";
        configure(attribution);
        holder.SetActive(true);
        game.Host.StepFrames(2);
        return attribution;
    }

    /// <summary>
    /// GetUtcNow reads Now at each call, so a test can move the date while the controller is
    /// running.
    /// </summary>
    private sealed class ManualCalendar(DateTimeOffset now) : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = now;

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
