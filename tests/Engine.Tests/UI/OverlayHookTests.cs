/*
 * Checks that a component gets overlay drawing just by overriding OnOverlayDraw, with no
 * registration call. ComponentTypeInfo flags the overriding types, and the life cycle then runs
 * the hook once a frame on active, enabled instances. The nested components count their draws, so
 * the tests can step the host a known number of frames and compare totals. One test also calls the
 * overlay walk directly, to measure what it allocates.
 */
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Engine.Tests.UI;

public sealed class OverlayHookTests : UITestBase
{
    private class Display : Component
    {
        public int Draws;
        /// <summary>
        /// Switched off by the allocation test, so that the label's own drawing does not enter the
        /// measurement.
        /// </summary>
        public bool DrawsLabel = true;

        protected internal override void OnOverlayDraw()
        {
            Draws++;
            if (DrawsLabel)
                OverlayGUI.Label(new Rect(20, 500, 300, 50), "Touches: 2", OverlayStyle.Red with { Background = new Color(0, 0, 0, 0.5f) });
        }
    }

    private sealed class DerivedDisplay : Display
    {
    }

    private sealed class Plain : Component
    {
        protected internal override void OnFrame()
        {
        }
    }

    /// <summary>
    /// The test framework calls this after each test case. OverlayGUI is used through static calls,
    /// so it is cleared here rather than left to the next test, and before the base class tears
    /// down.
    /// </summary>
    public override void Dispose()
    {
        OverlayGUI.Clear();
        base.Dispose();
    }

    [Theory]
    [InlineData(typeof(Display), true)]
    [InlineData(typeof(DerivedDisplay), true)] // inherits the override
    [InlineData(typeof(Plain), false)]
    [InlineData(typeof(Image), false)]
    public void A_type_carries_the_overlay_flag_exactly_when_it_overrides_the_hook(Type type, bool expected)
    {
        Assert.Equal(expected, ComponentTypeInfo.Of(type).HasOverlayDraw);
    }

    [Fact]
    public void An_overriding_component_draws_on_top_from_its_first_frame_without_registering()
    {
        var display = new EngineObject("Touch display").AddComponent<DerivedDisplay>();

        Host.Step();

        Assert.Equal(1, display.Draws);
        var list = RenderSystem.For(Host.Engine).DrawList;
        Assert.True(list.PassCount > 0, "the overlay was drawn in the frame its hook first ran");
        // The overlay must be on top, so its box is looked for in the last pass. The label's Rect
        // is x, y, width, height, which puts the opposite corners V0 and V2 at (20, 500) and (20 +
        // 300, 500 + 50).
        var box = list.CommandsOf(list.Passes[list.PassCount - 1])[0];
        Assert.Equal((20f, 500f, 320f, 550f), (box.V0.X, box.V0.Y, box.V2.X, box.V2.Y));
    }

    [Theory]
    [InlineData("nothing", 4)]
    [InlineData("disable the component", 2)]
    [InlineData("deactivate the object", 2)]
    [InlineData("destroy the object", 3)] // destruction lands at the end of the next frame, after its overlay
    [InlineData("disable and enable again", 4)]
    public void The_hook_runs_each_frame_only_while_active_and_enabled(string action, int drawsAfterFourFrames)
    {
        var display = new EngineObject("Touch display").AddComponent<Display>();
        // These two frames give two draws before the action, so an expected total of 2 means that
        // the hook stopped at once.
        Host.StepFrames(2);

        switch (action)
        {
            case "disable the component":
                display.Enabled = false;
                break;
            case "deactivate the object":
                display.EngineObject.SetActive(false);
                break;
            case "destroy the object":
                EngineObject.Destroy(display.EngineObject);
                break;
            case "disable and enable again":
                display.Enabled = false;
                // Both changes happen between two frames, so no frame sees the component disabled
                // and no draw is lost.
                display.Enabled = true;
                break;
        }
        Host.StepFrames(2);

        Assert.Equal(drawsAfterFourFrames, display.Draws);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Registering_an_overriding_component_does_not_draw_it_twice()
    {
        var display = new EngineObject("Touch display").AddComponent<Display>();
        // The component already draws through its override. Three frames must still give three
        // draws, even after two registrations.
        OverlayGUI.Register(display);
        OverlayGUI.Register(display);

        Host.StepFrames(3);

        Assert.Equal(3, display.Draws);
        OverlayGUI.Unregister(display);
    }

    [Fact]
    public void The_overlay_walk_visits_only_overriding_components_and_allocates_nothing()
    {
        var displays = new List<Display>();
        for (int i = 0; i < 3; i++)
        {
            var display = new EngineObject($"Display {i}").AddComponent<Display>();
            display.DrawsLabel = false;
            displays.Add(display);
        }
        // Components without the hook far outnumber the three displays, so the walk is measured in
        // a crowded scene.
        for (int i = 0; i < 500; i++)
            new EngineObject($"Plain {i}").AddComponent<Plain>();
        Host.StepFrames(2);
        var lifeCycle = Host.Engine.LifeCycle;
        lifeCycle.RunOverlayDraw(); // warm up

        // The counter covers this thread alone, so allocations made on other threads meanwhile do
        // not disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            lifeCycle.RunOverlayDraw();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Two draws come from the stepped frames, one from the warm-up and 100 from the measured
        // loop: 103 for each display.
        Assert.All(displays, d => Assert.Equal(2 + 1 + 100, d.Draws));
    }
}
