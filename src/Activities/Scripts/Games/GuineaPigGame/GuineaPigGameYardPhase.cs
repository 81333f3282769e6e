/*
 * Runs the yard, where the child drags a guinea pig to the table or presses the sleep button.
 * StartPhase hooks the table and guinea pig events and then takes one of two openings: the
 * characters' walk-in on the first visit, or the jump off the table after play. A placed guinea
 * pig leads through GuineaPigPlacedOnTable and a short delay to OnTransitionToPlayPhase. EndPhase
 * undoes the hooks, and returnedFromPlayPhase decides the opening, the sleep button and whether
 * the drag hint is shown.
 */
using System.Collections;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.GuineaPigGame;

/// <summary>
/// The yard: guinea pigs roam, Wilka and Tobbo stand by, and the child lifts one guinea pig onto the table to play
/// with it; back from the table, the child may pick another or press the sleep button for bedtime.
/// </summary>
public class GuineaPigGameYardPhase : GuineaPigGamePhase
{
    public const float SUN_DROP = 160f;
    public const float SUN_SECONDS = 2f;
    public const float WALK_IN_GAP = 0.5f;
    public const float TO_TABLE_DELAY = 1f;
    public const float HINT_AGAIN_AFTER_DROP = 1f;

    public event Action? TransitionToSleepPhase;

    public event Action<GuineaPigAnimated.ColorType>? TransitionToPlayPhaseWithGuineaPig;

    public Table? table { get; set; }

    public List<GuineaPigInYard> guineaPigsInYard { get; set; } = [];

    public YardCharacter? wilkaSnubb { get; set; }

    public YardCharacter? tobboSnubb { get; set; }

    public JumpOffPath? guineaPigJumpOffPath { get; set; }

    public SortingManager? sortingManager { get; set; }

    public RectTransform? sun { get; set; }

    public EngineObject? interactionStopper { get; set; }

    public Button? sleepButton { get; set; }

    public GuineaPigInYard? guineaPigOnTable { get; set; }

    public GuineaPigInYard? guineaPigOnboarding { get; set; }

    public bool returnedFromPlayPhase { get; set; }

    /// <summary>Whether the child can touch the yard now.</summary>
    public bool Interactive => interactionStopper is not { ActiveSelf: true };

    protected override void OnFirstFrame()
    {
        // Added once on the first frame, not on each StartPhase, so one press of the button ends
        // the phase once even after several visits to the table.
        sleepButton?.OnClick.AddListener(OnTransitionToSleepPhase);
    }

    public override void StartPhase()
    {
        base.StartPhase();
        // Touch stays blocked until the opening has played: EnableInteraction is handed on as the
        // callback of Wilka's walk-in or of the guinea pig's jump.
        DisableInteraction();
        // Limits the yard to one finger while it is open; EndPhase turns multi-touch back on for
        // the phases that follow.
        Input.MultiTouchEnabled = false;
        if (table is not null)
        {
            table.GuineaPigPlacedOnTable += GuineaPigPlacedOnTable;
        }
        foreach (GuineaPigInYard guineaPig in guineaPigsInYard)
        {
            // Each call starts another roaming loop, so it relies on the StopMoving in EndPhase
            // having ended the one from the previous visit.
            guineaPig.StartMoving();
            guineaPig.BeginDragEvent += GuineaPigDragged;
            guineaPig.EndDragEvent += GuineaPigDropped;
        }
        ListenToHintButton(true);
        sleepButton?.EngineObject.SetActive(returnedFromPlayPhase);
        if (returnedFromPlayPhase)
        {
            ReturnedFromPlayPhaseInit();
        }
        else
        {
            StartRoutine(CharacterWalksIn());
        }
        if (sortingManager is not null)
        {
            sortingManager.enableSorting = true;
        }
    }

    public override void EndPhase()
    {
        if (table is not null)
        {
            // Mirrors StartPhase. ReturnFromPlayPhase starts the phase anew, so a handler left
            // behind here would fire twice on the next visit.
            table.GuineaPigPlacedOnTable -= GuineaPigPlacedOnTable;
        }
        foreach (GuineaPigInYard guineaPig in guineaPigsInYard)
        {
            guineaPig.StopMoving();
            guineaPig.BeginDragEvent -= GuineaPigDragged;
            guineaPig.EndDragEvent -= GuineaPigDropped;
        }
        ListenToHintButton(false);
        if (sortingManager is not null)
        {
            sortingManager.enableSorting = false;
        }
        Input.MultiTouchEnabled = true;
        base.EndPhase();
    }

    public void ReturnFromPlayPhase()
    {
        // Set before StartPhase, which reads it to choose the jump-off opening and to show the
        // sleep button.
        returnedFromPlayPhase = true;
        if (table is not null)
        {
            // Frees the table for the next guinea pig. While the flag is true,
            // GuineaPigInYard.OnEndDrag refuses the table and lets the dropped animal fall.
            table.guineaPigOnTable = false;
        }
        StartPhase();
    }

    public void ReturnedFromPlayPhaseInit()
    {
        GuineaPigJumpOff();
        tobboSnubb?.RandomIdleActions();
        wilkaSnubb?.RandomIdleActions();
        soundBank?.PlayVo(GuineaPigGameSoundBank.VoiceOver.WellDone);
    }

    public IEnumerator CharacterWalksIn()
    {
        SunComesDown();
        tobboSnubb?.WalkIn(null);
        yield return new WaitSeconds(WALK_IN_GAP);
        if (wilkaSnubb is null)
        {
            // Wilka's arrival normally unlocks the yard; with no Wilka that callback never comes,
            // so it is unlocked here.
            EnableInteraction();
        }
        wilkaSnubb?.WalkIn(EnableInteraction);
        tobboSnubb?.RandomIdleActions();
        wilkaSnubb?.RandomIdleActions();
        soundBank?.PlayVo(GuineaPigGameSoundBank.VoiceOver.PlayWithGuineaPig);
    }

    public void GuineaPigJumpOff()
    {
        if (guineaPigOnTable is not null && guineaPigJumpOffPath is not null)
        {
            // The yard unlocks when the jump lands, so the child cannot grab the guinea pig in
            // mid-flight. Without a guinea pig or a path there is nothing to wait for, and the
            // other branch unlocks at once.
            guineaPigOnTable.JumpOffFromTable(guineaPigJumpOffPath.GetBezierPath(), EnableInteraction);
            guineaPigOnTable = null;
        }
        else
        {
            guineaPigOnTable = null;
            EnableInteraction();
        }
        soundBank?.PlayVo(GuineaPigGameSoundBank.VoiceOver.PlayOrSleep);
    }

    public void SunComesDown()
    {
        if (sun is not null)
        {
            // The drop is relative to where the sun stands now: from Y 300 it sinks to 140 in 2
            // seconds, and another call would sink it a further 160.
            sun.TweenLocalY(sun.LocalPosition.Y - SUN_DROP, SUN_SECONDS).SetEase(EasingCurve.InOutSine).LinkTo(this);
        }
    }

    public void GuineaPigDragged()
    {
        if (onboardingPlayed)
        {
            EndOnboarding();
        }
    }

    public void GuineaPigDropped()
    {
        // After a play visit the hint timer restarts with its default delay. On the first visit it
        // restarts, with a 1 second delay, if the hint had already been given; otherwise the
        // running timer is left alone.
        if (returnedFromPlayPhase)
        {
            EndOnboardingAndResetTimer();
        }
        else if (onboardingPlayed)
        {
            EndOnboardingAndResetTimer(HINT_AGAIN_AFTER_DROP);
        }
    }

    public GuineaPigInYard? GetGroundedGuineaPigForOnboarding() => guineaPigsInYard.FirstOrDefault(g => g.IsGrounded);

    public override void ShowOnboarding()
    {
        // A child back from the table has already done the drag once, so neither voice nor hand is
        // repeated.
        if (returnedFromPlayPhase)
        {
            return;
        }
        if (soundBank is not null && !onboardingPlayed)
        {
            soundBank.PlayVo(GuineaPigGameSoundBank.VoiceOver.PickUp);
        }
        StopOnboardingTimer();
        // Set even when no hand can be drawn below, so the drag and drop handlers still treat the
        // spoken hint as given.
        onboardingPlayed = true;
        if (onboarding is null || table is null)
        {
            return;
        }
        onboarding.EngineObject.SetActive(true);
        onboarding.fadeBackground = true;
        onboarding.showHideItemSmoothly = false;
        // Null when every guinea pig is in the air or on the table, which leaves the hand nothing
        // to start from.
        if (GetGroundedGuineaPigForOnboarding() is not { } guineaPig)
        {
            return;
        }
        // Stops the roaming loop so that no new walk leads the animal away from the spot the hand
        // points at. It is remembered so EndOnboarding can set it roaming again.
        guineaPig.StopMoving();
        guineaPigOnboarding = guineaPig;
        onboarding.SetStartLocation(guineaPig.Transform.Position, 0f, 50f);
        onboarding.SetEndLocation((table.placement ?? table.Transform).Position, 0f, 50f);
        onboarding.handMotionMode = Onboarding.HandMotionMode.DragAndDrop;
        onboarding.startAnimationMode = Onboarding.ItemAnimationMode.ExpandAndShrank;
        onboarding.endAnimationMode = Onboarding.ItemAnimationMode.HoldAndRelease;
        onboarding.SetDraggedItem(guineaPig.EngineObject, 0f, 60f, 0f);
        onboarding.StartOnboarding();
    }

    public override void EndOnboarding()
    {
        base.EndOnboarding();
        if (guineaPigOnboarding is not null && !returnedFromPlayPhase)
        {
            guineaPigOnboarding.StartMoving();
            // Cleared so a second EndOnboarding does not start another roaming loop on the same
            // guinea pig.
            guineaPigOnboarding = null;
        }
    }

    public void GuineaPigPlacedOnTable(GuineaPigInYard guineaPig)
    {
        EndOnboarding();
        // Locks the yard for the second before the transition, so no other guinea pig can be
        // lifted while the choice is being confirmed.
        DisableInteraction();
        guineaPigOnTable = guineaPig;
        soundBank?.PlaySfx(GuineaPigGameSoundBank.SoundEffect.Confirm);
        soundBank?.PlayVo(GuineaPigGameSoundBank.VoiceOver.NiceChoice);
        InvokeDelayed(nameof(OnTransitionToPlayPhase), TO_TABLE_DELAY);
    }

    public void OnTransitionToPlayPhase()
    {
        EndPhase();
        // The yard is closed before listeners hear of the move, so the play phase opens with no
        // yard handlers attached. guineaPigOnTable outlives EndPhase because its colour is needed
        // here and its body is needed for the later jump; Orange covers a missing one.
        TransitionToPlayPhaseWithGuineaPig?.Invoke(guineaPigOnTable?.GuineaPigColorType ?? GuineaPigAnimated.ColorType.Orange);
    }

    public void OnTransitionToSleepPhase()
    {
        soundBank?.PlaySfx(GuineaPigGameSoundBank.SoundEffect.Confirm);
        EndPhase();
        TransitionToSleepPhase?.Invoke();
    }

    public void EnableInteraction() => interactionStopper?.SetActive(false);

    public void DisableInteraction() => interactionStopper?.SetActive(true);
}
