using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Startup;

namespace App.Tests.Startup;

/// <summary>
/// A budgeted headless run's frames: counted from the first frame, or from the first frame a named scene is showing,
/// however many frames the scenes before it take (a start that waits on a worker takes more on a loaded machine).
/// </summary>
public sealed class HeadlessLoopTests
{
    private const string WAITING = "Waiting";
    private const string PLAYED = "Played";

    /// <summary>Opens the played scene after a number of frames, as a start does once its worker is done.</summary>
    private sealed class OpenAfter : Component
    {
        public int Frames { get; set; }

        private int _seen;

        protected override void OnFrame()
        {
            if (++_seen == Frames)
            {
                SceneManager.LoadScene(PLAYED);
            }
        }
    }

    /// <summary>Counts the frames the played scene is showing.</summary>
    private sealed class FrameCounter : Component
    {
        public static int Frames { get; set; }

        protected override void OnFrame() => Frames++;
    }

    public static TheoryData<int, string?> Runs => new()
    {
        // frames the start waits, the scene the budget of 40 is counted from
        { 5, null },
        { 5, PLAYED },
        { 300, PLAYED },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_budget_is_counted_from_the_first_frame_of_the_named_scene(int wait, string? countFrom)
    {
        const int budget = 40;
        using var host = new HeadlessHost();
        FrameCounter.Frames = 0;
        host.AddScene(WAITING, _ => new EngineObject("Start").AddComponent<OpenAfter>().Frames = wait);
        host.AddScene(PLAYED, _ => new EngineObject("Map").AddComponent<FrameCounter>());
        host.LoadScene(WAITING);

        int frames = HeadlessLoop.Run(host, budget, countFrom);

        // Counted from the start, the wait spends the budget; counted from the played scene, it shows for all of it.
        int expected = countFrom is null ? budget - wait : budget;
        Assert.InRange(FrameCounter.Frames, expected - 2, expected);
        Assert.InRange(frames, (countFrom is null ? budget : wait + budget) - 2, (countFrom is null ? budget : wait + budget) + 2);
    }
}
