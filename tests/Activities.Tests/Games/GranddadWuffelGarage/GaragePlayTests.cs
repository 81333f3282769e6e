using Wilkaverse.Activities.Games.GranddadWuffelGarage;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.Engine;
using Wilkaverse.Testing;
using Phases = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGaragePhase.Phases;

namespace Activities.Tests.Games.GranddadWuffelGarage;

/// <summary>The garage played through its seven phases on the headless engine, pressing what is drawn.</summary>
public sealed class GaragePlayTests
{
    [Fact]
    public void A_child_plays_the_seven_phases_to_the_end_screen()
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        game.Host.Screen.SetSize(1280, 720);
        var child = new GarageChild(game);

        child.WaitForPhase(Phases.Intro, 3f);
        child.WaitForPhase(Phases.RufoPhoneCall, 10f);
        child.WaitForPhase(Phases.Drive, 12f);
        child.Drive(GarageChild.Phase<GranddadWuffelGarageDrivePhase>(Phases.Drive));
        child.WaitForPhase(Phases.Attach, 5f);
        child.Attach(GarageChild.Phase<GranddadWuffelGarageAttachPhase>(Phases.Attach));
        child.WaitForPhase(Phases.DriveBack, 5f);
        child.Drive(GarageChild.Phase<GranddadWuffelGarageDriveBackPhase>(Phases.DriveBack));
        child.WaitForPhase(Phases.Fix, 5f);
        var fix = GarageChild.Phase<GranddadWuffelGarageFixPhase>(Phases.Fix);
        game.Host.StepSeconds(0.5f);
        child.FixEverything(fix);
        child.WaitForPhase(Phases.Wash, 8f);
        var wash = GarageChild.Phase<GranddadWuffelGarageWashPhase>(Phases.Wash);
        game.Host.StepSeconds(0.5f);
        child.Tap(EngineObject.FindFirstOfType<GranddadWuffelGarageStartButton>()!);
        Assert.True(wash.isWashing);

        game.Script()
            .Until("the end screen shows", () => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true }, 60f)
            .Run();
    }
}
