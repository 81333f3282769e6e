/*
 * Exercises life-cycle signals, the crash marker, timers, presentables, the frame-rate meter and
 * preference saving against a headless engine whose clock moves when a test steps it. The three
 * test classes share one xUnit collection, so they run one after another. The first calls the
 * signal methods of a fresh LifeCycle directly; the other two own a HeadlessEngine that xUnit
 * builds and disposes around each test case. Tests that touch process-wide state, such as
 * LifeCycle.Instance, EngineLog or the global time scale, put it back at the end. Where an effect
 * spans frames, the number and order of Step calls is part of what is asserted.
 */
using System.IO.Abstractions;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Platform;
using Zentri.Common.LifeCycles;
using Zentri.Common.Presentables;
using Zentri.Common.Timers;
using Zentri.Common.Tweenimation;
using Zentri.Common.Tweenimation.Tweens;
using Zentri.Common.Utils;
using Timer = Zentri.Common.Timers.Timer;

namespace Foundation.Tests.Zentri;

/// <summary>
/// No engine is built here, yet the class joins the engine collection because one test listens to
/// the static EngineLog, whose listeners a new engine resets.
/// </summary>
[Collection(EngineCollection.NAME)]
public class LifeCycleDispatchTests
{
    [Fact]
    public void Listener_removing_itself_is_not_called_again_and_the_next_still_is()
    {
        var life = new LifeCycle();
        var log = new List<string>();
        // Declared as null first because the lambda refers to its own variable in order to
        // unsubscribe. The removal happens in the middle of a dispatch, which must neither skip
        // the listener after it nor call this one on the second Updated.
        UpdateDelegate? self = null;
        self = () => { log.Add("self"); life.Update -= self!; };
        life.Update += self;
        life.Update += () => log.Add("next");
        life.Updated();
        life.Updated();
        Assert.Equal(new[] { "self", "next", "next" }, log);
    }

    [Fact]
    public void Listener_added_twice_is_called_twice_until_one_removal()
    {
        var life = new LifeCycle();
        int calls = 0;
        FocusDelegate focus = _ => calls++;
        life.Focus += focus;
        life.Focus += focus;
        life.OnAppFocus(true);
        // One removal takes away one of the two subscriptions, so the calls add up to 2 for the
        // first signal and 1 for the second.
        life.Focus -= focus;
        life.OnAppFocus(false);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void Failing_listener_is_logged_every_time_and_stays_subscribed()
    {
        var life = new LifeCycle();
        int after = 0;
        var logged = new List<LogMessage>();
        void Capture(LogMessage m) => logged.Add(m);
        EngineLog.MessageLogged += Capture;
        try
        {
            // The throwing listener is subscribed first, so the counter behind it can reach 2 only
            // if the dispatch carries on past the exception. Two log entries for two signals show
            // that the failing listener was not dropped.
            life.Pause += _ => throw new InvalidOperationException("listener failure");
            life.Pause += _ => after++;
            life.OnAppPause(true);
            life.OnAppPause(false);
        }
        finally
        {
            EngineLog.MessageLogged -= Capture;
        }
        Assert.Equal(2, after);
        Assert.Equal(2, logged.Count(m => m.Level == LogLevel.Exception && m.Text.Contains("listener failure")));
    }
}

[Collection(EngineCollection.NAME)]
public sealed class EngineBoundTests : IDisposable
{
    /// <summary>
    /// A quarter is exact in binary floating point, and so are its products with the scales 0.5 and
    /// 2 used below, which lets the timer tests compare without a tolerance.
    /// </summary>
    private const float DT = 0.25f;
    private readonly HeadlessEngine m_engine = new();
    /// <summary>
    /// The name is new for each test instance, so a marker left by one case can't be found by
    /// another. The folder isn't created here, which is why Dispose checks for it before deleting.
    /// </summary>
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "zentri-canary-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        m_engine.Dispose();
        if (Directory.Exists(m_folder))
        {
            Directory.Delete(m_folder, true);
        }
    }

    /// <summary>
    /// Gives a new store over the same file on each call, so an assertion reads what the canary has
    /// saved and not the state held by the canary's own store.
    /// </summary>
    private PlayerPrefsStore Prefs() => new(new FileSystem(), Path.Combine(m_folder, PlayerPrefsStore.FILE_NAME));

    [Fact]
    public void Canary_marks_the_foreground_and_clears_on_pause_and_quit()
    {
        var life = new LifeCycle();
        var canary = new CrashCanary(life, Prefs(), PlatformTag.Android);
        Assert.False(canary.CrashDetected);
        Assert.True(Prefs().HasKey(CrashCanary.CRASH_KEY));

        life.OnAppPause(true);
        Assert.False(Prefs().HasKey(CrashCanary.CRASH_KEY));
        life.OnAppPause(false);
        Assert.Equal(CrashCanary.CRASH_MARKER, Prefs().GetInt(CrashCanary.CRASH_KEY));
        life.OnAppQuit();
        Assert.False(Prefs().HasKey(CrashCanary.CRASH_KEY));
        // A resume that arrives after the quit must not set the marker again, or the next start
        // would report a crash that didn't happen.
        life.OnAppPause(false);
        Assert.False(Prefs().HasKey(CrashCanary.CRASH_KEY));
    }

    [Fact]
    public void Canary_finding_the_marker_reports_a_crash_and_keeps_it()
    {
        PlayerPrefsStore left = Prefs();
        left.SetInt(CrashCanary.CRASH_KEY, CrashCanary.CRASH_MARKER);
        // The canary below gets a different store instance, so the marker has to be on disk before
        // it is built.
        left.Save();
        var canary = new CrashCanary(new LifeCycle(), Prefs(), PlatformTag.Android);
        Assert.True(canary.CrashDetected);
        Assert.True(Prefs().HasKey(CrashCanary.CRASH_KEY));
    }

    /// <summary>
    /// An empty expectation means that the signal raises nothing on that platform: Android suspends
    /// on pause and ignores the loss of focus, iOS does the reverse. The Editor row takes the
    /// default branch of the switch and suspends on quit.
    /// </summary>
    [Theory]
    [InlineData(PlatformTag.Android, "pause", "suspended")]
    [InlineData(PlatformTag.Android, "focus", "")]
    [InlineData(PlatformTag.Ios, "pause", "")]
    [InlineData(PlatformTag.Ios, "focus", "suspended")]
    [InlineData(PlatformTag.Editor, "quit", "suspended")]
    public void Focus_listener_follows_the_platform(PlatformTag platform, string signal, string expected)
    {
        var life = new LifeCycle();
        using var listener = new ApplicationFocusListener(life, platform);
        var heard = new List<string>();
        listener.Suspended.Subscribe(_ => heard.Add("suspended"));
        listener.Focused.Subscribe(_ => heard.Add("focused"));
        switch (signal)
        {
            case "pause":
                life.OnAppPause(true);
                break;
            case "focus":
                life.OnAppFocus(false);
                break;
            default:
                life.OnAppQuit();
                break;
        }
        // Both streams write to one list, so a stray "focused" or a repeated "suspended" would
        // fail the comparison too.
        Assert.Equal(expected, string.Join(",", heard));
    }

    [Fact]
    public void Timers_multiply_their_parent_chain()
    {
        string name = "parent-" + Guid.NewGuid();
        var parentRef = new TimerRef { Name = name, m_value = new Timer { Scale = 2f } };
        // Reading Scale gives the product of the chain, 2 * 0.5 = 1, not the 0.5 set here, so the
        // child's delta equals the engine's. Setting the parent to 0 later changes the child's
        // delta without another step, so the chain is evaluated on reading.
        var child = new Timer { m_parent = parentRef, Scale = 0.5f };
        m_engine.Step(DT);
        Assert.Equal(1f, child.Scale);
        Assert.Equal(DT, child.DeltaTime);
        parentRef.Scale = 0f;
        Assert.Equal(0f, child.DeltaTime);
        parentRef.Clear();
    }

    [Fact]
    public void Engine_timer_sets_the_global_time_scale()
    {
        var engineTimer = new EngineTimer();
        engineTimer.Scale = 0.5f;
        Assert.Equal(0.5f, Time.TimeScale);
        m_engine.Step(DT);
        Assert.Equal(DT * 0.5f, Time.DeltaTime);
        // The scale counts twice: Time.DeltaTime is already 0.25 * 0.5 = 0.125, and the timer
        // applies its own 0.5 to that, giving 0.0625.
        Assert.Equal(DT * 0.5f * 0.5f, engineTimer.DeltaTime);
        // The time scale is global, so it goes back to 1 for the tests that follow.
        engineTimer.Scale = 1f;
    }

    [Fact]
    public void Dispatcher_object_appears_after_the_first_scene_and_forwards_frames_and_routines()
    {
        int frames = 0;
        UpdateDelegate onUpdate = () => frames++;
        LifeCycle.Instance.Update += onUpdate;
        try
        {
            m_engine.Host.AddScene("First", _ => { });
            m_engine.Host.AddScene("Second", _ => { });
            Assert.Null(EngineObject.Find(LifeCycle.OBJECT_NAME));
            m_engine.Host.LoadScene("First");
            EngineObject? host = EngineObject.Find(LifeCycle.OBJECT_NAME);
            Assert.NotNull(host);
            // Restarts the count so that updates raised while the scene was loading, if there were
            // any, don't add to the three measured frames.
            frames = 0;
            m_engine.Steps(3, DT);
            Assert.Equal(3, frames);

            m_engine.Host.LoadScene("Second");
            Assert.Same(host, EngineObject.Find(LifeCycle.OBJECT_NAME));
            int ticks = 0;
            LifeCycle.Instance.StartRoutine(Count());
            m_engine.Steps(2, DT);
            // The routine runs to its first yield inside StartRoutine, which makes one tick, and
            // the two frames add one each.
            Assert.Equal(3, ticks);

            System.Collections.IEnumerator Count()
            {
                while (true)
                {
                    ticks++;
                    yield return null;
                }
            }
        }
        finally
        {
            LifeCycle.Instance.Update -= onUpdate;
        }
    }

    /// <summary>
    /// Notes the state at each change, so a test can check the order of the transitions and not
    /// just the final state.
    /// </summary>
    private sealed class Recording : Presentable
    {
        public readonly List<PresentableState> Changes = new();

        protected override void OnStateChanged() => Changes.Add(State);
    }

    [Fact]
    public void Plain_presentable_completes_each_transition_at_once()
    {
        Recording presentable = m_engine.Add<Recording>();
        presentable.Show();
        Assert.True(presentable.EngineObject.ActiveSelf);
        Assert.Equal(PresentableState.Shown, presentable.State);
        // Showing what is already shown adds no entry: the list below holds two states for the one
        // real show and two for the hide.
        presentable.Show();
        presentable.Hide();
        Assert.False(presentable.EngineObject.ActiveSelf);
        Assert.Equal(new[] { PresentableState.Showing, PresentableState.Shown, PresentableState.Hiding, PresentableState.Hidden }, presentable.Changes);

        // Completing a hide when none is in progress must leave the state list at four entries and
        // the object inactive.
        presentable.CompleteHide();
        Assert.Equal(4, presentable.Changes.Count);
        Assert.False(presentable.EngineObject.ActiveSelf);
    }

    [Fact]
    public void Tweened_presentable_waits_for_its_tweens()
    {
        PresentableTweened presentable = m_engine.Add<PresentableTweened>();
        m_engine.Step(DT);
        // No tween is assigned yet, but this variant still doesn't finish within the call: it
        // reaches Shown during the next step.
        presentable.Show();
        Assert.Equal(PresentableState.Showing, presentable.State);
        m_engine.Step(DT);
        Assert.Equal(PresentableState.Shown, presentable.State);

        var target = new EngineObject("target").Transform;
        var show = new EngineObject("show").AddComponent<Tweenimator>();
        show.m_playOnEnable = false;
        show.m_tweens.Add(new ScaleTween { m_transform = target, m_originMode = OriginMode.Fixed, m_duration = 1f });
        var hide = new EngineObject("hide").AddComponent<Tweenimator>();
        hide.m_playOnEnable = false;
        hide.m_tweens.Add(new ScaleTween { m_transform = target, m_originMode = OriginMode.Fixed, m_start = new System.Numerics.Vector3(1.5f), m_end = System.Numerics.Vector3.One, m_duration = 1f });
        presentable.m_showTween = show;
        presentable.m_hideTween = hide;

        // Turning round at once must stop the tween of the abandoned transition, since both tweens
        // write the scale of the same target.
        presentable.Hide();
        presentable.Show();
        Assert.False(hide.IsPlaying);
        m_engine.Step(DT);
        presentable.Hide();
        Assert.False(show.IsPlaying);
        // The hide tween starts from its own start pose and is already one frame in.
        Assert.Equal(1.375f, target.LocalScale.X, 1e-4f);
        m_engine.Steps(4, DT);
        Assert.Equal(PresentableState.Hiding, presentable.State);
        Assert.Equal(1f, target.LocalScale.X, 1e-4f);
        // The tween's routine ends after this frame's per-frame hooks, so the hide completes on the next.
        m_engine.Step(DT);
        Assert.False(hide.IsPlaying);
        Assert.Equal(PresentableState.Hiding, presentable.State);
        m_engine.Step(DT);
        Assert.Equal(PresentableState.Hidden, presentable.State);
        Assert.False(presentable.EngineObject.ActiveSelf);
    }

    [Fact]
    public void Framerate_computes_on_the_tick_that_crosses_the_interval()
    {
        var meter = new Framerate(4, 0.5f);
        Assert.False(meter.Tick(0.25f));
        // 0.25 + 0.25 meets the interval of 0.5 exactly, and that already counts. The two ticks
        // after it return false, so Fps keeps its last value meanwhile.
        Assert.True(meter.Tick(0.25f));
        Assert.Equal(4, meter.Fps);
        Assert.False(meter.Tick(0.25f));
        Assert.False(meter.Tick(0.25f));
        Assert.Equal(4, meter.Fps);
    }
}

[Collection(EngineCollection.NAME)]
public sealed class PrefsOnTheEngineClockTests : IDisposable
{
    private readonly HeadlessEngine m_engine = new();
    /// <summary>
    /// The container takes a relative name, so the local-files root must point at the temporary
    /// folder before the test builds it.
    /// </summary>
    private readonly TempLocalRoot m_root = new();

    public void Dispose()
    {
        m_root.Dispose();
        m_engine.Dispose();
    }

    [Fact]
    public void Changes_are_written_by_the_first_update_a_quarter_second_of_real_time_later()
    {
        var prefs = new global::Zentri.Common.LocalPrefs.PrefsContainer("engine-prefs.json");
        prefs.Set("volume", 0.5f);
        int frames = 0;
        // Counts frames until the file appears. At 0.1 seconds a frame, 0.1 and 0.2 fall short of
        // the quarter second and 0.3 passes it, hence 3.
        while (!global::Zentri.Common.LocalFiles.LocalFile.Exists("engine-prefs.json"))
        {
            m_engine.Host.Step(0.1f, 0.1);
            prefs.Update();
            frames++;
        }
        Assert.Equal(3, frames);
    }
}
