/*
 * Checks at several screen shapes that balloon guests are fully outside the visible canvas before
 * they come in and after they leave. The courses are skipped by setting the phase to Dessert and
 * loading the next one. The waiting guests are measured first; then the first guest gets a balloon
 * and is measured again once the next one starts to enter.
 */
using Wilkaverse.Activities.Games.TeaPartyGame;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.TeaPartyGame;

/// <summary>The balloon guests come in from past the right edge and go past the left one, at every screen shape.</summary>
public sealed class TeaPartyBalloonGuestTests
{
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(1680, 720)]
    [InlineData(2520, 1080)]
    public void The_guests_wait_and_leave_out_of_sight(int width, int height)
    {
        using TestGame game = TestGame.Boot(scene: TeaPartyGameScene.NAME, prepareHost: host => host.Screen.SetSize(width, height));
        var child = new TeaPartyChild(game);
        TeaPartyGameController controller = TeaPartyChild.Controller();
        child.WaitForCourse(TeaPartyPhase.Hats);
        controller.Phase = TeaPartyPhase.Dessert;
        controller.LoadNextPhase();
        game.Host.Step();

        // Guest positions are measured from the canvas centre, so its edges lie at plus and minus
        // this value. On a canvas 1920 wide, a guest 300 wide must wait at 960 + 150 = 1110 or
        // further right.
        float visibleHalf = controller.BalloonContainerCanvas!.EngineObject.RectTransform!.Rect.Width / 2f;
        Assert.True(visibleHalf > 0f);
        // The first guest is left out because it is already on its way in.
        foreach (TeaPartyCharacter waiting in controller.BalloonPhaseCharacters.Skip(1))
        {
            RectTransform rect = waiting.EngineObject.RectTransform!;
            Assert.True(rect.AnchoredPosition.X - rect.Rect.Width / 2f >= visibleHalf,
                $"{waiting.Name} waits at {rect.AnchoredPosition.X}, in sight of a screen {2f * visibleHalf} wide.");
        }

        child.WaitForBalloonGuest();
        child.GiveBalloon(0, controller.BalloonPhaseCharacters[0].Name);
        RectTransform first = controller.BalloonPhaseCharacters[0].EngineObject.RectTransform!;
        // Entering returns when the second guest sets off, and by then the first one's right edge
        // must be past the left side.
        game.Host.StepUntil(() => controller.characterState == TeaPartyCharacterState.Entering, 20 * 60);
        Assert.True(first.AnchoredPosition.X + first.Rect.Width / 2f <= -visibleHalf,
            $"{controller.BalloonPhaseCharacters[0].Name} stopped at {first.AnchoredPosition.X}, in sight of a screen {2f * visibleHalf} wide.");
    }
}
