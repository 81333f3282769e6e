/*
 * Boots the real fire truck scene at four screen sizes, from 4:3 to the wide 1680 by 720, and
 * checks where the dashboard lands on each. Every case resizes the screen, starts the drive
 * through FiretruckChild, then reads one drawn frame and measures the controls in it.
 */
using Activities.Tests.Games.Road.Layout;
using Wilkaverse.Activities.Games.FiretruckGame;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.FiretruckGame;

/// <summary>The cab's dashboard on the real scene at the screen shapes families have: every control on it is drawn whole in reach.</summary>
public sealed class FiretruckDashboardFitTests
{
    private static readonly string[] CONTROLS =
        ["Horn", "Steering Wheel", "Turn Lever", "Wiper Lever", "Gear Stick", "Radio", "Bell", "Siren Switch", "Light Switch", "Talky"];

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(1024, 768)]
    [InlineData(1680, 720)]
    public void Every_control_of_the_dashboard_is_drawn_whole_on_the_screen(int width, int height)
    {
        using TestGame game = TestGame.Boot(scene: FiretruckGameScene.NAME);
        game.Host.Screen.SetSize(width, height);
        new FiretruckChild(game).BoardWilka();
        game.Host.StepSeconds(1f);

        // One snapshot serves the whole loop, so the controls are all judged in the same frame.
        DrawnFrame frame = DrawnFrame.Read(RenderSystem.For(game.Engine).DrawList);
        foreach (string control in CONTROLS)
        {
            // An empty box is ruled out first, because the fit of something undrawn proves
            // nothing.
            ScreenBox drawn = frame.BoxUnder(ScreenTargets.Find("Dashboard/" + control));
            Assert.False(drawn.IsEmpty, $"The {control} was drawn.");
            frame.AssertInside(drawn, $"The {control}");
        }
    }
}
