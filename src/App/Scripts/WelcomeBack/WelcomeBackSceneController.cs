/*
 * Runs the overlay from reveal to close. Reveal starts the RevealAnimation routine, which raises
 * the puddle, plays the jumps, shows the mud, swaps in the muddy figures and finally schedules
 * Conceal. The close button stops that routine and calls Conceal at once; both ways end in
 * ConcealComplete a second later. The static events announce the stages to listeners elsewhere,
 * and _concealing makes the closing happen once per instance.
 */
using System.Collections;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Extracted;
using Wilkaverse.App.Locations.Overlays;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.WelcomeBack;

/// <summary>
/// The overlay after three or more days away: Tobbo and Wilka jump into a puddle, mud splats cover the screen and
/// slide away, and five seconds later (or at once on the close button) the overlay closes.
/// </summary>
public sealed class WelcomeBackSceneController : OverlaySceneController
{
    public const string WELCOME_BACK_SCENE_NAME = "WelcomeBack";
    public const float DAYS_AWAY = 3f;
    public const string TOBBO_JUMP = "Tobbo_PuddleJump";
    public const string WILKA_JUMP = "Wilka_Jumping";
    private const float STAY_SECONDS = 5f;
    private const float CONCEAL_SECONDS = 1f;

    /// <summary>
    /// Set by the first Conceal and not cleared again, so a second press of the button cannot
    /// restart the slide or the closing delay.
    /// </summary>
    private bool _concealing;

    public static event Action? revealBegins;
    /// <summary>
    /// A static event keeps its subscribers when the scene goes, so each one is registered with
    /// ProcessState together with a way to read it and a way to empty it.
    /// </summary>
    private static readonly StaticEvent s_revealBeginsEvent = ProcessState.Event(() => revealBegins, () => revealBegins = null);
    public static event Action? concealBegins;
    private static readonly StaticEvent s_concealBeginsEvent = ProcessState.Event(() => concealBegins, () => concealBegins = null);
    public static event Action? concealComplete;
    private static readonly StaticEvent s_concealCompleteEvent = ProcessState.Event(() => concealComplete, () => concealComplete = null);
    public static event Action? mudSplashStart;
    private static readonly StaticEvent s_mudSplashStartEvent = ProcessState.Event(() => mudSplashStart, () => mudSplashStart = null);
    public static event Action? mudSplashHitsScreen;
    private static readonly StaticEvent s_mudSplashHitsScreenEvent = ProcessState.Event(() => mudSplashHitsScreen, () => mudSplashHitsScreen = null);
    public static event Action? mudSplashSlidesAway;
    private static readonly StaticEvent s_mudSplashSlidesAwayEvent = ProcessState.Event(() => mudSplashSlidesAway, () => mudSplashSlidesAway = null);

    public SkeletonAnimationAction? tobboAnimation { get; set; }

    public SkeletonAnimationAction? wilkaAnimation { get; set; }

    public EngineObject? tobboMuddy { get; set; }

    public EngineObject? wilkaMuddy { get; set; }

    /// <summary>The decorations (the puddle) that come and go with the overlay.</summary>
    public Transition?[] supportingTransitions { get; set; } = [];

    public CanvasGroup? coverSplatsParent { get; set; }

    public List<WelcomeBackSplat> coverSplats { get; set; } = [];

    public CanvasGroup? backgroundSplatsParent { get; set; }

    public List<WelcomeBackSplat> backgroundSplats { get; set; } = [];

    public bool animationRunning { get; private set; }

    public Routine? revealProcess { get; private set; }

    /// <summary>Whether three or more days passed since the previous start (either way round the clock); stamps this start.</summary>
    public static bool ShowWelcomeBackScene()
    {
        var prefs = AppController.Instance!.PlayerPrefsManager;
        var now = DateTime.UtcNow;
        var days = (now - prefs.WelcomeBackAppOpenDate).TotalDays;
        prefs.WelcomeBackAppOpenDate = now;
        // The absolute value covers a clock that was set back: a stored date four days in the
        // future gives -4, which counts as 4 and shows the scene, while 2.9 days does not.
        return Math.Abs((float)days) >= DAYS_AWAY;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        SetSplatsAlpha(0f);
    }

    public override void Reveal()
    {
        revealBegins?.Invoke();
        base.Reveal();
        // A repeated Reveal still raises the event and runs the base step, but does not start a
        // second routine beside the running one.
        if (!animationRunning)
        {
            revealProcess = StartRoutine(RevealAnimation());
        }
    }

    public void CloseNowButtonPressed()
    {
        CancelInvoke(nameof(Conceal));
        if (revealProcess is not null)
        {
            StopRoutine(revealProcess);
            revealProcess = null;
            // Reset by hand, because a stopped routine never reaches its own last lines. For the
            // same reason it no longer schedules the automatic Conceal.
            animationRunning = false;
        }
        Conceal();
    }

    /// <summary>Once: the splats slide off, and a second later the overlay closes.</summary>
    public override void Conceal()
    {
        if (_concealing)
        {
            return;
        }
        _concealing = true;
        CancelInvoke(nameof(Conceal));
        concealed = true;
        ConcealSupporting();
        InvokeDelayed(nameof(ConcealComplete), CONCEAL_SECONDS);
        for (var i = 0; i < backgroundSplats.Count; i++)
        {
            backgroundSplats[i].slimeEffect = true;
            // Starts are 0.05 s apart, so with three splats the last one finishes after 0.1 + 0.5
            // = 0.6 s, within the second that ConcealComplete waits.
            backgroundSplats[i].SlimeOut(0.5f, 0.05f * i);
        }
        concealBegins?.Invoke();
    }

    public override void ConcealComplete()
    {
        base.ConcealComplete();
        SetSplatsAlpha(0f);
        concealComplete?.Invoke();
    }

    /// <summary>
    /// With the scene's puddle time of 0.4 s the steps fall at about 0.1 s (puddle), 0.5 s (jumps),
    /// 1.375 s (mud appears), 1.875 s (mud has landed) and 2.375 s (end). Conceal follows five
    /// seconds after that.
    /// </summary>
    private IEnumerator RevealAnimation()
    {
        animationRunning = true;
        yield return new WaitSeconds(0.1f);
        RevealSupporting();
        if (supportingTransitions.Length > 0 && supportingTransitions[0] is { } first)
        {
            yield return new WaitSeconds(first.transitionTime);
        }
        tobboAnimation?.PlayAnimation(TOBBO_JUMP);
        wilkaAnimation?.PlayAnimation(WILKA_JUMP);
        foreach (var splat in coverSplats.Concat(backgroundSplats))
        {
            // The delay equals the wait below, so the splats begin to grow just as their groups
            // become visible, and the 0.5 s of growth ends when mudSplashHitsScreen is raised.
            splat.AnimateIn(0.5f, 0.875f);
        }
        yield return new WaitSeconds(0.875f);
        mudSplashStart?.Invoke();
        SetSplatsAlpha(1f);
        yield return new WaitSeconds(0.5f);
        mudSplashHitsScreen?.Invoke();
        yield return null;
        // The swap is made while the cover splats are at full size and before they slide off, so
        // the mud helps to mask the change.
        tobboMuddy?.SetActive(true);
        wilkaMuddy?.SetActive(true);
        tobboAnimation?.EngineObject.SetActive(false);
        wilkaAnimation?.EngineObject.SetActive(false);
        for (var i = 0; i < coverSplats.Count; i++)
        {
            coverSplats[i].slimeEffect = true;
            // Each cover splat leaves 0.15 s after the one before: three of them start at 0, 0.15
            // and 0.3 s, and the last is gone after 1.05 s.
            coverSplats[i].SlimeOut(0.75f, 0.15f * i);
        }
        mudSplashSlidesAway?.Invoke();
        yield return new WaitSeconds(0.5f);
        foreach (var splat in backgroundSplats)
        {
            // From here the background splats only creep downwards during the stay; their real
            // slide comes in Conceal.
            splat.slimeEffect = true;
        }
        animationRunning = false;
        InvokeDelayed(nameof(Conceal), STAY_SECONDS);
    }

    public void RevealSupporting()
    {
        foreach (Transition? transition in supportingTransitions)
        {
            transition?.Reveal(false);
        }
    }

    public void ConcealSupporting()
    {
        foreach (Transition? transition in supportingTransitions)
        {
            if (transition.Exists())
            {
                transition!.Conceal(false);
            }
        }
    }

    private void SetSplatsAlpha(float alpha)
    {
        if (coverSplatsParent.Exists())
        {
            coverSplatsParent!.Alpha = alpha;
        }
        if (backgroundSplatsParent.Exists())
        {
            backgroundSplatsParent!.Alpha = alpha;
        }
    }
}
