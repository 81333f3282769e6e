using System.Collections;
using Quorro.Bridge.Localization;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Kivo.Activities.Motorhome.MonsterTruck;

/// <summary>
/// The monster-truck stop: after the intro and its "3", "2", "1", go countdown the child's taps speed the truck up;
/// the road brings a ramp, the truck flies off it and the score (1 to 5) is counted up in the air; the truck lands
/// in the mud, the outro plays while taps make it hop, and the bird's celebration returns to the trip's map.
/// </summary>
public class MonsterTruckController : MinigameController
{
    public const float COUNT_SECONDS = 2f;
    public const float GO_SHOWN_SECONDS = 1.5f;
    public const float ONBOARDING_DELAY = 7f;
    public const float FINAL_BOUNCE = 64f;
    public const float FINAL_BOUNCE_SECONDS = 1.4f;
    public const int FINAL_BOUNCE_LOOPS = 5;
    public const float FINAL_STAY = 7f;
    public const float COUNT_BOUNCE = 16f;
    public const float COUNT_BOUNCE_SECONDS = 0.5f;
    public const float COUNT_STAY = 1f;

    private static readonly StaticEvent s_onGoVoEvent = ProcessState.Event(() => OnGOVO, () => OnGOVO = null);
    private static readonly StaticEvent s_onCountEvent = ProcessState.Event(() => OnCount, () => OnCount = null);

    public static event Action? OnGOVO;

    public static event Action<int>? OnCount;

    private Routine? _scoreDisplay;
    private float _speed;

    public MonsterTruckIntro? Intro { get; set; }

    public MonsterTruckOutro? Outro { get; set; }

    public MinigameCelebration? Celebration { get; set; }

    public EngineObject? ramp { get; set; }

    public Text? scoreText { get; set; }

    public Text? introText { get; set; }

    public RectTransform? scoreRT { get; set; }

    /// <summary>The truck's current speed, never negative.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = Math.Max(0f, value);
    }

    public bool RampSpawned { get; set; }

    public bool RampReached { get; set; }

    public GameState State { get; set; }

    public Onboarding? onboarding { get; set; }

    public int Score { get; private set; }

    public bool interacted { get; set; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        scoreRT = scoreText?.EngineObject.RectTransform;
        onboarding ??= EngineObject.FindFirstOfType<Onboarding>(includeInactive: true);
        ShowIntro();
    }

    public void ShowIntro()
    {
        State = GameState.Intro;
        if (Intro is { IsAlive: true } intro)
        {
            intro.EngineObject.SetActive(true);
            intro.PlayIntro();
        }
    }

    /// <summary>The countdown: "3", "2", "1" two seconds apart, then the go text for a second and a half.</summary>
    public void ShowIntroText() => StartRoutine(Countdown());

    private IEnumerator Countdown()
    {
        for (int count = 3; count >= 1; count--)
        {
            if (introText is { IsAlive: true } text)
            {
                text.EngineObject.SetActive(true);
                text.Value = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            OnCount?.Invoke(count);
            yield return new WaitSeconds(COUNT_SECONDS);
        }
        if (introText is { IsAlive: true } go)
        {
            LocalizationUtils.SetLocalizedText(LocalizedStrings.UI_Games_Go, go);
        }
        OnGOVO?.Invoke();
        yield return new WaitSeconds(GO_SHOWN_SECONDS);
        introText?.EngineObject.SetActive(false);
    }

    public void StartDriving()
    {
        State = GameState.Driving;
        StartRoutine(OnboardingDelay());
    }

    private IEnumerator OnboardingDelay()
    {
        SetupOnboarding();
        yield return new WaitSeconds(ONBOARDING_DELAY);
        if (!interacted && onboarding is { IsAlive: true } hand)
        {
            EngineLog.Log("ONBOARDING NOW!");
            hand.StartOnboarding();
        }
    }

    private void SetupOnboarding()
    {
        if (onboarding is not { IsAlive: true } hand || Intro is not { IsAlive: true } intro)
        {
            return;
        }
        hand.handMotionMode = Onboarding.HandMotionMode.Tap;
        if (intro.GoButton is { } go)
        {
            hand.SetHighlightItems([go]);
        }
        System.Numerics.Vector3 at = intro.GoButtonPosition?.Position ?? intro.Transform.Position;
        hand.SetStartLocation(at, 0f, 0f);
        hand.SetEndLocation(at, 0f, 0f);
    }

    /// <summary>A driving tap came: the hint is no longer needed.</summary>
    public void Interacted()
    {
        interacted = true;
        EngineLog.Log("HIDING/CANCELLING ONBOARDING NOW!");
        if (onboarding is { IsAlive: true, onboardingIsRunning: true } hand)
        {
            hand.SetOnboarded();
            hand.EndOnboarding();
        }
    }

    /// <summary>Shows a count of the score: the final one bounces high and stays 7 s, the others bounce a little for 1 s.</summary>
    public void SetScore(int score, bool final)
    {
        Score = score;
        StopRoutine(_scoreDisplay);
        _scoreDisplay = StartRoutine(ScoreDisplay(score, final));
    }

    private IEnumerator ScoreDisplay(int score, bool final)
    {
        if (scoreText is not { IsAlive: true } text || scoreRT is not { } rect)
        {
            yield break;
        }
        text.Value = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        text.EngineObject.SetActive(true);
        rect.KillTweens();
        float y = rect.AnchoredPosition.Y;
        float bounce = final ? FINAL_BOUNCE : COUNT_BOUNCE;
        rect.TweenAnchoredY(y + bounce, final ? FINAL_BOUNCE_SECONDS : COUNT_BOUNCE_SECONDS).SetEase(EasingCurve.OutBack)
            .SetLoops(final ? FINAL_BOUNCE_LOOPS : 1, LoopType.Yoyo).LinkTo(this);
        yield return new WaitSeconds(final ? FINAL_STAY : COUNT_STAY);
        text.EngineObject.SetActive(false);
    }

    public void SpawnRamp()
    {
        ramp?.SetActive(true);
        RampSpawned = true;
    }

    public void RampHit()
    {
        RampReached = true;
        State = GameState.Airborne;
    }

    /// <summary>The truck has come to rest in the mud: the hops begin and the outro plays.</summary>
    public void Landed()
    {
        if (State == GameState.Airborne)
        {
            State = GameState.Jumping;
            PlayOutro();
        }
    }

    public void UpdateTruckSpeed(float speed)
    {
        Speed = speed;
        if (Speed > 0f && State == GameState.Intro)
        {
            State = GameState.Driving;
        }
    }

    public void PlayOutro()
    {
        if (Outro is { IsAlive: true } outro)
        {
            outro.EngineObject.SetActive(true);
            outro.PlayOutro();
        }
    }

    /// <summary>The outro's end: the bird's celebration, then back to the trip's map.</summary>
    public void FinishOutro()
    {
        if (Celebration is { IsAlive: true } celebration)
        {
            celebration.ShowEndMinigameCelebration(EndMinigame);
        }
        else
        {
            EndMinigame();
        }
    }
}
