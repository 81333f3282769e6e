using System.Collections;
using Quorro.Bridge.Extracted;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;

namespace Kivo.Activities.Motorhome.Constellation;

/// <summary>
/// The camp around the star game: the family cheers by the telescope, a hint points at it after 7 s, a tap walks
/// them over to look through it and the star game's view replaces the camp; when the star game ends the camp comes
/// back, the family cheers and the trip's map is loaded again.
/// </summary>
public class ConstellationSceneController : Component
{
    public const float HINT_DELAY = 7f;
    public const float WALK_SECONDS = 2f;
    public const float CLOSE_AFTER = 4.5f;
    public const float GAME_AFTER_CLOSE = 1f;
    public const float END_STEP = 1f;
    public const float END_CHEER = 2.5f;

    private static readonly StaticEvent s_onBoardingBeginEvent = ProcessState.Event(() => OnBoardingBegin, () => OnBoardingBegin = null);

    public static event Action? OnBoardingBegin;

    public EngineObject? CampUI { get; set; }

    public EngineObject? GameUI { get; set; }

    public EngineObject? telescopeButton { get; set; }

    public Onboarding? constellationsOnBoarding { get; set; }

    public EngineObject? family { get; set; }

    public RectTransform? telescopeDestination { get; set; }

    public CampTransition? transitionAnimator { get; set; }

    public EngineEvent IntroBegin { get; } = new();

    public EngineEvent teleScopeClicked { get; } = new();

    public EngineEvent CelebrationBegins { get; } = new();

    public EngineEvent OutroBegin { get; } = new();

    private bool _walked;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        MinigameController.OnEnd += EndGame;
    }

    protected override void OnDisabled()
    {
        MinigameController.OnEnd -= EndGame;
        base.OnDisabled();
    }

    protected override IEnumerator? OnFirstFrameRoutine() => Opening();

    private IEnumerator Opening()
    {
        yield return new WaitEndOfFrame();
        IntroBegin.Invoke();
        yield return new WaitSeconds(HINT_DELAY);
        constellationsOnBoarding?.StartOnboarding();
        OnBoardingBegin?.Invoke();
        telescopeButton?.SetActive(true);
    }

    /// <summary>The telescope's tap: once only (the button goes at the first tap).</summary>
    public void TelescopeClicked()
    {
        if (_walked)
        {
            return;
        }
        _walked = true;
        constellationsOnBoarding?.EndOnboarding();
        telescopeButton?.SetActive(false);
        StartRoutine(PlayWalkingAnimation());
    }

    private IEnumerator PlayWalkingAnimation()
    {
        teleScopeClicked.Invoke();
        if (family?.RectTransform is { } group && telescopeDestination is { } destination)
        {
            group.TweenAnchoredX(destination.AnchoredPosition.X, WALK_SECONDS).SetEase(EasingCurve.InOutSine).LinkTo(this);
            group.TweenAnchoredY(destination.AnchoredPosition.Y, WALK_SECONDS).SetEase(EasingCurve.InOutSine).LinkTo(this);
        }
        yield return new WaitSeconds(CLOSE_AFTER);
        transitionAnimator?.SetTrigger(CampTransition.CLOSE);
        yield return new WaitSeconds(GAME_AFTER_CLOSE);
        StartConstellationGame();
    }

    public void StartConstellationGame()
    {
        GameUI?.SetActive(true);
        CampUI?.SetActive(false);
    }

    public void EndGame() => StartRoutine(StartEndGameAnimation());

    private IEnumerator StartEndGameAnimation()
    {
        yield return new WaitSeconds(END_STEP);
        transitionAnimator?.SetTrigger(CampTransition.CLOSE);
        yield return new WaitSeconds(END_STEP);
        GameUI?.SetActive(false);
        CampUI?.SetActive(true);
        yield return new WaitSeconds(END_STEP);
        CelebrationBegins.Invoke();
        OutroBegin.Invoke();
        yield return new WaitSeconds(END_CHEER);
        if (ActivitySceneController.Instance is { IsAlive: true } loader)
        {
            loader.LoadScene(MinigameCelebration.HUB_SCENE);
        }
        else
        {
            // Booted on its own the camp has no trip to go back to: it says so and stays.
            EngineLog.LogWarning("[ConstellationSceneController] No scene loader: the camp stays (open it from the motorhome trip's map to go back).", this);
        }
    }
}
