/*
 * Plays the intro as a chain of coroutines and tween callbacks, each step starting the next.
 * PlayIntroDelayed leads through Intro and Arrived to Ready, which makes the figure tappable; the
 * chain then rests until GetOnBus is called. From there Boarding walks her to the door and hands
 * over to FiretruckSchoolBus for the climb, while Finish waits and tells the controller that the
 * scene is over. The flags tappable and tapped only go from false to true, so one instance plays
 * through once.
 */
using System.Collections;
using System.Numerics;
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>
/// The intro at the bus stop: the truck rolls in and opens its door, the title character skips up and waves until
/// the child taps her, then she boards, and the drive begins.
/// </summary>
public class FiretruckIntroScene : Component
{
    public const float ARRIVAL_DELAY = 0.2f;
    public const float ARRIVAL_SECONDS = 4f;
    public const float WALK_UP_SECONDS = 1.2f;
    public const float TAP_HINT_DELAY = 3f;
    public const float WAVE_BACK_SECONDS = 1f;
    /// <summary>
    /// Counted from StartBoarding. The bus needs about 3.6 s for its climb (0.2 s of waits and a
    /// 3.4 s sequence), which leaves some 2.9 s for the wave from the seat; lengthen this if the
    /// climb grows.
    /// </summary>
    public const float BOARDING_SECONDS = 6.5f;

    public static event Action? OnWilkaReadyToBoard;
    private static readonly StaticEvent s_onWilkaReadyToBoardEvent = ProcessState.Event(() => OnWilkaReadyToBoard, () => OnWilkaReadyToBoard = null);

    public SkeletonGraphic? missLoppet { get; set; }

    public SkeletonGraphic? wilka { get; set; }

    public RectTransform? missLoppetContainer { get; set; }

    public RectTransform? wilkaContainer { get; set; }

    public RectTransform? bus { get; set; }

    public Vector2 busPosition { get; set; }

    public FiretruckSchoolBus? schoolBus { get; set; }

    public FiretruckWilkaIntro? wilkaIntro { get; set; }

    public FiretruckSoundBank? soundbank { get; set; }

    public bool tappable { get; private set; }

    public bool tapped { get; private set; }

    private static FiretruckGameController? Controller => FiretruckGameController.Instance is { IsAlive: true } controller ? controller : null;

    public void PlayIntroDelayed(float delay) => StartRoutine(Intro(delay));

    private IEnumerator Intro(float delay)
    {
        yield return new WaitSeconds(delay);
        Controller?.IntroAnimationStarted();
        schoolBus?.PlayBusWobble();
        Play(missLoppet, "Idle", true);
        if (bus.Exists())
        {
            // The roll-in ends 4.2 s after this point, delay included. Without a bus Arrived is
            // not called, so the figure does not become tappable.
            bus!.TweenAnchoredX(busPosition.X, ARRIVAL_SECONDS).SetEase(EasingCurve.OutQuart).SetDelay(ARRIVAL_DELAY).LinkTo(this).OnComplete(Arrived);
        }
    }

    private void Arrived()
    {
        Play(missLoppet, "OpenDoor", false);
        schoolBus?.OpenDoor();
        if (!wilkaContainer.Exists())
        {
            return;
        }
        Play(wilka, "Skipping", true);
        schoolBus?.WilkaPositionAdjuster?.RefreshRatio();
        // With no interaction point the target is her own position, so the tween still runs its
        // 1.2 s and Ready is still reached.
        Vector3 to = schoolBus?.InteractionPoint?.Position ?? wilkaContainer!.Position;
        wilkaContainer!.TweenPosition(to, WALK_UP_SECONDS).LinkTo(this).OnComplete(Ready);
    }

    private void Ready()
    {
        // Set before the event, so that a subscriber calling GetOnBus at once is not turned away.
        tappable = true;
        OnWilkaReadyToBoard?.Invoke();
        if (EngineObject.IsAlive)
        {
            StartRoutine(TapHint());
        }
        Play(wilka, "Wilka_Waving", true);
    }

    private IEnumerator TapHint()
    {
        yield return new WaitSeconds(TAP_HINT_DELAY);
        // Checked after the wait: a tap within the 3 s means no ring is shown.
        if (!tapped && wilkaIntro.Exists() && wilkaIntro!.Hint.Exists() && Controller?.HintSystem is { IsAlive: true } hints)
        {
            hints.ShowHint(wilkaIntro.Hint);
        }
    }

    public void GetOnBus()
    {
        // Taps during the walk-up and second taps end here, so Boarding starts once.
        if (tapped || !tappable)
        {
            return;
        }
        tapped = true;
        if (wilkaIntro.Exists() && wilkaIntro!.Hint.Exists())
        {
            // Takes the ring away if it is showing; if the hint was not activated yet, Interacted
            // returns without doing anything.
            wilkaIntro.Hint!.Interacted();
        }
        StartRoutine(Boarding());
    }

    private IEnumerator Boarding()
    {
        if (wilka.Exists())
        {
            Play(wilka, "Wilka_Waving", false);
            soundbank?._introWilkaClicked?.Play(1f);
        }
        yield return new WaitSeconds(WAVE_BACK_SECONDS);
        Play(wilka, "Skipping", true);
        // Read after the wave, so the walk aims at where the bus's boarding point is now. The bus
        // and its WilkaOther must be set by this step.
        Vector3 door = schoolBus!.WilkaOther!.Position;
        wilkaContainer!.TweenPosition(door, WALK_UP_SECONDS).LinkTo(this).OnComplete(() =>
        {
            Play(wilka, "Idle", true);
            schoolBus.StartBoarding();
            if (EngineObject.IsAlive)
            {
                StartRoutine(Finish());
            }
        });
    }

    private IEnumerator Finish()
    {
        yield return new WaitSeconds(BOARDING_SECONDS);
        Controller?.IntroSceneFinished();
    }

    public void DisableWilka()
    {
        if (wilkaContainer.Exists())
        {
            wilkaContainer!.EngineObject.SetActive(false);
        }
    }

    private static void Play(SkeletonGraphic? skeleton, string animation, bool loop)
    {
        if (skeleton.Exists())
        {
            FiretruckAnimations.Play(FiretruckAnimations.StateOf(skeleton), animation, loop, 0f, skeleton!.EngineObject.Name, _ => ".");
        }
    }
}
