using System.Collections;
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;
using VO = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGarageSoundBank.VoiceOverType;
using Sfx = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGarageSoundBank.SfxType;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>
/// The hook on the cable's end: dragged onto its car hook it attaches and can no longer be picked up; dropped anywhere
/// else it springs back and pulses again. The chain rattles while it moves.
/// </summary>
public class GranddadWuffelGarageCableHook : GranddadWuffelGarageDraggable
{
    public const float HINT_STAR_DELAY = 1f;
    public const float RETURN_SECONDS = 1f;
    public const float STILL_SQUARED = 1e-10f;

    public GranddadWuffelGarageCarHook? attachedHook { get; set; }

    public bool IsDragging { get; private set; }

    public Vector3 initialPosition { get; private set; }

    public Transform? finalPos { get; set; }

    public RectTransform? rectTransform { get; private set; }

    public Routine? showStarRoutine { get; private set; }

    public Vector3 lastFramePosition { get; private set; }

    public GranddadWuffelGaragePulse? pulseAnim { get; set; }

    public bool onboarded { get; set; }

    public override void Start()
    {
        rectTransform = EngineObject.RectTransform;
        initialPosition = rectTransform?.AnchoredPosition3D ?? Transform.LocalPosition;
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        SetDraggable(false);
        IsDragging = true;
        if (Phase.Exists() && !onboarded)
        {
            Phase!.EndOnboardingAndResetTimer();
        }
        if (attachedHook.Exists())
        {
            attachedHook!.IsCarHooked = false;
        }
        lastFramePosition = Transform.Position;
        showStarRoutine = StartRoutine(DelayedShowHintStar());
        StopPulse();
    }

    public IEnumerator DelayedShowHintStar()
    {
        yield return new WaitSeconds(HINT_STAR_DELAY);
        attachedHook?.ShowHideHintStars(true);
    }

    protected override void OnFrame()
    {
        if (attachedHook.Exists() && attachedHook!.IsCarHooked && finalPos.Exists())
        {
            Transform.Position = finalPos!.Position;
        }
        if (!IsDragging)
        {
            return;
        }
        if (Vector3.DistanceSquared(Transform.Position, lastFramePosition) >= STILL_SQUARED)
        {
            _soundbank?.PlaySfx(Sfx.ChainRattle);
            lastFramePosition = Transform.Position;
        }
        else
        {
            _soundbank?.StopSfx(Sfx.ChainRattle);
        }
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        SetDraggable(true);
        IsDragging = false;
        GranddadWuffelGarageCarHook? dropped = UnderPointer<GranddadWuffelGarageCarHook>(eventData);
        if (dropped is not null && attachedHook.Exists() && dropped == attachedHook)
        {
            attachedHook!.IsCarHooked = true;
            _soundbank?.PlaySfx(Sfx.AttachHook);
            _soundbank?.PlayVo(VO.AttachHookComplete);
            if (finalPos.Exists())
            {
                ShowStarBurst();
            }
            SetDraggable(false);
            StopPulse();
        }
        else
        {
            _soundbank?.PlaySfx(Sfx.ChainRattle);
            if (rectTransform is not null)
            {
                rectTransform.TweenAnchoredPosition3D(initialPosition, RETURN_SECONDS).SetEase(EasingCurve.OutElastic).LinkTo(this);
            }
            if (!attachedHook.Exists() || !attachedHook!.IsCarHooked)
            {
                pulseAnim?.Play();
            }
        }
        if (Phase.Exists() && onboarded)
        {
            Phase!.EndOnboarding();
        }
        if (showStarRoutine is not null)
        {
            StopRoutine(showStarRoutine);
        }
        attachedHook?.ShowHideHintStars(false);
    }

    private void StopPulse() => pulseAnim?.Stop();
}
