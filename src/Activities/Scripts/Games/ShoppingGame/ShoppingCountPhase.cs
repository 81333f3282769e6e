/*
 * Walks the lady at the till in and out and reports each stage through static events; the counting
 * itself is done by ShoppingGameController. StartPhase activates the object and runs WalkIn, which
 * raises CharacterEnter and, on arrival, CharacterDoneWalking. EndPhase starts WalkOut, which
 * raises CharacterStartsLeaving, and then CharacterLeaves once the walk is complete.
 */
using System.Collections;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.ShoppingGame;

/// <summary>The register: the lady at the till walks in, the rows are counted, and she walks out before the bagging.</summary>
public class ShoppingCountPhase : ShoppingPhase
{
    public const float STEP_WAIT = 0.1f;
    public const float WALK_OUT_X = 1536f;
    public const float WALK_OUT_SECONDS = 3f;

    public static event Action? CharacterEnter;
    private static readonly StaticEvent s_characterEnterEvent = ProcessState.Event(() => CharacterEnter, () => CharacterEnter = null);

    public static event Action? CharacterDoneWalking;
    private static readonly StaticEvent s_characterDoneWalkingEvent = ProcessState.Event(() => CharacterDoneWalking, () => CharacterDoneWalking = null);

    public static event Action? CharacterStartsLeaving;
    private static readonly StaticEvent s_characterStartsLeavingEvent = ProcessState.Event(() => CharacterStartsLeaving, () => CharacterStartsLeaving = null);

    public static event Action? CharacterLeaves;
    private static readonly StaticEvent s_characterLeavesEvent = ProcessState.Event(() => CharacterLeaves, () => CharacterLeaves = null);

    public Transform? missLoppetCharacterTransform { get; set; }

    /// <summary>Seconds the walk-in takes.</summary>
    public float introCharacterWalkSpeed { get; set; } = 1.45f;

    public override void Initialize()
    {
        State = ShoppingPhaseState.Pending;
        type = ShoppingPhaseType.CashRegister;
    }

    public override void StartPhase()
    {
        EngineObject.SetActive(true);
        StartRoutine(WalkIn());
    }

    /// <summary>
    /// Returns before the phase is over: the object stays active through the wait and the walk, 3.1
    /// seconds in all, and is deactivated when the tween completes.
    /// </summary>
    public override void EndPhase() => StartRoutine(WalkOut());

    private IEnumerator WalkIn()
    {
        yield return new WaitSeconds(STEP_WAIT);
        CharacterEnter?.Invoke();
        missLoppetCharacterTransform?.TweenLocalX(0f, introCharacterWalkSpeed).LinkTo(this).OnComplete(() => CharacterDoneWalking?.Invoke());
    }

    private IEnumerator WalkOut()
    {
        yield return new WaitSeconds(STEP_WAIT);
        // With nobody to walk out, CharacterLeaves is still raised and the object still
        // deactivated, so listeners are not left waiting; CharacterStartsLeaving is skipped.
        if (missLoppetCharacterTransform is not { } lady)
        {
            CharacterLeaves?.Invoke();
            EngineObject.SetActive(false);
            yield break;
        }
        CharacterStartsLeaving?.Invoke();
        lady.TweenLocalX(WALK_OUT_X, WALK_OUT_SECONDS).LinkTo(this).OnComplete(() =>
        {
            CharacterLeaves?.Invoke();
            EngineObject.SetActive(false);
        });
    }
}
