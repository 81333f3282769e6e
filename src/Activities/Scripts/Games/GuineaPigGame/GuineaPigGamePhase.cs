using System.Collections;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.GuineaPigGame;

/// <summary>
/// One phase of the guinea pig care: its object is shown from its start to its end, it arms an onboarding hand after
/// a while without play, and its end is an instance event the controller wires to the next phase.
/// </summary>
public class GuineaPigGamePhase : Component
{
    public event Action? PhaseEnded;

    public Onboarding? onboarding { get; set; }

    public HintButtonController? hintButton { get; set; }

    public float onboardingDelay { get; set; } = 7f;

    public GuineaPigGameSoundBank? soundBank { get; set; }

    public bool onboardingPlayed { get; set; }

    /// <summary>The pending <see cref="DelayedOnboarding"/>, or none.</summary>
    public Routine? onboardingTimer { get; private set; }

    public virtual void StartPhase()
    {
        EngineObject.SetActive(true);
        // A phase reads its places (the line, the table, the hint's ends) as it starts: they must be laid out now,
        // not at the next layout pass.
        if (EngineObject.RectTransform is { } rect)
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
        }
        soundBank = EngineObject.FindFirstOfType<GuineaPigGameSoundBank>();
        onboardingTimer = StartRoutine(DelayedOnboarding(onboardingDelay));
    }

    public virtual void EndPhase()
    {
        EngineObject.SetActive(false);
        EndOnboarding();
        PhaseEnded?.Invoke();
    }

    public virtual IEnumerator DelayedOnboarding(float delay)
    {
        yield return new WaitSeconds(delay);
        ShowOnboarding();
    }

    public virtual void ShowOnboarding()
    {
        StopOnboardingTimer();
        onboardingPlayed = true;
    }

    public virtual void EndOnboarding()
    {
        onboarding?.EndOnboarding();
        StopOnboardingTimer();
    }

    public void EndOnboardingAndResetTimer() => EndOnboardingAndResetTimer(onboardingDelay);

    public void EndOnboardingAndResetTimer(float delay)
    {
        EndOnboarding();
        if (EngineObject.ActiveInHierarchy)
        {
            onboardingTimer = StartRoutine(DelayedOnboarding(delay));
        }
    }

    /// <summary>Shows the phase's hint button and hears it, or hides it and stops hearing it.</summary>
    protected void ListenToHintButton(bool on)
    {
        HintButtonController.hintClicked -= ShowOnboarding;
        if (on)
        {
            HintButtonController.hintClicked += ShowOnboarding;
        }
        hintButton?.EngineObject.SetActive(on);
    }

    protected override void OnDestroyed() => HintButtonController.hintClicked -= ShowOnboarding;

    protected void StopOnboardingTimer()
    {
        if (onboardingTimer is not null)
        {
            StopRoutine(onboardingTimer);
            onboardingTimer = null;
        }
    }
}
