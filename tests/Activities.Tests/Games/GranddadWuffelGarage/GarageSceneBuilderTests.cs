/*
 * Inspects the data the scene is built with, so that a broken link or a missing asset fails here
 * and not halfway through play. The tests boot the scene, take the controller and walk from its
 * phases to the trucks, lights, problems and sounds hanging from them. Little game time is
 * stepped, just enough for layout or for the phase dictionary to be filled. Lists are largely
 * checked against enum values and types, so new entries there come under these checks too.
 */
using System.Numerics;
using Wilkaverse.Activities.Games.GranddadWuffelGarage;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;
using Phases = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGaragePhase.Phases;

namespace Activities.Tests.Games.GranddadWuffelGarage;

/// <summary>The garage's scene data: the phase links, the lights, the offered problems and the sounds the phases ask for.</summary>
public sealed class GarageSceneBuilderTests
{
    [Fact]
    public void The_phases_chain_in_story_order_to_the_end_each_once()
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        GranddadWuffelGarageGameController controller = GarageChild.Controller();
        Assert.Equal(7, controller.gamePhases.Count);
        Assert.All(controller.gamePhases, phase => Assert.NotNull(phase));
        // Comparing whole sequences checks order, completeness and duplicates at once. End is left
        // out because it has no phase object of its own.
        Assert.Equal(Enum.GetValues<Phases>().Where(p => p != Phases.End), controller.gamePhases.Select(p => p!.phase));
        // The links rely on the enum's values being consecutive and in story order. Inserting or
        // reordering a value changes the expected chain.
        Assert.All(controller.gamePhases, phase => Assert.Equal(phase!.phase + 1, phase.nextPhase));
        Assert.All(controller.gamePhases, phase => Assert.NotNull(phase!.onboarding));
        Assert.All(controller.gamePhases, phase => Assert.Equal(7f, phase!.onboardingDelay));
    }

    [Fact]
    public void Every_light_of_both_drives_loops_so_none_ends_red_and_the_drives_run_opposite_ways()
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        GranddadWuffelGarageGameController controller = GarageChild.Controller();
        // The drives are taken in chain order, so the first is the way out, to the right, and the
        // second the way back, to the left.
        var drives = controller.gamePhases.OfType<GranddadWuffelGarageDrivePhase>().ToList();
        Assert.Equal(2, drives.Count);
        Assert.True(drives[0].truck!.drivingToRight);
        Assert.False(drives[1].truck!.drivingToRight);
        foreach (GranddadWuffelGarageDrivePhase drive in drives)
        {
            GranddadWuffelGarageTruck truck = drive.truck!;
            Assert.NotNull(truck.destination);
            Assert.NotEmpty(truck.trafficLights!);
            // A light that does not loop could stop on red and leave the truck in front of it for
            // good.
            Assert.All(truck.trafficLights!, light => Assert.True(light.looping, $"{light.Name} ends its cycle for good."));
            // A lamp without time is left out of the light's cycle, so a looping light with no
            // green time would never turn green.
            Assert.All(truck.trafficLights!, light => Assert.True(light.greenLightDuration > 0f));
            Assert.NotNull(drive.accelerateButton);
            Assert.NotNull(drive.decelerateButton);
        }
        // A light that does not begin with green starts its cycle at orange, so the first drive
        // has at least one light that can make the truck stop early on.
        Assert.Contains(drives[0].truck!.trafficLights!, light => !light.greenFirst);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 800)]
    [InlineData(1280, 720)]
    [InlineData(2340, 1080)]
    public void Both_drives_pedals_lie_inside_the_screen(int width, int height)
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME, prepareHost: host => host.Screen.SetSize(width, height));
        game.Host.StepFrames(2);
        foreach (GranddadWuffelGarageDrivePhase drive in GarageChild.Controller().gamePhases.OfType<GranddadWuffelGarageDrivePhase>())
        {
            // Shown, as when the story reaches it, so its layout is that of the screen.
            drive.EngineObject.SetActive(true);
            // The group has just been activated, and its layout needs a frame before the pedals'
            // corners can be measured.
            game.Host.StepFrames(1);
            foreach (Component pedal in new Component[] { drive.accelerateButton!, drive.decelerateButton! })
            {
                (Vector2 min, Vector2 max) = ScreenTargets.ScreenCornersOf(pedal.EngineObject.RectTransform!);
                // Half a pixel of slack on each side keeps rounding in the layout from failing a
                // pedal that sits exactly on the edge.
                Assert.True(min.X >= -0.5f && max.X <= width + 0.5f && min.Y >= -0.5f && max.Y <= height + 0.5f,
                    $"{pedal.EngineObject.Name} lies from {min} to {max} on a {width} x {height} screen.");
            }
        }
    }

    [Fact]
    public void The_workshop_offers_more_problems_than_it_presents_each_with_its_solution_in_the_scene()
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        // The car's problems are inspected once the controller has filled its dictionary, so that
        // its setup of the phase groups is done.
        game.Host.StepUntil(() => GarageChild.Controller().phaseToObjDict.Count > 0, 60);
        var fix = GarageChild.Phase<GranddadWuffelGarageFixPhase>(Phases.Fix);
        GranddadWuffelGarageBrokenCar car = fix.brokenCar!;
        // At least one problem is presented and at least one is left over. With five offered, 1 to
        // 4 are accepted, which is what lets the choice differ between games.
        Assert.InRange(car.problemsToPresent, 1, car.potentialCarProblems.Length - 1);
        Assert.NotNull(car.toolsPanel!.itemContainerTemplate);
        Assert.NotNull(fix.TrashCan);
        foreach (GranddadWuffelGarageProblem problem in car.potentialCarProblems)
        {
            // An offered problem counts as fixed until it is chosen, so those left out of a game
            // do not show up as open repairs.
            Assert.True(problem.IsProblemFixed, $"{problem.Name} is not fixed before it is chosen.");
            // The first matching case wins, so a type derived from another one listed here has to
            // stand above it. A new type needs its own case if its parts are to be checked as
            // well.
            switch (problem)
            {
                case GranddadWuffelGarageProblemEngineDino dino:
                    Assert.NotNull(dino.hoodShutter?.tobbo);
                    Assert.IsType<GranddadGarageDino>(dino.brokenPart);
                    break;
                case GranddadWuffelGarageProblemReplacePartWithTool withTool:
                    // The old part must insist on a tool, and the tool and the new part must both
                    // exist; with one of them missing the repair could not be finished.
                    Assert.True(withTool.brokenPart!.toolRequired);
                    Assert.NotNull(withTool.tool);
                    Assert.NotNull(withTool.newPart);
                    break;
                case GranddadWuffelGarageProblemReplacePart replace:
                    Assert.NotNull(replace.brokenPart);
                    Assert.NotNull(replace.newPart);
                    Assert.False(replace.brokenPart!.EngineObject.ActiveSelf, "A broken part is hidden until its problem is chosen.");
                    break;
                case GranddadWuffelGarageProblemNoGas gas:
                    Assert.NotNull(gas.gasPump);
                    // Checks the gauge and its pin together: a missing gauge also gives null here
                    // and fails the assertion.
                    Assert.NotNull(gas.gasGauge?.gasGaugePin);
                    break;
                case GranddadWuffelGarageProblemTobboDino toy:
                    Assert.NotNull(toy.dino);
                    break;
            }
        }
    }

    [Fact]
    public void Every_sound_the_garage_asks_for_has_an_asset_and_those_asked_for_every_frame_loop()
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        GranddadWuffelGarageSoundBank bank = GarageChild.Controller()._soundbank!;
        // Goes through the whole enum, so a voice type added without an asset fails here and not
        // when the line is due.
        Assert.All(Enum.GetValues<GranddadWuffelGarageSoundBank.VoiceOverType>(), type => Assert.NotNull(bank._voiceOverList.GetAudioAssetByType(type)));
        Assert.All(Enum.GetValues<GranddadWuffelGarageSoundBank.SfxType>(), type => Assert.NotNull(bank._sfxList.GetAudioAssetByType(type)));
        // These sounds are requested again on every frame while their action lasts, so their
        // assets have to loop. A further sound used that way belongs in this list.
        foreach (GranddadWuffelGarageSoundBank.SfxType everyFrame in new[] { GranddadWuffelGarageSoundBank.SfxType.Driving, GranddadWuffelGarageSoundBank.SfxType.Scrubbing, GranddadWuffelGarageSoundBank.SfxType.ChainRattle })
        {
            Assert.True(bank._sfxList.GetAudioAssetByType(everyFrame)!.isLooping, $"{everyFrame} would restart every frame.");
        }
    }
}
