/*
 * Tests how posted work and awaited tasks get back to the main thread. Creating an engine installs
 * its MainThreadContext as the thread's synchronization context, so an await on a task in game
 * code queues its continuation there and a later Host.Step runs it. StartInFrame launches async
 * methods from inside a frame, RunOnOtherThread completes or posts work elsewhere, and
 * StepUntilDone pumps frames until the task is over. Marks in the log name the frame and phase of
 * a resumption. Further tests cover failures, unobserved task exceptions and use after shutdown.
 */
using System.Runtime.CompilerServices;
using Wilkaverse.Engine.Scenes;

namespace Wilkaverse.Engine.Tests.Threading;

public class MainThreadContextTests : EngineTestBase
{
    private readonly List<string> _log = new();

    private sealed class Starter : Component
    {
        public Action? Once;

        protected internal override void OnFrame()
        {
            Action? once = Once;
            // Cleared before the call, so the action is not repeated in the next frame, even if it
            // throws, and may itself set Once anew.
            Once = null;
            once?.Invoke();
        }
    }

    /// <summary>Starts async game code the way the game does: from a hook, inside a frame.</summary>
    private Task StartInFrame(Func<Task> start)
    {
        Task? started = null;
        // The action runs during the step below, so started is set by the time it is returned. On
        // a fresh host that step is frame 1, so a wait of one frame ends in frame 2.
        new EngineObject("starter").AddComponent<Starter>().Once = () => started = start();
        Host.Step();
        return started!;
    }

    private void Mark(string what) => _log.Add($"{what}@{Time.FrameCount}:{GameEngine.Current!.Loop.Phase}");

    private sealed class ContextProbe : Component
    {
        public SynchronizationContext? Seen;

        protected internal override void OnFrame() => Seen = SynchronizationContext.Current;
    }

    [Fact]
    public void Game_code_runs_with_the_main_thread_context()
    {
        ContextProbe probe = new EngineObject("probe").AddComponent<ContextProbe>();
        Host.StepFrames(2);
        Assert.Same(Host.Engine.MainThreadContext, probe.Seen);
        Assert.True(MainThread.IsMainThread);
    }

    [Fact]
    public void Creating_an_engine_installs_its_context_on_the_calling_thread()
    {
        // Removes the engine set up for the test, so that before holds the context from the time
        // without one. Leaving the using block has to bring that one back.
        Host.Dispose();
        SynchronizationContext? before = SynchronizationContext.Current;
        using (var engine = new GameEngine(new ManualRealClock()))
        {
            Assert.Same(engine.MainThreadContext, SynchronizationContext.Current);
        }
        Assert.Same(before, SynchronizationContext.Current);
    }

    [Fact]
    public void A_per_frame_yield_lasts_exactly_one_frame()
    {
        async Task Loop()
        {
            for (int i = 0; i < 3; i++)
            {
                await MainThread.NextFrame();
                Mark("next");
            }
            await Task.Yield();
            Mark("yield");
        }
        Task running = StartInFrame(Loop);
        Host.StepFrames(5);
        Assert.True(running.IsCompletedSuccessfully);
        Assert.Equal(new[] { "next@2:Routines", "next@3:Routines", "next@4:Routines", "yield@5:Routines" }, _log);
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_main_thread_at_the_next_pump()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        int ranOn = -1;
        MainThreadContext context = Host.Engine.MainThreadContext;
        RunOnOtherThread(() => context.Post(_ => ranOn = Environment.CurrentManagedThreadId, null));
        // Posting just queues: the other thread has ended, and nothing runs until a step pumps the
        // queue.
        Assert.Equal(-1, ranOn);
        Host.Step();
        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void An_await_on_a_task_completed_off_thread_resumes_on_the_main_thread()
    {
        // With this option SetResult does not run continuations inline, so reaching the main queue
        // takes an extra thread hop and the test cannot count on a fixed frame.
        var source = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        int mainThread = Environment.CurrentManagedThreadId;
        int resumedOn = -1;
        async Task Waiter()
        {
            int value = await source.Task;
            resumedOn = Environment.CurrentManagedThreadId;
            Mark($"value {value}");
        }
        Task waiting = StartInFrame(Waiter);
        RunOnOtherThread(() => source.SetResult(7));
        StepUntilDone(waiting);
        Assert.Equal(mainThread, resumedOn);
        Assert.StartsWith("value 7@", _log.Single(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_join_of_tasks_completed_off_thread_continues_on_the_main_thread()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        var first = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var second = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        int joinedOn = -1;
        async Task Join()
        {
            await Task.WhenAll(first.Task, second.Task);
            joinedOn = Environment.CurrentManagedThreadId;
        }
        Task joined = StartInFrame(Join);
        RunOnOtherThread(() =>
        {
            first.SetResult();
            second.SetResult();
        });
        StepUntilDone(joined);
        Assert.Equal(mainThread, joinedOn);
    }

    [Fact]
    public void A_failing_work_item_is_logged_and_the_rest_still_run()
    {
        bool ran = false;
        // Posted first, so the second item runs only if the pump catches the exception and carries
        // on.
        Host.Engine.MainThreadContext.Post(_ => throw new InvalidOperationException("posted"), null);
        Host.Engine.MainThreadContext.Post(_ => ran = true, null);
        Host.Step();
        Assert.True(ran);
        Assert.Single(Errors);
    }

    [Fact]
    public void An_async_operation_can_be_awaited()
    {
        Host.AddScene("S", _ => { });
        SceneLoadOperation op = SceneManager.LoadSceneAsync("S")!;
        async Task Load()
        {
            await op;
            Mark("loaded");
        }
        Task loading = StartInFrame(Load);
        Host.StepFrames(3);
        Assert.True(loading.IsCompletedSuccessfully);
        // The operation completes in the Cleanup phase and its awaiter goes on there, while the
        // Task.Yield above resumes in Routines.
        Assert.Equal(new[] { "loaded@2:Cleanup" }, _log);
    }

    [Fact]
    public void Unobserved_task_failures_are_forwarded_and_logged()
    {
        var seen = new List<Exception>();
        lock (seen)
        {
            EngineApp.UnobservedTaskException += e =>
            {
                // Task finalizers raise the runtime's event on the finalizer thread, so the
                // handler may run beside the test; it shares this lock with Count.
                lock (seen)
                {
                    seen.Add(e);
                }
            };
        }
        // A task's failure counts as unobserved once the task is finalized, and one collection
        // need not reach it, so the test tries up to ten times.
        for (int attempt = 0; attempt < 10 && Count(seen) == 0; attempt++)
        {
            DropFaultedTask();
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.True(Count(seen) > 0);
        Assert.Contains(Logged.ToArray(), m => m.Level == LogLevel.Exception && m.Text.Contains("nobody looked"));
    }

    [Fact]
    public void A_pool_timer_reaches_engine_objects_only_through_the_main_queue()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        var obj = new EngineObject("progress");
        var ranOn = new List<int>();
        using var fired = new ManualResetEventSlim();
        using var timer = new Timer(_ =>
        {
            MainThread.Post(() =>
            {
                ranOn.Add(Environment.CurrentManagedThreadId);
                obj.Name = "progress sent";
            });
            // Set after the post, so when the wait below ends the item is already queued and one
            // step is enough.
            fired.Set();
        }, null, 0, Timeout.Infinite);
        Assert.True(fired.Wait(TimeSpan.FromSeconds(10)));
        Assert.Empty(ranOn);

        Host.Step();

        Assert.Equal(new[] { mainThread }, ranOn);
        Assert.Equal("progress sent", obj.Name);
    }

    [Fact]
    public void Sending_from_another_thread_after_shutdown_returns_without_running()
    {
        MainThreadContext context = Host.Engine.MainThreadContext;
        bool ran = false;
        Host.Dispose();
        // The main thread sits in Join meanwhile and cannot pump, so a Send that waited for its
        // turn would run into the ten-second limit.
        RunOnOtherThread(() =>
        {
            context.Send(_ => ran = true, null);
            context.Post(_ => ran = true, null);
        });
        Assert.False(ran);
        Assert.Equal(0, context.PendingCount);
        Assert.False(MainThread.Post(() => ran = true));
    }

    /// <summary>Work finished on another thread reaches the main queue after a thread hop of unknown length.</summary>
    private void StepUntilDone(Task task)
    {
        // Bounded, so a lost continuation fails the assertion instead of hanging the run. A
        // faulted task counts as completed too.
        for (int i = 0; i < 5000 && !task.IsCompleted; i++)
        {
            Host.Step();
            Thread.Sleep(1);
        }
        Assert.True(task.IsCompleted);
    }

    private static void RunOnOtherThread(Action action)
    {
        var thread = new Thread(() => action());
        thread.Start();
        Assert.True(thread.Join(TimeSpan.FromSeconds(10)));
    }

    private static int Count(List<Exception> list)
    {
        lock (list)
        {
            return list.Count;
        }
    }

    /// <summary>
    /// Kept out of line so that no local or register of the calling method holds the task, which
    /// would keep the collector from finalizing it.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void DropFaultedTask()
    {
        _ = Task.FromException(new InvalidOperationException("nobody looked"));
    }
}
