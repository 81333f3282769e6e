/*
 * Plays three of the workshop's car problems on the real scene: the dinosaur under the hood, the
 * toy on the roof and the empty tank. Each test opens the Fix phase with a seed that fixes which
 * problems the car gets and in what order, then taps and drags through GarageChild. Results are
 * read from the problem objects, from Tobbo's running animation and, for layering, from the
 * frame's draw list. Tobbo's tests depend on timing, because what he does with an event differs
 * before and after he has walked in.
 */
using System.Numerics;
using Wilkaverse.Activities.Games.GranddadWuffelGarage;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;
using Phases = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGaragePhase.Phases;
using SfxType = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGarageSoundBank.SfxType;

namespace Activities.Tests.Games.GranddadWuffelGarage;

/// <summary>Tobbo's dinosaur in the engine, the toy on the roof and the empty tank, on the real scene.</summary>
public sealed class GarageDinoAndTankTests
{
    /// <summary>
    /// Reads the animation on track 0, the one compared with the names in
    /// GranddadWuffelGarageTobbo; it is null when that track is empty.
    /// </summary>
    private static string? Playing(GranddadWuffelGarageTobbo tobbo) => tobbo.tobbo!.AnimationState!.GetCurrent(0)?.Animation.Name;

    [Fact]
    public void The_engine_dinosaur_hints_tap_the_hood_then_drag_the_dinosaur_then_tap_the_hood_shut()
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        // The seed must match the cast below: this one puts the engine dinosaur first and the tank
        // second. Another seed could give other problems, and IsType would fail.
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
        // Asking for the hint directly saves waiting out the idle delay again. The hint is chosen
        // from the problem's present state: hood open, so drag to the trash; dinosaur returned, so
        // tap the hood.
        fix.ShowOnboarding();
        Assert.Equal(Onboarding.HandMotionMode.DragAndDrop, hand.handMotionMode);
        Assert.Equal(fix.TrashCan!.Transform.Position.X, hand.endPositionVec.X, 3);

        hand.EndOnboarding();
        // Tobbo needs about two seconds to walk in after the hood opens, and this test hands him
        // the dinosaur only once he has arrived.
        game.Host.StepSeconds(2.1f);
        child.Drop(dino.brokenPart!, dino.hoodShutter!.tobbo!);
        Assert.True(dino.hoodShutter.dinofixed);
        fix.ShowOnboarding();
        Assert.Equal(Onboarding.HandMotionMode.Tap, hand.handMotionMode);
        Assert.Equal(dino.hoodShutter.Transform.Position.X, hand.endPositionVec.X, 3);

        hand.EndOnboarding();
        game.Host.StepSeconds(0.6f);
        // Giving the dinosaur back is not enough; the problem counts as fixed only when the hood
        // is tapped shut.
        Assert.False(dino.IsProblemFixed);
        child.Tap(dino.hoodShutter);
        Assert.True(dino.IsProblemFixed);
        Assert.False(dino.hood!.ActiveSelf);
    }

    /// <summary>Where the quads of <paramref name="image"/>'s picture stand in this frame's draw list, and the clip each is drawn under.</summary>
    private static List<(int Index, DrawCommand Quad, DrawCommand? Clip)> Drawn(TestGame game, Image image)
    {
        DrawList list = RenderSystem.For(game.Engine).DrawList;
        var found = new List<(int, DrawCommand, DrawCommand?)>();
        // Clips nest, so a begin is pushed and an end popped; the top of the stack is the
        // innermost clip around the quad being looked at.
        var clips = new Stack<DrawCommand>();
        // The picture may be shared: its own quad is the one drawn where it stands.
        Vector2 at = ScreenTargets.ScreenPositionOf(image.EngineObject);
        ReadOnlySpan<DrawCommand> commands = list.Commands;
        // Commands are read in drawing order, so a higher index means drawn later and therefore on
        // top. The tests below compare layers by these indices.
        for (int i = 0; i < commands.Length; i++)
        {
            DrawCommand command = commands[i];
            if (command.Kind == DrawCommandKind.ClipBegin)
            {
                clips.Push(command);
            }
            else if (command.Kind == DrawCommandKind.ClipEnd)
            {
                clips.Pop();
            }
            else if (command.Kind == DrawCommandKind.Quad && command.Texture == image.Sprite?.Texture && Covers(command, at))
            {
                found.Add((i, command, clips.Count > 0 ? clips.Peek() : null));
            }
        }
        return found;
    }

    /// <summary>
    /// Tests the point against the box around the four corners, which holds for corners in any
    /// order. One unit of slack on each side absorbs rounding at the edges.
    /// </summary>
    private static bool Covers(DrawCommand quad, Vector2 point)
    {
        float[] xs = [quad.V0.X, quad.V1.X, quad.V2.X, quad.V3.X];
        float[] ys = [quad.V0.Y, quad.V1.Y, quad.V2.Y, quad.V3.Y];
        return point.X >= xs.Min() - 1f && point.X <= xs.Max() + 1f && point.Y >= ys.Min() - 1f && point.Y <= ys.Max() + 1f;
    }

    [Fact]
    public void The_engine_dinosaur_is_drawn_over_the_workshop_while_carried_and_shows_only_above_the_rim_in_the_trash()
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        var fix = GarageChild.Open<GranddadWuffelGarageFixPhase>(game, Phases.Fix, GarageChild.ENGINE_DINO_THEN_TANK);
        var child = new GarageChild(game);
        var problem = Assert.IsType<GranddadWuffelGarageProblemEngineDino>(fix.brokenCar!.actualCarProblems[0]);
        child.Tap(problem.hoodShutter!);
        game.Host.StepSeconds(0.6f);
        var toy = Assert.IsType<GranddadGarageDino>(problem.brokenPart);
        Image picture = toy.GetComponent<Image>()!;
        Image panel = EngineObject.Find("Tools Panel")!.GetComponent<Image>()!;
        Image trash = fix.TrashCan!.GetComponent<Image>()!;
        Canvas own = toy.overrideCanvas!;
        // The toy carries a canvas of its own, which lifts it above the rest only while its
        // sorting override is on. At rest it is off, so the lid covers the toy.
        Assert.False(own.OverrideSorting);
        Image lid = problem.hoodShutter!.GetComponent<Image>()!;
        // Single also checks that each picture is drawn exactly once at its place; none or several
        // would throw.
        Assert.True(Drawn(game, picture).Single().Index < Drawn(game, lid).Single().Index, "At rest the dinosaur sorts with the car, under the hood's lid built after it.");

        Vector2 trashAt = GarageChild.At(fix.TrashCan);
        game.Host.TouchDown(0, GarageChild.At(toy));
        game.Host.Step();
        // The finger stops halfway and stays down, so the draw list is read while the toy is being
        // carried. A whole drag through Drop would already have ended.
        game.Host.TouchMove(0, (GarageChild.At(toy) + trashAt) / 2f);
        game.Host.StepSeconds(0.1f);
        Assert.True(own.OverrideSorting);
        int carried = Drawn(game, picture).Single().Index;
        Assert.True(carried > Drawn(game, lid).Single().Index && carried > Drawn(game, panel).Single().Index && carried > Drawn(game, trash).Single().Index,
            "Carried, the dinosaur is drawn over the hood, the panel and the trash can.");

        game.Host.TouchMove(0, trashAt);
        game.Host.Step();
        game.Host.TouchUp(0, trashAt);
        // The toy needs a moment to settle into the can before its parent, sorting and clip are
        // read.
        game.Host.StepSeconds(0.6f);
        Assert.True(toy.intrash);
        Assert.False(own.OverrideSorting);
        // Inside the can the toy hangs under the mask, which is what gives its quad a clip in the
        // draw list.
        Assert.Same(toy.trashmask, toy.Transform.Parent);
        (_, DrawCommand quad, DrawCommand? clip) = Drawn(game, picture).Single();
        Assert.NotNull(clip);
        float rimY = ScreenTargets.ScreenPositionOf(toy.dinoDest!.EngineObject).Y;
        // The clip starts at the height of the toy's destination mark, which serves as the can's
        // rim; the comparison is rounded to whole pixels.
        Assert.Equal(rimY, clip.Value.ClipY, 0);
        // V0 and V2 are opposite corners, so their smaller and larger Y are the quad's bottom and
        // top whichever way up it is. The rim must fall between them: the part below it is cut
        // away.
        float bottom = Math.Min(quad.V0.Y, quad.V2.Y), top = Math.Max(quad.V0.Y, quad.V2.Y);
        Assert.True(bottom < clip.Value.ClipY && top > clip.Value.ClipY, "The dinosaur lies across the rim: the can hides its lower half.");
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
        // After 0.6 s Tobbo is still walking, so the toy reaches the trash before he arrives. The
        // crying is only remembered in cryafterWalk and starts once he is ready, together with the
        // tears and the sound.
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
        // The toy was let go 400 pixels above the can, on no target, so it glides back to where it
        // was picked up: under the mask, not on the car.
        game.Host.StepSeconds(0.4f);
        Assert.Same(toy.trashmask, toy.Transform.Parent);

        // Getting the toy back ends the tears and the crying sound at once; the cheer then gives
        // way to the happy idle within about two seconds.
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
        // One second is less than the walk takes, so the toy is handed over while Tobbo is still
        // on his way.
        game.Host.StepSeconds(1f);
        child.Drop(dino.brokenPart!, tobbo);
        Assert.Equal(GranddadWuffelGarageTobbo.CHEER, Playing(tobbo));
        // By now more than 2.2 s have passed since the tap, so he has arrived. He must go on to
        // the happy idle and not start to cry.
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
        // The start position is kept to show that a miss, 300 pixels to the right and 100 down,
        // brings the toy back within about a second and fixes nothing.
        float home = roof.dino!.Transform.Position.X;
        child.DropAt(roof.dino, GarageChild.At(roof.dino) + new System.Numerics.Vector2(300f, -100f));
        game.Host.StepSeconds(1.05f);
        Assert.Equal(home, roof.dino.Transform.Position.X, 2);
        Assert.False(roof.IsProblemFixed);
        child.Drop(roof.dino, fix.TrashCan!);
        // One frame passes before the check, after which the toy must be fixed and its object
        // destroyed.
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
        // With this seed the tank is the second problem. It can be served while the engine
        // dinosaur is still unsolved, so the problems need no fixed order.
        var tank = Assert.IsType<GranddadWuffelGarageProblemNoGas>(fix.brokenCar!.actualCarProblems[1]);
        var dino = (GranddadWuffelGarageProblemEngineDino)fix.brokenCar.actualCarProblems[0];
        game.Host.Step();
        GranddadWuffelGarageGasPump pump = tank.gasPump!;
        float panelX = pump.Transform.Position.X;

        // Dropped on another problem it goes back to the panel in a second.
        child.Drop(pump, dino);
        // The pump fits only the tank: on the dinosaur's problem it counts as a miss and glides
        // back to the panel.
        game.Host.StepSeconds(1.05f);
        Assert.Equal(panelX, pump.Transform.Position.X, 2);

        float capX = tank.gasCap!.LocalPosition.X;
        child.Drop(pump, tank);
        // The cap has slid 50 units to the left by now and the pump shows its pumping picture.
        game.Host.StepSeconds(0.6f);
        Assert.Equal(capX - 50f, tank.gasCap.LocalPosition.X, 1);
        Assert.True(pump.gasPumpTexture!.EngineObject.ActiveSelf);
        // The waits add up from the drop: 0.6 + 3.3 = 3.9 s, just short of the 4 seconds, and 0.2
        // more makes 4.1 s, just past them.
        game.Host.StepSeconds(3.3f);
        Assert.False(tank.IsProblemFixed);
        game.Host.StepSeconds(0.2f);
        Assert.True(tank.IsProblemFixed);
        // The pin's angle reads back as 216, and taking off 360 gives the signed -144 of a full
        // tank.
        Assert.Equal(-144f, tank.gasGauge!.gasGaugePin!.LocalEulerAngles.Z - 360f, 1);
        // At about 4.7 s the cap is back in place while the pump still exists; the last wait takes
        // the total to 5.2 s, when it must be gone.
        game.Host.StepSeconds(0.6f);
        Assert.Equal(capX, tank.gasCap.LocalPosition.X, 1);
        Assert.True(pump.IsAlive);
        game.Host.StepSeconds(0.5f);
        Assert.False(pump.IsAlive, "The pump is gone 5 s after the drop.");
    }
}
