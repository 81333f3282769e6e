/*
 * Tests routines: iterators that a component runs step by step across frames. RoutineHost logs
 * each mark with the frame number and the loop phase, so the expected strings pin down when a step
 * ran; "Idle" is the phase seen between frames. The start call runs an iterator up to its first
 * yield, and the yielded object then decides in which frame and phase it goes on. Other tests
 * cover nesting, stopping, ownership and errors, and a count of finally blocks shows that a
 * stopped iterator was disposed.
 */
using System.Collections;

namespace Wilkaverse.Engine.Tests.Scheduling;

public class RoutineTests : EngineTestBase
{
    /// <summary>
    /// Exact as a float, so four steps add up to one second and WaitSeconds(1f) ends in frame 4,
    /// not 5.
    /// </summary>
    private const float DT = 0.25f;

    public sealed class RoutineHost : Component
    {
        public List<string> Log { get; } = new();
        /// <summary>
        /// Counts disposals of WithFinally iterators: their loop has no end, so the finally block
        /// runs when the engine disposes them.
        /// </summary>
        public int FinallyCount;

        public void Mark(string what) => Log.Add($"{what}@{Time.FrameCount}:{GameEngine.Current!.Loop.Phase}");

        public IEnumerator Named()
        {
            Mark("named");
            while (true)
            {
                yield return null;
                Mark("tick");
            }
        }

        public IEnumerator WithFinally()
        {
            try
            {
                Mark("start");
                while (true)
                {
                    yield return null;
                }
            }
            finally
            {
                FinallyCount++;
            }
        }
    }

    private sealed class FakeOperation : AsyncOperation
    {
        public void Finish() => Complete();
    }

    private RoutineHost NewHost(string name = "Host") => new EngineObject(name).AddComponent<RoutineHost>();

    private IEnumerator Waiting(RoutineHost host, object? wait)
    {
        host.Mark("start");
        yield return wait;
        host.Mark("resumed");
    }

    public static TheoryData<string, int, string> WaitCases => new()
    {
        // name, frames to step, the frame and phase of the resumption ("" = never)
        { "null", 3, "1:Routines" },
        { "next frame", 3, "1:Routines" },
        { "one second", 6, "4:Routines" },
        { "zero seconds", 3, "1:Routines" },
        { "one second at time scale 0", 8, "" },
        { "one real second at time scale 0", 6, "4:Routines" },
        { "until frame 3", 5, "3:Routines" },
        { "until, already true", 3, "1:Routines" },
        { "while before frame 2", 5, "2:Routines" },
        { "custom wait", 5, "2:Routines" },
        { "end of frame", 3, "1:EndOfFrame" },
        { "physics step", 3, "1:FixedSteps" },
        { "operation done after frame 2", 5, "3:Routines" },
        { "task done after frame 1", 4, "2:Routines" },
    };

    private sealed class UntilFrame : CustomWait
    {
        public override bool KeepWaiting => Time.FrameCount < 2;
    }

    [Theory]
    [MemberData(nameof(WaitCases))]
    public void Each_wait_resumes_in_its_frame_and_phase(string name, int frames, string expected)
    {
        RoutineHost host = NewHost();
        var operation = new FakeOperation();
        var task = new TaskCompletionSource();
        object? wait = name switch
        {
            "null" => null,
            "next frame" => WaitNextFrame.Instance,
            "one second" => new WaitSeconds(1f),
            "zero seconds" => new WaitSeconds(0f),
            "one second at time scale 0" => new WaitSeconds(1f),
            "one real second at time scale 0" => new WaitRealSeconds(1f),
            "until frame 3" => new WaitUntil(() => Time.FrameCount >= 3),
            "until, already true" => new WaitUntil(() => true),
            "while before frame 2" => new WaitWhile(() => Time.FrameCount < 2),
            "custom wait" => new UntilFrame(),
            "end of frame" => WaitEndOfFrame.Instance,
            "physics step" => WaitPhysicsStep.Instance,
            "operation done after frame 2" => operation,
            "task done after frame 1" => task.Task,
            _ => throw new ArgumentException(name),
        };
        // Picked by a part of the case name, so the wording of a new case switches this on or off.
        // Set before the start, so the wait begins with scaled time already standing still.
        if (name.Contains("time scale 0"))
        {
            Time.TimeScale = 0f;
        }
        host.StartRoutine(Waiting(host, wait));
        for (int frame = 1; frame <= frames; frame++)
        {
            Host.Step(DT);
            // Finished after the step of frame 2, so the waiting routine can notice it in frame 3
            // at the earliest. The task below follows the same pattern: done after frame 1, seen
            // in frame 2.
            if (frame == 2)
            {
                operation.Finish();
            }
            if (frame == 1)
            {
                task.SetResult();
            }
        }
        // A routine that never resumed leaves the bare prefix, which is what a case marked as
        // never expects.
        string resumed = host.Log.FirstOrDefault(l => l.StartsWith("resumed@", StringComparison.Ordinal)) ?? "resumed@";
        Assert.Equal("start@0:Idle", host.Log[0]);
        Assert.Equal("resumed@" + expected, resumed);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Real_seconds_follow_the_real_clock_not_the_frame_delta()
    {
        RoutineHost host = NewHost();
        host.StartRoutine(Waiting(host, new WaitRealSeconds(1f)));
        // The second argument moves the real clock: two steps make 1.0 real second but just 0.02 s
        // of frame time, so the resumption in frame 2 must come from the real clock.
        Host.Step(0.01f, 0.5);
        Host.Step(0.01f, 0.5);
        Assert.Equal("resumed@2:Routines", host.Log[^1]);
    }

    [Fact]
    public void A_parent_resumes_in_the_frame_its_child_routine_ends()
    {
        RoutineHost host = NewHost();
        IEnumerator Child()
        {
            host.Mark("child");
            yield return null;
            yield return null;
            host.Mark("child end");
        }
        IEnumerator Parent()
        {
            host.Mark("parent");
            // Yielding the handle of a routine waits for it to end. The child ends in frame 2 and
            // the parent goes on in that same frame, losing none.
            yield return host.StartRoutine(Child());
            host.Mark("parent again");
            yield return Child(); // a plain iterator runs as a nested routine
            host.Mark("parent done");
        }
        host.StartRoutine(Parent());
        Host.StepFrames(5, DT);
        // The second child starts in frame 2, right after the first ended, and its two yields
        // carry it to frame 4. The fifth step adds nothing.
        Assert.Equal(new[]
        {
            "parent@0:Idle", "child@0:Idle",
            "child end@2:Routines", "parent again@2:Routines", "child@2:Routines",
            "child end@4:Routines", "parent done@4:Routines",
        }, host.Log);
    }

    [Fact]
    public void The_first_step_runs_inside_the_start_call_with_the_current_delta()
    {
        RoutineHost host = NewHost();
        float seen = -1f;
        IEnumerator R()
        {
            seen = Time.DeltaTime;
            yield break;
        }
        // A frame has to pass first, so that Time.DeltaTime holds DT when the routine reads it; a
        // value of -1 would mean that the body never ran.
        Host.Step(DT);
        Routine? routine = host.StartRoutine(R());
        Assert.Equal(DT, seen);
        Assert.NotNull(routine);
        Assert.False(routine!.IsRunning);
    }

    [Fact]
    public void Starting_on_an_inactive_object_fails_with_an_error_and_no_routine()
    {
        RoutineHost host = NewHost();
        host.EngineObject.SetActive(false);
        Routine? routine = host.StartRoutine(host.Named());
        // The error is logged, not thrown, so a caller has to be ready for null. The iterator body
        // has not run either: the log stays empty.
        Assert.Null(routine);
        Assert.Single(Errors);
        Assert.Empty(host.Log);
    }

    [Fact]
    public void Deactivating_stops_silently_and_a_new_start_begins_again()
    {
        RoutineHost host = NewHost();
        host.StartRoutine(host.WithFinally());
        Host.Step(DT);
        host.EngineObject.SetActive(false);
        // The finally block has already run when SetActive returns, with no further step.
        Assert.Equal(1, host.FinallyCount);
        host.EngineObject.SetActive(true);
        Host.Step(DT);
        host.StartRoutine(host.WithFinally());
        Assert.Equal(new[] { "start@0:Idle", "start@2:Idle" }, host.Log);
        // Just the new routine waits: activating the object again did not bring the stopped one
        // back.
        Assert.Equal(1, GameEngine.Current!.WaitingRoutineCount);
    }

    [Fact]
    public void Disabling_only_the_component_keeps_its_routines_running()
    {
        RoutineHost host = NewHost();
        host.StartRoutine(host.Named());
        // Unlike deactivating the object, which stops its routines, this leaves them ticking.
        host.Enabled = false;
        Host.StepFrames(2, DT);
        Assert.Equal(new[] { "named@0:Idle", "tick@1:Routines", "tick@2:Routines" }, host.Log);
    }

    [Fact]
    public void Destroying_the_host_stops_its_routines_and_runs_their_finally_blocks()
    {
        RoutineHost host = NewHost();
        host.StartRoutine(host.WithFinally());
        Routine? other = host.StartRoutine(host.Named());
        EngineObject.Destroy(host.EngineObject);
        Host.Step(DT); // the named routine still ticks in the frame of the deferred destroy
        Host.Step(DT);
        Assert.Equal(1, host.FinallyCount);
        Assert.False(other!.IsRunning);
        Assert.Equal(new[] { "start@0:Idle", "named@0:Idle", "tick@1:Routines" }, host.Log);
    }

    [Fact]
    public void Stop_by_handle_by_name_and_all()
    {
        RoutineHost host = NewHost();
        Routine? byHandle = host.StartRoutine(host.WithFinally());
        host.StartRoutine(nameof(RoutineHost.Named));
        host.StopRoutine(byHandle);
        Assert.Equal(1, host.FinallyCount);
        Host.Step(DT);
        host.StopRoutine(nameof(RoutineHost.Named));
        Host.Step(DT);
        host.StartRoutine(host.WithFinally());
        host.StartRoutine(host.WithFinally());
        host.StopAllRoutines();
        // One disposal came from the stop by handle and two from StopAllRoutines; Named has no
        // finally block and adds nothing.
        Assert.Equal(3, host.FinallyCount);
        Assert.Equal(0, GameEngine.Current!.WaitingRoutineCount);
        Assert.Equal(new[] { "start@0:Idle", "named@0:Idle", "tick@1:Routines", "start@2:Idle", "start@2:Idle" }, host.Log.Take(5));
    }

    [Fact]
    public void A_step_that_throws_is_logged_and_ends_only_that_routine()
    {
        RoutineHost host = NewHost();
        IEnumerator Failing()
        {
            yield return null;
            // Reached in frame 1, since the first step ends at the yield. The second routine
            // shares the host and still ticks in frames 1 and 2.
            throw new InvalidOperationException("step failed");
        }
        Routine? failing = host.StartRoutine(Failing());
        host.StartRoutine(host.Named());
        Host.StepFrames(2, DT);
        Assert.False(failing!.IsRunning);
        Assert.Contains(Logged, m => m.Level == LogLevel.Exception && m.Text.Contains("step failed") && ReferenceEquals(m.Context, host));
        Assert.Equal(2, host.Log.Count(l => l.StartsWith("tick", StringComparison.Ordinal)));
    }

    [Fact]
    public void One_cached_wait_serves_many_routines_at_different_times()
    {
        // The object gives just a duration; the due time has to be kept per routine. Started in
        // frames 0 and 1, a resumes in 2 and 4 and b in 3 and 5.
        var wait = new WaitSeconds(0.5f);
        RoutineHost host = NewHost();
        IEnumerator R(string name)
        {
            yield return wait;
            host.Mark(name);
            yield return wait;
            host.Mark(name);
        }
        host.StartRoutine(R("a"));
        Host.Step(DT);
        host.StartRoutine(R("b"));
        Host.StepFrames(5, DT);
        Assert.Equal(new[] { "a@2:Routines", "b@3:Routines", "a@4:Routines", "b@5:Routines" }, host.Log);
    }

    [Fact]
    public void A_routine_started_on_another_component_belongs_to_that_component()
    {
        RoutineHost caller = NewHost("Caller");
        RoutineHost keeper = NewHost("Keeper");
        keeper.StartRoutine(caller.Named());
        // Named writes to the caller's log, but the keeper owns the routine, so deactivating the
        // caller does not stop it.
        caller.EngineObject.SetActive(false);
        Host.Step(DT);
        Assert.Equal(new[] { "named@0:Idle", "tick@1:Routines" }, caller.Log);
    }

    [Fact]
    public void The_engine_never_resets_an_iterator()
    {
        RoutineHost host = NewHost();
        IEnumerator iterator = host.Named();
        host.StartRoutine(iterator);
        // Iterator methods in C# throw NotSupportedException from Reset, so a runner that called
        // it would fail on them.
        Assert.Throws<NotSupportedException>(() => iterator.Reset());
    }

    private static IEnumerator EndsAtOnce()
    {
        yield break;
    }

    private static IEnumerator PollsWithFinishedChildren(Func<bool> ready, List<int> resumedFrames)
    {
        while (!ready())
        {
            // The child ends in its first step, so this wait is over at once and the loop could
            // spin inside one frame without end.
            yield return EndsAtOnce();
        }
        resumedFrames.Add(Time.FrameCount);
    }

    [Fact]
    public void A_loop_of_finished_waits_cannot_hang_the_frame()
    {
        RoutineHost host = NewHost();
        bool ready = false;
        var resumed = new List<int>();
        // ready is still false, so this call returns only because the engine gives up after a run
        // of finished waits, logs one error and puts the routine off to the next frame.
        Routine? routine = host.StartRoutine(PollsWithFinishedChildren(() => ready, resumed));

        Assert.NotNull(routine);
        Assert.True(routine!.IsRunning);
        Assert.Single(Errors, m => m.Text.Contains("finished waits in a row", StringComparison.Ordinal));
        int frame = Time.FrameCount;
        ready = true;
        Host.Step();
        Assert.Equal(new[] { frame + 1 }, resumed);
        Assert.False(routine.IsRunning);
    }
}
