/*
 * Checks how subsystems join an engine and where they end up in its list. Probes log the phases
 * they receive, which shows what happens when one joins while a phase is running. The built-in
 * subsystems are touched in different sequences and must still take the same places. The last test
 * compares the different ways of reaching a subsystem, which must lead to one instance.
 */
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Wilkaverse.Engine.Video;

namespace Wilkaverse.Engine.Tests.Core;

public class SubsystemTests : EngineTestBase
{
    /// <summary>
    /// Entries carry the phase and the frame number, such as "ui.pointer@1", so a phase run twice
    /// in a frame would show as a repeated entry.
    /// </summary>
    private sealed class Probe : IEngineSubsystem
    {
        private readonly List<string> _log;
        private readonly string _name;

        public Probe(string name, int order, List<string> log)
        {
            _name = name;
            SubsystemOrder = order;
            _log = log;
        }

        public int SubsystemOrder { get; }

        public Action? WhenPointerEvents;

        public void OnPointerEventsPhase()
        {
            _log.Add($"{_name}.pointer@{Time.FrameCount}");
            WhenPointerEvents?.Invoke();
        }

        public void OnLateFramePhase() => _log.Add($"{_name}.late@{Time.FrameCount}");
    }

    [Theory]
    [InlineData(-10)]
    [InlineData(10)]
    public void A_subsystem_added_during_a_phase_joins_from_the_next_phase_without_rerunning_others(int addedOrder)
    {
        var log = new List<string>();
        var ui = new Probe("ui", 0, log);
        var late = new Probe("added", addedOrder, log);
        // Adds the second probe while the engine is still going through the pointer phase.
        ui.WhenPointerEvents = () => Host.Engine.AddSubsystem(late);
        Host.Engine.AddSubsystem(ui);
        Host.Step();

        // The added probe has no pointer entry in either case. With order -10 it goes in ahead of
        // ui, which moves ui back one place, yet ui's pointer phase must not run again. In the
        // late phase the lower order goes first.
        string[] expected = addedOrder < 0
            ? new[] { "ui.pointer@1", "added.late@1", "ui.late@1" }
            : new[] { "ui.pointer@1", "ui.late@1", "added.late@1" };
        Assert.Equal(expected, log);
        Assert.Equal(addedOrder < 0 ? new IEngineSubsystem[] { late, ui } : new IEngineSubsystem[] { ui, late }, Host.Engine.Subsystems);
    }

    /// <summary>How each package is first touched, as game code touches it.</summary>
    private static readonly Dictionary<string, Action<GameEngine>> s_touches = new()
    {
        ["events"] = e => EventSystem.For(e),
        ["physics"] = e => PhysicsSystem.For(e),
        ["ui"] = e => UISystem.For(e),
        ["render"] = e => RenderSystem.For(e),
        ["tweens"] = e => TweenSystem.For(e),
        ["video"] = e => VideoSystem.For(e),
        ["audio"] = e => AudioSystem.For(e),
        ["resources"] = e => e.GetOrAddSubsystem(() => new ResourceSystem("Resources")),
        ["catalogue"] = e => e.GetOrAddSubsystem(() => new AssetCatalogueSystem("content")),
    };

    /// <summary>
    /// Must match the engine's whole list, so a subsystem that joins by default or gets another
    /// order has to be changed here too.
    /// </summary>
    private static readonly Type[] s_fixedOrder =
    [
        typeof(UISystem), typeof(EventSystem), typeof(PhysicsSystem), typeof(TweenSystem), typeof(VideoSystem),
        typeof(AudioSystem), typeof(RenderSystem), typeof(ResourceSystem), typeof(AssetCatalogueSystem),
    ];

    [Theory]
    [InlineData("events physics ui render tweens video audio resources catalogue")]
    [InlineData("physics events ui render tweens video audio resources catalogue")]
    [InlineData("catalogue resources audio video tweens render ui physics events")]
    public void The_engine_subsystems_take_their_fixed_places_whichever_is_touched_first(string firstTouches)
    {
        // Each row names the same nine subsystems in another sequence; leaving one out would make
        // the list too short.
        foreach (string touch in firstTouches.Split(' '))
        {
            s_touches[touch](Host.Engine);
        }

        Assert.Equal(s_fixedOrder, Host.Engine.Subsystems.Select(s => s.GetType()));
    }

    [Fact]
    public void Every_way_to_a_subsystem_gives_the_one_that_joined_first()
    {
        var installed = new ResourceSystem("Installed");
        // Has to come first: the call below must return this instance instead of the one its
        // factory would make.
        Resources.Install(installed);

        Assert.Same(installed, Host.Engine.GetOrAddSubsystem(() => new ResourceSystem("Other")));
        // Whichever route creates the event system, the others have to find it, so the list ends
        // with a single one.
        Assert.Same(EventSystem.For(Host.Engine), Host.Engine.GetOrAddSubsystem<EventSystem>());
        Assert.Same(EventSystem.Current, Host.Engine.GetSubsystem<EventSystem>());
        Assert.Single(Host.Engine.Subsystems.OfType<EventSystem>());
    }
}
