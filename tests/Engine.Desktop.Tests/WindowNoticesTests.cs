/*
 * Feeds WindowNotices scripted window states, one Update per step, and checks which pause and
 * focus callbacks it makes and in what order. No window is opened. The object remembers state
 * between updates, so every case starts with a fresh one.
 */
namespace Wilkaverse.Engine.Desktop.Tests;

public sealed class WindowNoticesTests
{
    /// <summary>Each step: minimised, focused, debug key pressed. Expected: the notices sent, in order.</summary>
    public static TheoryData<string, (bool Minimized, bool Focused, bool DebugKey)[], string[]> Cases => new()
    {
        { "steady window sends nothing", [(false, true, false), (false, true, false)], [] },
        { "minimise and restore", [(true, true, false), (true, true, false), (false, true, false)], ["pause:True", "pause:False"] },
        { "focus lost and back", [(false, false, false), (false, true, false)], ["focus:False", "focus:True"] },
        { "debug key toggles pause", [(false, true, true), (false, true, false), (false, true, true)], ["pause:True", "pause:False"] },
        { "restoring while the debug pause holds stays paused", [(false, true, true), (true, true, false), (false, true, false), (false, true, true)], ["pause:True", "pause:False"] },
        { "minimising usually takes the focus too", [(true, false, false), (false, true, false)], ["pause:True", "focus:False", "pause:False", "focus:True"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Window_state_becomes_app_notices(string name, (bool Minimized, bool Focused, bool DebugKey)[] steps, string[] expected)
    {
        var sent = new List<string>();
        // Both callbacks write to one list, so the order between pause and focus notices is
        // checked too.
        var notices = new WindowNotices(p => sent.Add($"pause:{p}"), f => sent.Add($"focus:{f}"));

        foreach (var (minimized, focused, key) in steps)
            notices.Update(minimized, focused, key);

        // Compares order and number, so a repeated notice fails as surely as a missing one; the
        // message gives the case and what was really sent.
        Assert.True(expected.SequenceEqual(sent), $"{name}: {string.Join(", ", sent)}");
    }

    [Fact]
    public void Losing_focus_is_reported_once_so_held_presses_can_end()
    {
        var notices = new WindowNotices(_ => { }, _ => { });

        // Update returns true only in the step where focus goes: not while it stays away, nor when
        // it returns.
        Assert.True(notices.Update(false, false, false));
        Assert.False(notices.Update(false, false, false));
        Assert.False(notices.Update(false, true, false));
    }
}
