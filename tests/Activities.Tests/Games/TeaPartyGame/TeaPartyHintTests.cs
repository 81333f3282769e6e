/*
 * Checks when the hint button works and where its marker appears. The button stays without effect
 * until an item has been dropped on a guest, and again while a balloon guest is walking in. The
 * first test goes through the failed drop, the good drop and the next pick-up in that order, since
 * each step relies on the state left by the one before.
 */
using System.Numerics;
using Wilkaverse.Activities.Games.TeaPartyGame;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.TeaPartyGame;

/// <summary>The table hand and the hint marker.</summary>
public sealed class TeaPartyHintTests
{
    [Fact]
    public void The_hint_button_waits_for_a_first_drop_on_a_guest_and_then_marks_a_slot()
    {
        using TestGame game = TestGame.Boot(scene: TeaPartyGameScene.NAME);
        var child = new TeaPartyChild(game);
        TeaPartyGameController controller = TeaPartyChild.Controller();
        child.WaitForCourse(TeaPartyPhase.Hats);
        // The table hand does not show at once; after 1.2 s it must be running.
        game.Host.StepSeconds(1.2f);
        Assert.True(controller.TableOnboarding!.onboardingIsRunning);

        game.Finger.Tap("Hint Button");
        Assert.False(controller.IsHintActive);

        // Dropped beside the guests: the hand goes and does not come back, and the button still does nothing.
        Vector2 slot = ScreenTargets.ScreenPositionOf(ScreenTargets.Find("Option 0"));
        // A drag of only 30 pixels ends short of the guests, so it stops the hand without counting
        // as a served item.
        game.Host.Drag(0, slot, slot + new Vector2(0f, 30f));
        game.Host.StepSeconds(3f);
        Assert.False(controller.TableOnboarding.onboardingIsRunning);
        Assert.False(controller.TableOnboarding.Onboarded);
        game.Finger.Tap("Hint Button");
        Assert.False(controller.IsHintActive);

        child.Serve(0, "Ostrig");
        game.Finger.Tap("Hint Button");
        Assert.True(controller.IsHintActive);
        Assert.True(controller.Hint!.EngineObject.ActiveSelf);
        // The marker sits 128 units above a slot. Any slot is accepted, because the test does not
        // fix which one the hint picks.
        Vector2[] above = controller.Options.Select(option => option.EngineObject.RectTransform!.AnchoredPosition + new Vector2(0f, 128f)).ToArray();
        Assert.Contains(controller.Hint.AnchoredPosition, above);

        // Taking an item hides the marker.
        game.Host.TouchDown(0, slot);
        game.Host.Step();
        // The finger stays down after this move, so the marker must go on picking the item up, not
        // on dropping it.
        game.Host.TouchMove(0, slot + new Vector2(0f, 60f));
        game.Host.Step();
        Assert.False(controller.IsHintActive);
        Assert.False(controller.Hint.EngineObject.ActiveSelf);
        game.Host.TouchUp(0, slot + new Vector2(0f, 60f));
        game.Host.Step();
        Assert.False(controller.TableOnboarding.onboardingIsRunning);
    }

    [Fact]
    public void While_a_balloon_guest_walks_the_hint_button_does_nothing()
    {
        using TestGame game = TestGame.Boot(scene: TeaPartyGameScene.NAME);
        var child = new TeaPartyChild(game);
        TeaPartyGameController controller = TeaPartyChild.Controller();
        child.WaitForCourse(TeaPartyPhase.Hats);
        // This drop unlocks the hint button. Without it, the tap during the walk would do nothing
        // anyway and would prove nothing about walking.
        child.Serve(0, "Ostrig");
        controller.Phase = TeaPartyPhase.Dessert;
        controller.LoadNextPhase();
        game.Host.StepSeconds(0.5f);
        Assert.Equal(TeaPartyCharacterState.Entering, controller.characterState);

        game.Finger.Tap("Hint Button");
        Assert.False(controller.IsHintActive);

        child.WaitForBalloonGuest();
        game.Finger.Tap("Hint Button");
        Assert.True(controller.IsHintActive);
        // No balloon has been given yet, so the marker points at the first one, at a fixed offset
        // from its position.
        Assert.Equal(controller.Balloons[0].EngineObject.RectTransform!.AnchoredPosition + new Vector2(384f, 512f), controller.Hint!.AnchoredPosition);
    }
}
