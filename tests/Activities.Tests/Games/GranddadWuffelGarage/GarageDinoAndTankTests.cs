using Wilkaverse.Activities.Games.GranddadWuffelGarage;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Testing;
using Phases = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGaragePhase.Phases;
using SfxType = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGarageSoundBank.SfxType;

namespace Activities.Tests.Games.GranddadWuffelGarage;

/// <summary>Tobbo's dinosaur in the engine, the toy on the roof and the empty tank, on the real scene.</summary>
public sealed class GarageDinoAndTankTests
{
    private static string? Playing(GranddadWuffelGarageTobbo tobbo) => tobbo.tobbo!.AnimationState!.GetCurrent(0)?.Animation.Name;

    [Fact]
    public void The_engine_dinosaur_hints_tap_the_hood_then_drag_the_dinosaur_then_tap_the_hood_shut()
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        var fix = GarageChild.Open<GranddadWuffelGarageFixPhase>(game, Phases.Fix, GarageChild.ENGINE_DINO_THEN_TANK);
        var child = new GarageChild(game);
        var dino = Assert.IsType<GranddadWuffelGarageProblemEngineDino>(fix.brokenCar!.actualCarProblems[0]);
        Onboarding hand = fix.onboarding!;
        game.Host.StepSeconds(7.1f);
        Assert.Equal(Onboarding.HandMotionMode.Tap, hand.handMotionMode);
        Assert.Equal(dino.Transform.Position.X, hand.endPositionVec.X, 3);

        child.Tap(dino.hoodShutter!);
        Assert.True(dino.isHoodOpened);
        Assert.False(hand.onboardingIsRunning);
        fix.ShowOnboarding();
        Assert.Equal(Onboarding.HandMotionMode.DragAndDrop, hand.handMotionMode);
        Assert.Equal(fix.TrashCan!.Transform.Position.X, hand.endPositionVec.X, 3);

        hand.EndOnboarding();
        game.Host.StepSeconds(2.1f);
        child.Drop(dino.brokenPart!, dino.hoodShutter!.tobbo!);
        Assert.True(dino.hoodShutter.dinofixed);
        fix.ShowOnboarding();
        Assert.Equal(Onboarding.HandMotionMode.Tap, hand.handMotionMode);
        Assert.Equal(dino.hoodShutter.Transform.Position.X, hand.endPositionVec.X, 3);

        hand.EndOnboarding();
        game.Host.StepSeconds(0.6f);
        Assert.False(dino.IsProblemFixed);
        child.Tap(dino.hoodShutter);
        Assert.True(dino.IsProblemFixed);
        Assert.False(dino.hood!.ActiveSelf);
    }

    [Fact]
    public void Tobbo_cries_only_once_he_has_walked_in_and_cheers_when_he_gets_his_dinosaur_back_from_the_trash()
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        var fix = GarageChild.Open<GranddadWuffelGarageFixPhase>(game, Phases.Fix, GarageChild.ENGINE_DINO_THEN_TANK);
        var child = new GarageChild(game);
        var dino = (GranddadWuffelGarageProblemEngineDino)fix.brokenCar!.actualCarProblems[0];
        GranddadWuffelGarageTobbo tobbo = dino.hoodShutter!.tobbo!;
        var toy = (GranddadGarageDino)dino.brokenPart!;
        game.Host.Step();

        child.Tap(dino.hoodShutter);
        game.Host.StepSeconds(0.6f);
        Assert.Equal(GranddadWuffelGarageTobbo.WALKING, Playing(tobbo));
        child.Drop(toy, fix.TrashCan!);
        Assert.True(toy.intrash);
        Assert.False(tobbo.tears!.ActiveSelf, "Before he has arrived he does not cry yet.");
        Assert.True(tobbo.cryafterWalk);
        game.Host.StepSeconds(1.5f);
        Assert.True(tobbo.ready);
        Assert.Equal(GranddadWuffelGarageTobbo.CRYING, Playing(tobbo));
        Assert.True(tobbo.tears.ActiveSelf);
        Assert.True(GarageChild.Effect(SfxType.TobboCry).IsPlaying);

        // Out of the trash and dropped nowhere: back into the trash's inside.
        child.DropAt(toy, GarageChild.At(fix.TrashCan!) + new System.Numerics.Vector2(0f, 400f));
        game.Host.StepSeconds(0.4f);
        Assert.Same(toy.trashmask, toy.Transform.Parent);

        child.Drop(toy, tobbo);
        Assert.Equal(GranddadWuffelGarageTobbo.CHEER, Playing(tobbo));
        Assert.False(tobbo.tears.ActiveSelf);
        Assert.False(GarageChild.Effect(SfxType.TobboCry).IsPlaying);
        game.Host.StepSeconds(2.1f);
        Assert.Equal(GranddadWuffelGarageTobbo.HAPPY, Playing(tobbo));
    }

    [Fact]
    public void A_dinosaur_given_while_Tobbo_walks_in_makes_him_cheer_at_once_and_idle_happily_on_arrival()
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        var fix = GarageChild.Open<GranddadWuffelGarageFixPhase>(game, Phases.Fix, GarageChild.ENGINE_DINO_THEN_TANK);
        var child = new GarageChild(game);
        var dino = (GranddadWuffelGarageProblemEngineDino)fix.brokenCar!.actualCarProblems[0];
        GranddadWuffelGarageTobbo tobbo = dino.hoodShutter!.tobbo!;
        game.Host.Step();
        child.Tap(dino.hoodShutter);
        game.Host.StepSeconds(1f);
        child.Drop(dino.brokenPart!, tobbo);
        Assert.Equal(GranddadWuffelGarageTobbo.CHEER, Playing(tobbo));
        game.Host.StepSeconds(1.2f);
        Assert.True(tobbo.ready);
        Assert.Equal(GranddadWuffelGarageTobbo.HAPPY, Playing(tobbo));
        Assert.False(tobbo.tears!.ActiveSelf);
    }

    [Fact]
    public void The_roof_dinosaur_is_fixed_when_it_goes_into_the_trash_and_floats_back_from_anywhere_else()
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        var fix = GarageChild.Open<GranddadWuffelGarageFixPhase>(game, Phases.Fix, GarageChild.ROOF_DINO_THEN_WHEEL);
        var child = new GarageChild(game);
        var roof = Assert.IsType<GranddadWuffelGarageProblemTobboDino>(fix.brokenCar!.actualCarProblems[0]);
        game.Host.Step();
        float home = roof.dino!.Transform.Position.X;
        child.DropAt(roof.dino, GarageChild.At(roof.dino) + new System.Numerics.Vector2(300f, -100f));
        game.Host.StepSeconds(1.05f);
        Assert.Equal(home, roof.dino.Transform.Position.X, 2);
        Assert.False(roof.IsProblemFixed);
        child.Drop(roof.dino, fix.TrashCan!);
        game.Host.Step();
        Assert.True(roof.IsProblemFixed);
        Assert.False(roof.dino.IsAlive);
    }

    [Fact]
    public void The_empty_tank_fills_4_seconds_after_the_pump_reaches_it_and_its_cap_slides_back()
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        var fix = GarageChild.Open<GranddadWuffelGarageFixPhase>(game, Phases.Fix, GarageChild.ENGINE_DINO_THEN_TANK);
        var child = new GarageChild(game);
        var tank = Assert.IsType<GranddadWuffelGarageProblemNoGas>(fix.brokenCar!.actualCarProblems[1]);
        var dino = (GranddadWuffelGarageProblemEngineDino)fix.brokenCar.actualCarProblems[0];
        game.Host.Step();
        GranddadWuffelGarageGasPump pump = tank.gasPump!;
        float panelX = pump.Transform.Position.X;

        // Dropped on another problem it goes back to the panel in a second.
        child.Drop(pump, dino);
        game.Host.StepSeconds(1.05f);
        Assert.Equal(panelX, pump.Transform.Position.X, 2);

        float capX = tank.gasCap!.LocalPosition.X;
        child.Drop(pump, tank);
        game.Host.StepSeconds(0.6f);
        Assert.Equal(capX - 50f, tank.gasCap.LocalPosition.X, 1);
        Assert.True(pump.gasPumpTexture!.EngineObject.ActiveSelf);
        game.Host.StepSeconds(3.3f);
        Assert.False(tank.IsProblemFixed);
        game.Host.StepSeconds(0.2f);
        Assert.True(tank.IsProblemFixed);
        Assert.Equal(-144f, tank.gasGauge!.gasGaugePin!.LocalEulerAngles.Z - 360f, 1);
        game.Host.StepSeconds(0.6f);
        Assert.Equal(capX, tank.gasCap.LocalPosition.X, 1);
        Assert.True(pump.IsAlive);
        game.Host.StepSeconds(0.5f);
        Assert.False(pump.IsAlive, "The pump is gone 5 s after the drop.");
    }
}
