/*
 * Checks how scenes are loaded, held, unloaded and shut down, and what happens to their objects on
 * the way. The constructor registers scenes A, B and C with one recording object each, and writes
 * the scene events into the same static Recorder.Log as the object hooks, so one list shows the
 * order of both. Requests made through SceneManager take effect as the host steps frames, while
 * LoadSceneBetweenFrames finishes within the call. Tests that compare the log after some setup
 * clear it first. SpawnsOnDestroy and FirstSceneHook at the end serve the unload and first load
 * tests.
 */
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.Tests.Core;

namespace Wilkaverse.Engine.Tests.SceneLoading;

public class SceneLoadTests : EngineTestBase
{
    /// <summary>
    /// The objects are created when the scene is built, not here. LogFrames is off to keep the
    /// entries of ordinary frames out of the compared lists; the first frame is still logged.
    /// </summary>
    private void AddScene(string name, params string[] objects)
    {
        Host.AddScene(name, _ =>
        {
            foreach (string o in objects)
            {
                new EngineObject(o).AddComponent<Recorder>().LogFrames = false;
            }
        });
    }

    public SceneLoadTests()
    {
        // The log is static and still holds what earlier tests wrote. It must be empty before the
        // handlers below add to it.
        Recorder.Log.Clear();
        // The order of registration sets the build indices: A is 0, B is 1 and C is 2, which the
        // build list test relies on.
        AddScene("A", "a");
        AddScene("B", "b");
        AddScene("C", "c");
        SceneManager.SceneLoaded += (s, mode) => Recorder.Log.Add($"loaded {s.Name} {mode}");
        SceneManager.SceneUnloaded += s => Recorder.Log.Add($"unloaded {s.Name}");
        SceneManager.ActiveSceneChanged += (_, next) => Recorder.Log.Add($"active {next.Name}");
    }

    [Fact]
    public void Load_A_then_B_additively_then_C_single()
    {
        Host.LoadScene("A");
        var keeper = new EngineObject("keeper");
        keeper.AddComponent<Recorder>().LogFrames = false;
        EngineObject.KeepAcrossScenes(keeper);
        Host.LoadScene("B", LoadSceneMode.Additive);
        Assert.Equal(new[] { "A", "B" }, SceneManager.GetLoadedSceneNames());
        Assert.Equal("A", SceneManager.ActiveScene.Name);
        // Lets the new objects have their first frame now, so that those entries are cleared with
        // the rest.
        Host.Step();
        Recorder.Log.Clear();

        Host.LoadScene("C");
        Host.Step();
        // The old scenes go in the order they were loaded, and each object is disabled before it
        // is destroyed. Only then does C become active and get built, and its loaded event follows
        // the create and enable hooks of its objects. The keeper has no entry, since the load does
        // not touch it.
        Assert.Equal(new[]
        {
            "a.disable", "a.destroy", "unloaded A",
            "b.disable", "b.destroy", "unloaded B",
            "active C", "c.create", "c.enable", "loaded C Single",
            "c.first",
        }, Recorder.Log);
        Assert.Equal(new[] { "C" }, SceneManager.GetLoadedSceneNames());
        // The scene that holds kept objects is not counted, although the keeper still lives in it.
        Assert.Equal(1, SceneManager.LoadedSceneCount);
        Assert.True(keeper.IsAlive);
        Assert.Same(GameEngine.Current!.Scenes.KeptAcross, keeper.Scene);
    }

    [Fact]
    public void Progress_holds_at_0_9_until_activation_is_allowed()
    {
        SceneLoadOperation op = SceneManager.LoadSceneAsync("A")!;
        op.AllowActivation = false;
        // The call only queues the load, so progress stays at zero until a frame runs.
        Assert.Equal(0f, op.Progress);
        Host.StepFrames(5);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Null(SceneManager.GetSceneByName("A"));

        op.AllowActivation = true;
        bool completed = false;
        op.Completed += _ => completed = true;
        Host.Step();
        Assert.True(op.IsDone);
        Assert.True(completed);
        Assert.Equal(1f, op.Progress);
        Assert.True(SceneManager.IsSceneLoaded("A"));
        Assert.Equal("A", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void A_held_load_holds_the_loads_behind_it()
    {
        // Loads finish in the order they were asked for. A is a single load, so if B came in
        // first, A would throw it out again.
        SceneLoadOperation held = SceneManager.LoadSceneAsync("A")!;
        held.AllowActivation = false;
        SceneLoadOperation next = SceneManager.LoadSceneAsync("B", LoadSceneMode.Additive)!;
        Host.StepFrames(4);
        Assert.False(next.IsDone);
        held.AllowActivation = true;
        Host.StepFrames(4);
        Assert.True(held.IsDone && next.IsDone);
        Assert.Equal(new[] { "A", "B" }, SceneManager.GetLoadedSceneNames());
    }

    [Fact]
    public void Loading_a_scene_that_is_not_in_the_build_logs_an_error()
    {
        // An unknown name gives null and one logged error, not an exception.
        Assert.Null(SceneManager.LoadSceneAsync("Nowhere"));
        Assert.Single(Errors);
        Assert.False(SceneManager.IsInBuild("Nowhere"));
        Assert.True(SceneManager.IsInBuild("B"));
    }

    [Fact]
    public void Unloading_destroys_the_scene_objects_and_reports_it()
    {
        Host.LoadScene("A");
        Host.LoadScene("B", LoadSceneMode.Additive);
        // Fetched while B is loaded, because the test needs the object afterwards to see that it
        // died.
        EngineObject b = SceneManager.GetSceneByName("B")!.GetRootObjects()[0];
        Host.Step();
        Recorder.Log.Clear();
        SceneUnloadOperation op = SceneManager.UnloadSceneAsync(b.Scene!)!;
        Host.Step();
        Assert.True(op.IsDone);
        Assert.False(b.IsAlive);
        Assert.Equal(new[] { "b.disable", "b.destroy", "unloaded B" }, Recorder.Log);
        // A is now the only scene left, and asking to unload it gives null instead of an
        // operation.
        Assert.Null(SceneManager.UnloadSceneAsync("A"));
    }

    [Fact]
    public void A_routine_on_a_kept_object_runs_across_single_loads()
    {
        Host.LoadScene("A");
        var keeper = new EngineObject("keeper");
        var host = keeper.AddComponent<Scheduling.RoutineTests.RoutineHost>();
        EngineObject.KeepAcrossScenes(keeper);
        host.StartRoutine(host.Named());
        Host.LoadScene("B");
        Host.LoadScene("C");
        Assert.True(host.Log.Count > 3);
        // A tick with the current frame number shows that the routine still ran in the latest
        // frame, after both loads, and not just before them.
        Assert.Contains(host.Log, l => l.StartsWith("tick@" + Time.FrameCount, StringComparison.Ordinal));
    }

    [Fact]
    public void A_builder_that_throws_is_logged_and_the_scene_still_loads_with_what_was_built()
    {
        // The builder throws after its first object, so the scene is left half built. That object
        // must stay and still get its create hook.
        Host.AddScene("Broken", _ =>
        {
            new EngineObject("before").AddComponent<Recorder>().LogFrames = false;
            throw new InvalidOperationException("builder failed");
        });
        Scene scene = Host.LoadScene("Broken");
        Assert.Contains(Logged, m => m.Level == LogLevel.Exception && m.Text.Contains("builder failed"));
        Assert.Equal("before", Assert.Single(scene.GetRootObjects()).Name);
        Assert.Contains("before.create", Recorder.Log);
    }

    [Fact]
    public void Shutdown_sends_quit_then_destroys_every_object_including_kept_ones()
    {
        Host.LoadScene("A");
        var keeper = new EngineObject("keeper");
        keeper.AddComponent<Recorder>().LogFrames = false;
        EngineObject.KeepAcrossScenes(keeper);
        Host.Step();
        Recorder.Log.Clear();
        Host.Shutdown();
        // Every object hears quit before any is destroyed, so a quit hook still finds the others
        // alive. The kept object comes first in both rounds, although it was created after a.
        Assert.Equal(new[] { "keeper.quit", "a.quit", "keeper.disable", "keeper.destroy", "a.disable", "a.destroy" }, Recorder.Log);
        Assert.Null(GameEngine.Current);
    }

    [Fact]
    public void The_build_list_gives_names_paths_and_indices()
    {
        SceneBuildList build = SceneManager.BuildList;
        Assert.Equal(3, build.Count);
        Assert.Equal("Scenes/B.scene", build.GetPath(1));
        Assert.Equal("B", SceneBuildList.NameFromPath(build.GetPath(1)));
        Assert.Equal(2, build.IndexOf("C"));
        // A name can be registered only once, and A is taken by the constructor.
        Assert.Throws<InvalidOperationException>(() => build.Register("A", _ => { }));
    }

    [Fact]
    public void A_scene_built_between_frames_is_there_at_once_and_its_objects_have_their_first_frame_in_the_next()
    {
        SceneLoadOperation? op = GameEngine.Current!.Scenes.LoadSceneBetweenFrames("A");

        Assert.True(op!.IsDone);
        Assert.Equal(0, GameEngine.Current.Time.FrameCount);
        // The scene present at the start, Untitled, is unloaded first. The whole load is over with
        // the frame count still at 0, and only a.first has to wait for the next step.
        Assert.Equal(new[] { "unloaded Untitled", "active A", "a.create", "a.enable", "loaded A Single" }, Recorder.Log);
        Host.Step();
        Assert.Equal("a.first", Recorder.Log[^1]);
        Assert.Null(GameEngine.Current.Scenes.LoadSceneBetweenFrames("no such scene"));
    }

    [Fact]
    public void A_scene_built_between_frames_has_what_its_objects_await_come_back_on_the_main_thread_in_the_next_frame()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        var resumed = new List<(int Thread, int Frame)>();
        Host.AddScene("Awaiting", _ => new EngineObject("awaiting").AddComponent<Recorder>().WhenCreate = _ => ResumeLater(resumed));

        // As on the game's main thread, which carries no context of its own between frames.
        SynchronizationContext? outside = SynchronizationContext.Current;
        // Without a current context, Task.Yield would resume on a pool thread. The test can
        // therefore pass only if the load puts a context in place while it builds the scene.
        SynchronizationContext.SetSynchronizationContext(null);
        try
        {
            GameEngine.Current!.Scenes.LoadSceneBetweenFrames("Awaiting");
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(outside);
        }
        // The continuation must be waiting for a frame, not already run within the load.
        Assert.Empty(resumed);
        Host.Step();

        // The first frame counts as frame 1.
        Assert.Equal([(mainThread, 1)], resumed);
    }

    /// <summary>
    /// The await captures the context that is current when the create hook calls this. The thread
    /// and frame noted after it show where and when the engine resumed it.
    /// </summary>
    private static async void ResumeLater(List<(int Thread, int Frame)> resumed)
    {
        await Task.Yield();
        resumed.Add((Environment.CurrentManagedThreadId, GameEngine.Current!.Time.FrameCount));
    }

    [Fact]
    public void A_scene_cannot_be_built_between_frames_from_inside_a_frame()
    {
        Host.LoadScene("A");
        InvalidOperationException? refused = null;
        EngineObject.Find("a")!.GetComponent<Recorder>()!.WhenFrame = _ =>
        {
            // Caught inside the hook, so that the test itself receives the exception and can check
            // it.
            try
            {
                GameEngine.Current!.Scenes.LoadSceneBetweenFrames("B");
            }
            catch (InvalidOperationException e)
            {
                refused = e;
            }
        };

        Host.Step();

        Assert.NotNull(refused);
        Assert.Equal("A", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void The_first_scene_hook_runs_once_after_the_first_load()
    {
        int count = 0;
        GameEngine.Current!.Scenes.FirstSceneLoaded += () => count++;
        Host.LoadScene("A");
        Host.LoadScene("B");
        Assert.Equal(1, count);
        // The event counter above belongs to this engine, while this checks the hook found by its
        // attribute. It ran with A active, which sets 1; another run after B would have made it
        // 101.
        Assert.Equal(1, FirstSceneHook.Runs);
    }

    [Fact]
    public void Release_unused_assets_calls_the_registered_releasers_at_the_end_of_the_frame()
    {
        int released = 0;
        GameEngine.Current!.AddAssetReleaser(() => released++);
        // The call only files the request, and the releasers run during the next step.
        ReleaseAssetsOperation op = EngineApp.ReleaseUnusedAssets();
        Assert.False(op.IsDone);
        Host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1, released);
    }
    private sealed class SpawnsOnDestroy : Component
    {
        /// <summary>
        /// Static, so a test can reach objects created inside a destroy hook. It carries over
        /// between tests, and each one that uses it clears it first.
        /// </summary>
        public static List<EngineObject> Spawned { get; } = new();

        /// <summary>
        /// When false, the spawned object has no spawner of its own and the chain ends after one.
        /// When true, each destroyed object leaves another that does the same, without end.
        /// </summary>
        public bool Forever;

        protected internal override void OnDestroyed()
        {
            var spawned = new EngineObject("spawned");
            spawned.AddComponent<Recorder>().LogFrames = false;
            if (Forever)
            {
                spawned.AddComponent<SpawnsOnDestroy>().Forever = true;
            }
            Spawned.Add(spawned);
        }
    }

    [Theory]
    [InlineData(LoadSceneMode.Single)]
    [InlineData(LoadSceneMode.Additive)]
    public void Objects_that_destroy_hooks_create_during_an_unload_go_with_the_scene(LoadSceneMode mode)
    {
        SpawnsOnDestroy.Spawned.Clear();
        Host.AddScene("Spawner", _ => new EngineObject("spawner").AddComponent<SpawnsOnDestroy>());
        Host.LoadScene("A");
        Host.LoadScene("Spawner", LoadSceneMode.Additive);
        Host.Step();
        // Both ways of removing the spawner scene must sweep up the late object: a single load
        // that replaces everything, and an unload of that scene alone.
        if (mode == LoadSceneMode.Single)
        {
            Host.LoadScene("B");
        }
        else
        {
            SceneManager.UnloadSceneAsync("Spawner");
        }
        Host.StepFrames(2);

        EngineObject spawned = Assert.Single(SpawnsOnDestroy.Spawned);
        Assert.False(spawned.IsAlive);
        Assert.Contains("spawned.destroy", Recorder.Log);
        // Inactive objects are searched too, so a disabled leftover cannot go unnoticed.
        Assert.DoesNotContain("spawned", EngineObject.FindAllOfType<Recorder>(includeInactive: true).Select(r => r.Name));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Destroy_hooks_that_spawn_on_every_destroy_cannot_stall_an_unload()
    {
        SpawnsOnDestroy.Spawned.Clear();
        Host.AddScene("Spawner", _ => new EngineObject("spawner").AddComponent<SpawnsOnDestroy>().Forever = true);
        Host.LoadScene("A");
        Host.LoadScene("Spawner", LoadSceneMode.Additive);
        // A stays loaded, so the spawner is not the last scene and may be unloaded.
        SceneManager.UnloadSceneAsync("Spawner");
        Host.Step();

        Assert.Equal(new[] { "A" }, SceneManager.GetLoadedSceneNames());
        // The unload has to stop following the chain at some point. It then reports one error, and
        // the scene still leaves the list within the same step.
        Assert.Single(Errors, m => m.Text.Contains("keep creating objects", StringComparison.Ordinal));
    }
}

public static class FirstSceneHook
{
    public static int Runs { get; private set; }

    [AfterFirstSceneLoad]
    private static void OnFirstScene()
    {
        // Other tests run this hook through their own engines, so a plain count would depend on
        // test order. A first load of A sets 1 whatever came before, and a run with another scene
        // active adds 100, which makes a wrong call plain to see.
        Runs = SceneManager.ActiveScene.Name == "A" ? 1 : Runs + 100;
    }

}
