/*
 * Plays the towing step of the garage story through touches on the real scene: the cable hook is
 * dragged to the car hook, then the winch is tapped until the car is up. Each test boots its own
 * game and uses GarageChild.Open to jump straight to the Attach phase, then acts through a
 * GarageChild. The order matters throughout, since the winch counts taps only once the car is
 * hooked. Waits are slightly longer than the animation or delay they cover.
 */
using System.Numerics;
using Wilkaverse.Activities.Games.GranddadWuffelGarage;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Testing;
using Phases = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGaragePhase.Phases;
using SfxType = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGarageSoundBank.SfxType;

namespace Activities.Tests.Games.GranddadWuffelGarage;

/// <summary>The tow hook dragged where it is drawn and the winch tapped, on the real scene.</summary>
public sealed class GarageAttachTests
{
    /// <summary>
    /// Euler angles read back from 0 to 360, so a small backward tilt appears as a large number:
    /// 342 becomes -18. Values up to 180 stay as they are.
    /// </summary>
    private static float SignedZ(Vector3 euler) => euler.Z > 180f ? euler.Z - 360f : euler.Z;

    [Fact]
    public void A_hook_dropped_anywhere_but_its_car_hook_rattles_springs_back_and_pulses_again()
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        var attach = GarageChild.Open<GranddadWuffelGarageAttachPhase>(game, Phases.Attach);
        var child = new GarageChild(game);
        game.Host.Step();
        GranddadWuffelGarageCableHook hook = attach.cableHook!;
        Vector2 start = hook.EngineObject.RectTransform!.AnchoredPosition;
        Assert.True(hook.pulseAnim!.IsPlaying);

        // Letting go 250 pixels above the car hook is a miss: the chain rattles and the pulse that
        // invites a drag is already playing again before the hook has travelled back.
        child.DropAt(hook, GarageChild.At(attach.carHook!) + new Vector2(0f, 250f));
        Assert.False(attach.carHook!.IsCarHooked);
        Assert.True(GarageChild.Effect(SfxType.ChainRattle).IsPlaying);
        Assert.True(hook.pulseAnim.IsPlaying);
        // The return glide takes time, so the position is compared only after about a second,
        // within one unit of the start.
        game.Host.StepSeconds(1.05f);
        Assert.InRange(Vector2.Distance(start, hook.EngineObject.RectTransform.AnchoredPosition), 0f, 1f);
        Assert.False(attach.carHook.hintStars!.ActiveSelf);
    }

    [Fact]
    public void The_hint_is_first_the_drag_to_the_car_hook_and_after_the_hook_is_on_the_winch_tap()
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        var attach = GarageChild.Open<GranddadWuffelGarageAttachPhase>(game, Phases.Attach);
        Onboarding hand = attach.onboarding!;
        var child = new GarageChild(game);
        // The hint comes after about 7 seconds without a touch. The hand's end position tells
        // which target it points to: the car hook here, the winch later.
        game.Host.StepSeconds(7.1f);
        Assert.True(hand.onboardingIsRunning);
        Assert.Equal(Onboarding.HandMotionMode.DragAndDrop, hand.handMotionMode);
        Assert.Equal(attach.carHook!.Transform.Position.X, hand.endPositionVec.X, 3);

        // Touched and let go anywhere: the drag hint never comes back.
        child.DropAt(attach.cableHook!, GarageChild.At(attach.carHook) + new Vector2(0f, 250f));
        Assert.False(hand.onboardingIsRunning);
        // Twelve seconds is well past the delay that brought the first hint, so silence here means
        // the drag hint is gone for good and not merely late.
        game.Host.StepSeconds(12f);
        Assert.False(hand.onboardingIsRunning);

        child.Drop(attach.cableHook!, attach.carHook);
        Assert.True(attach.carHook.IsCarHooked);
        game.Host.StepSeconds(7.2f);
        Assert.True(hand.onboardingIsRunning);
        Assert.Equal(Onboarding.HandMotionMode.Tap, hand.handMotionMode);
        Assert.Equal(attach.winchHandle!.Transform.Position.X, hand.endPositionVec.X, 3);
        Assert.Equal("TurnWinch", GarageChild.VoiceNow());
    }

    [Fact]
    public void An_attached_hook_cannot_be_picked_up_again()
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        var attach = GarageChild.Open<GranddadWuffelGarageAttachPhase>(game, Phases.Attach);
        var child = new GarageChild(game);
        game.Host.Step();
        child.Drop(attach.cableHook!, attach.carHook!);
        game.Host.Step();
        // The hook's place on the car is noted first; the second drag must leave it there, still
        // hooked and without its pulse.
        Vector3 sits = attach.cableHook!.Transform.Position;
        child.DropAt(attach.cableHook, GarageChild.At(attach.cableHook) + new Vector2(300f, 200f));
        game.Host.Step();
        Assert.True(attach.carHook!.IsCarHooked);
        Assert.Equal(sits.X, attach.cableHook.Transform.Position.X, 3);
        Assert.False(attach.cableHook.pulseAnim!.IsPlaying);
    }

    [Fact]
    public void Eight_taps_each_after_the_last_turn_wind_the_car_up_tilting_it_by_minus_a_twentieth()
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        var attach = GarageChild.Open<GranddadWuffelGarageAttachPhase>(game, Phases.Attach);
        var child = new GarageChild(game);
        GranddadWuffelGarageWinchHandle winch = attach.winchHandle!;
        game.Host.Step();

        // With no car on the hook a tap is not counted.
        child.Tap(winch);
        Assert.Equal(0, winch.numOfTaps);

        child.Drop(attach.cableHook!, attach.carHook!);
        // Two taps in a row count once, because the second falls while the winch is still turning.
        // The 0.6 s waits below let each turn end before the next tap.
        child.Tap(winch);
        child.Tap(winch);
        Assert.Equal(1, winch.numOfTaps);
        game.Host.StepSeconds(0.6f);
        for (int tap = 2; tap <= 3; tap++)
        {
            child.Tap(winch);
            game.Host.StepSeconds(0.6f);
        }
        Assert.Equal(3, winch.numOfTaps);
        // Each turn moves the winch by -45 degrees, so three give -135, and the car tilts by a
        // twentieth of that, -6.75. After eight turns the winch has gone through -360 and the car
        // stands at -18.
        Assert.Equal(-135f, SignedZ(winch.winchTransform!.LocalEulerAngles), 1);
        Assert.Equal(-6.75f, SignedZ(winch.wilkaCar!.Transform.LocalEulerAngles), 2);

        for (int tap = 4; tap <= 8; tap++)
        {
            child.Tap(winch);
            game.Host.StepSeconds(0.6f);
        }
        Assert.True(winch.IsTowCompleted);
        Assert.Equal(-18f, SignedZ(winch.wilkaCar.Transform.LocalEulerAngles), 2);
        // A ninth tap must not count once the tow is complete.
        child.Tap(winch);
        game.Host.StepSeconds(0.6f);
        Assert.Equal(8, winch.numOfTaps);
        // With the waits above, this comes 1.7 s after the eighth tap, enough for the last turn
        // and the one-second delay before the next phase.
        game.Host.StepSeconds(0.5f);
        Assert.True(GarageChild.IsShown(Phases.DriveBack), "The drive back starts a second after the last turn.");
    }
}
