/*
 * Runs the opening as one timed routine followed by two chained stage slides. The controller calls
 * PlayIntro; the routine brings the cast in, then slides the stage out, and the end of that slide
 * starts the controller's countdown and swaps the cast for the player's truck. The end of the
 * slide back shows the go button and calls the controller's StartDriving. Each link starts the
 * next, so a missing stage stops the chain before the countdown.
 */
using System.Collections;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;

namespace Kivo.Activities.Motorhome.MonsterTruck;

/// <summary>
/// The monster truck's opening: the family walks in, Papa's truck drives up, they wave, the stage slides away while
/// the countdown starts and slides back; at the go text the go button shows and pulses and driving begins.
/// </summary>
public class MonsterTruckIntro : Component
{
    public const float WALK_SECONDS = 1.5f;
    public const float DADDY_SECONDS = 3f;
    /// <summary>
    /// Seconds from the start of the routine, like SLIDE_AT. Papa starts at 1.5 s and needs 3 s, so
    /// he stands from 4.5 s, one second before the wave.
    /// </summary>
    public const float WAVE_AT = 5.5f;
    public const float SLIDE_AT = 6.5f;
    /// <summary>
    /// Must be beyond the stage's 1920 width, or the swap of cast and truck would be seen. It also
    /// equals one road piece's width.
    /// </summary>
    public const float SLIDE_X = -2048f;
    public const float SLIDE_SECONDS = 3f;
    /// <summary>
    /// This delay plus BACK_SECONDS is 6 s, as long as the countdown's three counts of 2 s, so the
    /// go button appears with the go text. Change them together.
    /// </summary>
    public const float BACK_DELAY = 2f;
    public const float BACK_SECONDS = 4f;
    public const float PULSE_SCALE = 0.9f;
    public const float PULSE_SECONDS = 0.15f;
    public const int PULSE_LOOPS = 12;

    /// <summary>
    /// The event is static and outlives this component, so ProcessState is given a way to read it
    /// and to clear its subscribers.
    /// </summary>
    private static readonly StaticEvent s_onIntroStartEvent = ProcessState.Event(() => OnIntroStart, () => OnIntroStart = null);
    private static readonly StaticEvent s_onOnboardingVoEvent = ProcessState.Event(() => OnOnboardingVO, () => OnOnboardingVO = null);

    public static event Action? OnIntroStart;

    public static event Action? OnOnboardingVO;

    public RectTransform? container { get; set; }

    public List<EngineObject> introEnabled { get; } = [];

    public List<EngineObject> introDisabled { get; } = [];

    public EngineObject? goButton { get; set; }

    public EngineObject? GoButton => goButton;

    public Transform? GoButtonPosition { get; set; }

    public MonsterTruckController? controller { get; private set; }

    public EngineObject? daddySnubbContainer { get; set; }

    public SkeletonAnimationWrapper? daddySnubbTruck { get; set; }

    public SkeletonAnimationWrapper? tobbo { get; set; }

    public SkeletonAnimationWrapper? wilka { get; set; }

    public SkeletonAnimationWrapper? mummy { get; set; }

    public RectTransform? daddyTarget { get; set; }

    public RectTransform? tobboTarget { get; set; }

    public RectTransform? wilkaTarget { get; set; }

    public RectTransform? mummyTarget { get; set; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        controller ??= MinigameController.Live as MonsterTruckController;
    }

    public void PlayIntro()
    {
        // The controller starts the intro from its own first frame, which may come before this
        // component's, so the lookup is repeated here.
        controller ??= MinigameController.Live as MonsterTruckController;
        StartRoutine(IntroRoutine());
    }

    private IEnumerator IntroRoutine()
    {
        SetupIntroObjects(true);
        ToggleGoButton(false);
        MoveCharactersInFrame();
        yield return new WaitSeconds(WALK_SECONDS);
        OnIntroStart?.Invoke();
        MoveDaddySnubbInFrame();
        // The marks count from the start while waits count from now, hence the difference: 5.5 -
        // 1.5 = 4 s.
        yield return new WaitSeconds(WAVE_AT - WALK_SECONDS);
        Wave();
        yield return new WaitSeconds(SLIDE_AT - WAVE_AT);
        container?.TweenAnchoredX(SLIDE_X, SLIDE_SECONDS).SetEase(EasingCurve.OutSine).LinkTo(this).OnComplete(SlidBack);
    }

    /// <summary>
    /// Runs when the stage has slid out, about 9.5 s in. The objects are swapped here because the
    /// stage is out of view.
    /// </summary>
    private void SlidBack()
    {
        if (container is not { IsAlive: true } stage)
        {
            return;
        }
        controller?.ShowIntroText();
        SetupIntroObjects(false);
        stage.TweenAnchoredX(0f, BACK_SECONDS).SetDelay(BACK_DELAY).SetEase(EasingCurve.OutSine).LinkTo(this).OnComplete(() =>
        {
            ToggleGoButton(true);
            OnOnboardingVO?.Invoke();
            // Comes after the button is shown, since StartDriving aims the hint hand at it.
            controller?.StartDriving();
        });
    }

    public void ToggleGoButton(bool toggle)
    {
        if (goButton is not { IsAlive: true } go)
        {
            return;
        }
        go.SetActive(toggle);
        if (toggle)
        {
            // Twelve passes of 0.15 s take 1.8 s; an even count of Yoyo passes ends at the
            // starting scale. The tween is linked to the button, not to the intro.
            go.Transform.TweenScale(PULSE_SCALE, PULSE_SECONDS).SetEase(EasingCurve.OutSine).SetLoops(PULSE_LOOPS, LoopType.Yoyo).LinkTo(go);
        }
    }

    /// <summary>
    /// With true the intro cast shows and the introDisabled objects hide; with false the reverse.
    /// Here that swaps the family for the player's truck.
    /// </summary>
    public void SetupIntroObjects(bool enabled)
    {
        foreach (EngineObject shown in introEnabled)
        {
            shown.SetActive(enabled);
        }
        foreach (EngineObject hidden in introDisabled)
        {
            hidden.SetActive(!enabled);
        }
    }

    public void MoveCharactersInFrame()
    {
        MotorhomeStopKit.WalkTo(this, tobbo, tobboTarget, "Walking", WALK_SECONDS);
        MotorhomeStopKit.WalkTo(this, wilka, wilkaTarget, "Walking", WALK_SECONDS);
        MotorhomeStopKit.WalkTo(this, mummy, mummyTarget, "WalkCycle", WALK_SECONDS);
    }

    public void MoveDaddySnubbInFrame()
    {
        if (daddySnubbContainer?.RectTransform is not { } rect || daddyTarget is null)
        {
            return;
        }
        // Copies only the mark's X, so container and mark must share parent and anchor for the
        // numbers to agree.
        rect.TweenAnchoredX(daddyTarget.AnchoredPosition.X, DADDY_SECONDS).LinkTo(this)
            .OnComplete(() => daddySnubbTruck?.PlayAnimation("Idle", false, 0f, false));
    }

    public void Wave()
    {
        tobbo?.PlayAnimation("Wave", true, 0f, false);
        wilka?.PlayAnimation("Wave", true, 0f, false);
        mummy?.PlayAnimation("Cheer", true, 0f, false);
    }
}
