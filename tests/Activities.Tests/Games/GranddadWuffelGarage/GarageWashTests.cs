/*
 * Exercises the car wash on the booted scene: its scrolling, the end sequence, the hint hands and
 * the three devices that work on the car. The wash moves its foreground past the car, and
 * distances between car and device decide what happens. Instead of waiting for the scroll, most
 * tests open the wash phase, place a device with Bring and step the host so the phase and devices
 * react to the new distance. Touches go through GarageChild, and the results are read from the
 * state of the phase, the car and the devices.
 */
using System.Numerics;
using Quorro.Bridge.Controllers;
using Wilkaverse.Activities.Games.GranddadWuffelGarage;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;
using Phases = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGaragePhase.Phases;

namespace Activities.Tests.Games.GranddadWuffelGarage;

/// <summary>The car wash on the real scene: the scroll, the start button, the soap, the cloth, the roller and the mud.</summary>
public sealed class GarageWashTests
{
    /// <summary>Slides the wash's front layer so that <paramref name="device"/> stands <paramref name="offset"/> world units right of the car.</summary>
    private static void Bring(GranddadWuffelGarageWashPhase wash, Transform device, float offset)
    {
        // The distance still missing, in world units. With the car at 0, a device at 5 and an
        // offset of 2 it is -3, so the layer has to move left.
        float shift = wash.car!.Transform.Position.X + offset - device.Position.X;
        Vector3 local = wash.foreground!.LocalPosition;
        // One world unit is 100 layout units here, so a shift of -3 moves the layer by -300. The
        // whole layer moves, which carries the other devices along and keeps their spacing.
        // Nothing reacts until the host is stepped.
        wash.foreground.LocalPosition = local with { X = local.X + shift * 100f };
    }

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(144)]
    public void The_wash_scrolls_at_the_same_speed_a_second_whatever_the_frame_rate(int framesPerSecond)
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        var wash = GarageChild.Open<GranddadWuffelGarageWashPhase>(game, Phases.Wash);
        new GarageChild(game).Tap(EngineObject.FindFirstOfType<GranddadWuffelGarageStartButton>()!);
        float front = wash.foreground!.LocalPosition.X;
        float back = wash.background!.LocalPosition.X;
        game.Host.StepSeconds(0.5f, 1f / framesPerSecond);
        // The layer moves left, so the earlier position minus the later one is positive.
        float moved = front - wash.foreground.LocalPosition.X;
        // 3 layout units a frame at 60 frames a second: 90 in half a second; the back wall a fifth of that.
        Assert.InRange(moved, 86f, 94f);
        // The back wall follows at a fifth of the speed: about 18 units when the front has moved
        // 90. It is compared with the distance really moved, so the tolerance above does not add
        // to this one.
        Assert.Equal(0.2f * moved, back - wash.background.LocalPosition.X, 1);
    }

    [Fact]
    public void A_start_press_after_the_wash_has_run_is_ignored_and_the_activity_ends_once()
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        var wash = GarageChild.Open<GranddadWuffelGarageWashPhase>(game, Phases.Wash);
        var child = new GarageChild(game);
        var start = EngineObject.FindFirstOfType<GranddadWuffelGarageStartButton>()!;
        int ends = 0;
        void Count() => ends++;
        // A static event, so the finally block has to remove the handler even when an assertion
        // fails. Otherwise it would count the endings of other tests.
        GameController.gameCompleted += Count;
        try
        {
            child.Tap(start);
            // Half a unit is below the stopping distance of 1, so one step ends the wash without
            // scrolling through it.
            Bring(wash, wash.carEndLocation!, 0.5f);
            game.Host.Step();
            Assert.False(wash.isWashing);
            Assert.Equal("ThanksForHelp", GarageChild.VoiceNow());
            // The end marker still stands beside the car, and the button can still be pressed. The
            // press must not set isWashing again, as that could run the ending twice.
            child.Tap(start);
            Assert.False(wash.isWashing, "The wash does not start again.");
            game.Host.StepSeconds(1.5f);
            // The zoom towards the end is finished after 1.5 s, with the scale back at 1 to two
            // decimals.
            Assert.Equal(1f, wash.zoomer!.Transform.LocalScale.X, 2);
            game.Script().Until("the activity has ended", () => ends > 0, 30f).Run();
            // Waits past the first ending, so that a second one set off by the extra press would
            // be counted.
            game.Host.StepSeconds(3f);
            Assert.Equal(1, ends);
        }
        finally
        {
            GameController.gameCompleted -= Count;
        }
    }

    [Fact]
    public void The_wash_says_its_line_between_16_and_15_units_zooms_out_below_3_and_stops_below_1()
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        var wash = GarageChild.Open<GranddadWuffelGarageWashPhase>(game, Phases.Wash);
        new GarageChild(game).Tap(EngineObject.FindFirstOfType<GranddadWuffelGarageStartButton>()!);
        // The scroll keeps running during the step and takes about 3 / 100 = 0.03 units off the
        // offset. 15.6 becomes roughly 15.57, still clear of both ends of the band.
        Bring(wash, wash.carEndLocation!, 15.6f);
        game.Host.Step();
        Assert.True(wash.isAmazed);
        Assert.Equal("CarWashComplete", GarageChild.VoiceNow());
        Assert.False(wash.endZoom);
        Bring(wash, wash.carEndLocation!, 2.9f);
        game.Host.Step();
        Assert.True(wash.endZoom);
        // Zooming out and stopping have separate limits. At 2.9 the first has begun while the wash
        // carries on until the distance falls below 1.
        Assert.True(wash.isWashing);
        Bring(wash, wash.carEndLocation!, 0.9f);
        game.Host.Step();
        Assert.False(wash.isWashing);
        // Longer than the 1 s end delay after which the intro and phone groups give way to the
        // next phase. The wash has no following phase group to take its place.
        game.Host.StepSeconds(1.1f);
        Assert.True(GarageChild.IsShown(Phases.Wash), "The wash's group stays shown to the end.");
    }

    [Fact]
    public void Soap_in_the_sprayer_s_zone_bubbles_the_car_and_the_cloth_over_the_car_wipes_the_bubbles_off()
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        var wash = GarageChild.Open<GranddadWuffelGarageWashPhase>(game, Phases.Wash);
        var child = new GarageChild(game);
        var soap = EngineObject.FindFirstOfType<GranddadWuffelGarageSoapDispenser>()!;
        var cloth = EngineObject.FindFirstOfType<GranddadWuffelGarageClothBase>()!;
        GranddadWuffelGarageWashCar car = wash.car!;

        // The sprayer is pressed out of reach first, to show that shooting soap is not enough and
        // that the distance to the car decides.
        Bring(wash, soap.Transform, 20f);
        game.Host.Step();
        child.Press(soap);
        game.Host.StepSeconds(0.2f);
        Assert.False(car.hasBubbles, "Out of the sprayer's zone the car gets no bubbles.");
        child.Release(soap);
        // Lets the sprayer take in the release before it is moved. The next press is then a new
        // one within the zone.
        game.Host.Step();

        Bring(wash, soap.Transform, 2f);
        game.Host.Step();
        // The light tells the child that the car is within reach, so it must be on before the
        // sprayer is touched.
        Assert.True(soap.washLight!.ActiveSelf);
        child.Press(soap);
        game.Host.StepSeconds(0.2f);
        Assert.True(car.hasBubbles);
        child.Release(soap);
        game.Host.Step();
        Assert.False(soap._isShootingBubble);

        // The cloth's zone is 3 units times the aspect ratio; a quarter of it right of the car wipes the bubbles.
        float quarter = 0.25f * cloth.checkDistance * cloth._aspectRatio;
        Bring(wash, cloth.Transform, quarter + 0.3f);
        game.Host.Step();
        // The bubbles have to outlast the sprayer's release and the move. Without this check the
        // later loss of bubbles could not be put down to the cloth.
        Assert.True(car.hasBubbles);
        Bring(wash, cloth.Transform, quarter - 0.1f);
        game.Host.Step();
        Assert.False(car.hasBubbles);
    }

    /// <summary>
    /// Reads a hand as the child sees it: nearly opaque counts as shown, and the gesture is the
    /// name of the state on the animator's first layer. A hand that is still fading does not count
    /// as shown here.
    /// </summary>
    private static (bool Shown, string Gesture) HandOf(OnboardingHand hand) =>
        (hand.GetComponent<CanvasGroup>()!.Alpha > 0.9f, hand.GetComponent<Animator>()!.GetCurrentStateInfo(0).Name);

    [Fact]
    public void A_child_who_touches_no_device_is_shown_one_hand_at_a_time_as_the_car_goes_through_the_wash()
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        var wash = GarageChild.Open<GranddadWuffelGarageWashPhase>(game, Phases.Wash);
        new GarageChild(game).Tap(EngineObject.FindFirstOfType<GranddadWuffelGarageStartButton>()!);
        OnboardingHand[] hands =
        [
            EngineObject.FindFirstOfType<GranddadWuffelGarageSoapDispenser>()!.hand!,
            EngineObject.FindFirstOfType<GranddadWuffelGarageClothBase>()!.hand!,
            EngineObject.FindFirstOfType<GranddadWuffelGarageRoller>()!.hand!,
        ];
        var everShown = new HashSet<OnboardingHand>();
        // Allows 40 s at 60 frames a second and leaves the loop as soon as the car is washed. The
        // assertion after the loop tells a finished wash from one that ran out of time.
        for (int frame = 0; frame < 60 * 40 && !wash.isWashed; frame++)
        {
            game.Host.Step();
            // The threshold is far lower than in HandOf, so that a hand still fading out counts
            // too. Two hands overlapping during a change would fail.
            OnboardingHand[] shown = hands.Where(hand => hand.GetComponent<CanvasGroup>()!.Alpha > 0.1f).ToArray();
            Assert.True(shown.Length <= 1, $"At frame {frame} {shown.Length} hint hands show at once.");
            everShown.UnionWith(shown);
        }
        Assert.True(wash.isWashed, "The car went through the whole wash.");
        // The set holds nothing but hands from the array, so equal counts mean that all of them
        // were shown at some point. Without this, a wash with no hints at all would pass.
        Assert.Equal(hands.Length, everShown.Count);
    }

    [Fact]
    public void Each_device_shows_its_hand_when_its_zone_reaches_the_car_and_the_childs_touch_puts_it_away()
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        var wash = GarageChild.Open<GranddadWuffelGarageWashPhase>(game, Phases.Wash);
        var child = new GarageChild(game);
        var soap = EngineObject.FindFirstOfType<GranddadWuffelGarageSoapDispenser>()!;
        var cloth = EngineObject.FindFirstOfType<GranddadWuffelGarageClothBase>()!;
        var roller = EngineObject.FindFirstOfType<GranddadWuffelGarageRoller>()!;
        game.Host.Step();
        Assert.All(new[] { soap.hand!, cloth.hand!, roller.hand! }, hand => Assert.False(HandOf(hand).Shown, "No hand shows before its device reaches the car."));

        Bring(wash, soap.Transform, 2f);
        game.Host.StepSeconds(0.1f);
        // The sprayer works while it is held, so its hand shows a press and hold, unlike the drag
        // shown for the roller and the cloth.
        Assert.Equal((true, GarageHandAnimation.TAP_AND_HOLD), HandOf(soap.hand!));
        child.Press(soap);
        game.Host.StepSeconds(0.1f);
        child.Release(soap);
        game.Host.StepSeconds(0.1f);
        // The sprayer is still in its zone and no longer pressed, so the hand stays away because
        // of the earlier touch and not because of distance.
        Assert.False(HandOf(soap.hand!).Shown, "The touch on the sprayer puts its hand away.");

        // The whole layer slides along, so bringing the roller to the car also moves the sprayer.
        // The devices can be tried in any order this way.
        Bring(wash, roller.Transform, 1f);
        game.Host.StepSeconds(0.1f);
        Assert.Equal((true, GarageHandAnimation.HORIZONTAL_DRAG), HandOf(roller.hand!));
        child.Press(roller);
        game.Host.StepSeconds(0.1f);
        Assert.False(HandOf(roller.hand!).Shown);
        child.Release(roller);
        game.Host.StepSeconds(0.1f);

        Bring(wash, cloth.Transform, 0.5f);
        game.Host.StepSeconds(0.1f);
        Assert.Equal((true, GarageHandAnimation.HORIZONTAL_DRAG), HandOf(cloth.hand!));
        // The sideways sweep is carried by the picture inside the hand, so the child object is
        // measured and not the hand itself.
        Transform sweeping = cloth.hand!.Transform.Find(GranddadWuffelGarageScene.DEVICE_HAND_PICTURE)!;
        float before = sweeping.LocalPosition.X;
        game.Host.StepSeconds(0.4f);
        // The movement is measured between two moments, since a gesture with the right name could
        // still stand still. More than 40 layout units to the right within 0.4 s counts as
        // sweeping.
        Assert.True(sweeping.LocalPosition.X - before > 40f, "The cloth's hand sweeps sideways.");
    }

    [Fact]
    public void The_roller_scrubs_off_half_the_mud_a_second_only_near_the_car()
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        var wash = GarageChild.Open<GranddadWuffelGarageWashPhase>(game, Phases.Wash);
        var roller = EngineObject.FindFirstOfType<GranddadWuffelGarageRoller>()!;
        GranddadWuffelGarageCarMud mud = wash.car!.mud!;
        Assert.Equal(1f, mud.canvasGroup!.Alpha);

        // The cleaning distance grows with the aspect ratio, so the reach is worked out from the
        // roller's own values. Half a unit on either side stays well clear of the limit.
        float reach = roller.cleaningDistance * roller._aspectRatio;
        Bring(wash, roller.Transform, reach + 0.5f);
        game.Host.StepSeconds(0.5f);
        // Compared exactly: out of reach, not even a small part of the mud may go.
        Assert.Equal(1f, mud.canvasGroup.Alpha);

        Bring(wash, roller.Transform, reach - 0.5f);
        game.Host.StepSeconds(0.5f);
        // Half a second at half the mud a second takes 0.25 and leaves 0.75. The margin of 0.01
        // covers one frame, which clears about 0.008.
        Assert.InRange(mud.canvasGroup.Alpha, 0.74f, 0.76f);
        Assert.True(GarageChild.Effect(Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGarageSoundBank.SfxType.Scrubbing).IsPlaying);
        game.Host.StepSeconds(2f);
        // Two more seconds could take a whole 1.0 from the remaining 0.75, so the exact 0 also
        // shows that the alpha does not end below it.
        Assert.Equal(0f, mud.canvasGroup.Alpha);
    }

    [Fact]
    public void A_tap_on_the_roller_glides_it_home_then_circles_it_clockwise_once_a_second()
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        var wash = GarageChild.Open<GranddadWuffelGarageWashPhase>(game, Phases.Wash);
        var roller = EngineObject.FindFirstOfType<GranddadWuffelGarageRoller>()!;
        var child = new GarageChild(game);
        Bring(wash, roller.Transform, 0f);
        game.Host.Step();
        // Home is a local position, so it is compared with LocalPosition throughout and sliding
        // the foreground does not affect it.
        Vector3 home = roller.defaultPosition;

        child.DropAt(roller, GarageChild.At(roller) + new Vector2(60f, -40f));
        Assert.NotEqual(home, roller.Transform.LocalPosition);
        game.Host.StepSeconds(1f);
        // A second later the roller is still away from home: letting go after a drag leaves it
        // there, and the glide back needs a tap.
        Assert.NotEqual(home, roller.Transform.LocalPosition);

        child.Tap(roller);
        Assert.True(roller.returnToDefault);
        // Circling is measured around home, so the glide has to be over first. The flag clears
        // when the roller has arrived.
        game.Host.StepUntil(() => !roller.returnToDefault, 120);
        // Half the movement limit, in line with the rule that takes the full width of the circle
        // and halves it.
        float radius = roller.movementLimitFromCenter * 0.5f;
        // Waits on the roller's own timer and not on a number of seconds, because the time the
        // glide takes is not known here. The circle starts at the top, so 0.25 s lies to the right
        // and 0.5 s at the bottom.
        game.Host.StepUntil(() => roller.rotateTimer >= 0.25f, 60);
        Vector3 quarter = roller.Transform.LocalPosition - home;
        // Four fifths of the radius is enough to tell the direction, and it leaves room for the
        // timer passing 0.25 by part of a frame.
        Assert.True(quarter.X > radius * 0.8f, $"A quarter turn from the top the roller is to the right of home ({quarter}).");
        game.Host.StepUntil(() => roller.rotateTimer >= 0.5f, 60);
        Assert.True(roller.Transform.LocalPosition.Y - home.Y < -radius * 0.8f, "Half a turn on it is below home.");
    }

    [Fact]
    public void The_cloth_slides_sideways_only_within_its_bounds_and_a_tap_sets_it_sweeping()
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        var wash = GarageChild.Open<GranddadWuffelGarageWashPhase>(game, Phases.Wash);
        var cloth = EngineObject.FindFirstOfType<GranddadWuffelGarageClothBase>()!;
        var child = new GarageChild(game);
        Bring(wash, cloth.Transform, 4f);
        game.Host.Step();
        Vector2 start = cloth._rectTransform!.AnchoredPosition;

        // Drags further right than the cloth may go, and upwards too. The sideways part is cut at
        // the limit and the upward part has no effect.
        child.DropAt(cloth, GarageChild.At(cloth) + new Vector2(400f, 150f));
        Assert.Equal(start.X + cloth.movementLimitFromCenter, cloth._rectTransform.AnchoredPosition.X, 1);
        Assert.Equal(start.Y, cloth._rectTransform.AnchoredPosition.Y, 1);
        // A drag must not be taken for a tap, or letting go would start the sweep.
        Assert.False(cloth._pingpong);

        child.Tap(cloth);
        Assert.True(cloth._pingpong);
        game.Host.StepSeconds(1f);
        // The drag left the cloth at its right limit, and one second is one leg of the two-second
        // sweep, so it should now be at the left bound. Five units allow for the frames spent on
        // the tap.
        Assert.InRange(cloth._rectTransform.AnchoredPosition.X, cloth._movementLeftbound, cloth._movementLeftbound + 5f);
        // The sweep has to stop at the press itself, before any release, so that the child can
        // take hold of a moving cloth.
        child.Press(cloth);
        game.Host.Step();
        Assert.False(cloth._pingpong, "The next press stops the sweep.");
    }
}
