/*
 * Checks when a scene builder's Prepare runs in relation to its Build. The Builder fixture notes
 * the thread of each Prepare and whether one had finished when Build ran, and its gate lets a test
 * hold the worker back. Asynchronous loads must wait for the preparation, while an immediate load
 * skips it.
 */
using Wilkaverse.Engine.Scenes;


namespace Wilkaverse.Engine.Tests.SceneLoading;

/// <summary>A builder's engine-free work done on a worker while its scene loads, before the building frame.</summary>
public sealed class PreparingSceneBuilderTests : EngineTestBase
{
    private sealed class Builder : IPreparingSceneBuilder
    {
        /// <summary>
        /// Written on the worker and read in Build on the thread that steps the frames, hence
        /// volatile.
        /// </summary>
        private volatile bool _prepared;

        /// <summary>
        /// Starts open, so Prepare passes straight through unless a test resets it.
        /// </summary>
        public ManualResetEventSlim Gate { get; } = new(true);

        public List<int> PreparedOn { get; } = [];

        /// <summary>
        /// Null means not built yet, and false means built without a finished preparation.
        /// </summary>
        public bool? PreparedWhenBuilt { get; private set; }

        public string SceneName => "Drive";

        public void Prepare()
        {
            // The limit keeps a failed test from blocking the worker for good.
            Gate.Wait(TimeSpan.FromSeconds(20));
            lock (PreparedOn)
            {
                PreparedOn.Add(Environment.CurrentManagedThreadId);
            }
            _prepared = true;
        }

        public void Build(Scene scene)
        {
            PreparedWhenBuilt = _prepared;
            new EngineObject("truck");
        }
    }

    private readonly Builder _builder = new();

    public PreparingSceneBuilderTests()
    {
        Host.AddScene("Before", _ => new EngineObject("road"));
        Host.AddScene(_builder);
        Host.LoadScene("Before");
    }

    [Fact]
    public void An_asynchronous_load_is_built_only_after_its_preparation_ran_on_a_worker()
    {
        // The headless host: the held load waits inside the frame.
        SceneLoadOperation load = SceneManager.LoadSceneAsync("Drive")!;
        Host.StepUntil(() => load.IsDone, 2000);

        Assert.Equal("Drive", SceneManager.ActiveScene.Name);
        Assert.True(_builder.PreparedWhenBuilt);
        Assert.NotEqual(Environment.CurrentManagedThreadId, Assert.Single(_builder.PreparedOn));
    }

    [Fact]
    public void While_the_preparation_runs_the_scene_before_keeps_its_frames_and_the_load_holds()
    {
        // Only this thread opens the gate, so a frame that waited for the preparation would be
        // stuck until the gate's own time limit.
        Host.Engine.Scenes.WaitForPreparationsInFrame = false;
        _builder.Gate.Reset();

        SceneLoadOperation load = SceneManager.LoadSceneAsync("Drive")!;
        Host.StepFrames(10);

        Assert.Equal("Before", SceneManager.ActiveScene.Name);
        // A load that lacks nothing but its activation stands at 0.9, so less means the
        // preparation still counts as open.
        Assert.True(load.Progress < 0.9f);
        Assert.Null(_builder.PreparedWhenBuilt);
        _builder.Gate.Set();
        // The host's clock is stepped, not the wall's: let the work finish before the frames would give up on it.
        Assert.True(SpinWait.SpinUntil(() => load.PreparationsDone, TimeSpan.FromSeconds(20)));
        Host.StepUntil(() => load.IsDone, 2000);
        Assert.True(_builder.PreparedWhenBuilt);
    }

    [Fact]
    public void A_scene_loaded_at_once_is_built_without_its_preparation()
    {
        SceneManager.LoadScene("Drive");
        Host.Step();

        Assert.Equal("Drive", SceneManager.ActiveScene.Name);
        Assert.False(_builder.PreparedWhenBuilt);
        Assert.Empty(_builder.PreparedOn);
    }
}
