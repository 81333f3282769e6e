using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using VO = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGarageSoundBank.VoiceOverType;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>The child drags the cable's hook onto the car and winds the winch until the car is up.</summary>
public class GranddadWuffelGarageAttachPhase : GranddadWuffelGaragePhase
{
    public GranddadWuffelGarageAttachPhase()
    {
        onboardingDelay = DEFAULT_ONBOARDING_DELAY;
        endPhaseDelay = DEFAULT_END_PHASE_DELAY;
    }

    public GranddadWuffelGarageWinchHandle? winchHandle { get; set; }

    public GranddadWuffelGarageCarHook? carHook { get; set; }

    public GranddadWuffelGarageCableHook? cableHook { get; set; }

    public EngineObject? winchRotationOnboarding { get; set; }

    public bool endedOnboarding { get; private set; }

    public override void Start()
    {
        if (winchHandle.Exists())
        {
            winchHandle!.Phase = this;
        }
        if (cableHook.Exists())
        {
            cableHook!.Phase = this;
        }
    }

    public override void ShowOnboarding()
    {
        base.ShowOnboarding();
        if (cableHook.Exists() && carHook.Exists() && !carHook!.IsCarHooked && !endedOnboarding)
        {
            if (onboarding.Exists())
            {
                Onboarding hand = onboarding!;
                hand.SetStartLocation(cableHook!.Transform.Position, 0f, 0f);
                hand.SetEndLocation(carHook.Transform.Position, 0f, 0f);
                hand.endAnimationMode = Onboarding.ItemAnimationMode.HoldAndRelease;
                hand.startAnimationMode = Onboarding.ItemAnimationMode.HoldAndRelease;
                hand.handMotionMode = Onboarding.HandMotionMode.DragAndDrop;
                hand.SetHighlightItems([]);
                hand.StartOnboarding();
            }
        }
        else if (carHook.Exists() && carHook!.IsCarHooked && winchHandle.Exists() && !winchHandle!.IsTowCompleted)
        {
            _soundbank?.PlayVo(VO.TurnWinch);
            if (winchRotationOnboarding.Exists() && onboarding.Exists())
            {
                Onboarding hand = onboarding!;
                hand.SetStartLocation(winchHandle.Transform.Position, 0f, 0f);
                hand.SetEndLocation(winchHandle.Transform.Position, 0f, 0f);
                hand.endAnimationMode = Onboarding.ItemAnimationMode.HoldAndRelease;
                hand.handMotionMode = Onboarding.HandMotionMode.Tap;
                hand.SetHighlightItems([]);
                hand.StartOnboarding();
            }
        }
    }

    public override void EndOnboarding()
    {
        base.EndOnboarding();
        if (winchRotationOnboarding.Exists() && winchRotationOnboarding!.ActiveSelf)
        {
            winchRotationOnboarding.SetActive(false);
        }
        endedOnboarding = true;
    }
}
