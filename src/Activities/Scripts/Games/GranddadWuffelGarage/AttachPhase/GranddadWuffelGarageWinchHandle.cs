using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;
using VO = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGarageSoundBank.VoiceOverType;
using Sfx = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGarageSoundBank.SfxType;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>
/// The winch's handle: once the car is hooked each tap turns the winch a step (taps during a turn are ignored) and tilts
/// the car; after the last tap the tow is complete.
/// </summary>
public class GranddadWuffelGarageWinchHandle : GranddadWuffelGarageDraggable, IPointerDownHandler
{
    public GranddadWuffelGarageCar? wilkaCar { get; set; }

    public Transform? winchTransform { get; set; }

    public bool IsTowCompleted { get; private set; }

    public float winchTurnPerTap { get; set; } = 45f;

    public float tapAnimTime { get; set; } = 0.5f;

    public float tapTimer { get; private set; }

    public int numOfTaps { get; private set; }

    public int tapsToComplete { get; set; } = 8;

    public bool turning { get; private set; }

    public override void OnBeginDrag(PointerEventData eventData)
    {
    }

    public override void OnDrag(PointerEventData eventData)
    {
    }

    public override void OnEndDrag(PointerEventData eventData) => Phase?.EndOnboardingAndResetTimer();

    public void OnPointerDown(PointerEventData eventData)
    {
        Phase?.EndOnboarding();
        if (turning || !wilkaCar.Exists() || !wilkaCar!.GetIsCarHooked())
        {
            return;
        }
        turning = true;
        tapTimer = 0f;
        numOfTaps++;
        _soundbank?.PlaySfx(Sfx.WinchClink);
    }

    protected override void OnFrame()
    {
        if (turning && !IsTowCompleted)
        {
            TurnUpdate();
        }
    }

    public void TurnUpdate()
    {
        tapTimer += Time.DeltaTime;
        float angle = GarageWinchRules.WinchAngle(tapTimer, tapAnimTime, winchTurnPerTap, numOfTaps);
        if (winchTransform.Exists())
        {
            Vector3 winch = winchTransform!.LocalEulerAngles;
            winchTransform.LocalEulerAngles = new Vector3(winch.X, winch.Y, -angle);
            if (wilkaCar.Exists())
            {
                wilkaCar!.Transform.LocalEulerAngles = new Vector3(0.05f * winch.X, 0.05f * winch.Y, GarageWinchRules.CarTilt(angle));
            }
        }
        if (tapTimer > tapAnimTime)
        {
            if (numOfTaps == tapsToComplete)
            {
                IsTowCompleted = true;
                _soundbank?.StopSfx(Sfx.WinchClink);
                WinchFinished();
            }
            else
            {
                turning = false;
                _soundbank?.StopSfx(Sfx.WinchClink);
            }
        }
    }

    public void WinchFinished()
    {
        _soundbank?.StopSfx(Sfx.WinchClink);
        _soundbank?.PlayVo(VO.TurnWinchComplete);
        ShowStarBurst();
        Phase?.EndPhaseWithDelay();
    }
}
