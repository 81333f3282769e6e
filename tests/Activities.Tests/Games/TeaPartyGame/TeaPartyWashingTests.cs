using System.Numerics;
using Wilkaverse.Activities.Games.TeaPartyGame;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.TeaPartyGame;

/// <summary>The washing-up at the sink, the sponge pressed and rubbed where it is drawn.</summary>
public sealed class TeaPartyWashingTests
{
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

        child.Scrub(controller.spongeRequiredDistance / 2f);
        float half = controller.plateDirts[0].progress;
        // The way in from the sponge's place crosses the edge of the washing spot too.
        Assert.InRange(half, 0.45f, 0.7f);
        Assert.True(controller.allowWashing);
        Assert.False(controller.water!.ActiveSelf);

        child.Scrub(controller.spongeRequiredDistance / 2f + 200f);
        Assert.Equal(1f, controller.plateDirts[0].progress, 3);
        Assert.False(controller.allowWashing);
        Assert.Equal(controller.spongeDefaultPosition, controller.sponge!.AnchoredPosition);
        Assert.True(controller.water.ActiveSelf);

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

        game.Host.Drag(0, sponge, corner);
        Assert.NotEqual(controller.spongeDefaultPosition, controller.sponge!.AnchoredPosition);
        Vector2 left = controller.sponge.AnchoredPosition;
        Assert.Equal(controller.rackTarget!.AnchoredPosition.X, left.X, 0);

        game.Host.Drag(0, corner, new Vector2(2f, 2f));
        Assert.Equal(controller.spongeDefaultPosition, controller.sponge.AnchoredPosition);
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
        game.Host.Drag(0, sponge, sponge + new Vector2(-20f, 0f));
        Assert.False(hand.onboardingIsRunning);

        game.Host.StepSeconds(9.8f);
        Assert.False(hand.onboardingIsRunning);
        game.Host.StepSeconds(0.4f);
        Assert.True(hand.onboardingIsRunning);
        Assert.Equal([controller.plates[0].EngineObject], hand.originalHighlightItems);
    }
}
