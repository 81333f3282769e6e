using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using VO = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGarageSoundBank.VoiceOverType;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>The child drives the tow truck to the broken-down car with the two pedals; the hints point at the gas, or at the brake before a red light.</summary>
public class GranddadWuffelGarageDrivePhase : GranddadWuffelGaragePhase
{
    public const float HINT_OFFSET = 50f;
    public const float PAUSE_BETWEEN_HINTS = 3f;

    public GranddadWuffelGarageDrivePhase()
    {
        onboardingDelay = DEFAULT_ONBOARDING_DELAY;
        endPhaseDelay = DEFAULT_END_PHASE_DELAY;
    }

    public GranddadWuffelGarageAccelerateButton? accelerateButton { get; set; }

    public GranddadWuffelGarageDecelerateButton? decelerateButton { get; set; }

    public GranddadWuffelGarageTruck? truck { get; set; }

    public override void StartPhase()
    {
        base.StartPhase();
        PlayStartVO();
        if (accelerateButton.Exists())
        {
            accelerateButton!.Phase = this;
        }
        if (decelerateButton.Exists())
        {
            decelerateButton!.Phase = this;
        }
        if (truck.Exists())
        {
            truck!.Phase = this;
        }
    }

    public override void ShowOnboarding()
    {
        base.ShowOnboarding();
        if (onboarding.Exists() && accelerateButton.Exists())
        {
            PedalHint(onboarding!, accelerateButton!.EngineObject);
            _soundbank?.PlayVo(VO.UseGas);
        }
    }

    public void ShowRedLightStopOnboarding()
    {
        if (onboarding.Exists() && decelerateButton.Exists())
        {
            PedalHint(onboarding!, decelerateButton!.EngineObject);
            _soundbank?.PlayVo(VO.UseBrake);
        }
    }

    public void ShowDriveOnboarding()
    {
        if (onboarding.Exists() && !onboarding!.onboardingIsRunning)
        {
            ShowOnboarding();
        }
    }

    public override void EndOnboarding()
    {
        base.EndOnboarding();
        if (onboarding.Exists())
        {
            onboarding!.pauseBetweenLoop = PAUSE_BETWEEN_HINTS;
        }
    }

    protected override void OnDisabled()
    {
        if (onboarding.Exists())
        {
            onboarding!.loopAnimation = true;
            onboarding.pauseBetweenLoop = PAUSE_BETWEEN_HINTS;
        }
    }

    public void OnBoardLoopCheck()
    {
        EndOnboarding();
        truck?.ResetIdle();
    }

    public void TruckDestinationReached()
    {
        PlayEndVO();
        EndPhaseWithDelay();
    }

    public virtual void PlayStartVO() => _soundbank?.PlayVo(VO.DriveInstruction);

    public virtual void PlayEndVO() => _soundbank?.PlayVo(VO.TowTruckArrive);

    private static void PedalHint(Onboarding hand, EngineObject pedal)
    {
        hand.SetStartLocation(pedal.Transform.Position, -HINT_OFFSET, HINT_OFFSET);
        hand.SetEndLocation(pedal.Transform.Position, 0f, 0f);
        hand.handMotionMode = Onboarding.HandMotionMode.Tap;
        hand.SetHighlightItems([pedal]);
        hand.StartOnboarding();
    }
}
