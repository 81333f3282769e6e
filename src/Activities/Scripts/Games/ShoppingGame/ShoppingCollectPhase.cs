/*
 * Moves the two shop characters by timed routines and announces each stage through static events.
 * StartPhase runs Intro, which blocks input, walks both characters to local X 0, raises ShowBanner
 * partway and then opens input. ShoppingGameController.ShoppingPhaseDone triggers Outro, which
 * walks them to characterEndTransform, raises CharactersLeft and deactivates the object through
 * EndPhase. Initialize has to run before the shopping ends, since it makes that subscription.
 */
using System.Collections;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.ShoppingGame;

/// <summary>
/// The shop: the title character and her mother walk in, the banner shows the first challenge, the child fills the
/// trolley; when the last challenge is done they walk out and the register takes over.
/// </summary>
public class ShoppingCollectPhase : ShoppingPhase
{
    public const float START_WAIT = 1f;
    public const float OUTRO_WAIT = 0.5f;
    public const float CHILD_FOLLOWS_AFTER = 0.85f;

    public static event Action? ChildStartsWalking;
    /// <summary>
    /// The two lambdas give ProcessState a way to read the event and a way to set it to null,
    /// because a static event otherwise holds its subscribers until they remove themselves.
    /// </summary>
    private static readonly StaticEvent s_childStartsWalkingEvent = ProcessState.Event(() => ChildStartsWalking, () => ChildStartsWalking = null);

    public static event Action? ParentStartsWalking;
    private static readonly StaticEvent s_parentStartsWalkingEvent = ProcessState.Event(() => ParentStartsWalking, () => ParentStartsWalking = null);

    public static event Action? ChildCharacterDoneWalking;
    private static readonly StaticEvent s_childCharacterDoneWalkingEvent = ProcessState.Event(() => ChildCharacterDoneWalking, () => ChildCharacterDoneWalking = null);

    public static event Action? ParentCharacterDoneWalking;
    private static readonly StaticEvent s_parentCharacterDoneWalkingEvent = ProcessState.Event(() => ParentCharacterDoneWalking, () => ParentCharacterDoneWalking = null);

    /// <summary>The characters have left the shop: the register begins.</summary>
    public static event Action? CharactersLeft;
    private static readonly StaticEvent s_charactersLeftEvent = ProcessState.Event(() => CharactersLeft, () => CharactersLeft = null);

    /// <summary>The walk-in is far enough for the banner to show the first challenge.</summary>
    public static event Action? ShowBanner;
    private static readonly StaticEvent s_showBannerEvent = ProcessState.Event(() => ShowBanner, () => ShowBanner = null);

    public Transform? childCharacterTransform { get; set; }

    public Transform? parentCharacterTransform { get; set; }

    public Transform? characterEndTransform { get; set; }

    public float walkingIntroTime { get; set; } = 2f;

    public float walkingOutroTime { get; set; } = 2f;

    /// <summary>
    /// The subscription is to a static event, which would keep this phase referenced after its
    /// destruction; OnDestroyed therefore removes the same handler.
    /// </summary>
    public override void Initialize()
    {
        State = ShoppingPhaseState.InProgress;
        type = ShoppingPhaseType.Shopping;
        ShoppingGameController.ShoppingPhaseDone += PlayEndAnimation;
    }

    protected override void OnDestroyed() => ShoppingGameController.ShoppingPhaseDone -= PlayEndAnimation;

    public override void StartPhase() => StartRoutine(Intro());

    public override void EndPhase() => EngineObject.SetActive(false);

    public void PlayEndAnimation() => StartRoutine(Outro());

    /// <summary>
    /// With the default two seconds of walking, the walk starts at 1 s, the banner shows at 2 s,
    /// the characters arrive at 3 s and input opens at 4 s.
    /// </summary>
    private IEnumerator Intro()
    {
        BlockInput(true);
        yield return new WaitSeconds(START_WAIT);
        ChildStartsWalking?.Invoke();
        ParentStartsWalking?.Invoke();
        if (childCharacterTransform is not { } child || parentCharacterTransform is not { } parent)
        {
            EndIntroAnimation();
            yield break;
        }
        child.TweenLocalX(0f, walkingIntroTime).LinkTo(this).OnComplete(() => ChildCharacterDoneWalking?.Invoke());
        parent.TweenLocalX(0f, walkingIntroTime).LinkTo(this).OnComplete(() => ParentCharacterDoneWalking?.Invoke());
        yield return new WaitSeconds(START_WAIT);
        ShowBanner?.Invoke();
        yield return new WaitSeconds(walkingIntroTime);
        EndIntroAnimation();
        BlockInput(false);
    }

    private IEnumerator Outro()
    {
        BlockInput(true);
        yield return new WaitSeconds(OUTRO_WAIT);
        // With any of the three transforms missing there is no walk, but CharactersLeft is still
        // raised, as the register begins on it.
        if (childCharacterTransform is not { } child || parentCharacterTransform is not { } parent || characterEndTransform is not { } end)
        {
            CharactersLeft?.Invoke();
            yield break;
        }
        float target = end.Position.X;
        ParentStartsWalking?.Invoke();
        parent.TweenPositionX(target, walkingOutroTime).LinkTo(this);
        Tweens.DelayedCall(CHILD_FOLLOWS_AFTER, () =>
        {
            // The child can be destroyed during the delay, so it is checked before it is animated.
            if (!child.IsAlive)
            {
                return;
            }
            ChildStartsWalking?.Invoke();
            // The parent's height is read as the child sets off and reached in a quarter of the
            // walk, 0.5 s by default. These tweens are linked to the child, not to this phase,
            // which is deactivated before they have run their length.
            child.TweenPositionY(parent.Position.Y, walkingOutroTime / 4f).LinkTo(child);
            child.TweenPositionX(target, walkingOutroTime).LinkTo(child);
        }).LinkTo(this);
        // Moves on after three quarters of the parent's walk, by default 1.5 s of 2 s, so the
        // register can begin before the walks are complete.
        yield return new WaitSeconds(walkingOutroTime * 3f / 4f);
        CharactersLeft?.Invoke();
        EndOuttroAnimation();
        EndPhase();
    }
}
