/*
 * Animates the parts of the intro bus when FiretruckIntroScene asks: first the wobble and wheels,
 * then the door, then the boarding. StartBoarding swaps the waiting figure for the bus's own one
 * and moves that up the stairs to the seat in a tween sequence, whose first step also shuts the
 * door. The tweens are linked to this component, and door movements are announced through the
 * static OnBusDoor.
 */
using System.Collections;
using System.Numerics;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>The vehicle of the intro: it wobbles in on spinning wheels, opens and shuts its door, and shows the title character climbing to her seat.</summary>
public class FiretruckSchoolBus : Component
{
    public const float DOOR_OPEN_X = -192f;
    public const float DOOR_CLOSED_X = 80f;

    /// <summary>
    /// Raised for opening and closing alike, with nothing to tell them apart: at the end of the
    /// opening slide, but at the start of the closing one.
    /// </summary>
    public static event Action? OnBusDoor;
    private static readonly StaticEvent s_onBusDoorEvent = ProcessState.Event(() => OnBusDoor, () => OnBusDoor = null);

    public RectTransform? door { get; set; }

    public RectTransform? body { get; set; }

    public List<RectTransform> wheels { get; set; } = [];

    public SkeletonGraphic? wilka { get; set; }

    public FiretruckIntroScene? intro { get; set; }

    public Transform? wilkaParent { get; set; }

    public RectTransform? seatPoint { get; set; }

    public RectTransform? WilkaOther { get; set; }

    public AspectRatioControlledPosition? WilkaPositionAdjuster { get; set; }

    public RectTransform? InteractionPoint { get; set; }

    public RectTransform? StairStartPoint { get; set; }

    public RectTransform? stairMidPoint { get; set; }

    public RectTransform? stairMid2Point { get; set; }

    public RectTransform? stairFinalPoint { get; set; }

    public void PlayBusWobble()
    {
        if (body.Exists())
        {
            // Fifty passes of 0.1 s make 5 s, a little longer than the 4.2 s roll-in, and an even
            // number of yoyo passes ends where the body began.
            body!.TweenAnchoredY(5f, 0.1f).SetLoops(50, LoopType.Yoyo).LinkTo(this);
        }
        foreach (RectTransform wheel in wheels)
        {
            // 3600 degrees is ten turns in 4 s, the same length as the intro's ARRIVAL_SECONDS;
            // change them together or the wheels will not match the roll-in.
            wheel.TweenRotateBy(new Vector3(0f, 0f, -1f), 3600f, 4f).SetEase(EasingCurve.OutCubic).LinkTo(this);
        }
    }

    public void OpenDoor()
    {
        if (door.Exists())
        {
            door!.TweenAnchoredX(DOOR_OPEN_X, 1f).SetEase(EasingCurve.OutQuart).SetDelay(0.2f).LinkTo(this).OnComplete(() => OnBusDoor?.Invoke());
            return;
        }
        // With no door to slide, listeners are still told, at once.
        OnBusDoor?.Invoke();
    }

    public void CloseDoor()
    {
        if (!door.Exists())
        {
            return;
        }
        OnBusDoor?.Invoke();
        door!.TweenAnchoredX(DOOR_CLOSED_X, 1f).SetEase(EasingCurve.OutQuart).LinkTo(this);
    }

    public void EnableSecondWilka()
    {
        if (!wilka.Exists())
        {
            return;
        }
        wilka!.EngineObject.SetActive(true);
        Play("Idle", true);
    }

    public void CloseDoorDelayed(float delay) => StartBoarding();

    /// <summary>Starts the climb to the seat on this component, so it runs on after the waiting figure has gone.</summary>
    public void StartBoarding() => StartRoutine(PlayTransition(0f));

    private IEnumerator PlayTransition(float delay)
    {
        yield return new WaitSeconds(0.1f);
        // The seated figure is shown before the waiting one is hidden, so there is no moment with
        // neither on screen.
        EnableSecondWilka();
        intro?.DisableWilka();
        yield return new WaitSeconds(0.1f);
        Play("Walking", true);
        // Without the figure there is no climb, and the door stays open, since CloseDoor is called
        // from the climb's first step.
        if (wilka?.EngineObject.RectTransform is not { } rect)
        {
            yield break;
        }
        // The steps and pauses add up to 3.4 s: 0.2 + 0.1 + 0.3 + 0.1 + 0.3 + 0.3 + 2.1.
        // FiretruckIntroScene waits a fixed BOARDING_SECONDS rather than for this sequence, so
        // keep the sum below that.
        Tweens.Sequence()
            .Append(rect.TweenAnchoredY(stairMidPoint!.AnchoredPosition.Y, 0.2f).SetEase(EasingCurve.OutBack).OnComplete(() =>
            {
                // Done after the first stair, so the later tweens move her within wilkaParent, and
                // the first within her old parent.
                rect.SetParent(wilkaParent, true);
                CloseDoor();
            }))
            .AppendInterval(0.1f)
            .Append(rect.TweenAnchoredY(stairMid2Point!.AnchoredPosition.Y, 0.3f).SetEase(EasingCurve.OutBack))
            .AppendInterval(0.1f)
            .Append(rect.TweenAnchoredY(stairFinalPoint!.AnchoredPosition.Y, 0.3f).SetEase(EasingCurve.OutBack))
            .AppendInterval(0.3f)
            .Append(rect.TweenAnchoredX(seatPoint!.AnchoredPosition.X, 2.1f).SetEase(EasingCurve.Linear))
            .OnComplete(() =>
            {
                Vector3 scale = rect.LocalScale;
                // Negating X mirrors her to face the other way for the wave; a second run would
                // turn her back.
                rect.LocalScale = new Vector3(-scale.X, scale.Y, scale.Z);
                Play("Wave", false);
            })
            .LinkTo(this);
    }

    private void Play(string animation, bool loop)
    {
        if (wilka.Exists())
        {
            FiretruckAnimations.Play(FiretruckAnimations.StateOf(wilka), animation, loop, 0f, wilka!.EngineObject.Name, _ => ".");
        }
    }
}
