/*
 * Creates two menus in a bare engine and checks through the static instance and the log that the
 * first one stays.
 */
using Quorro.Bridge.Extracted;
using Wilkaverse.App.Menu;
using Wilkaverse.Engine;
using Wilkaverse.Testing;

namespace App.Tests.Menu;

public sealed class WilkaMenuControllerTests : EngineTest
{
    public override void Dispose()
    {
        // Listeners are dropped after each test, before the base class tears down, so none carry
        // over to the next.
        MenuController.ForgetListeners();
        base.Dispose();
    }

    [Fact]
    public void The_first_menu_stays_the_one_menu_and_a_second_removes_itself()
    {
        var first = new EngineObject("Menu", withRectTransform: true).AddComponent<WilkaMenuController>();
        var second = new EngineObject("Menu (2)", withRectTransform: true).AddComponent<WilkaMenuController>();
        Host.StepFrames(2);

        Assert.Same(first, MenuController.instance);
        Assert.False(second.IsAlive);
        Assert.Contains("[MenuController][WilkaMenuController] StartListening", Log.Infos);
        // Two lines are expected because the second menu also runs the singleton step before it
        // goes.
        Assert.Equal(2, Log.Infos.Count(line => line == "[MenuController] ApplySingletonPattern"));
    }
}
