/*
 * Plays one customer's animations on track 0 of its skeleton, driven from two sides. Static events
 * of the game phases call the public handlers, and the skeleton's own Start and Complete callbacks
 * decide what follows. Every change goes through SetAnimation, which adds the prefix and records
 * the name that IsIdle later checks. Between idles a single pending routine is kept in _waiting,
 * and any animation that starts cancels it. OnCreate subscribes and OnDestroyed unsubscribes; both
 * are needed because the phase events are static and would hold on to this component.
 */
using System.Collections;
using Quorro.Core.Logging;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>
/// The customer's moods over the making: it walks, idles between two idles, giggles or gasps at what goes into the
/// blender and onto the glass, sips, burps and laughs. It hears only the phases' class-wide events.
/// </summary>
public class SmoothieMakerCharacterAnimations : Component
{
    public const string WALK = "WalkCycle";
    public const string MAIN_IDLE = "Idle";
    public const string IDLE_WITH_EFFECT = "Idle2";
    public const string CELEBRATE = "Giggle";
    public const string CELEBRATE_ONE_HAND = "Giggle2";
    public const string SUPRISE = "ooo";
    public const string DRINK = "Sip";
    public const float BURP_SECONDS = 4.2f;
    public const float GIGGLE_AFTER_SIP_SECONDS = 1f;

    public static event Action? CharacterLaugh;
    /// <summary>
    /// The two lambdas let ProcessState read the subscribers and drop them, as a static event lives
    /// on after its listeners' scene is gone.
    /// </summary>
    private static readonly StaticEvent s_characterLaughEvent = ProcessState.Event(() => CharacterLaugh, () => CharacterLaugh = null);
    public static event Action? CharacterLaughInstant;
    private static readonly StaticEvent s_characterLaughInstantEvent = ProcessState.Event(() => CharacterLaughInstant, () => CharacterLaughInstant = null);
    public static event Action? ChracterBurp;
    private static readonly StaticEvent s_chracterBurpEvent = ProcessState.Event(() => ChracterBurp, () => ChracterBurp = null);

    /// <summary>
    /// While this is null or empty, finished idles are followed by a random choice and a stopped
    /// walk goes to MAIN_IDLE. Once set, it is used in both places.
    /// </summary>
    public string DefaultIdle { get; set; } = string.Empty;

    /// <summary>
    /// Must match the prefix of the names in the skeleton's data: with "Wilka_", the request "Sip"
    /// plays "Wilka_Sip". The checks and callbacks compare against the present value, so set it
    /// before animations are requested.
    /// </summary>
    public string characterPrefix { get; set; } = "Fimsy_";

    /// <summary>
    /// Despite the name, this is the latest requested animation, prefix included. It is recorded
    /// even when there is no skeleton to play it.
    /// </summary>
    public string previousAnimationName { get; private set; } = string.Empty;

    private SkeletonGraphic? _skeleton;
    private Routine? _waiting;
    private readonly Random _random = new();
    private bool _listening;

    protected override void OnCreate()
    {
        _skeleton = GetComponent<SkeletonGraphic>();
        // Comes before StartListening, which can only attach to the Start and Complete callbacks
        // when an AnimationState is there.
        _skeleton?.Initialize();
        StartListening();
    }

    protected override void OnEnabled()
    {
        if (_skeleton is not null)
        {
            // Plays MAIN_IDLE even if DefaultIdle is set; the default takes over once this idle
            // completes and NextIdle runs.
            SetAnimation(MAIN_IDLE, false);
        }
    }

    protected override void OnDestroyed() => StopListening();

    public void StartListening()
    {
        try
        {
            if (_skeleton?.AnimationState is { } state)
            {
                state.Start += AnimationStarted;
                state.Complete += AnimationCompleted;
            }
            Hook(true);
            _listening = true;
        }
        catch (Exception failure)
        {
            // A failure while subscribing is logged and not rethrown, so creating the component
            // goes on.
            QvdCoreDebug.LogException(failure);
        }
    }

    public void StopListening()
    {
        // Lets StopListening be called by hand and again by OnDestroyed without detaching twice.
        if (!_listening)
        {
            return;
        }
        _listening = false;
        if (_skeleton?.AnimationState is { } state)
        {
            state.Start -= AnimationStarted;
            state.Complete -= AnimationCompleted;
        }
        Hook(false);
    }

    /// <summary>
    /// Both halves must list the same pairs. A handler added only to the first half would still be
    /// called after the component is destroyed, because the events are static.
    /// </summary>
    private void Hook(bool on)
    {
        if (on)
        {
            SmoothieMakerGameIntroPhase.CharacterStartsWalk += WalkCharacter;
            SmoothieMakerGameIntroPhase.CharacterEndsWalk += StopWalkCharacter;
            SmoothieMakerGameIngredientPhaseController.CharacterStartWalk += WalkCharacter;
            SmoothieMakerGameIngredientPhaseController.CharacterStopWalk += StopWalkCharacter;
            SmoothieMakerGameIngredientPhaseController.CharacterCelebrate += CharacterCelebrates;
            SmoothieMakerGameIngredientPhaseController.CharacterSuprised += CharacterSuprised;
            SmoothieMakerGameGlassDecoratingPhase.CharacterStartWalk += WalkCharacter;
            SmoothieMakerGameGlassDecoratingPhase.CharacterStopWalk += StopWalkCharacter;
            SmoothieMakerGameGlassDecoratingPhase.GlassDecorPhaseStarted += SetLookDownIdleAsDefault;
            SmoothieMakerGameGlassDecoratingPhase.CharacterReacts += CharacterCelebrateOrSuprise;
            SmoothieMakerGameDrinkingPhase.CharacterStartDrinking += CharacterDrinks;
            SmoothieMakerGameDrinkingPhase.CharacterStopDrinking += CharacterStopsDrinking;
            SmoothieMakerGameDrinkingPhase.CharacterContinueDrinking += CharacterContinuesDrinkAnimation;
            return;
        }
        SmoothieMakerGameIntroPhase.CharacterStartsWalk -= WalkCharacter;
        SmoothieMakerGameIntroPhase.CharacterEndsWalk -= StopWalkCharacter;
        SmoothieMakerGameIngredientPhaseController.CharacterStartWalk -= WalkCharacter;
        SmoothieMakerGameIngredientPhaseController.CharacterStopWalk -= StopWalkCharacter;
        SmoothieMakerGameIngredientPhaseController.CharacterCelebrate -= CharacterCelebrates;
        SmoothieMakerGameIngredientPhaseController.CharacterSuprised -= CharacterSuprised;
        SmoothieMakerGameGlassDecoratingPhase.CharacterStartWalk -= WalkCharacter;
        SmoothieMakerGameGlassDecoratingPhase.CharacterStopWalk -= StopWalkCharacter;
        SmoothieMakerGameGlassDecoratingPhase.GlassDecorPhaseStarted -= SetLookDownIdleAsDefault;
        SmoothieMakerGameGlassDecoratingPhase.CharacterReacts -= CharacterCelebrateOrSuprise;
        SmoothieMakerGameDrinkingPhase.CharacterStartDrinking -= CharacterDrinks;
        SmoothieMakerGameDrinkingPhase.CharacterStopDrinking -= CharacterStopsDrinking;
        SmoothieMakerGameDrinkingPhase.CharacterContinueDrinking -= CharacterContinuesDrinkAnimation;
    }

    /// <summary>
    /// Takes the name without its prefix and replaces whatever is on track 0. The resulting Start
    /// callback also cancels a pending idle.
    /// </summary>
    public void SetAnimation(string name, bool loop)
    {
        previousAnimationName = characterPrefix + name;
        _skeleton?.AnimationState?.SetAnimation(0, previousAnimationName, loop);
    }

    public void WalkCharacter() => SetAnimation(WALK, true);

    public void StopWalkCharacter() => SetAnimation(Idle, false);

    public void CharacterCelebrates()
    {
        // A giggle or gasp already playing is left to finish, so quick additions to the blender
        // don't restart it. Anything else on the track is cut short.
        if (EngineObject.ActiveInHierarchy && !IsCelebrating())
        {
            SetAnimation(CELEBRATE, false);
        }
    }

    public void CharacterSuprised()
    {
        if (EngineObject.ActiveInHierarchy && !IsCelebrating())
        {
            SetAnimation(SUPRISE, false);
        }
    }

    public void CharacterCelebrateOrSuprise()
    {
        // Reacts only out of an idle, so decorations added during a giggle, gasp or walk get no
        // reaction.
        if (!IsIdle())
        {
            return;
        }
        // The draw is 0 to 9: 7 to 9 does nothing (30%), 4 to 6 laughs and giggles (30%), and 0 to
        // 3 gasps (40%).
        int r = _random.Next(0, 10);
        if (r >= 7)
        {
            return;
        }
        if (r >= 4)
        {
            CharacterLaughInstant?.Invoke();
            SetAnimation(CELEBRATE, false);
            return;
        }
        SetAnimation(SUPRISE, false);
    }

    public void SetLookDownIdleAsDefault()
    {
        // From here on each finished idle is followed by this one again, since NextIdle prefers
        // DefaultIdle to the random choice.
        DefaultIdle = IDLE_WITH_EFFECT;
        SetAnimation(IDLE_WITH_EFFECT, false);
    }

    public void CharacterDrinks() => SetAnimation(DRINK, false);

    public void CharacterStopsDrinking() => PauseAnimation();

    public void CharacterContinuesDrinkAnimation() => ContinueAnimation();

    public bool IsCelebrating()
    {
        // Reads the track itself, not the last request; with no skeleton or an empty track the
        // answer is false.
        string? current = _skeleton?.AnimationState?.GetCurrent(0)?.AnimationName;
        return current is not null && (current == characterPrefix + SUPRISE || current == characterPrefix + CELEBRATE);
    }

    /// <summary>
    /// Goes by the last request, so the pause of 2 to 4 seconds between two idles still counts as
    /// idle.
    /// </summary>
    public bool IsIdle() => previousAnimationName == characterPrefix + IDLE_WITH_EFFECT || previousAnimationName == characterPrefix + MAIN_IDLE;

    public void PauseAnimation()
    {
        // A pending idle runs on its own timer, not on the track's TimeScale, and would otherwise
        // replace the frozen animation.
        StopWaiting();
        if (_skeleton?.AnimationState is { } state)
        {
            // Zero speed keeps the position on the track, so ContinueAnimation picks up the sip
            // where it stopped.
            state.TimeScale = 0f;
        }
    }

    public void ContinueAnimation()
    {
        if (_skeleton?.AnimationState is { } state)
        {
            state.TimeScale = 1f;
        }
    }

    public IEnumerator WaitAndAnimate(string name, float minWaitTime, float maxWaitTime)
    {
        // The wait is spread evenly between the two limits: with 2 and 4, a draw of 0.25 gives 2.5
        // seconds.
        yield return new WaitSeconds(minWaitTime + (float)_random.NextDouble() * (maxWaitTime - minWaitTime));
        // Cleared before SetAnimation, whose Start callback calls StopWaiting and would otherwise
        // stop this very routine while it is running.
        _waiting = null;
        SetAnimation(name, false);
    }

    private string Idle => string.IsNullOrEmpty(DefaultIdle) ? MAIN_IDLE : DefaultIdle;

    /// <summary>
    /// Gives back the bare name so that it can be compared with the constants; a name without the
    /// prefix is returned whole.
    /// </summary>
    private string Unprefixed(TrackEntry entry) =>
        entry.AnimationName.StartsWith(characterPrefix, StringComparison.Ordinal) ? entry.AnimationName[characterPrefix.Length..] : entry.AnimationName;

    private void AnimationStarted(TrackEntry entry)
    {
        // Without this, an idle queued earlier would cut into a reaction or a walk when its wait
        // ran out.
        StopWaiting();
        string name = Unprefixed(entry);
        EngineLog.Log("Animation start for " + name);
        if (name == DRINK)
        {
            // The burp is timed from the start of the sip, and LinkTo ties the delayed call to
            // this component.
            Tweens.DelayedCall(BURP_SECONDS, () => ChracterBurp?.Invoke()).LinkTo(this);
        }
    }

    private void AnimationCompleted(TrackEntry entry)
    {
        // Chooses the follow-up for animations that played to their end. WalkCycle and Giggle2
        // have no case: the walk loops until it is told to stop, and nothing is queued after the
        // giggle.
        int r = _random.Next(0, 10);
        switch (Unprefixed(entry))
        {
            case CELEBRATE:
            case SUPRISE:
                SetAnimation(Idle, false);
                break;
            case IDLE_WITH_EFFECT:
                // Draws 0 to 3 switch to the other idle (40%), and 4 to 9 repeat the same one
                // (60%). The next case mirrors this.
                NextIdle(r < 4 ? MAIN_IDLE : IDLE_WITH_EFFECT);
                break;
            case MAIN_IDLE:
                NextIdle(r < 4 ? IDLE_WITH_EFFECT : MAIN_IDLE);
                break;
            case DRINK:
                // The idle fills the second before the one-handed giggle replaces it.
                // CharacterLaugh is raised at once, so its listeners hear it about a second before
                // the giggle shows.
                SetAnimation(IDLE_WITH_EFFECT, false);
                Tweens.DelayedCall(GIGGLE_AFTER_SIP_SECONDS, () => SetAnimation(CELEBRATE_ONE_HAND, false)).LinkTo(this);
                CharacterLaugh?.Invoke();
                break;
        }
    }

    private void NextIdle(string choice)
    {
        string next = string.IsNullOrEmpty(DefaultIdle) ? choice : DefaultIdle;
        // Keeps at most one idle pending, since _waiting can only remember one routine to stop.
        StopWaiting();
        _waiting = StartRoutine(WaitAndAnimate(next, 2f, 4f));
    }

    private void StopWaiting()
    {
        if (_waiting is not null)
        {
            StopRoutine(_waiting);
            _waiting = null;
        }
    }
}
