/*
 * Creates tweens, advances the inherited Host by chosen deltas and compares what the setter and
 * event callbacks wrote into captured locals with values worked out by hand. A tween runs from its
 * creation without being held or started, and moves only when Host steps, so ease, delay and loops
 * are chained on before the first step. Frame numbers in the assertions come from
 * Host.Time.FrameCount, which reads 1 inside the first step of a test. Several tests start a local
 * at -1, outside the tween's range, to tell "setter not called" from a real value.
 */
using System.Numerics;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Engine.Tests.Motion;

/// <summary>Sampled values, loops, delays and callbacks of tweens, stepped on the manual clock.</summary>
public class TweenTimingTests : EngineTestBase
{
    private const float TOLERANCE = 1e-4f;

    /// <summary>
    /// Reads after each step, so the first sample belongs to time dt and the start value is not in
    /// the list. For 0 to 10 over 1 s at 0.25 s, the linear samples begin with 2.5.
    /// </summary>
    private List<float> Sample(Tween tween, Func<float> read, int frames, float dt)
    {
        var samples = new List<float>();
        for (int i = 0; i < frames; i++)
        {
            Host.Step(dt);
            samples.Add(read());
        }
        return samples;
    }

    /// <summary>
    /// InQuad gives 10 * 0.25² = 0.625 in the first frame and OutQuad 10 * (1 - 0.75²) = 4.375.
    /// OutBack exceeds 10 on the way before it settles. The fifth sample lies past the end, at 1.25
    /// s, and checks that the value is held.
    /// </summary>
    public static TheoryData<EasingCurve, float[]> EasedSamples => new()
    {
        // A value tween 0 -> 10 over 1 s, sampled after each 0.25 s frame.
        { EasingCurve.Linear, new[] { 2.5f, 5f, 7.5f, 10f, 10f } },
        { EasingCurve.InQuad, new[] { 0.625f, 2.5f, 5.625f, 10f, 10f } },
        { EasingCurve.OutQuad, new[] { 4.375f, 7.5f, 9.375f, 10f, 10f } },
        { EasingCurve.OutBack, new[] { 8.1741f, 10.8770f, 10.6414f, 10f, 10f } },
    };

    [Theory]
    [MemberData(nameof(EasedSamples))]
    public void Value_tween_samples_follow_the_ease_and_hold_the_end(EasingCurve ease, float[] expected)
    {
        float value = -1f;
        var tween = Tweens.Value(0f, 10f, 1f, v => value = v).SetEase(ease);
        var samples = Sample(tween, () => value, expected.Length, 0.25f);
        // The bound is wider than TOLERANCE because the OutBack figures in the table are rounded
        // to four decimals.
        for (int i = 0; i < expected.Length; i++)
            Assert.True(MathF.Abs(expected[i] - samples[i]) < 1e-3f, $"frame {i + 1}: expected {expected[i]}, got {samples[i]}");
        // A finished tween stops being active, yet its handle can still be asked whether it
        // completed.
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Overshooting_ease_reports_progress_above_one_and_moves_past_the_end()
    {
        var go = new EngineObject("Blender");
        float maxProgress = 0f;
        float maxX = 0f;
        var tween = go.Transform.TweenLocalX(100f, 1f).SetEase(EasingCurve.OutBack);
        tween.OnUpdate(() =>
        {
            maxProgress = MathF.Max(maxProgress, tween.EasedProgress);
            maxX = MathF.Max(maxX, go.Transform.LocalPosition.X);
        });
        Host.StepFrames(60);
        // OutBack peaks at about 1.1, so 1.05 and 105 leave room for frames that step over the
        // exact peak.
        Assert.True(maxProgress > 1.05f);
        Assert.True(maxX > 105f);
        Assert.Equal(100f, go.Transform.LocalPosition.X, TOLERANCE);
    }

    [Fact]
    public void Completion_runs_in_the_frame_the_duration_is_reached_after_the_delay()
    {
        var completedAt = new List<int>();
        var startedAt = new List<int>();
        float value = 0f;
        Tweens.Value(0f, 1f, 0.5f, v => value = v).SetDelay(0.25f).SetEase(EasingCurve.Linear)
            .OnStart(() => startedAt.Add(Host.Time.FrameCount))
            .OnComplete(() => completedAt.Add(Host.Time.FrameCount));
        // Binary fractions are used so that two steps of 0.125 add up to the 0.25 delay with no
        // rounding.
        Host.Step(0.125f); // frame 1: delaying
        Assert.Empty(startedAt);
        Host.Step(0.125f); // frame 2: delay over exactly
        Assert.Equal(new[] { 2 }, startedAt);
        // The start callback fires in the frame that uses up the delay; no time is left over, so
        // the value is still at its start.
        Assert.Equal(0f, value, TOLERANCE);
        Host.Step(0.25f); // frame 3: halfway
        Assert.Equal(0.5f, value, TOLERANCE);
        Assert.Empty(completedAt);
        // Running time goes from 0.25 to 0.55, past the 0.5 duration; the value must be clamped to
        // 1 and not extrapolated.
        Host.Step(0.3f); // frame 4: past the end
        Assert.Equal(new[] { 4 }, completedAt);
        Assert.Equal(1f, value, TOLERANCE);
        // Further frames would expose a completion that fires more than once.
        Host.StepFrames(3);
        Assert.Single(completedAt);
    }

    /// <summary>
    /// Each leg takes two samples, so completion falls in frame 2 * loops. A boundary between legs
    /// already shows the next leg: Restart reads 0 at 1 s, not 1, and only the last leg holds its
    /// end. Three yoyo legs go 0 to 1, 1 to 0, 0 to 1 and so rest at 1, while two rest at 0.
    /// </summary>
    public static TheoryData<int, LoopType, float[], int> LoopSamples => new()
    {
        // 0 -> 1 over 1 s, sampled every 0.5 s; the last number is the frame (1-based) of the completion.
        { 2, LoopType.Yoyo, new[] { 0.5f, 1f, 0.5f, 0f, 0f }, 4 },
        { 3, LoopType.Yoyo, new[] { 0.5f, 1f, 0.5f, 0f, 0.5f, 1f, 1f }, 6 },
        { 2, LoopType.Restart, new[] { 0.5f, 0f, 0.5f, 1f, 1f }, 4 },
        { 1, LoopType.Yoyo, new[] { 0.5f, 1f, 1f }, 2 },
    };

    [Theory]
    [MemberData(nameof(LoopSamples))]
    public void One_loop_is_one_leg_and_an_odd_yoyo_ends_at_the_far_value(int loops, LoopType type, float[] expected, int completionFrame)
    {
        float value = -1f;
        int completedAt = 0;
        var legEnds = 0;
        Tweens.Value(0f, 1f, 1f, v => value = v).SetEase(EasingCurve.Linear).SetLoops(loops, type)
            .OnStepComplete(() => legEnds++)
            .OnComplete(() => completedAt = Host.Time.FrameCount);
        var samples = Sample(null!, () => value, expected.Length, 0.5f);
        Assert.Equal(expected, samples.Select(v => MathF.Round(v, 4)).ToArray());
        Assert.Equal(completionFrame, completedAt);
        // The last leg raises the step callback as well as the completion, so the count equals the
        // loops and is not one less.
        Assert.Equal(loops, legEnds);
    }

    [Fact]
    public void Infinite_yoyo_keeps_going_and_carries_time_across_legs()
    {
        float value = 0f;
        // A loop count of -1 means the tween never completes by itself.
        var tween = Tweens.Value(1f, 1.2f, 0.35f, v => value = v).SetEase(EasingCurve.Linear).SetLoops(-1, LoopType.Yoyo);
        Host.Step(0.5f); // 0.35 there, 0.15 of the way back
        // The 0.15 s left after the first leg is spent on the way back: 1.2 - 0.2 * 0.15 / 0.35 is
        // about 1.114. Dropping the remainder would leave the value at 1.2.
        Assert.Equal(1.2f - 0.2f * 0.15f / 0.35f, value, TOLERANCE);
        Host.StepSeconds(100f, 0.1f);
        Assert.True(tween.IsPlaying);
        Assert.InRange(value, 1f - TOLERANCE, 1.2f + TOLERANCE);
        // About 100.5 / 0.35 = 287 legs fit into the time stepped, so 200 is a loose lower bound.
        Assert.True(tween.CompletedLoops > 200);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_tweens_but_not_unscaled_ones()
    {
        float scaled = 0f;
        float unscaled = 0f;
        Tweens.Value(0f, 1f, 1f, v => scaled = v).SetEase(EasingCurve.Linear);
        Tweens.Value(0f, 1f, 1f, v => unscaled = v).SetEase(EasingCurve.Linear).SetUnscaledTime();
        Host.Time.TimeScale = 0f;
        Host.Step(0.5f);
        Assert.Equal(0f, scaled, TOLERANCE);
        Assert.Equal(0.5f, unscaled, TOLERANCE);
        Host.Time.TimeScale = 1f;
        // The scaled tween continues from 0 and reaches 0.25; the half second spent at scale zero
        // is not caught up.
        Host.Step(0.25f);
        Assert.Equal(0.25f, scaled, TOLERANCE);
    }

    [Fact]
    public void Delayed_move_reads_its_start_after_the_delay_and_relative_moves_add_to_it()
    {
        var go = new EngineObject("Card");
        go.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        var move = go.Transform.TweenLocalY(300f, 1f).SetRelative();
        move.SetDelay(0.5f).SetEase(EasingCurve.Linear);
        Host.Step(0.25f);
        go.Transform.LocalPosition = new Vector3(10f, 50f, 0f); // moved by someone else during the delay
        Host.Step(0.25f);
        Host.Step(0.5f);
        // The start is read when the delay ends, so it is the 50 set in between and not the 0 at
        // creation. The relative end is 50 + 300 = 350, and half the duration gives 50 + 150 =
        // 200. X stays at 10 because the move writes Y alone.
        Assert.Equal(50f, move.StartValue, TOLERANCE);
        Assert.Equal(350f, move.EndValue, TOLERANCE);
        Assert.Equal(200f, go.Transform.LocalPosition.Y, TOLERANCE);
        Assert.Equal(10f, go.Transform.LocalPosition.X, TOLERANCE);
    }

    [Fact]
    public void Zero_duration_and_timers_complete_on_their_first_update()
    {
        var log = new List<string>();
        // Even a duration of zero waits for a step: the callback does not run inside the creating
        // call, and logs frame 1.
        Tweens.Timer(0f).OnComplete(() => log.Add($"timer0 {Host.Time.FrameCount}"));
        Tweens.DelayedCall(0.1f, () => log.Add($"call {Host.Time.FrameCount}"));
        Host.Step(0.05f);
        Host.Step(0.05f);
        // The call is due after two steps of 0.05; this third one shows that neither callback
        // repeats.
        Host.Step(0.05f);
        Assert.Equal(new[] { "timer0 1", "call 2" }, log);
    }

    [Fact]
    public void A_tween_made_in_a_completion_callback_first_advances_next_frame()
    {
        float second = -1f;
        Tweens.Timer(0.1f).OnComplete(() => Tweens.Value(0f, 1f, 1f, v => second = v).SetEase(EasingCurve.Linear));
        Host.Step(0.1f);
        // Exact equality holds because the setter has not run at all, not even with the start
        // value 0.
        Assert.Equal(-1f, second);
        Host.Step(0.25f);
        Assert.Equal(0.25f, second, TOLERANCE);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_other_tweens_go_on()
    {
        float value = 0f;
        // The throwing timer is created first and falls due in the same step in which the second
        // tween must still advance.
        Tweens.Timer(0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        Tweens.Value(0f, 1f, 1f, v => value = v).SetEase(EasingCurve.Linear);
        Host.Step(0.5f);
        Assert.Equal(0.5f, value, TOLERANCE);
        Assert.Contains(Errors, m => m.Text.Contains("boom"));
    }

    [Fact]
    public void Keyframe_curve_replaces_the_ease()
    {
        // Samples fall exactly on the keys, so interpolation between keys does not matter. Each
        // result is 2 * key value, so 1.5 gives 3, and the last key of 0 makes the tween end at
        // its start value, not at 2.
        var curve = new Curve(new CurveKey(0f, 0f), new CurveKey(0.25f, 1.5f), new CurveKey(0.5f, 0f), new CurveKey(0.75f, 0.75f), new CurveKey(1f, 0f));
        float value = -1f;
        Tweens.Value(0f, 2f, 1f, v => value = v).SetEase(curve);
        var samples = Sample(null!, () => value, 4, 0.25f);
        Assert.Equal(new[] { 3f, 0f, 1.5f, 0f }, samples.Select(v => MathF.Round(v, 3)).ToArray());
    }

    /// <summary>
    /// Each row satisfies frames / fps = duration, for example 3 / 10 = 0.3, so float rounding in
    /// the summed deltas must not push completion one frame later. The two extra frames let a late
    /// completion show up as a wrong number.
    /// </summary>
    [Theory]
    [InlineData(60, 0.5f, 30)]
    [InlineData(30, 1f, 30)]
    [InlineData(10, 0.3f, 3)]
    public void Frame_deltas_that_add_up_a_little_short_still_complete_in_the_frame_that_reaches_the_end(int fps, float duration, int frames)
    {
        int completedAt = 0;
        Tweens.Timer(duration).OnComplete(() => completedAt = Host.Time.FrameCount);
        Host.StepFrames(frames + 2, 1f / fps);
        Assert.Equal(frames, completedAt);
    }
}
