/*
 * Runs the tow truck's driving phases on the booted garage scene and checks pedals, traffic
 * lights, hints and arrival. A test opens the phase, takes the truck from it and presses the
 * pedals through GarageChild. Rather than drive the full distance, PutAhead slides the road until
 * a light or the destination is where the test wants it. Sliding only moves things, so the game
 * must then be stepped before the truck's state can be read. The tests share no state, because
 * each boots and disposes its own game.
 */
using System.Numerics;
using Wilkaverse.Activities.Games.GranddadWuffelGarage;
using Wilkaverse.Engine;
using Wilkaverse.Testing;
using Phases = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGaragePhase.Phases;
using SfxType = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGarageSoundBank.SfxType;

namespace Activities.Tests.Games.GranddadWuffelGarage;

/// <summary>The tow truck's drives on the real scene: the latching pedals, the lights, driving left and the arrival.</summary>
public sealed class GarageDriveTests
{
    /// <summary>Slides the road so that <paramref name="target"/> (on the road) lies <paramref name="ahead"/> world units ahead of the truck.</summary>
    private static void PutAhead(GranddadWuffelGarageTruck truck, Transform target, float ahead)
    {
        // The road moves and the truck stays put, so the sign of the shift depends on the driving
        // direction. With a target 12 units ahead and 4 wanted, driving right shifts the road by
        // -8 units (local X -800), and driving left by +8 (local X +800).
        float now = GarageDriveRules.AheadDistance(target.Position.X, truck.Transform.Position.X, truck.drivingToRight);
        float worldShift = truck.drivingToRight ? ahead - now : now - ahead;
        Vector3 local = truck.road!.LocalPosition;
        // The road's layout pixels are a hundredth of a world unit.
        truck.road.LocalPosition = local with { X = local.X + worldShift * 100f };
    }

    /// <summary>
    /// Reads track 0 of the skeleton's animation state and gives null when nothing plays there, a
    /// value that also differs from BRAKING.
    /// </summary>
    private static string? TruckAnimation(GranddadWuffelGarageTruck truck) => truck.skeletonAnimation!.AnimationState!.GetCurrent(0)?.Animation.Name;

    /// <summary>
    /// Covers the brake in both situations: pressed at a standstill it only latches the state,
    /// while pressed at speed it also plays the braking animation.
    /// </summary>
    [Fact]
    public void The_pedals_latch_and_a_second_press_of_the_gas_only_ends_the_hint()
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        var drive = GarageChild.Open<GranddadWuffelGarageDrivePhase>(game, Phases.Drive);
        var child = new GarageChild(game);
        GranddadWuffelGarageTruck truck = drive.truck!;
        GarageChild.HearEachEffect();

        child.Tap(drive.decelerateButton!);
        Assert.True(truck.isBraking);
        Assert.NotEqual(GranddadWuffelGarageTruck.BRAKING, TruckAnimation(truck));
        Assert.False(GarageChild.Effect(SfxType.Brake).IsPlaying);

        child.Tap(drive.accelerateButton!);
        // Tap has already released the pedal, so a whole second of driving after it shows that the
        // press latched.
        game.Host.StepSeconds(1f);
        Assert.True(truck.isAccelerating, "Letting go of the gas changes nothing.");
        float speed = truck.currentSpeed;
        Assert.InRange(speed, 2.5f, 3.5f);

        // The hint is raised by hand while the gas is already latched, so the next press has only
        // the hint to end and the truck must go on accelerating.
        drive.ShowOnboarding();
        Assert.True(drive.onboarding!.onboardingIsRunning);
        child.Tap(drive.accelerateButton!);
        Assert.True(truck.isAccelerating);
        Assert.False(drive.onboarding.onboardingIsRunning);

        child.Tap(drive.decelerateButton!);
        Assert.Equal(GranddadWuffelGarageTruck.BRAKING, TruckAnimation(truck));
        game.Host.StepSeconds(1f);
        Assert.Equal(0f, truck.currentSpeed);
        Assert.True(truck.isBraking, "Letting go of the brake changes nothing.");
    }

    /// <summary>
    /// Both lights are met at the same 4 units, so the colour each shows on approach decides
    /// between braking and driving on.
    /// </summary>
    [Theory]
    [InlineData(0, true)]    // the first light starts on orange: 4 units away it brakes the truck at once
    [InlineData(1, false)]   // the second starts on green: passed without braking
    public void A_light_met_4_units_ahead_brakes_the_truck_unless_it_is_green(int light, bool brakes)
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        var drive = GarageChild.Open<GranddadWuffelGarageDrivePhase>(game, Phases.Drive);
        GranddadWuffelGarageTruck truck = drive.truck!;
        new GarageChild(game).Tap(drive.accelerateButton!);
        game.Host.StepSeconds(0.5f);
        if (light == 1)
        {
            // The truck watches one light at a time, by index. Putting the first light one unit
            // behind it and stepping moves the index from 0 to 1; without this the second light
            // would not yet be the one it reacts to.
            PutAhead(truck, truck.trafficLights![0].Transform, -1f);
            game.Host.Step();
            Assert.Equal(1, truck.approachingTrafficLightIndex);
        }
        PutAhead(truck, truck.trafficLights![light].Transform, 4f);
        game.Host.Step();
        Assert.Equal(brakes, truck.isBraking);
        Assert.Equal(!brakes, truck.isAccelerating);
    }

    /// <summary>
    /// Tries the warning at 10.5 units (none), at 7 units (hint and voice, no braking), and then at
    /// 7 units from a second light that is not green.
    /// </summary>
    [Fact]
    public void The_red_light_hint_comes_once_between_10_and_5_units_and_a_second_red_light_shows_none()
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        var drive = GarageChild.Open<GranddadWuffelGarageDrivePhase>(game, Phases.Drive);
        GranddadWuffelGarageTruck truck = drive.truck!;
        var child = new GarageChild(game);
        child.Tap(drive.accelerateButton!);

        PutAhead(truck, truck.trafficLights![0].Transform, 10.5f);
        game.Host.Step();
        Assert.False(truck.isRedLightWarned, "Beyond 10 units there is no warning.");
        PutAhead(truck, truck.trafficLights[0].Transform, 7f);
        game.Host.Step();
        Assert.True(truck.isRedLightWarned);
        Assert.True(drive.onboarding!.onboardingIsRunning);
        // The hint's hand must end at the brake pedal, compared to three decimals.
        Assert.Equal(drive.decelerateButton!.Transform.Position.X, drive.onboarding.endPositionVec.X, 3);
        Assert.Equal(nameof(Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGarageSoundBank.VoiceOverType.UseBrake), GarageChild.VoiceNow());
        Assert.True(truck.isAccelerating, "The warning does not brake.");

        // The first hint is closed here so that a hint seen running at the end could only come
        // from the second light.
        drive.onboarding.EndOnboarding();
        PutAhead(truck, truck.trafficLights[0].Transform, -1f);
        game.Host.Step();
        GranddadWuffelGarageTrafficLight second = truck.trafficLights[1];
        // The second light would otherwise start on green, and a green light would explain the
        // missing hint by itself. Starting it off green leaves the truck's earlier warning as the
        // reason.
        second.greenFirst = false;
        PutAhead(truck, second.Transform, 7f);
        game.Host.Step();
        Assert.False(second.isGreenLightOn);
        Assert.False(drive.onboarding.onboardingIsRunning, "The red-light hint shows once per truck.");
    }

    /// <summary>
    /// Follows one light from activation: green at 4.9 s, orange at 5.1 s, red at 6.1 s and still
    /// red at 26.1 s. Only then is the truck brought up to it.
    /// </summary>
    [Fact]
    public void With_the_default_light_values_a_light_ends_red_and_holds_a_truck_in_front_of_it()
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        var drive = GarageChild.Open<GranddadWuffelGarageDrivePhase>(game, Phases.Drive);
        GranddadWuffelGarageTruck truck = drive.truck!;
        GranddadWuffelGarageTrafficLight light = truck.trafficLights![0];
        light.greenFirst = true;
        // Both settings are written before the light is activated, so the whole cycle runs with
        // them.
        light.looping = false;

        light.ActivateTrafficLight();
        game.Host.StepSeconds(4.9f);
        Assert.True(light.isGreenLightOn);
        Assert.True(light.greenLight!.ActiveSelf);
        game.Host.StepSeconds(0.2f);
        Assert.True(light.orangeLight!.ActiveSelf);
        game.Host.StepSeconds(1f);
        Assert.True(light.redLight!.ActiveSelf);
        game.Host.StepSeconds(20f);
        Assert.True(light.redLight.ActiveSelf, "A light that does not loop stays red.");
        Assert.False(light.isGreenLightOn);

        var child = new GarageChild(game);
        PutAhead(truck, light.Transform, 4f);
        // Pressing the gas again must not carry the truck through a red light. It starts 4 units
        // away and must still be at least 3 away after three presses with a second of stepping
        // after each, so together they gain it no more than one unit.
        for (int press = 0; press < 3; press++)
        {
            child.Tap(drive.accelerateButton!);
            game.Host.StepSeconds(1f);
        }
        Assert.True(truck.isBraking);
        Assert.InRange(GarageDriveRules.AheadDistance(light.Transform.Position.X, truck.Transform.Position.X, true), 3f, 4.1f);
    }

    /// <summary>
    /// Mirrors the drive to the right: the road's local X grows, and a light ahead has a smaller X
    /// than the truck.
    /// </summary>
    [Fact]
    public void Driving_left_the_road_moves_right_and_distances_are_measured_from_the_light_to_the_truck()
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        var back = GarageChild.Open<GranddadWuffelGarageDriveBackPhase>(game, Phases.DriveBack);
        GranddadWuffelGarageTruck truck = back.truck!;
        Assert.False(truck.drivingToRight);
        float roadX = truck.road!.LocalPosition.X;
        new GarageChild(game).Tap(back.accelerateButton!);
        game.Host.StepSeconds(1f);
        Assert.True(truck.road.LocalPosition.X > roadX, "Driving left, the road moves towards +x.");

        GranddadWuffelGarageTrafficLight light = truck.trafficLights![0];
        // Set before the truck comes near, so the light is not green when met and the truck has a
        // reason to brake.
        light.greenFirst = false;
        PutAhead(truck, light.Transform, 4f);
        Assert.True(light.Transform.Position.X < truck.Transform.Position.X, "Ahead of a truck driving left is to its left.");
        game.Host.Step();
        Assert.True(truck.isBraking);
    }

    /// <summary>
    /// Timed from the moment of arrival: no air brakes at 0.45 s, air brakes at 0.55 s, the drive
    /// phase still shown at 1.45 s and the attach phase at 1.65 s. The second in the test's name
    /// therefore counts from the air brakes, not from the arrival.
    /// </summary>
    [Fact]
    public void At_the_destination_the_truck_screeches_its_air_brakes_follow_and_the_next_phase_starts_a_second_later()
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        var drive = GarageChild.Open<GranddadWuffelGarageDrivePhase>(game, Phases.Drive);
        GranddadWuffelGarageTruck truck = drive.truck!;
        GarageChild.HearEachEffect();
        // Passes the lights in array order, one step per light, so that the truck's light index
        // moves beyond them and none can brake it before the destination.
        foreach (GranddadWuffelGarageTrafficLight light in truck.trafficLights!)
        {
            PutAhead(truck, light.Transform, -2f);
            game.Host.Step();
        }
        new GarageChild(game).Tap(drive.accelerateButton!);
        // The gas is already latched, so the last 0.05 units are driven by the truck itself and
        // the arrival is detected in normal stepping.
        PutAhead(truck, truck.destination!, 0.05f);
        game.Host.StepUntil(() => truck.destinationReached, 120);
        Assert.True(truck.isBraking);
        Assert.True(GarageChild.Effect(SfxType.CarScreech).IsPlaying);
        game.Host.StepSeconds(0.45f);
        Assert.False(GarageChild.Effect(SfxType.AirBrakes).IsPlaying);
        game.Host.StepSeconds(0.1f);
        Assert.True(GarageChild.Effect(SfxType.AirBrakes).IsPlaying);
        Assert.Equal("TowTruckArrive", GarageChild.VoiceNow());
        game.Host.StepSeconds(0.9f);
        Assert.True(GarageChild.IsShown(Phases.Drive));
        game.Host.StepSeconds(0.2f);
        Assert.True(GarageChild.IsShown(Phases.Attach));
        Assert.False(GarageChild.IsShown(Phases.Drive));
    }

    /// <summary>
    /// Closing the hint restarts the wait: after EndOnboarding it is still absent at 6.8 s and back
    /// at 7.1 s.
    /// </summary>
    [Fact]
    public void The_idle_hint_repeats_every_7_seconds_until_the_first_gas_press_and_never_after()
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        var drive = GarageChild.Open<GranddadWuffelGarageDrivePhase>(game, Phases.Drive);
        var hand = drive.onboarding!;
        game.Host.StepSeconds(7.1f);
        Assert.True(hand.onboardingIsRunning);
        hand.EndOnboarding();
        game.Host.StepSeconds(6.8f);
        Assert.False(hand.onboardingIsRunning);
        game.Host.StepSeconds(0.3f);
        Assert.True(hand.onboardingIsRunning, "Standing still another 7 s brings the hint back.");

        var child = new GarageChild(game);
        child.Tap(drive.accelerateButton!);
        Assert.False(hand.onboardingIsRunning);
        game.Host.StepSeconds(0.5f);
        child.Tap(drive.decelerateButton!);
        // Sixteen seconds cover two full waits of 7 s. The speed check below shows that the truck
        // really stood still, so driving cannot be what kept the hint away.
        game.Host.StepSeconds(16f);
        Assert.Equal(0f, drive.truck!.currentSpeed);
        Assert.False(hand.onboardingIsRunning, "After the first gas press standing still brings no hint.");
    }
}
