/*
 * Animates the character at a hiding spot from the end of the countdown to the end of the level.
 * The spot's controller calls Generate, which takes over the placed character and copies its
 * animation names; after that, static events drive everything. The countdown's end starts
 * PerformRandomGiggles, a hint press schedules a hop, a matching selection leads to Reveal, and
 * level completion swaps the giggle loop for ContinuousHops. Giggles and hops share the hopping
 * flag so that they don't overlap, while hasBeenRevealed ends the giggles and refuses new hint
 * hops. When the jump out ends, transitionCompleted carries the character's index to the icons.
 */
using System.Collections;
using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.HideAndSeek;

/// <summary>
/// What the character at a spot does: it gives itself away with giggles and hops, jumps out to the reveal target
/// when found, hops at each hint press while still hidden, and hops for joy once every character is found.
/// </summary>
public class HidingCharacterTransition : Component
{
    public const float HOP_HEIGHT = 40f;
    /// <summary>
    /// A hop is one leg up and one down, 0.4 s in all, which fits inside the GIGGLE_SECONDS pause
    /// that follows a random hop.
    /// </summary>
    public const float HOP_LEG_SECONDS = 0.2f;
    public const float GIGGLE_WAIT_MIN = 5f;
    public const float GIGGLE_WAIT_MAX = 30f;
    public const float HOP_CHANCE = 0.35f;
    public const float GIGGLE_SECONDS = 1f;
    public const float HINT_HOP_MIN = 0.05f;
    public const float HINT_HOP_MAX = 0.1f;
    public const float CELEBRATION_WAIT_MIN = 1f;
    public const float CELEBRATION_WAIT_MAX = 1.5f;
    public const string REVEAL_TRIGGER = "Reveal";

    /// <summary>Raised with the character's index when its jump out has ended.</summary>
    public static event Action<int>? transitionCompleted;
    /// <summary>
    /// Lets ProcessState read and clear the static event, whose subscribers would otherwise stay as
    /// long as the process runs.
    /// </summary>
    private static readonly StaticEvent s_transitionCompletedEvent = ProcessState.Event(() => transitionCompleted, () => transitionCompleted = null);

    /// <summary>Called with the character whenever it giggles or hops.</summary>
    public static Action<HidingSpotCharacterController>? sound;
    private static readonly StaticEvent s_soundEvent = ProcessState.Event(() => sound, () => sound = null);

    /// <summary>
    /// End point of the jump; the sign of its local X also decides in Generate whether the
    /// character is mirrored.
    /// </summary>
    internal Transform? revealTarget { get; set; }

    public bool moveToFrontOnReveal { get; set; } = true;

    public HidingSpotCharacterController? character { get; set; }

    public float revealTime { get; set; } = 0.3f;

    public Transform? transitionTarget { get; set; }

    public SkeletonAnimationAction? animationAction { get; set; }

    public string idleAnimation { get; private set; } = "";

    public string foundAnimation { get; private set; } = "";

    public List<string> postRevealAnimations { get; private set; } = [];

    public bool hasBeenRevealed { get; private set; }

    /// <summary>
    /// True during a hop and also during a giggle on the spot, so either one makes DoHopAction
    /// return at once.
    /// </summary>
    public bool hopping { get; private set; }

    public void Generate()
    {
        // An assigned character is kept; otherwise the search goes through the children, so the
        // character has to be parented under this spot first.
        character ??= EngineObject.GetComponentInChildren<HidingSpotCharacterController>();
        animationAction ??= EngineObject.GetComponentInChildren<SkeletonAnimationAction>();
        if (character is null)
        {
            return;
        }
        // A target to the right of the spot's origin mirrors the character: a scale of (1, 1, 1)
        // becomes (-1, 1, 1). The current scale is negated, so each further call would turn it
        // round again.
        if (revealTarget is not null && revealTarget.LocalPosition.X > 0f)
        {
            Vector3 scale = character.Transform.LocalScale;
            character.Transform.LocalScale = new Vector3(-scale.X, scale.Y, scale.Z);
        }
        idleAnimation = character.idleAnimation;
        foundAnimation = character.foundAnimation;
        postRevealAnimations = [foundAnimation, idleAnimation];
    }

    public void OnCharacterSelected(HidingSpotCharacterController selected)
    {
        // The selected event is static and reaches the transitions of other spots too, so the
        // index picks out the one concerned.
        if (character is not null && selected.index == character.index)
        {
            Reveal();
        }
    }

    public void Reveal()
    {
        if (character is null)
        {
            return;
        }
        hasBeenRevealed = true;
        Transform moved = character.Transform;
        // The parent has to change before the end point is worked out, because end and current are
        // both in the local space of the parent the character has from here on.
        if (moveToFrontOnReveal && EngineObject.GetComponentInParents<HideAndSeekLevelController>() is { } level)
        {
            moved.SetParent(level.Transform, true);
        }
        // The target's world position is converted into the parent's space, or used as it is when
        // there is no parent. Without a target the end equals the start, and the character jumps
        // on the spot.
        Vector3 end = revealTarget is null ? moved.LocalPosition
            : moved.Parent?.InverseTransformPoint(revealTarget.Position) ?? revealTarget.Position;
        Vector3 current = moved.LocalPosition;
        // The top lies halfway along the path, raised by HOP_HEIGHT: from (0, 0) to (100, 20) it
        // is (50, 50), that is 10 for the midpoint plus 40.
        Vector3 top = current + new Vector3(0f, HOP_HEIGHT, 0f) + (end - current) * 0.5f;
        Tweens.Sequence()
            .Append(moved.TweenLocalPosition(top, revealTime / 2f).SetEase(EasingCurve.OutQuad))
            .Append(moved.TweenLocalPosition(end, revealTime / 2f).SetEase(EasingCurve.InQuad))
            .OnComplete(ShowRevealed)
            .LinkTo(this);
        // The jump is already set up at this point, so an exception from the animations costs only
        // a warning and ShowRevealed still runs when the sequence completes.
        try
        {
            character.EngineObject.GetComponent<Animator>()?.SetTrigger(REVEAL_TRIGGER);
            PlayPostRevealAnimations();
        }
        catch (Exception)
        {
            EngineLog.LogWarning("Error in assigning animation states to " + character.EngineObject.Name);
        }
    }

    public void ShowRevealed()
    {
        if (character is not null)
        {
            transitionCompleted?.Invoke(character.index);
        }
    }

    public void DoHopAction()
    {
        // A second hop begun in mid-air would take its ground height from there: started 20 above
        // the ground, it would also land 20 above it.
        if (character is not { IsAlive: true } || hopping)
        {
            return;
        }
        hopping = true;
        Transform moved = character.Transform;
        float ground = moved.LocalPosition.Y;
        Tweens.Sequence()
            .Append(moved.TweenLocalY(ground + HOP_HEIGHT, HOP_LEG_SECONDS).SetEase(EasingCurve.OutQuad))
            .Append(moved.TweenLocalY(ground, HOP_LEG_SECONDS).SetEase(EasingCurve.InQuad))
            .OnComplete(() => hopping = false)
            .LinkTo(this);
        if (animationAction is not null)
        {
            PlayPostRevealAnimations();
        }
        sound?.Invoke(character);
    }

    public void HintButtonGiggle()
    {
        if (character is not null && !hasBeenRevealed)
        {
            // The random delay of 0.05 to 0.1 s is drawn by each character for itself, which
            // spreads out the hops that follow one press.
            InvokeDelayed(nameof(DoHopAction), EngineRandom.Range(HINT_HOP_MIN, HINT_HOP_MAX));
        }
    }

    public void Celebration()
    {
        // Ends the giggle loop, and any earlier celebration loop, so that a single loop asks for
        // hops.
        StopAllRoutines();
        StartRoutine(ContinuousHops());
    }

    public IEnumerator PerformRandomGiggles(float waitMin, float waitMax)
    {
        while (true)
        {
            yield return new WaitSeconds(EngineRandom.Range(waitMin, waitMax));
            // Checked after the wait rather than before it, since the character may have been
            // found in the 5 to 30 s that have just passed.
            if (hasBeenRevealed || animationAction is null || character is null)
            {
                yield break;
            }
            // A hint hop is still running, so this turn is dropped and a new random wait begins.
            if (hopping)
            {
                continue;
            }
            if (EngineRandom.Value < HOP_CHANCE)
            {
                DoHopAction();
                yield return new WaitSeconds(GIGGLE_SECONDS);
            }
            else
            {
                // A giggle doesn't move the character but holds the flag for its full second, so a
                // hint hop due in that time is refused.
                hopping = true;
                PlayPostRevealAnimations();
                sound?.Invoke(character);
                yield return new WaitSeconds(GIGGLE_SECONDS);
                hopping = false;
            }
        }
    }

    public IEnumerator ContinuousHops()
    {
        // Has no exit of its own and goes on until the routine is stopped; hasBeenRevealed plays
        // no part, so found characters hop as well.
        while (true)
        {
            yield return new WaitSeconds(EngineRandom.Range(CELEBRATION_WAIT_MIN, CELEBRATION_WAIT_MAX));
            DoHopAction();
        }
    }

    public void OnCountdownComplete()
    {
        // Both are filled in by Generate, so a spot that got no character starts no loop.
        if (animationAction is not null && character is not null)
        {
            StartRoutine(PerformRandomGiggles(GIGGLE_WAIT_MIN, GIGGLE_WAIT_MAX));
        }
    }

    public void OnIconTransitionStarted(HidingCharacterIconController icon)
    {
    }

    public void Transition(Transform target)
    {
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // These events are static and would go on calling a destroyed component, so each
        // subscription needs its counterpart in OnDestroyed.
        HidingSpotCharacterController.selected += OnCharacterSelected;
        HidingCharacterIconController.transitionStarted += OnIconTransitionStarted;
        CountdownController.countdownCompleted += OnCountdownComplete;
        HintButtonController.hintClicked += HintButtonGiggle;
        HideAndSeekGameController.levelComplete += Celebration;
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        // Hides the marker only; Reveal still reads its position.
        revealTarget?.EngineObject.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        HidingSpotCharacterController.selected -= OnCharacterSelected;
        HidingCharacterIconController.transitionStarted -= OnIconTransitionStarted;
        CountdownController.countdownCompleted -= OnCountdownComplete;
        HintButtonController.hintClicked -= HintButtonGiggle;
        HideAndSeekGameController.levelComplete -= Celebration;
        base.OnDestroyed();
    }

    private void PlayPostRevealAnimations() => animationAction?.PlayAnimationSequence(postRevealAnimations, true);
}
