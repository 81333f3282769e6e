/*
 * Checks the frame-by-frame timing of the tween runner, of the Tweenimator that plays a list of
 * tweens, and of single tween types. Starting a tween evaluates it at once with the current
 * frame's delta time, so most tests step the engine once first to make that delta known. Objects
 * from the engine's Add are inactive until SetActive, which is also what starts a Tweenimator
 * unless m_playOnEnable is off. Later steps advance the time, and completion is reported in a
 * frame after the end was shown.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Zentri.Common.Tweenimation;
using Zentri.Common.Tweenimation.Tweens;
using Zentri.Common.Utils.Tweening;

namespace Foundation.Tests.Zentri;

[Collection(EngineCollection.NAME)]
public sealed class TweenRunnerTests : IDisposable
{
    /// <summary>
    /// With steps of a quarter second the ratios are exact in binary, so the tests can compare
    /// floats without a tolerance.
    /// </summary>
    private const float DT = 0.25f;
    private readonly HeadlessEngine m_engine = new();

    public void Dispose() => m_engine.Dispose();

    private sealed class Host : Component
    {
    }

    /// <summary>
    /// Writes each callback to one list, so order and count are checked together. The invariant
    /// culture keeps the decimal point the same on every machine.
    /// </summary>
    private sealed class Recorder : Tweener
    {
        public readonly List<string> Log = new();

        public override void Start(TweenSettings settings) => Log.Add("start");

        public override void Tween(float ratio) => Log.Add(ratio.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture));

        public override void Finish() => Log.Add("finish");
    }

    /// <summary>
    /// The host must be active for a tween to run over time, and the step gives the engine a delta
    /// of 0.25 s for the first evaluation.
    /// </summary>
    private (TweenRunner, Recorder) Ready()
    {
        Host host = m_engine.Add<Host>();
        host.EngineObject.SetActive(true);
        m_engine.Step(DT);
        return (new TweenRunner(host), new Recorder());
    }

    [Fact]
    public void Tween_starts_one_frame_in_and_finishes_the_frame_after_its_end()
    {
        var (runner, recorder) = Ready();
        runner.StartTween(recorder, new TweenSettings(0.5f, Ease.Linear));
        // StartTween itself runs the first evaluation with 0.25 s already counted: 0.25 / 0.5 =
        // 0.5. Ratio 0 is therefore not sent here.
        Assert.Equal(new[] { "start", "0.5" }, recorder.Log);
        Assert.True(runner.Active);

        m_engine.Step(DT);
        Assert.Equal(new[] { "start", "0.5", "1" }, recorder.Log);
        Assert.True(runner.Active);

        // The end was shown one frame earlier. Finish has a frame of its own, and the runner
        // counts as active until then.
        m_engine.Step(DT);
        Assert.Equal(new[] { "start", "0.5", "1", "finish" }, recorder.Log);
        Assert.False(runner.Active);
    }

    /// <summary>
    /// With zero or negative duration there is no ratio to compute, so Tween is skipped and only
    /// Start and Finish are called, both before StartTween returns.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void Zero_duration_starts_and_finishes_in_the_same_frame(float duration)
    {
        var (runner, recorder) = Ready();
        runner.StartTween(recorder, new TweenSettings(duration, Ease.OutBack));
        Assert.Equal(new[] { "start", "finish" }, recorder.Log);
        Assert.False(runner.Active);
    }

    /// <summary>
    /// One runner plays one tween at a time. The replaced tween gets no Finish, so code that relies
    /// on Finish for clean-up has to allow for that.
    /// </summary>
    [Fact]
    public void Restarting_stops_the_first_tween_without_its_finish()
    {
        var (runner, first) = Ready();
        var second = new Recorder();
        runner.StartTween(first, new TweenSettings(1f, Ease.Linear));
        runner.StartTween(second, new TweenSettings(1f, Ease.Linear));
        // Six steps make 1.5 s, enough for the 1 s tween and its finishing frame.
        m_engine.Steps(6, DT);
        Assert.DoesNotContain("finish", first.Log);
        Assert.Equal("finish", second.Log[^1]);
    }

    [Fact]
    public void Inactive_host_applies_the_end_at_once()
    {
        Host host = m_engine.Add<Host>();
        var runner = new TweenRunner(host);
        var recorder = new Recorder();
        // The host was never activated, so nothing can run over time. The runner sends the final
        // ratio 1 straight away, without Start or Finish.
        runner.StartTween(recorder, new TweenSettings(1f, Ease.Linear));
        Assert.Equal(new[] { "1" }, recorder.Log);
        Assert.False(runner.Active);
    }
}

[Collection(EngineCollection.NAME)]
public sealed class TweenimatorTests : IDisposable
{
    private const float DT = 0.25f;
    private readonly HeadlessEngine m_engine = new();

    public void Dispose() => m_engine.Dispose();

    /// <summary>
    /// Returns the Tweenimator still inactive, so a test can set fields, listeners and the delta
    /// time before play begins.
    /// </summary>
    private Tweenimator Make(params BaseTween[] tweens)
    {
        Tweenimator tweenimator = m_engine.Add<Tweenimator>();
        tweenimator.m_tweens.AddRange(tweens);
        return tweenimator;
    }

    /// <summary>
    /// Moves x from 0 to 10. The fixed origin makes start and end absolute, so the target's earlier
    /// position does not count. The ease is left at its default, which the evenly spaced values in
    /// the next test show to be linear.
    /// </summary>
    private static TranslationTween Move(Transform target, float delay, float duration) => new()
    {
        m_transform = target,
        m_originMode = OriginMode.Fixed,
        m_start = Vector3.Zero,
        m_end = new Vector3(10, 0, 0),
        m_delay = delay,
        m_duration = duration,
    };

    [Fact]
    public void Delayed_tween_holds_its_start_pose_then_runs_and_completes_the_frame_after_its_end()
    {
        var target = new EngineObject("target").Transform;
        // Placed away from the start so that the first sample of 0 proves the start pose is
        // applied during the delay.
        target.LocalPosition = new Vector3(-3, 0, 0);
        Tweenimator tweenimator = Make(Move(target, 0.5f, 1f));
        int completed = 0;
        tweenimator.m_completed.AddListener(() => completed++);
        m_engine.Step(DT);

        tweenimator.EngineObject.SetActive(true);
        // The first sample is taken before any further step, because activation has already
        // evaluated the tween at 0.25 s.
        var xs = new List<float> { target.LocalPosition.X };
        for (int i = 0; i < 6; i++)
        {
            m_engine.Step(DT);
            xs.Add(target.LocalPosition.X);
        }

        // Evaluations at 0.25, 0.5, 0.75 ... 1.75 seconds: held until 0.5, then linear, then exactly the end.
        Assert.Equal(new[] { 0f, 0f, 2.5f, 5f, 7.5f, 10f, 10f }, xs);
        Assert.True(tweenimator.IsPlaying);
        Assert.Equal(0, completed);
        // The end pose is in place by now, but listeners are told only in this later frame, when
        // IsPlaying also turns false.
        m_engine.Step(DT);
        Assert.Equal(1, completed);
        Assert.False(tweenimator.IsPlaying);
    }

    /// <summary>
    /// Even with nothing to play, completion waits for the next frame, so a listener is not called
    /// from inside SetActive.
    /// </summary>
    [Fact]
    public void Empty_list_completes_one_frame_after_it_starts()
    {
        Tweenimator tweenimator = Make();
        int completed = 0;
        tweenimator.m_completed.AddListener(() => completed++);
        m_engine.Step(DT);
        tweenimator.EngineObject.SetActive(true);
        Assert.Equal(0, completed);
        m_engine.Step(DT);
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// m_loops counts the extra passes after the first, so 3 loops give 4 passes. The completed
    /// event comes once after the last pass, not after each one.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(3, 4)]
    public void Loops_add_passes_and_the_action_fires_once_per_pass(int loops, int passes)
    {
        var action = new ActionTween { m_delay = 0.1f };
        int fired = 0;
        action.m_action.AddListener(() => fired++);
        Tweenimator tweenimator = Make(action);
        tweenimator.m_loops = loops;
        int completed = 0;
        tweenimator.m_completed.AddListener(() => completed++);
        m_engine.Step(DT);
        tweenimator.EngineObject.SetActive(true);
        // 40 steps are 10 s, far more than four passes with a 0.1 s delay need.
        m_engine.Steps(40, DT);
        Assert.Equal(passes, fired);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Endless_loops_never_complete()
    {
        var action = new ActionTween();
        int fired = 0;
        action.m_action.AddListener(() => fired++);
        Tweenimator tweenimator = Make(action);
        // A loop count of -1 means play without end. The test asks only for more than 10 firings
        // in 50 frames, so it does not depend on how many frames a pass takes.
        tweenimator.m_loops = -1;
        bool completed = false;
        tweenimator.m_completed.AddListener(() => completed = true);
        tweenimator.EngineObject.SetActive(true);
        m_engine.Steps(50, DT);
        Assert.False(completed);
        Assert.True(fired > 10);
    }

    /// <summary>
    /// The wait is index times delay: 2 * 0.5 s = 1 s, or four frames of 0.25 s. With index 0 there
    /// is no wait, and the target has moved before the first counted frame.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 4)]
    public void Sibling_index_multiplies_the_delay(int index, int framesBeforeMove)
    {
        var parent = new EngineObject("parent");
        // The siblings are created before the Tweenimator joins the parent, so its own index
        // equals the number of siblings.
        for (int i = 0; i < index; i++)
        {
            new EngineObject("sibling" + i, parent.Transform);
        }
        var target = new EngineObject("target").Transform;
        // Over 100 s the target moves just 0.025 in a frame, which is still different from exactly
        // 0, the value the loop below waits to see change.
        Tweenimator tweenimator = Make(Move(target, 0f, 100f));
        tweenimator.Transform.SetParent(parent.Transform);
        tweenimator.m_delay = 0.5f;
        tweenimator.m_siblingIndexDelay = true;
        m_engine.Step(DT);
        tweenimator.EngineObject.SetActive(true);
        int frames = 0;
        while (target.LocalPosition.X == 0f && frames < 100)
        {
            m_engine.Step(DT);
            frames++;
        }
        Assert.Equal(framesBeforeMove, frames);
    }

    [Fact]
    public void Stop_leaves_targets_mid_way_and_play_snaps_back_to_the_start()
    {
        var target = new EngineObject("target").Transform;
        Tweenimator tweenimator = Make(Move(target, 0f, 1f));
        bool completed = false;
        tweenimator.m_completed.AddListener(() => completed = true);
        m_engine.Step(DT);
        tweenimator.EngineObject.SetActive(true);
        m_engine.Step(DT);
        // Activation showed 2.5 and the step 5. Stop freezes the target there, neither resetting
        // it nor jumping to the end, and does not raise the completed event.
        tweenimator.Stop();
        Assert.Equal(5f, target.LocalPosition.X);
        m_engine.Steps(10, DT);
        Assert.Equal(5f, target.LocalPosition.X);
        Assert.False(completed);

        tweenimator.m_useUnscaledTime = true;
        tweenimator.Play(false);
        // Play starts again from time 0 and evaluates at once with one step of 0.25 s, so the
        // target goes back from 5 to 2.5 and does not continue from where it stopped.
        Assert.Equal(2.5f, target.LocalPosition.X);
    }

    [Fact]
    public void Relative_scale_moves_from_the_pose_at_creation()
    {
        var target = new EngineObject("target").Transform;
        target.LocalScale = new Vector3(2f);
        var scale = new ScaleTween { m_transform = target, m_duration = 0.5f };
        Tweenimator tweenimator = Make(scale);
        m_engine.Step(DT);
        tweenimator.EngineObject.SetActive(true);
        // Halfway through the 0.5 s the scale is 3.25, and it ends at 3.5. Both build on the scale
        // of 2 from before play; reading the moving scale again each frame would make it grow
        // further.
        Assert.Equal(new Vector3(3.25f), target.LocalScale);
        m_engine.Steps(3, DT);
        Assert.Equal(new Vector3(3.5f), target.LocalScale);
    }

    [Fact]
    public void Overshooting_ease_passes_the_end_of_a_transform_tween()
    {
        var target = new EngineObject("target").Transform;
        TranslationTween move = Move(target, 0f, 1f);
        move.m_ease = new EaseData(Ease.OutBack);
        Tweenimator tweenimator = Make(move);
        float peak = 0f;
        // A smaller step than in the other tests gives enough samples to catch the short peak of
        // the ease.
        m_engine.Step(0.05f);
        tweenimator.EngineObject.SetActive(true);
        for (int i = 0; i < 25; i++)
        {
            m_engine.Step(0.05f);
            peak = Math.Max(peak, target.LocalPosition.X);
        }
        // A transform may go past its end, unlike fills and alpha, which are limited to their
        // range. OutBack still has to settle on 10 afterwards.
        Assert.True(peak > 10.5f);
        Assert.Equal(10f, target.LocalPosition.X, 1e-4f);
    }

    [Fact]
    public void Rotation_tween_turns_each_euler_angle_relative_to_the_start()
    {
        var target = new EngineObject("target").Transform;
        target.LocalEulerAngles = new Vector3(0, 0, 10);
        var turn = new RotationTween { m_transform = target, m_end = new Vector3(0, 0, 80), m_duration = 0.5f };
        Tweenimator tweenimator = Make(turn);
        m_engine.Step(DT);
        tweenimator.EngineObject.SetActive(true);
        // The end angle is added to the starting 10 degrees: half of 80 gives 10 + 40 = 50, and
        // the full turn gives 90.
        Assert.Equal(50f, target.LocalEulerAngles.Z, 1e-3f);
        m_engine.Steps(3, DT);
        Assert.Equal(90f, target.LocalEulerAngles.Z, 1e-3f);
    }

    [Fact]
    public void Unknown_origin_mode_is_refused_on_evaluation()
    {
        var target = new EngineObject("target").Transform;
        TranslationTween move = Move(target, 0f, 1f);
        // The enum cast accepts any number, so a bad value is noticed only when the tween is
        // evaluated. The exception carries the refused value in ActualValue.
        move.m_originMode = (OriginMode)5;
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => move.OnEvaluate(0.5f));
        Assert.Equal(5, (int)(OriginMode)error.ActualValue!);
    }

    [Fact]
    public void Controller_plays_the_first_matching_trigger()
    {
        var target = new EngineObject("target").Transform;
        Tweenimator tweenimator = Make(Move(target, 0f, 1f));
        // Without this, activation would start the tween and IsPlaying would say nothing about the
        // controller.
        tweenimator.m_playOnEnable = false;
        tweenimator.EngineObject.SetActive(true);
        m_engine.Step(DT);
        var controller = new EngineObject("controller").AddComponent<TweenimatorController>();
        controller.m_triggers = new[] { new TweenimatorTrigger("in", tweenimator) };
        // Trigger names are case-sensitive, and a name without a match is ignored without an
        // exception.
        controller.Trigger("IN");
        Assert.False(tweenimator.IsPlaying);
        controller.Trigger("in");
        Assert.True(tweenimator.IsPlaying);
    }
}

[Collection(EngineCollection.NAME)]
public sealed class ValueTweenTests : IDisposable
{
    private readonly HeadlessEngine m_engine = new();

    public void Dispose() => m_engine.Dispose();

    /// <summary>
    /// Both tweens use an ease that runs past its end, played together by one Tweenimator.
    /// Unclamped, the alpha would drop below 0 and the setter would send values above 20.
    /// </summary>
    [Fact]
    public void Sprite_fade_and_float_setter_clamp_an_overshooting_ratio()
    {
        var renderer = new EngineObject("sprite").AddComponent<Wilkaverse.Engine.Rendering.SpriteRenderer>();
        renderer.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var fade = new SpriteAlphaTween { m_renderer = renderer, m_alpha = new global::Zentri.Common.Maths.FloatRange(1f, 0f), m_ease = new EaseData(Ease.OutBack) };
        var values = new List<float>();
        var setter = new SetFloatTween { m_range = new global::Zentri.Common.Maths.FloatRange(10f, 20f), m_ease = new EaseData(Ease.OutBack) };
        setter.m_setter.AddListener(values.Add);
        Tweenimator tweenimator = m_engine.Add<Tweenimator>();
        tweenimator.m_tweens.Add(fade);
        tweenimator.m_tweens.Add(setter);
        m_engine.Step(0.1f);
        tweenimator.EngineObject.SetActive(true);
        float lowestAlpha = 1f;
        for (int i = 0; i < 12; i++)
        {
            m_engine.Step(0.1f);
            // Keeps the lowest alpha seen in any frame, since the final colour alone would not
            // show a dip below 0 on the way.
            lowestAlpha = Math.Min(lowestAlpha, renderer.Color.A);
        }
        Assert.Equal(0f, lowestAlpha);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), renderer.Color);
        // The first and last values are the exact ends of the range, so a listener can rely on
        // receiving both.
        Assert.Equal(10f, values[0]);
        Assert.All(values, v => Assert.InRange(v, 10f, 20f));
        Assert.Equal(20f, values[^1]);
    }
}
