/*
 * Shows a looping drag demonstration until the player takes the glass. A request from the drinking
 * phase copies the smoothie picture into the hand, stores the movement in currentAction and starts
 * PerformOnboarding, which starts a fresh run of itself at the end. Each run carries a number and
 * checks it against currentID after its waits, so an outdated run ends. Picking up the glass stops
 * the routine but keeps currentAction, which lets a wrong drop replay the same demonstration.
 */
using System.Collections;
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>
/// The hand that carries a picture of the finished smoothie to the customer's hand, over and over. Picking the
/// glass up hides it; dropping the glass in the wrong place starts it again from the beginning.
/// </summary>
public class SmoothieMakerEndSceneOnboarding : TutorialHand
{
    public const float SHOWN_ALPHA = 0.75f;
    public const float PRESS_SECONDS = 0.3f;

    public TutorialHandAction? currentAction { get; private set; }

    public Tween? fadeTween { get; private set; }

    /// <summary>
    /// Number of the run that may go on. It is raised just before each start, so a run holding a
    /// lower number knows it has been replaced.
    /// </summary>
    public int currentID { get; private set; }

    public override void StartListening()
    {
        // These events are static, so each line needs its counterpart in StopListening.
        SmoothieMakerGameDrinkingPhase.RequestHandTutorial += SmoothieMakerGameDrinkingPhase_RequestHandTutorial;
        SmoothieMakerGlass.PickedUp += PauseOnboarding;
        SmoothieMakerGlass.PlacedIncorrect += ResumeOnboarding;
    }

    public override void StopListening()
    {
        SmoothieMakerGameDrinkingPhase.RequestHandTutorial -= SmoothieMakerGameDrinkingPhase_RequestHandTutorial;
        SmoothieMakerGlass.PickedUp -= PauseOnboarding;
        SmoothieMakerGlass.PlacedIncorrect -= ResumeOnboarding;
    }

    /// <summary>The given picture is copied into the hand where it stands and hides itself; the hand then loops the carry.</summary>
    public void SmoothieMakerGameDrinkingPhase_RequestHandTutorial(Transform startPos, Transform endPos, EngineObject dragAndDropImage)
    {
        if (mainCanvasGroup is not null)
        {
            mainCanvasGroup.Alpha = 0f;
        }
        // The picture may still be at scale zero from an earlier request, and the copy would take
        // that over as its normal size.
        dragAndDropImage.Transform.LocalScale = Vector3.One;
        EngineObject? copy = null;
        if (dragAndDropContainer is not null)
        {
            copy = EngineObject.Instantiate(dragAndDropImage, dragAndDropContainer, name: dragAndDropImage.Name + " Carried");
            copy.Transform.Position = dragAndDropImage.Transform.Position;
            copy.SetActive(true);
            var group = copy.GetComponent<CanvasGroup>() ?? copy.AddComponent<CanvasGroup>();
            // The copy passes over the real glass and the customer, so it must let touches through
            // to what lies beneath.
            group.BlocksRaycasts = false;
            group.Interactable = false;
        }
        dragAndDropImage.Transform.LocalScale = Vector3.Zero;
        // The copy's own scale is kept as the size to return to in each loop. Without a container
        // there is no copy, and the hand moves alone.
        Vector3 scale = copy?.Transform.LocalScale ?? Vector3.One;
        currentAction = new TutorialHandAction(startPos, endPos, HandAnimationType.DRAG_AND_DROP, copy, scale);
        currentID++;
        routine = StartRoutine(PerformOnboarding(currentAction, currentID));
    }

    /// <summary>
    /// One round takes about 6.85 seconds: 0.75 waiting, 0.75 fading in, 0.3 pressing, 0.75
    /// holding, 1 moving, 0.3 releasing, and 3 for fading out and resting.
    /// </summary>
    public IEnumerator PerformOnboarding(TutorialHandAction action, int idOfOnboarding)
    {
        if (mainCanvasGroup is not null)
        {
            mainCanvasGroup.Alpha = 0f;
        }
        yield return new WaitSeconds(0.75f);
        if (Superseded(idOfOnboarding))
        {
            yield break;
        }
        Transform? carried = action.DragAndDropTransform?.Transform;
        if (handTransform is not null)
        {
            // The round before left the hand and picture at the end point, so position and scale
            // are reset while the hand is still invisible.
            handTransform.Position = action.StartTransform.Position;
        }
        if (carried is not null)
        {
            carried.Position = action.StartTransform.Position;
            carried.LocalScale = action.DragAndDropDefaultScale;
        }
        if (justHandTransform is not null)
        {
            justHandTransform.LocalScale = Vector3.One;
        }
        fadeTween = mainCanvasGroup?.TweenAlpha(SHOWN_ALPHA, 0.75f).SetEase(EasingCurve.Linear).LinkTo(this);
        // Follows the alpha itself instead of a fixed time. The margin of 0.001 keeps a rounding
        // error just under 0.75 from holding the loop; without a canvas group the wait is skipped.
        while (mainCanvasGroup is not null && mainCanvasGroup.Alpha < SHOWN_ALPHA - 0.001f)
        {
            yield return null;
            if (Superseded(idOfOnboarding))
            {
                yield break;
            }
        }
        Press(action, carried);
        // Covers only the growing half of the press. The shrinking half takes another 0.3 seconds
        // inside the next wait, so it is over before the hand moves.
        yield return new WaitSeconds(PRESS_SECONDS);
        if (Superseded(idOfOnboarding))
        {
            yield break;
        }
        yield return new WaitSeconds(0.75f);
        if (Superseded(idOfOnboarding))
        {
            yield break;
        }
        handTransform?.TweenPosition(action.EndTransform.Position, 1f).SetEase(EasingCurve.Linear).LinkTo(this);
        carried?.TweenPosition(action.EndTransform.Position, 1f).SetEase(EasingCurve.Linear).LinkTo(this);
        yield return new WaitSeconds(1f);
        if (Superseded(idOfOnboarding))
        {
            yield break;
        }
        Press(action, carried);
        yield return new WaitSeconds(PRESS_SECONDS);
        if (Superseded(idOfOnboarding))
        {
            yield break;
        }
        // The fade waits 0.75 seconds and lasts 0.75, so about 1.5 of the 3 seconds below are left
        // with the hand hidden.
        fadeTween = mainCanvasGroup?.TweenAlpha(0f, 0.75f).SetDelay(0.75f).SetEase(EasingCurve.Linear).LinkTo(this);
        yield return new WaitSeconds(3f);
        if (Superseded(idOfOnboarding))
        {
            yield break;
        }
        // Repeating through a new routine, not a loop, keeps routine and currentID pointing at the
        // live run, which is what PauseOnboarding stops.
        currentID++;
        routine = StartRoutine(PerformOnboarding(action, currentID));
    }

    /// <summary>The glass is held: the hand goes within 0.3 s.</summary>
    public void PauseOnboarding()
    {
        // The routine is stopped first so it can't start another fade, and the running fade is
        // killed so it doesn't pull the alpha against the fade-out below.
        StopRoutine(routine);
        fadeTween?.Kill();
        fadeTween = null;
        mainCanvasGroup?.TweenAlpha(0f, 0.3f).SetEase(EasingCurve.Linear).LinkTo(this);
    }

    /// <summary>The glass was let go in the wrong place: the hand starts again from the beginning.</summary>
    public void ResumeOnboarding()
    {
        // A glass dropped wrongly before any request has no demonstration to replay.
        if (currentAction is null)
        {
            return;
        }
        // Stopping the old run before starting the new one keeps two routines from moving the same
        // hand.
        StopRoutine(routine);
        currentID++;
        routine = StartRoutine(PerformOnboarding(currentAction, currentID));
    }

    /// <summary>A run that is no longer the current one hides the hand and ends.</summary>
    private bool Superseded(int id)
    {
        if (id == currentID)
        {
            return false;
        }
        PauseOnboarding();
        return true;
    }

    private void Press(TutorialHandAction action, Transform? carried)
    {
        // Two yoyo loops grow and shrink back in 0.6 seconds. The hand goes to a fixed 1.2, but
        // the picture to 1.4 times its own scale, so one resting at 0.5 peaks at 0.7.
        justHandTransform?.TweenScale(1.2f, PRESS_SECONDS).SetEase(EasingCurve.Linear).SetLoops(2, LoopType.Yoyo).LinkTo(this);
        carried?.TweenScale(action.DragAndDropDefaultScale * 1.4f, PRESS_SECONDS).SetEase(EasingCurve.Linear).SetLoops(2, LoopType.Yoyo).LinkTo(this);
    }
}
