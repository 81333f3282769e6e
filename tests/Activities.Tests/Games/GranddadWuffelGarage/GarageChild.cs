using System.Numerics;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.Activities.Games.GranddadWuffelGarage;
using Wilkaverse.Engine;
using Wilkaverse.Testing;
using Phases = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGaragePhase.Phases;
using SfxType = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGarageSoundBank.SfxType;
using VoiceOverType = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGarageSoundBank.VoiceOverType;

namespace Activities.Tests.Games.GranddadWuffelGarage;

/// <summary>What a child does in the garage, pressing and dragging what is drawn.</summary>
internal sealed class GarageChild(TestGame game)
{
    /// <summary>Seeds of the workshop's shuffle and what the car gets with them (from the scene's offer: wheel, headlight, exhaust, engine dinosaur, tank, roof dinosaur).</summary>
    public const int FIX_SEED = 6;
    public const int WHEEL_THEN_HEADLIGHT = 6;
    public const int EXHAUST_THEN_WHEEL = 0;
    public const int ENGINE_DINO_THEN_TANK = 11;
    public const int ROOF_DINO_THEN_WHEEL = 5;

    public static GranddadWuffelGarageGameController Controller() =>
        EngineObject.FindFirstOfType<GranddadWuffelGarageGameController>() ?? throw new InvalidOperationException("The scene has no garage.");

    public static T Phase<T>(Phases phase) where T : GranddadWuffelGaragePhase => (T)Controller().phaseToObjDict[phase];

    public static bool IsShown(Phases phase) => Controller().phaseToObjDict.TryGetValue(phase, out GranddadWuffelGaragePhase? found) && found.EngineObject.ActiveInHierarchy;

    /// <summary>Opens <paramref name="phase"/> at once, as if the story had come to it: the intro's group hidden, its start cancelled.</summary>
    public static T Open<T>(TestGame game, Phases phase, int problemSeed = FIX_SEED) where T : GranddadWuffelGaragePhase
    {
        GranddadWuffelGarageGameController controller = Controller();
        game.Host.StepUntil(() => controller.phaseToObjDict.Count > 0, 60);
        // The workshop's choice of problems is random; a seeded one makes the test's car the same each run.
        ((GranddadWuffelGarageFixPhase)controller.phaseToObjDict[Phases.Fix]).brokenCar!.random = new Random(problemSeed);
        controller.CancelInvoke();
        controller.phaseToObjDict[Phases.Intro].EngineObject.SetActive(false);
        controller.StartPhase(phase);
        game.Host.Step();
        return Phase<T>(phase);
    }

    /// <summary>Gives every effect a source of its own, so a test hears which one plays (plain effects share one source).</summary>
    public static void HearEachEffect()
    {
        foreach (AudioClipEnumLink<SfxType, SFXAsset> link in Controller()._soundbank!._sfxList.AudioClipLinks)
        {
            link.AudioAsset!.isUnique = true;
        }
    }

    /// <summary>The voice-over playing now, by its clip's name, or none.</summary>
    public static string? VoiceNow() => EngineObject.FindFirstOfType<VoiceOverPlayer>() is { } player && player.IsPlaying() ? player.CurrentClip?.Name : null;

    public static SFXAsset Effect(SfxType type) => Controller()._soundbank!._sfxList.GetAudioAssetByType(type)!;

    public static VoiceOverAsset Voice(VoiceOverType type) => Controller()._soundbank!._voiceOverList.GetAudioAssetByType(type)!;

    public void WaitForPhase(Phases phase, float seconds = 30f)
    {
        game.Host.StepUntil(() => IsShown(phase), (int)(seconds * 60f));
        Assert.True(IsShown(phase), $"The {phase} phase never came.");
    }

    public void Tap(Component target) => game.Finger.TapAt(At(target));

    public void Press(Component target) => game.Host.TouchDown(0, At(target));

    public void Release(Component target) => game.Host.TouchUp(0, At(target));

    public void Drop(Component dragged, Component target, int moveFrames = 10) => game.Host.Drag(0, At(dragged), At(target), moveFrames);

    public void DropAt(Component dragged, Vector2 screen, int moveFrames = 10) => game.Host.Drag(0, At(dragged), screen, moveFrames);

    public static Vector2 At(Component target) => ScreenTargets.ScreenPositionOf(target.EngineObject);

    /// <summary>Drives to the end of a drive: gas, and gas again whenever a light has stopped the truck and turned green.</summary>
    public void Drive(GranddadWuffelGarageDrivePhase phase, float seconds = 60f)
    {
        GranddadWuffelGarageTruck truck = phase.truck!;
        Tap(phase.accelerateButton!);
        int frames = (int)(seconds * 60f);
        while (frames-- > 0 && !truck.destinationReached)
        {
            game.Host.Step();
            if (!truck.isAccelerating && NextLightGreen(truck))
            {
                Tap(phase.accelerateButton!);
            }
        }
        Assert.True(truck.destinationReached, "The truck never reached its destination.");
    }

    private static bool NextLightGreen(GranddadWuffelGarageTruck truck) =>
        truck.trafficLights is null || truck.approachingTrafficLightIndex >= truck.trafficLights.Count
        || truck.trafficLights[truck.approachingTrafficLightIndex].isGreenLightOn;

    public void Attach(GranddadWuffelGarageAttachPhase phase)
    {
        Drop(phase.cableHook!, phase.carHook!);
        game.Host.StepSeconds(0.2f);
        Assert.True(phase.carHook!.IsCarHooked, "The hook did not take on the car.");
        for (int tap = 0; tap < phase.winchHandle!.tapsToComplete; tap++)
        {
            Tap(phase.winchHandle);
            game.Host.StepSeconds(0.6f);
        }
    }

    /// <summary>The story from the father's call to the truck stopped at the broken car, its hook waiting to be attached.</summary>
    public void DriveToTheCar()
    {
        WaitForPhase(Phases.Intro, 5f);
        WaitForPhase(Phases.RufoPhoneCall, 10f);
        WaitForPhase(Phases.Drive, 12f);
        Drive(Phase<GranddadWuffelGarageDrivePhase>(Phases.Drive));
        WaitForPhase(Phases.Attach, 5f);
    }

    /// <summary>The whole story as a child plays it, from the father's call to the wash's start press.</summary>
    public void PlayToTheWash()
    {
        DriveToTheCar();
        Attach(Phase<GranddadWuffelGarageAttachPhase>(Phases.Attach));
        WaitForPhase(Phases.DriveBack, 5f);
        Drive(Phase<GranddadWuffelGarageDriveBackPhase>(Phases.DriveBack));
        WaitForPhase(Phases.Fix, 5f);
        game.Host.StepSeconds(0.5f);
        FixEverything(Phase<GranddadWuffelGarageFixPhase>(Phases.Fix));
        WaitForPhase(Phases.Wash, 8f);
        game.Host.StepSeconds(0.5f);
        Tap(EngineObject.FindFirstOfType<GranddadWuffelGarageStartButton>()!);
        Assert.True(Phase<GranddadWuffelGarageWashPhase>(Phases.Wash).isWashing);
    }

    /// <summary>Fixes each chosen problem as the child is shown to.</summary>
    public void FixEverything(GranddadWuffelGarageFixPhase phase)
    {
        foreach (GranddadWuffelGarageProblem problem in phase.brokenCar!.actualCarProblems.ToArray())
        {
            Fix(phase, problem);
        }
    }

    public void Fix(GranddadWuffelGarageFixPhase phase, GranddadWuffelGarageProblem problem)
    {
        GranddadWuffelGarageTrashCan trash = phase.TrashCan!;
        switch (problem)
        {
            case GranddadWuffelGarageProblemEngineDino dino:
                Tap(dino.hoodShutter!);
                game.Host.StepSeconds(2.5f);
                Drop(dino.brokenPart!, dino.hoodShutter!.tobbo!);
                game.Host.StepSeconds(0.6f);
                Tap(dino.hoodShutter);
                break;
            case GranddadWuffelGarageProblemReplacePartWithTool withTool:
                Drop(withTool.tool!, withTool);
                game.Host.StepSeconds(1.3f);
                Drop(withTool.newPart!, withTool);
                break;
            case GranddadWuffelGarageProblemReplacePart replace:
                Drop(replace.brokenPart!, trash);
                game.Host.StepSeconds(0.5f);
                Drop(replace.newPart!, replace);
                break;
            case GranddadWuffelGarageProblemNoGas gas:
                Drop(gas.gasPump!, gas);
                game.Host.StepSeconds(4.5f);
                break;
            case GranddadWuffelGarageProblemTobboDino toy:
                Drop(toy.dino!, trash);
                break;
        }
        game.Host.StepSeconds(0.5f);
        Assert.True(problem.IsProblemFixed, $"{problem.Name} was not fixed.");
    }
}
