/*
 * Runs small scenarios from a table and compares the order of component hooks with an expected log
 * line. The test looks a row up by name, clears the shared static log, and hands the row the host
 * and a step action that writes the frame mark before advancing by 0.1 seconds. Components write
 * their own entries as hooks fire, and the joined entries must equal the row's text.
 */
using System.Globalization;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Engine.Tests.Core;

/// <summary>
/// The animate hook of self-animating components, as one table: each row acts on a few components and expects the
/// exact log. "|" marks the start of a frame; frame and late-frame hooks are left out unless a row needs them.
/// </summary>
public class AnimateHookTests : EngineTestBase
{
    /// <summary>A recorder that animates itself, logging the delta it was handed.</summary>
    private sealed class Animated : Recorder
    {
        /// <summary>
        /// Runs after this component's own entry is logged, so whatever it causes appears later in
        /// the log.
        /// </summary>
        public Action<Animated>? WhenAnimate;

        internal override void OnAnimate(float deltaTime)
        {
            // The invariant culture keeps the decimal point, which the expected text needs on
            // machines with other settings.
            Log.Add($"{Name}.animate({deltaTime.ToString(CultureInfo.InvariantCulture)})");
            WhenAnimate?.Invoke(this);
        }
    }

    /// <summary>
    /// Act must advance time through the action it is given, not through the host, or the frame
    /// mark is missing from the log.
    /// </summary>
    private sealed record Case(Action<HeadlessHost, Action> Act, string Expected);

    /// <summary>
    /// LogFrames is set after the component was added, so create and enable are logged regardless;
    /// the first-frame entry also still appears, as the rows show.
    /// </summary>
    private static Animated Add(string name, bool logFrames = false)
    {
        Animated animated = new EngineObject(name).AddComponent<Animated>();
        animated.LogFrames = logFrames;
        return animated;
    }

    private static readonly Dictionary<string, Case> s_cases = new()
    {
        ["enabled inside a frame hook: animated in that frame, after the frame hooks and before the late ones, ahead of its first frame"] = new((host, step) =>
        {
            var a = new EngineObject("A").AddComponent<Recorder>();
            a.WhenFrame = _ =>
            {
                // Cleared at once, so B is added in the first frame only and not again in the
                // second.
                a.WhenFrame = null;
                Add("B");
            };
            step();
            step();
        }, "A.create A.enable | A.first A.frame B.create B.enable B.animate(0.1) A.late | B.first A.frame B.animate(0.1) A.late"),

        ["disabled: no animation until enabled again, then after those enabled before it"] = new((host, step) =>
        {
            Animated a = Add("A");
            Add("B");
            step();
            // Disabling gives up the place in the order: on return A goes behind B, so the last
            // frame reads B.animate, then A.animate.
            a.Enabled = false;
            step();
            a.Enabled = true;
            step();
        }, "A.create A.enable B.create B.enable | A.first B.first A.animate(0.1) B.animate(0.1) A.disable | B.animate(0.1) A.enable | B.animate(0.1) A.animate(0.1)"),

        ["disabled by an earlier one's animate hook: skipped in that same pass"] = new((host, step) =>
        {
            Animated a = Add("A");
            Animated b = Add("B");
            // B was enabled when the pass began, yet has no animate entry: the pass must notice
            // changes made while it runs.
            a.WhenAnimate = _ => b.Enabled = false;
            step();
        }, "A.create A.enable B.create B.enable | A.first B.first A.animate(0.1) B.disable"),

        ["object deactivated or destroyed: its animation stops with it (a destroyed one's at the end of that frame)"] = new((host, step) =>
        {
            Animated a = Add("A");
            Animated b = Add("B");
            step();
            // Deactivation takes effect immediately, so A.disable comes before the next mark. The
            // destroy waits for the end of the frame, so B animates once more, and the last frame
            // is empty.
            a.EngineObject.SetActive(false);
            EngineObject.Destroy(b.EngineObject);
            step();
            step();
        }, "A.create A.enable B.create B.enable | A.first B.first A.animate(0.1) B.animate(0.1) A.disable | B.animate(0.1) B.disable B.destroy |"),

        ["game time scaled: the hook is handed the scaled delta"] = new((host, step) =>
        {
            Add("A");
            // 0.1 × 0.5 gives 0.05. At scale 0 the hook is still called, with a delta of 0.
            host.Engine.Time.TimeScale = 0.5f;
            step();
            host.Engine.Time.TimeScale = 0f;
            step();
        }, "A.create A.enable | A.first A.animate(0.05) | A.animate(0)"),
    };

    /// <summary>
    /// Only the names go to the test runner; the delegates are looked up again by key inside the
    /// test.
    /// </summary>
    public static TheoryData<string> Cases => new(s_cases.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void Animated_components_advance_while_enabled_from_the_frame_they_are_enabled_in(string name)
    {
        // The log is static and other tests write to it too.
        Recorder.Log.Clear();
        Case c = s_cases[name];
        c.Act(Host, () =>
        {
            Recorder.Log.Add("|");
            Host.Step(0.1f);
        });
        Assert.Equal(c.Expected, string.Join(' ', Recorder.Log));
        Assert.Empty(Errors);
    }
}
