/*
 * Tests delayed and repeating calls that a component schedules by method name. Target logs the
 * frame number at each call, so a case is a list of the frames in which Ping should run. Steps of
 * 0.25 s make 0.5 s equal two frames, and the shared loop runs each case up to frame 8. The
 * remaining tests cover IsInvoking, an unknown name, and the name of an iterator method, which
 * starts a routine.
 */
using System.Collections;

namespace Wilkaverse.Engine.Tests.Scheduling;

public class InvocationTests : EngineTestBase
{
    /// <summary>
    /// A quarter is exact in binary floating point, so adding it up reaches 0.5 without rounding
    /// and the expected frames are sharp.
    /// </summary>
    private const float DT = 0.25f;

    public sealed class Target : Component
    {
        public List<int> Calls { get; } = new();
        public List<int> Routine { get; } = new();

        /// <summary>
        /// Private and reached by its name alone, so renaming it breaks the "Ping" strings below
        /// without a build error.
        /// </summary>
        private void Ping() => Calls.Add(Time.FrameCount);

        public IEnumerator Pulse()
        {
            while (true)
            {
                Routine.Add(Time.FrameCount);
                yield return null;
            }
        }
    }

    private Target NewTarget() => new EngineObject("T").AddComponent<Target>();

    public static TheoryData<string, int[]> Cases => new()
    {
        { "after half a second", new[] { 2 } },
        { "zero delay fires in the next frame", new[] { 1 } },
        { "repeating from 0.5 every 0.5", new[] { 2, 4, 6, 8 } },
        { "cancel then schedule again in the same frame", new[] { 3 } },
        { "cancel by name", Array.Empty<int>() },
        { "cancel all", Array.Empty<int>() },
        { "time scale 0 never fires", Array.Empty<int>() },
        { "still fires while inactive", new[] { 2 } },
        { "still fires while disabled", new[] { 2 } },
        { "destroyed component cancels", Array.Empty<int>() },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Delayed_calls_fire_in_scaled_time(string name, int[] expectedFrames)
    {
        Target t = NewTarget();
        switch (name)
        {
            case "after half a second":
                t.InvokeDelayed("Ping", 0.5f);
                break;
            case "zero delay fires in the next frame":
                t.InvokeDelayed("Ping", 0f);
                break;
            case "repeating from 0.5 every 0.5":
                t.InvokeRepeating("Ping", 0.5f, 0.5f);
                break;
            case "cancel then schedule again in the same frame":
                t.InvokeDelayed("Ping", 0.5f);
                // Cancelled at 0.25 s and scheduled anew, the call is due at 0.75 s, which is
                // frame 3. A surviving first call would show up as frame 2.
                Host.Step(DT);
                t.CancelInvoke("Ping");
                t.InvokeDelayed("Ping", 0.5f);
                break;
            case "cancel by name":
                t.InvokeDelayed("Ping", 0.5f);
                t.CancelInvoke("Ping");
                break;
            case "cancel all":
                t.InvokeRepeating("Ping", 0.5f, 0.5f);
                t.CancelInvoke();
                break;
            case "time scale 0 never fires":
                Time.TimeScale = 0f;
                t.InvokeDelayed("Ping", 0.5f);
                break;
            case "still fires while inactive":
                t.InvokeDelayed("Ping", 0.5f);
                t.EngineObject.SetActive(false);
                break;
            case "still fires while disabled":
                t.InvokeDelayed("Ping", 0.5f);
                t.Enabled = false;
                break;
            case "destroyed component cancels":
                t.InvokeDelayed("Ping", 0.5f);
                // The destroy is deferred, but takes effect before the call falls due in frame 2.
                EngineObject.Destroy(t);
                break;
        }
        // Compares the frame number instead of counting steps, because one case has already
        // stepped once.
        while (Time.FrameCount < 8)
        {
            Host.Step(DT);
        }
        Assert.Equal(expectedFrames, t.Calls);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Pending_state_is_reported_by_name()
    {
        Target t = NewTarget();
        t.InvokeDelayed("Ping", 0.5f);
        Assert.True(t.IsInvoking("Ping"));
        Assert.True(t.IsInvoking());
        Assert.False(t.IsInvoking("Other"));
        Host.StepFrames(2, DT);
        Assert.False(t.IsInvoking("Ping"));
    }

    [Fact]
    public void An_unknown_method_name_logs_an_error_and_schedules_nothing()
    {
        Target t = NewTarget();
        t.InvokeDelayed("Missing", 0.1f);
        Assert.False(t.IsInvoking());
        Assert.Single(Errors);
    }

    [Fact]
    public void A_delayed_routine_method_starts_a_routine_that_stops_by_name()
    {
        Target t = NewTarget();
        t.InvokeDelayed(nameof(Target.Pulse), 0.5f);
        Host.StepFrames(3, DT);
        t.StopRoutine(nameof(Target.Pulse));
        Host.StepFrames(2, DT);
        // Frame 2 starts the routine and runs its first step at once, frame 3 runs the second, and
        // the stop by name keeps frames 4 and 5 out.
        Assert.Equal(new[] { 2, 3 }, t.Routine);
    }
}
