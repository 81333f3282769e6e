/*
 * Runs one visit to the play table, from the choice of a guinea pig to the return to the yard.
 * StartPhaseWithSelectedGuineaPig sets the coat and starts the phase, which fills the panel and
 * listens to it until EndPhase. All ways out end in EndPhase: the back button and the last used
 * object after a delay, a throw off the table at once. Drags and drops meanwhile stop or restart
 * the wait for the onboarding hand.
 */
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.GuineaPigGame;

/// <summary>
/// The play table: the chosen guinea pig in close-up beside a panel of objects. The yard comes back when every
/// object is used, when the child presses back, or when the guinea pig is thrown off the table.
/// </summary>
public class GuineaPigGamePlayPhase : GuineaPigGamePhase
{
    public const float OPTION_DELAY = 1f;
    public const float BACK_DELAY = 0.5f;
    public const float ALL_USED_DELAY = 1f;

    public GuineaPigInteractablePanel? interactablePanel { get; set; }

    public GuineaPigOnTable? currentGuineaPig { get; set; }

    public Transform? table { get; set; }

    public Button? backButton { get; set; }

    /// <summary>
    /// Cleared on the first visit and not set again here, so the options are spoken once and not on
    /// each return from the yard.
    /// </summary>
    public bool firstTime { get; set; } = true;

    protected override void OnFirstFrame()
    {
        RegisterGuineaPigEvents();
        backButton?.OnClick.AddListener(BackToYardPhaseWithDelay);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        UnregisterGuineaPigEvents();
        backButton?.OnClick.RemoveListener(BackToYardPhaseWithDelay);
    }

    /// <summary>
    /// The handlers go on the guinea pig held at this moment. To swap currentGuineaPig later,
    /// unregister first and register after, or the old one keeps calling this phase.
    /// </summary>
    public void RegisterGuineaPigEvents()
    {
        if (currentGuineaPig is null)
        {
            return;
        }
        currentGuineaPig.BeginDragEvent += EndOnboardingAndResetTimer;
        currentGuineaPig.ThrownOffTableEvent += TransitionBackToYardPhase;
        currentGuineaPig.OnInteractionCompleted += CheckReturnToYardCondition;
    }

    public void UnregisterGuineaPigEvents()
    {
        if (currentGuineaPig is null)
        {
            return;
        }
        currentGuineaPig.BeginDragEvent -= EndOnboardingAndResetTimer;
        currentGuineaPig.ThrownOffTableEvent -= TransitionBackToYardPhase;
        currentGuineaPig.OnInteractionCompleted -= CheckReturnToYardCondition;
    }

    public void StartPhaseWithSelectedGuineaPig(GuineaPigAnimated.ColorType colorType)
    {
        // The coat is changed before the phase is shown, so the last visit's colour is not seen.
        currentGuineaPig?.SetColorType(colorType);
        StartPhase();
    }

    public override void StartPhase()
    {
        base.StartPhase();
        if (interactablePanel is not null)
        {
            // Added at each start and removed in EndPhase; a start without its end would leave the
            // handlers on twice.
            interactablePanel.InteractableObjectDragEvent += InteractableDragged;
            interactablePanel.InteractableObjectDropEvent += InteractableDropped;
            interactablePanel.RandomlyGenerateInteractableObjects();
        }
        ListenToHintButton(true);
        if (firstTime)
        {
            InvokeDelayed(nameof(PlayOptionVO), OPTION_DELAY);
            firstTime = false;
        }
    }

    /// <summary>Ends once: a second way out (back pressed twice, back while the last object finishes) must not start the yard twice.</summary>
    public override void EndPhase()
    {
        if (!EngineObject.ActiveSelf)
        {
            return;
        }
        // Two exits can be pending together. If the last object finishes at 0 s and back is
        // pressed at 0.2 s, EndPhase runs at 0.7 s while the other call is due at 1 s; left alone,
        // it could close a newly started visit.
        CancelInvoke(nameof(EndPhase));
        CancelInvoke(nameof(TransitionBackToYardPhase));
        if (interactablePanel is not null)
        {
            interactablePanel.InteractableObjectDragEvent -= InteractableDragged;
            interactablePanel.InteractableObjectDropEvent -= InteractableDropped;
        }
        ListenToHintButton(false);
        // PhaseEnded is raised inside this call, so its listeners run before the guinea pig is put
        // back below.
        base.EndPhase();
        if (currentGuineaPig is not null)
        {
            if (table is not null)
            {
                currentGuineaPig.Transform.SetParent(table, false);
            }
            currentGuineaPig.ResetToOriginal();
        }
    }

    public override void ShowOnboarding()
    {
        // These two steps stand in for the base method and come before the check, so the timer is
        // cleared even when there is nothing to show.
        StopOnboardingTimer();
        onboardingPlayed = true;
        if (onboarding is null || currentGuineaPig is null)
        {
            return;
        }
        onboarding.EngineObject.SetActive(true);
        onboarding.fadeBackground = true;
        onboarding.showHideItemSmoothly = true;
        if (interactablePanel?.GetUnusedInteractableObject() is not { } next)
        {
            return;
        }
        // Both places are read now, so the hand leads from where the unused object lies to where
        // the guinea pig is at this moment.
        onboarding.SetStartLocation(next.Transform.Position, 0f, 0f);
        onboarding.SetEndLocation(currentGuineaPig.Transform.Position, 0f, 0f);
        onboarding.SetDraggedItem(next.EngineObject, 0f, 0f, 0f);
        onboarding.startAnimationMode = Onboarding.ItemAnimationMode.HoldAndRelease;
        onboarding.endAnimationMode = Onboarding.ItemAnimationMode.HoldAndRelease;
        onboarding.handMotionMode = Onboarding.HandMotionMode.DragAndDrop;
        onboarding.StartOnboarding();
    }

    public void PlayOptionVO() => soundBank?.PlayVo(GuineaPigGameSoundBank.VoiceOver.Option);

    public void BackToYardPhaseWithDelay()
    {
        soundBank?.PlaySfx(GuineaPigGameSoundBank.SoundEffect.Confirm);
        currentGuineaPig?.ResetToOriginal();
        InvokeDelayed(nameof(EndPhase), BACK_DELAY);
    }

    public void TransitionBackToYardPhase() => EndPhase();

    /// <summary>
    /// A drag stops the hint and its timer without starting a new one, so no hand appears while an
    /// object is held; the drop starts the full delay again.
    /// </summary>
    public void InteractableDragged() => EndOnboarding();

    public void InteractableDropped() => EndOnboardingAndResetTimer();

    public void CheckReturnToYardCondition()
    {
        // Without a panel there is nothing left to use, so the first finished interaction already
        // leads back.
        if (interactablePanel is null || interactablePanel.AreAllInteractableObjectsUsed())
        {
            InvokeDelayed(nameof(TransitionBackToYardPhase), ALL_USED_DELAY);
        }
    }
}
