/*
 * Plays the opening of the game as a single coroutine that StartPhase launches after the base
 * phase has started. Walk raises a static event as the customer sets off, slides them along X,
 * raises a second event on arrival, and hands over to WaitThenComplete, which ends the phase
 * through RaisePhaseComplete. With both transforms set this takes 1 + 2 + 3.5 = 6.5 seconds.
 */
using System.Collections;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>The customer walks up to the booth, waits a moment, and the making begins.</summary>
public class SmoothieMakerGameIntroPhase : SmoothieMakerPhase
{
    public const float WALK_DELAY_SECONDS = 1f;
    public const float WALK_SECONDS = 2f;
    public const float AFTER_WALK_SECONDS = 3.5f;

    public static event Action? CharacterStartsWalk;
    private static readonly StaticEvent s_characterStartsWalkEvent = ProcessState.Event(() => CharacterStartsWalk, () => CharacterStartsWalk = null);
    public static event Action? CharacterEndsWalk;
    private static readonly StaticEvent s_characterEndsWalkEvent = ProcessState.Event(() => CharacterEndsWalk, () => CharacterEndsWalk = null);

    public Transform? characterTransform { get; set; }

    public Transform? characterGoToPos { get; set; }

    public override void StartPhase()
    {
        base.StartPhase();
        StartRoutine(Walk());
    }

    private IEnumerator Walk()
    {
        yield return new WaitSeconds(WALK_DELAY_SECONDS);
        // The phase may have been destroyed during the delay, so this stops before any listener
        // hears of a walk.
        if (!IsAlive)
        {
            yield break;
        }
        CharacterStartsWalk?.Invoke();
        // With no customer or no destination the phase still completes, after 1 + 3.5 = 4.5
        // seconds, so the game isn't left waiting.
        if (characterTransform is null || characterGoToPos is null)
        {
            yield return WaitThenComplete();
            yield break;
        }
        bool arrived = false;
        // Only X is tweened, so the destination's height and depth are ignored. The callback sets
        // a captured local that the coroutine polls below.
        characterTransform.TweenPositionX(characterGoToPos.Position.X, WALK_SECONDS).SetEase(EasingCurve.Linear).LinkTo(this).OnComplete(() => arrived = true);
        yield return new WaitUntil(() => arrived);
        CharacterEndsWalk?.Invoke();
        yield return WaitThenComplete();
    }

    private IEnumerator WaitThenComplete()
    {
        yield return new WaitSeconds(AFTER_WALK_SECONDS);
        RaisePhaseComplete();
    }
}
