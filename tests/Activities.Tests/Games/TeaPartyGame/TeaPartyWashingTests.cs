/*
 * Plays the sink part of the tea party by touch and checks plate progress, the sponge's resting
 * place and the hint hand. OpenSink skips the earlier courses and returns once washing is
 * possible, so each test starts with the first plate on the spot. From there a plate goes through
 * scrubbing, rinsing and racking before the plate index moves on, and washing is switched off in
 * between. The tests therefore wait or keep rubbing until the controller's state changes, and do
 * not assume when the next plate is ready.
 */
using System.Numerics;
using Wilkaverse.Activities.Games.TeaPartyGame;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.TeaPartyGame;

/// <summary>The washing-up at the sink, the sponge pressed and rubbed where it is drawn.</summary>
public sealed class TeaPartyWashingTests
{
    /// <summary>
    /// Hats is awaited first so that the scene has finished its own opening. Then the phase is set
    /// to Balloon and the next one loaded, which is Sink. The caller keeps ownership of the game.
    /// </summary>
    private static TeaPartyGameController OpenSink(TestGame game)
    {
        var child = new TeaPartyChild(game);
        TeaPartyGameController controller = TeaPartyChild.Controller();
        child.WaitForCourse(TeaPartyPhase.Hats);
        controller.Phase = TeaPartyPhase.Balloon;
        controller.LoadNextPhase();
        child.WaitForWashing();
        return controller;
    }

    [Fact]
    public void Scrubbing_spread_over_two_drags_cleans_the_plate_and_it_is_rinsed_and_racked()
    {
        using TestGame game = TestGame.Boot(scene: TeaPartyGameScene.NAME);
        TeaPartyGameController controller = OpenSink(game);
        var child = new TeaPartyChild(game);

        // Half the required distance should give about 0.5. The range below reaches to 0.7 because
        // the way in adds some rubbing of its own.
        child.Scrub(controller.spongeRequiredDistance / 2f);
        float half = controller.plateDirts[0].progress;
        // The way in from the sponge's place crosses the edge of the washing spot too.
        Assert.InRange(half, 0.45f, 0.7f);
        Assert.True(controller.allowWashing);
        Assert.False(controller.water!.ActiveSelf);

        // The extra 200 makes sure that the plate is finished, and progress must still stop at 1.
        child.Scrub(controller.spongeRequiredDistance / 2f + 200f);
        Assert.Equal(1f, controller.plateDirts[0].progress, 3);
        Assert.False(controller.allowWashing);
        // A finished plate takes the sponge out of the hand and puts it back at its default place.
        Assert.Equal(controller.spongeDefaultPosition, controller.sponge!.AnchoredPosition);
        Assert.True(controller.water.ActiveSelf);

        // The index moves on only after the plate has been rinsed and racked, so it serves as the
        // signal that plate 0 has arrived.
        game.Host.StepUntil(() => controller.currentPlateIndex == 1, 10 * 60);
        Assert.Equal(controller.rackTarget!.AnchoredPosition, controller.plates[0].AnchoredPosition);
        Assert.True(controller.plates[1].AnchoredPosition != controller.rackTarget.AnchoredPosition);
    }

    [Fact]
    public void A_sponge_let_go_outside_the_sink_goes_back_and_inside_it_stays_where_it_was_left()
    {
        using TestGame game = TestGame.Boot(scene: TeaPartyGameScene.NAME);
        TeaPartyGameController controller = OpenSink(game);
        Vector2 sponge = ScreenTargets.ScreenPositionOf(ScreenTargets.Find("Sponge"));
        Vector2 corner = ScreenTargets.ScreenPositionOf(ScreenTargets.Find("Rack Target"));

        // The rack target's position counts as inside the sink, so the sponge stays where it is
        // let go.
        game.Host.Drag(0, sponge, corner);
        Assert.NotEqual(controller.spongeDefaultPosition, controller.sponge!.AnchoredPosition);
        Vector2 left = controller.sponge.AnchoredPosition;
        // Compared in whole units, since the trip through screen pixels leaves small fractions.
        Assert.Equal(controller.rackTarget!.AnchoredPosition.X, left.X, 0);

        // Two pixels from the screen's corner is outside the sink, so this release sends the
        // sponge home.
        game.Host.Drag(0, corner, new Vector2(2f, 2f));
        Assert.Equal(controller.spongeDefaultPosition, controller.sponge.AnchoredPosition);
    }

    /// <summary>
    /// Rows: how long after a plate is scrubbed clean the child picks the sponge up again (the next plate is still on
    /// its way for the first seconds). The sponge is taken whenever it is pressed, follows the finger, and the rubbing
    /// that goes on once the next plate lies on the washing spot cleans it, without the finger being lifted.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1.5f)]
    [InlineData(6f)]
    public void The_sponge_picked_up_while_the_next_plate_comes_in_follows_the_finger_and_washes_that_plate(float after)
    {
        using TestGame game = TestGame.Boot(scene: TeaPartyGameScene.NAME);
        TeaPartyGameController controller = OpenSink(game);
        var child = new TeaPartyChild(game);
        // The extra 400 finishes the first plate for certain, which turns washing off and starts
        // the change of plates.
        child.Scrub(controller.spongeRequiredDistance + 400f);
        Assert.False(controller.allowWashing);
        game.Host.StepSeconds(after);

        Vector2 from = ScreenTargets.ScreenPositionOf(ScreenTargets.Find("Sponge"));
        Vector2 spot = ScreenTargets.ScreenPositionOf(ScreenTargets.Find("Washing Spot"));
        game.Host.TouchDown(0, from);
        game.Host.Step();
        // Stopping halfway gives the drag a frame to begin before the finger reaches the spot.
        game.Host.TouchMove(0, Vector2.Lerp(from, spot, 0.5f));
        game.Host.Step();
        game.Host.TouchMove(0, spot);
        game.Host.Step();
        Vector2 held = ScreenTargets.ScreenPositionOf(ScreenTargets.Find("Sponge"));
        Assert.True(Vector2.Distance(held, spot) < 2f, $"picked up {after} s after the first plate: the sponge stands at {held}, the finger at {spot}");
        int strokes = 0;
        // Rubbing goes on while the first plate is still current or the second is not clean, for
        // at most 600 strokes. The cap ends the loop with a readable failure instead of a hang.
        for (; strokes < 600 && controller.currentPlateIndex == 0 || strokes < 600 && controller.plateDirts[1].progress < 1f; strokes++)
        {
            // Alternating sides makes each stroke after the first cover 200 pixels, from +100 to
            // -100 or back.
            game.Host.TouchMove(0, spot + new Vector2(strokes % 2 == 0 ? 100f : -100f, 0f));
            game.Host.Step();
        }
        game.Host.TouchUp(0);
        game.Host.Step();

        Assert.True(controller.plateDirts[1].progress >= 1f,
            $"picked up {after} s after the first plate: the second plate is {controller.plateDirts[1].progress:P0} clean after {strokes} strokes");
    }

    [Fact]
    public void Ten_seconds_without_the_sponge_bring_the_hand_back_over_the_current_plate()
    {
        using TestGame game = TestGame.Boot(scene: TeaPartyGameScene.NAME);
        TeaPartyGameController controller = OpenSink(game);
        Onboarding hand = controller.SinkOnboarding!;
        game.Host.StepSeconds(0.2f);
        Assert.True(hand.onboardingIsRunning);

        Vector2 sponge = ScreenTargets.ScreenPositionOf(ScreenTargets.Find("Sponge"));
        // A short drag is enough to stop the hand, and letting go starts the idle time again.
        game.Host.Drag(0, sponge, sponge + new Vector2(-20f, 0f));
        Assert.False(hand.onboardingIsRunning);

        // The hand is still away after 9.8 seconds and back after 9.8 + 0.4 = 10.2, which encloses
        // the ten-second wait from both sides.
        game.Host.StepSeconds(9.8f);
        Assert.False(hand.onboardingIsRunning);
        game.Host.StepSeconds(0.4f);
        Assert.True(hand.onboardingIsRunning);
        Assert.Equal([controller.plates[0].EngineObject], hand.originalHighlightItems);
    }
}
