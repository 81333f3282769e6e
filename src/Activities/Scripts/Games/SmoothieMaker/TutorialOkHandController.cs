/*
 * Fades a tapping hand in and out in answer to static events of the ingredient phase and the glass
 * decorating phase. The first frame fetches the canvas group and the animator and then subscribes;
 * destruction unsubscribes, because static events would otherwise keep calling a destroyed hand.
 * The isShowing flag links the two directions: a show request sets it at once, and a hide request
 * clears it when its fade out has finished.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>The hand tapping an OK button: it fades in frozen at the start of its tap, then taps until told to go.</summary>
public class TutorialOkHandController : Component
{
    public const string TAP_OK_ANIMATION_NAME = "TapHandAnimation";
    public const float FADE_SECONDS = 0.5f;

    public CanvasGroup? group { get; private set; }

    public Animator? animator { get; private set; }

    /// <summary>
    /// True from the show request until the end of the fade out, so a show request in between
    /// changes nothing.
    /// </summary>
    public bool isShowing { get; private set; }

    protected override void OnFirstFrame()
    {
        // Both components are fetched before subscribing, so a request finds them in place; either
        // may be null, and the show and hide methods allow for that.
        group = EngineObject.GetComponent<CanvasGroup>();
        animator = EngineObject.GetComponent<Animator>();
        StartListening();
    }

    protected override void OnDestroyed() => StopListening();

    public void StartListening()
    {
        SmoothieMakerGameIngredientPhaseController.RequestOkayHandTutorial += ShowTutorial;
        SmoothieMakerGameIngredientPhaseController.StopOkayHandTutorial += HideTutorial;
        SmoothieMakerGameGlassDecoratingPhase.RequestOkayHandTutorial += ShowTutorial;
        SmoothieMakerGameGlassDecoratingPhase.StopOkayHandTutorial += HideTutorial;
    }

    public void StopListening()
    {
        SmoothieMakerGameIngredientPhaseController.RequestOkayHandTutorial -= ShowTutorial;
        SmoothieMakerGameIngredientPhaseController.StopOkayHandTutorial -= HideTutorial;
        SmoothieMakerGameGlassDecoratingPhase.RequestOkayHandTutorial -= ShowTutorial;
        SmoothieMakerGameGlassDecoratingPhase.StopOkayHandTutorial -= HideTutorial;
    }

    public void ShowTutorial()
    {
        if (isShowing)
        {
            return;
        }
        isShowing = true;
        if (animator is not null)
        {
            // Starting at time 0 and then setting the speed to 0 holds the tap on its first pose
            // while the hand is still fading in.
            animator.Play(TAP_OK_ANIMATION_NAME, 0, 0f);
            animator.Speed = 0f;
        }
        if (group is null)
        {
            return;
        }
        group.TweenAlpha(1f, FADE_SECONDS).SetEase(EasingCurve.Linear).LinkTo(this).OnComplete(() =>
        {
            if (animator is not null)
            {
                // The fade has ended after half a second, so the held tap starts to run.
                animator.Speed = 1f;
            }
        });
    }

    public void HideTutorial()
    {
        if (!isShowing)
        {
            return;
        }
        if (group is null)
        {
            // With nothing to fade there is no completion callback, so the flag is cleared here.
            isShowing = false;
            return;
        }
        group.TweenAlpha(0f, FADE_SECONDS).SetEase(EasingCurve.Linear).LinkTo(this).OnComplete(() => isShowing = false);
    }
}
