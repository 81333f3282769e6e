/*
 * Checks how a tween sequence lays steps on one time line and shares out each frame's time among
 * them. The tests build sequences from steps, joins, intervals and callbacks, then advance the
 * host in large steps, so that a step can end inside a frame and the time left over shows in the
 * next step's value. With linear easing, a value is simply the fraction of its step that has
 * passed. Callbacks write to a log where order matters.
 */
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Engine.Tests.Motion;

public class SequenceTests : EngineTestBase
{
    private const float TOLERANCE = 1e-4f;

    [Fact]
    public void Time_left_when_a_step_ends_mid_frame_goes_to_the_next_step()
    {
        float a = 0f;
        float b = 0f;
        var log = new List<string>();
        var sequence = Tweens.Sequence();
        sequence.Append(Tweens.Value(0f, 1f, 0.3f, v => a = v).SetEase(EasingCurve.Linear).OnComplete(() => log.Add($"a {Host.Time.FrameCount}")))
            .Append(Tweens.Value(0f, 1f, 0.3f, v => b = v).SetEase(EasingCurve.Linear).OnComplete(() => log.Add($"b {Host.Time.FrameCount}")))
            .AppendCallback(() => log.Add($"end {Host.Time.FrameCount}"));
        sequence.OnComplete(() => log.Add($"sequence {Host.Time.FrameCount}"));
        // At 4 frames a second (a low frame rate) the steps still land on 0.6 s in total.
        Host.Step(0.25f);
        Assert.Equal(0.25f / 0.3f, a, TOLERANCE);
        Host.Step(0.25f);
        Assert.Equal(1f, a);
        // By now 0.5 s have passed; the first step used 0.3, which leaves 0.2 for the second.
        Assert.Equal(0.2f / 0.3f, b, TOLERANCE);
        Host.Step(0.25f);
        Assert.Equal(1f, b);
        // The first step ends at 0.3 s, inside frame 2, and the second at 0.6 s, inside frame 3.
        // The callback takes no time, so it and the sequence's own completion run in frame 3 too,
        // in that order.
        Assert.Equal(new[] { "a 2", "b 3", "end 3", "sequence 3" }, log);
    }

    [Fact]
    public void Joined_steps_and_intervals_place_steps_on_the_time_line()
    {
        var values = new float[3];
        var sequence = Tweens.Sequence();
        sequence.Append(Tweens.Value(0f, 1f, 1f, v => values[0] = v).SetEase(EasingCurve.Linear))
            .Join(Tweens.Value(0f, 1f, 0.5f, v => values[1] = v).SetEase(EasingCurve.Linear))
            .AppendInterval(0.5f)
            .Append(Tweens.Value(0f, 1f, 1f, v => values[2] = v).SetEase(EasingCurve.Linear));
        // The joined step starts together with the first and is shorter, so it adds nothing: 1 +
        // 0.5 + 1 = 2.5.
        Assert.Equal(2.5f, sequence.Duration, TOLERANCE);
        Host.Step(0.5f);
        Assert.Equal(new[] { 0.5f, 1f, 0f }, values);
        Host.Step(1f); // 1.5 s: the interval just ended
        Assert.Equal(new[] { 1f, 1f, 0f }, values);
        Host.Step(0.5f);
        Assert.Equal(0.5f, values[2], TOLERANCE);
    }

    [Fact]
    public void Killing_a_sequence_stops_its_steps_and_a_large_frame_runs_every_step_in_order()
    {
        var log = new List<string>();
        var sequence = Tweens.Sequence();
        for (int i = 0; i < 3; i++)
        {
            // Each lambda needs its own copy; capturing i would make all of them log "step 3".
            int index = i;
            sequence.Append(Tweens.Timer(0.1f).OnComplete(() => log.Add($"step {index}")));
        }
        // One frame of 1 s is longer than all three steps of 0.1 s, and each must still complete,
        // in turn.
        Host.Step(1f);
        Assert.Equal(new[] { "step 0", "step 1", "step 2" }, log);

        float value = 0f;
        var killed = Tweens.Sequence();
        killed.Append(Tweens.Value(0f, 1f, 1f, v => value = v).SetEase(EasingCurve.Linear).OnComplete(() => log.Add("never")));
        Host.Step(0.25f);
        killed.Kill();
        Host.Step(1f);
        Assert.Equal(0.25f, value, TOLERANCE);
        Assert.DoesNotContain("never", log);
    }

    [Fact]
    public void Looping_sequence_restarts_its_steps()
    {
        float value = 0f;
        int loops = 0;
        var sequence = Tweens.Sequence();
        sequence.Append(Tweens.Value(0f, 1f, 0.5f, v => value = v).SetEase(EasingCurve.Linear))
            .AppendInterval(0.5f);
        sequence.SetLoops(3).OnStepComplete(() => loops++);
        Host.Step(0.25f);
        Assert.Equal(0.5f, value, TOLERANCE);
        Host.Step(1f); // 1.25 s: second loop, a quarter in
        Assert.Equal(0.5f, value, TOLERANCE);
        // Together with the 1.25 s so far this makes 3.75 s, past the end of the third loop at 3
        // s. The value stays at 1, where the last loop left it.
        Host.StepFrames(10, 0.25f);
        Assert.Equal(3, loops);
        Assert.Equal(1f, value);
        // Sequences can't run backwards, so the Yoyo loop type is refused with an exception.
        Assert.Throws<NotSupportedException>(() => Tweens.Sequence().SetLoops(2, LoopType.Yoyo));
    }

    [Fact]
    public void A_sequence_inside_a_sequence_keeps_the_shared_time()
    {
        float a = 0f;
        float b = 0f;
        var inner = Tweens.Sequence();
        inner.Append(Tweens.Value(0f, 1f, 0.3f, v => a = v).SetEase(EasingCurve.Linear));
        var outer = Tweens.Sequence();
        outer.AppendInterval(0.1f).Append(inner).Append(Tweens.Value(0f, 1f, 0.2f, v => b = v).SetEase(EasingCurve.Linear));
        // The inner sequence counts with its full length: 0.1 + 0.3 + 0.2. At 0.25 s it is
        // therefore 0.15 s in, which is half, and at 0.5 s the last step is 0.1 s into its 0.2.
        Assert.Equal(0.6f, outer.Duration, TOLERANCE);
        Host.Step(0.25f);
        Assert.Equal(0.5f, a, TOLERANCE);
        Host.Step(0.25f);
        Assert.Equal(1f, a);
        Assert.Equal(0.5f, b, TOLERANCE);
        Host.Step(0.25f);
        Assert.True(outer.IsComplete);
    }
}
