namespace Wilkaverse.Engine.Tests.Core;

public class SubsystemTests : EngineTestBase
{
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
        ui.WhenPointerEvents = () => Host.Engine.AddSubsystem(late);
        Host.Engine.AddSubsystem(ui);
        Host.Step();

        string[] expected = addedOrder < 0
            ? new[] { "ui.pointer@1", "added.late@1", "ui.late@1" }
            : new[] { "ui.pointer@1", "ui.late@1", "added.late@1" };
        Assert.Equal(expected, log);
        Assert.Equal(addedOrder < 0 ? new IEngineSubsystem[] { late, ui } : new IEngineSubsystem[] { ui, late }, Host.Engine.Subsystems);
    }
}
