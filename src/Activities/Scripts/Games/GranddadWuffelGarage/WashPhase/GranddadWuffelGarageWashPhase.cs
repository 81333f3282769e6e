using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using VO = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGarageSoundBank.VoiceOverType;
using Sfx = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGarageSoundBank.SfxType;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>
/// The car wash: after the start press the wash's front layer scrolls past the car with its devices on it; the car drives
/// once the start marker reaches it and the wash ends when the end marker does, whatever the child did on the way.
/// </summary>
public class GranddadWuffelGarageWashPhase : GranddadWuffelGaragePhase
{
    public const float HINT_OFFSET = -50f;

    /// <summary>The frame rate the wash's per-frame distances were set for.</summary>
    public const float REFERENCE_FPS = 60f;

    public GranddadWuffelGarageWashPhase()
    {
        onboardingDelay = DEFAULT_ONBOARDING_DELAY;
        endPhaseDelay = DEFAULT_END_PHASE_DELAY;
    }

    public Transform? background { get; set; }

    public Transform? foreground { get; set; }

    public Transform? carEndLocation { get; set; }

    public Transform? carStartDrivingLocation { get; set; }

    public GranddadWuffelGarageWashCar? car { get; set; }

    public GranddadWuffelGarageCarWashMachine? carWashMachine { get; set; }

    public EngineObject? controlMachine { get; set; }

    public float movementSpeed { get; set; } = 0.7f;

    public float drivingSpeed { get; set; } = 1f;

    public ZoomController? zoomer { get; set; }

    public bool isWashing { get; private set; }

    public bool isAmazed { get; private set; }

    public bool endZoom { get; private set; }

    /// <summary>Set when the wash has stopped: a later start press is ignored, so the end plays once.</summary>
    public bool isWashed { get; private set; }

    public EngineObject? hideAtEnd { get; set; }

    public override void StartPhase()
    {
        base.StartPhase();
        _soundbank?.PlayVo(VO.NewCarWash);
    }

    public override void ShowOnboarding()
    {
        base.ShowOnboarding();
        _soundbank?.PlayVo(VO.PressStartToWash);
        if (onboarding.Exists() && controlMachine.Exists())
        {
            Onboarding hand = onboarding!;
            EngineObject machine = controlMachine!;
            hand.SetHighlightItems([machine]);
            hand.SetStartLocation(machine.Transform.Position, HINT_OFFSET, HINT_OFFSET);
            hand.SetEndLocation(machine.Transform.Position, 0f, 0f);
            hand.handMotionMode = Onboarding.HandMotionMode.Tap;
            hand.StartOnboarding();
        }
    }

    public void StartWashing()
    {
        if (isWashed)
        {
            return;
        }
        isWashing = true;
        _soundbank?.PlaySfx(Sfx.MachineHum);
        carWashMachine?.StartCarWashMachine();
        zoomer?.StartZoom();
    }

    protected override void OnFrame()
    {
        if (!isWashing || !carEndLocation.Exists() || !car.Exists())
        {
            return;
        }
        EndOnboarding();
        float carX = car!.Transform.Position.X;
        if (carStartDrivingLocation.Exists() && GarageWashRules.StartsDriving(carStartDrivingLocation!.Position.X, carX))
        {
            car.StartDriving();
            movementSpeed = drivingSpeed;
        }
        float distance = MathF.Abs(carX - carEndLocation!.Position.X);
        if (GarageWashRules.IsAmazedBand(distance) && !isAmazed)
        {
            _soundbank?.PlayVo(VO.CarWashComplete);
            isAmazed = true;
        }
        if (GarageWashRules.ZoomsOut(distance) && !endZoom)
        {
            zoomer?.EndZoom();
            endZoom = true;
        }
        if (GarageWashRules.Stops(distance))
        {
            StopWashing();
            return;
        }
        // The layer's speed is set per frame at 60 frames a second; scaled by the frame's length it keeps that speed
        // per second at whatever rate the display gives.
        float step = movementSpeed * Time.DeltaTime * REFERENCE_FPS;
        MoveX(foreground, -step);
        MoveX(background, -GarageWashRules.BACKGROUND_RATIO * step);
    }

    public void StopWashing()
    {
        isWashing = false;
        isWashed = true;
        car?.StopDriving();
        car?.ShowStars();
        car?.Cheers();
        _soundbank?.StopSfx(Sfx.MachineHum);
        _soundbank?.PlayVo(VO.ThanksForHelp);
        EndPhaseWithDelay();
    }

    public override void EndPhase()
    {
        EndOnboarding();
        gameController?.StartPhase(nextPhase);
        if (hideAtEnd.Exists())
        {
            hideAtEnd!.SetActive(false);
        }
    }

    private static void MoveX(Transform? target, float by)
    {
        if (target.Exists())
        {
            Vector3 local = target!.LocalPosition;
            target.LocalPosition = new Vector3(local.X + by, local.Y, local.Z);
        }
    }
}
