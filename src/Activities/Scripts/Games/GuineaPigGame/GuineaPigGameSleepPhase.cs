/*
 * Runs bedtime from the walk-in to the ending. StartPhase subscribes to the guinea pigs, sends
 * them in one after another and schedules the spoken request. Their events then move the head of
 * the line, hold touches back during walks and restart the onboarding timer after a drop. When the
 * house reports that all are collected, the ending voice and EndPhase are scheduled, and EndPhase
 * undoes the subscriptions.
 */
using System.Collections;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.GuineaPigGame;

/// <summary>Bedtime: the guinea pigs line up before the little house and the child puts them in, one at a time, the head of the line first.</summary>
public class GuineaPigGameSleepPhase : GuineaPigGamePhase
{
    /// <summary>
    /// Seconds between two departures: with five guinea pigs the last sets off 4 * 0.2 = 0.8 s
    /// after the first, just before the spoken request at 1 s.
    /// </summary>
    public const float WALK_IN_GAP = 0.2f;
    public const float PUT_TO_BED_DELAY = 1f;
    public const float ENDING_VO_DELAY = 1f;
    /// <summary>
    /// Counted from the last guinea pig's arrival, as is ENDING_VO_DELAY: the voice starts at 1 s
    /// and the phase ends 4.5 s after that.
    /// </summary>
    public const float END_DELAY = 5.5f;

    public MiniHouse? miniHouse { get; set; }

    public GuineaPigToSleep? headOfLine { get; set; }

    public List<GuineaPigToSleep> guineaPigs { get; set; } = [];

    /// <summary>
    /// Full-screen blocker switched by the guinea pigs' walking events; null simply means nothing
    /// is blocked.
    /// </summary>
    public EngineObject? interactionStopper { get; set; }

    /// <summary>Whether the phase has ended (the bedroom stays on screen behind the celebration).</summary>
    public bool Ended { get; private set; }

    protected override void OnFirstFrame()
    {
        if (miniHouse is not null)
        {
            miniHouse.AllGuineaPigsCollected += EndPhaseWithDelay;
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (miniHouse is not null)
        {
            miniHouse.AllGuineaPigsCollected -= EndPhaseWithDelay;
        }
    }

    public override void StartPhase()
    {
        base.StartPhase();
        ListenToHintButton(true);
        // Subscribing comes before the walk-in, so the first StartedWalking already switches the
        // blocker on.
        RegisterGuineaPigEvents();
        StartRoutine(GuineaPigsWalkIn());
        InvokeDelayed(nameof(PlayVO), PUT_TO_BED_DELAY);
    }

    public IEnumerator GuineaPigsWalkIn()
    {
        // Walks over a copy, because the routine pauses between guinea pigs and a list changed in
        // the meantime would break the loop.
        foreach (GuineaPigToSleep guineaPig in guineaPigs.ToArray())
        {
            guineaPig.WalkIn();
            yield return new WaitSeconds(WALK_IN_GAP);
        }
    }

    public void PlayVO() => soundBank?.PlayVo(GuineaPigGameSoundBank.VoiceOver.PutToBed);

    /// <summary>
    /// Keeps headOfLine current, so the onboarding hand points at the guinea pig whose turn it is.
    /// </summary>
    public void UpdateHeadOfLine(GuineaPigToSleep guineaPig) => headOfLine = guineaPig;

    /// <summary>
    /// Call once per phase: a second call would make each handler run twice.
    /// UnregisterGuineaPigEvents must mirror this list.
    /// </summary>
    public void RegisterGuineaPigEvents()
    {
        foreach (GuineaPigToSleep guineaPig in guineaPigs)
        {
            guineaPig.UpdateHeadOfLineEvent += UpdateHeadOfLine;
            guineaPig.BeginDragEvent += GuineaPigDragged;
            guineaPig.EndDragEvent += GuineaPigDropped;
            guineaPig.StartedWalking += DisableInteraction;
            guineaPig.StoppedWalking += EnableInteraction;
        }
    }

    public void UnregisterGuineaPigEvents()
    {
        foreach (GuineaPigToSleep guineaPig in guineaPigs)
        {
            guineaPig.UpdateHeadOfLineEvent -= UpdateHeadOfLine;
            guineaPig.BeginDragEvent -= GuineaPigDragged;
            guineaPig.EndDragEvent -= GuineaPigDropped;
            guineaPig.StartedWalking -= DisableInteraction;
            guineaPig.StoppedWalking -= EnableInteraction;
        }
    }

    public void GuineaPigDragged() => EndOnboarding();

    /// <summary>
    /// A drop starts the waiting time anew, so the hand returns only after another full
    /// onboardingDelay.
    /// </summary>
    public void GuineaPigDropped() => EndOnboardingAndResetTimer(onboardingDelay);

    public void EndPhaseWithDelay()
    {
        InvokeDelayed(nameof(PlayEndingVO), ENDING_VO_DELAY);
        InvokeDelayed(nameof(EndPhase), END_DELAY);
    }

    public void PlayEndingVO() => soundBank?.PlayVo(GuineaPigGameSoundBank.VoiceOver.Ending);

    public override void EndPhase()
    {
        ListenToHintButton(false);
        UnregisterGuineaPigEvents();
        Ended = true;
        base.EndPhase();
        // Comes after base.EndPhase so that the bedroom is shown whatever the base did to the
        // object.
        EngineObject.SetActive(true);
    }

    public override void ShowOnboarding()
    {
        if (onboarding is null || miniHouse is null)
        {
            return;
        }
        onboarding.EngineObject.SetActive(true);
        onboarding.fadeBackground = true;
        onboarding.showHideItemSmoothly = false;
        onboarding.SetHighlightItems([]);
        // Without a head of the line, the start and the dragged item are left as they were; only
        // the end at the house is set.
        if (headOfLine.Exists())
        {
            onboarding.SetStartLocation(headOfLine!.Transform.Position, 0f, 0f);
            onboarding.SetDraggedItem(headOfLine.EngineObject, 0f, 0f, 0f);
        }
        onboarding.SetEndLocation(miniHouse.Transform.Position, 0f, 0f);
        onboarding.handMotionMode = Onboarding.HandMotionMode.DragAndDrop;
        onboarding.startAnimationMode = Onboarding.ItemAnimationMode.HoldAndRelease;
        onboarding.endAnimationMode = Onboarding.ItemAnimationMode.ExpandAndShrank;
        onboarding.StartOnboarding();
    }

    /// <summary>
    /// One switch for the whole line: the latest start or stop event decides whether touches get
    /// through.
    /// </summary>
    public void EnableInteraction() => interactionStopper?.SetActive(false);

    public void DisableInteraction() => interactionStopper?.SetActive(true);
}
