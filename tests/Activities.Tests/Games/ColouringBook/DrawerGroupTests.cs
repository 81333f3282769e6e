/*
 * Checks two pieces of drawer behaviour on a booted free draw scene, using small canvases built by
 * hand rather than the scene's own drawers. Drawers() wires one toggle, its ToggleGroup and a
 * DrawerGroupController together, and the first test then chooses tools by finger and steps the
 * host's clock to see when the toggle goes off. The second test drives an ExpandToFitContent alone
 * and needs no drawer. Time passes only through the host's step calls, so their order and lengths
 * are the test.
 */
using System.Numerics;
using Wilkaverse.Activities.Games.ColouringBook;
using Wilkaverse.Activities.Games.FreeDraw;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.ColouringBook;

/// <summary>A group of drawers added to free draw's screen: it closes a while after the child turns to something else.</summary>
public sealed class DrawerGroupTests
{
    [Fact]
    public void The_drawers_close_two_seconds_after_a_tool_is_chosen_unless_a_drawer_toggle_is_touched()
    {
        using TestGame game = TestGame.Boot(scene: FreeDrawScene.NAME);
        game.Host.Screen.SetSize(1280, 720);
        (DrawerGroupController group, Toggle drawer) = Drawers();
        // Past the brush the screen chooses by itself at the start.
        game.Host.StepSeconds(0.5f);
        // Set only after the half second has passed, so that a closing started by the screen's own
        // first brush choice is not mistaken for one started by the tap below.
        drawer.IsOn = true;

        game.Finger.Tap("Crayon");
        game.Host.StepSeconds(1f);
        Assert.True(drawer.IsOn);
        // 1 + 1.2 = 2.2 seconds since the tap, just past the two-second limit; the check after the
        // first second shows the drawer does not close at once.
        game.Host.StepSeconds(1.2f);
        Assert.False(drawer.IsOn);

        drawer.IsOn = true;
        game.Finger.Tap("Pen");
        game.Host.StepSeconds(1f);
        // Touching a drawer toggle by hand keeps the group open.
        group.OnDrawerButtonPressed(true);
        // Three seconds after the pen was chosen, well past the two at which the drawer closed
        // before, so only the toggle press one second in can have kept it open.
        game.Host.StepSeconds(2f);
        Assert.True(drawer.IsOn);
    }

    [Fact]
    public void A_panel_grows_to_its_content_and_shrinks_back_announcing_each()
    {
        using TestGame game = TestGame.Boot(scene: FreeDrawScene.NAME);
        EngineObject canvas = ActivityUi.Canvas("Test Canvas", 50);
        RectTransform panel = ActivityUi.Rect("Panel", canvas.Transform, ActivityUi.CENTRE, new Vector2(100f, 100f), Vector2.Zero);
        RectTransform content = ActivityUi.Rect("Content", panel, ActivityUi.CENTRE, new Vector2(300f, 500f), Vector2.Zero);
        ExpandToFitContent expander = panel.EngineObject.AddComponent<ExpandToFitContent>();
        expander.content = content;
        // Both events write to one list, so the final comparison checks their order and that each
        // came once, not merely that they happened.
        var heard = new List<string>();
        expander.expanded += () => heard.Add("expanded");
        expander.contracted += () => heard.Add("contracted");
        game.Host.StepFrames(2);

        expander.Toggle();
        game.Host.StepSeconds(1f);
        Assert.Equal(new Vector2(300f, 500f), panel.SizeDelta);
        expander.Toggle();
        game.Host.StepSeconds(1f);

        Assert.Equal(new Vector2(100f, 100f), panel.SizeDelta);
        Assert.Equal(["expanded", "contracted"], heard);
    }

    private static (DrawerGroupController Group, Toggle Drawer) Drawers()
    {
        EngineObject canvas = ActivityUi.Canvas("Drawer Canvas", 50);
        RectTransform root = ActivityUi.Rect("Drawers", canvas.Transform, ActivityUi.CENTRE, new Vector2(100f, 100f), new Vector2(0f, 300f));
        ToggleGroup toggles = root.EngineObject.AddComponent<ToggleGroup>();
        // The closed state is this group's single toggle being off, so the group has to permit
        // having none on.
        toggles.AllowSwitchOff = true;
        RectTransform tab = ActivityUi.Rect("Drawer Tab", root, ActivityUi.CENTRE, new Vector2(80f, 80f), Vector2.Zero);
        tab.EngineObject.AddComponent<Image>();
        Toggle toggle = tab.EngineObject.AddComponent<Toggle>();
        toggle.Group = toggles;
        DrawerGroupController group = root.EngineObject.AddComponent<DrawerGroupController>();
        // The controller gets the same ToggleGroup the tab joined; with another group its closing
        // would not reach the toggle the test watches.
        group.group = toggles;
        return (group, toggle);
    }
}
