/*
 * Plays the whole game through the shared child helper, then checks that the colour mixed from the
 * two expected foods has reached the glass.
 */
using Wilkaverse.Activities.Games.SmoothieMaker;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.SmoothieMaker;

/// <summary>The smoothie maker in its scene on the headless engine, played by dragging where things are drawn.</summary>
public sealed class SmoothieMakerPlayTests
{
    [Fact]
    public void A_child_fills_the_blender_blends_pours_decorates_and_serves_the_smoothie_to_the_end_screen()
    {
        using TestGame game = TestGame.Boot(scene: SmoothieMakerGameScene.NAME);
        SmoothieMakerGameController controller = Controller();
        var pouring = (SmoothieMakerGamePouringPhase)controller.gamePhases[3]!;

        new SmoothieMakerChild(game).PlayToTheEnd();

        // The expected value comes from the blender's own function, so this proves that the right
        // two colours were carried to the glass, not that the mixing formula is right.
        Assert.Equal(SmoothieMakerBlender.FinalColor([Colour("#FF5A5F"), Colour("#FFD54F")]), pouring.glassLiquid!.Color);
    }

    private static Color Colour(string html) => ColorText.TryParseHtml(html, out Color colour) ? colour : Color.Clear;

    private static SmoothieMakerGameController Controller() => SmoothieMakerChild.Controller();
}
