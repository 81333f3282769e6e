/*
 * Checks the engine clock by stepping the headless host by chosen amounts and reading `Time`
 * afterwards. Small components record what `Time` shows inside engine hooks, and the tests compare
 * those records with exact frame numbers. Frame counting starts at 1 with the first step, so
 * expected frame numbers depend on how many steps ran before.
 */
using System.Collections;

namespace Wilkaverse.Engine.Tests.Timing;

public class TimeTests : EngineTestBase
{
    private sealed class Stepper : Component
    {
        public List<(int Frame, float Delta, bool Fixed)> Steps { get; } = new();

        protected internal override void OnPhysicsStep() => Steps.Add((Time.FrameCount, Time.DeltaTime, Time.InFixedStep));
    }

    /// <summary>
    /// Unspent time carries over: 0.1 at scale 0.5 adds 0.05, giving two steps of 0.02 with 0.01
    /// left, then 0.06 gives three.
    /// </summary>
    public static TheoryData<float, float, float, int[]> FixedCases => new()
    {
        // frame delta, fixed step, time scale, fixed steps in each of four frames
        { 0.1f, 0.02f, 1f, new[] { 5, 5, 5, 5 } },
        { 0.01f, 0.02f, 1f, new[] { 0, 1, 0, 1 } },
        { 0.1f, 0.02f, 0.5f, new[] { 2, 3, 2, 3 } },
        { 0.1f, 0.02f, 0f, new[] { 0, 0, 0, 0 } },
        { 0.25f, 0.125f, 1f, new[] { 2, 2, 2, 2 } },
    };

    [Theory]
    [MemberData(nameof(FixedCases))]
    public void Fixed_steps_come_from_an_accumulator_of_scaled_time(float delta, float fixedStep, float scale, int[] expected)
    {
        Host.FixedDeltaTime = fixedStep;
        Time.TimeScale = scale;
        Stepper stepper = new EngineObject("s").AddComponent<Stepper>();
        // A zero delta adds nothing to the accumulator, so the measured frames start from an empty
        // one.
        Host.Step(0f); // the first frame runs the first-frame hooks
        stepper.Steps.Clear();
        for (int i = 0; i < expected.Length; i++)
        {
            Host.Step(delta);
        }
        // The warm-up step was frame 1, so the four measured frames are 2 to 5.
        int[] perFrame = Enumerable.Range(2, expected.Length).Select(f => stepper.Steps.Count(s => s.Frame == f)).ToArray();
        Assert.Equal(expected, perFrame);
        Assert.All(stepper.Steps, s => Assert.True(s.Fixed && s.Delta == fixedStep));
    }

    [Fact]
    public void Scaled_unscaled_and_real_clocks()
    {
        Time.TimeScale = 0.5f;
        // Game time moves 0.25 and real time 2.0, which keeps the clocks distinguishable: two
        // steps give 0.25 scaled, 0.5 unscaled and 4.0 real.
        Host.Step(0.25f, 2.0);
        Host.Step(0.25f, 2.0);
        Assert.Equal(2, Time.FrameCount);
        Assert.Equal(0.125f, Time.DeltaTime);
        Assert.Equal(0.25f, Time.UnscaledDeltaTime);
        Assert.Equal(0.25f, Time.GameTime);
        Assert.Equal(0.5f, Time.UnscaledTime);
        Assert.Equal(4.0, Time.RealTimeSinceStartup);
        Assert.Equal(2, Time.RenderedFrameCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.TimeScale = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.FixedDeltaTime = 0f);
    }

    [Fact]
    public void Real_time_is_readable_from_another_thread()
    {
        Host.Step(0.5f);
        // Starts at a value the clock cannot show, so a thread that wrote nothing fails the check.
        double seen = -1;
        var thread = new Thread(() => seen = Time.RealTimeSinceStartup);
        thread.Start();
        Assert.True(thread.Join(TimeSpan.FromSeconds(10)));
        Assert.Equal(0.5, seen, 6);
    }

    private sealed class RoutineStart : Component
    {
        public List<int> Frames { get; } = new();

        protected internal override IEnumerator? OnFirstFrameRoutine()
        {
            Frames.Add(Time.FrameCount);
            yield return null;
            Frames.Add(Time.FrameCount);
        }
    }

    [Fact]
    public void A_first_frame_routine_is_started_by_the_engine()
    {
        RoutineStart c = new EngineObject("r").AddComponent<RoutineStart>();
        Host.StepFrames(3);
        // The wait on null resumes one frame later, and the third frame adds no entry because the
        // routine has ended.
        Assert.Equal(new[] { 1, 2 }, c.Frames);
    }
}
