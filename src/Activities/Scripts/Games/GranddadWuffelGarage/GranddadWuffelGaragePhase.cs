using System.Collections;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>
/// One step of the garage's story on the root of its group of objects: shown while it runs, with a hint timer that
/// brings the phase's own hint <see cref="onboardingDelay"/> seconds after the start or after the child's last progress.
/// </summary>
public class GranddadWuffelGaragePhase : Component
{
    public enum Phases
    {
        Intro = 0,
        RufoPhoneCall = 1,
        Drive = 2,
        Attach = 3,
        DriveBack = 4,
        Fix = 5,
        Wash = 6,
        End = 7,
    }

    public const float DEFAULT_ONBOARDING_DELAY = 7f;
    public const float DEFAULT_END_PHASE_DELAY = 1f;

    public GranddadWuffelGarageSoundBank? _soundbank { get; set; }

    public Onboarding? onboarding { get; set; }

    public float onboardingDelay { get; set; } = DEFAULT_ONBOARDING_DELAY;

    public float endPhaseDelay { get; set; } = DEFAULT_END_PHASE_DELAY;

    public Phases phase { get; set; }

    public Phases nextPhase { get; set; }

    public GranddadWuffelGarageGameController? gameController { get; set; }

    public Routine? onboardingRoutine { get; protected set; }

    private bool _started;

    protected override void OnFirstFrame()
    {
        if (!_started)
        {
            _started = true;
            Start();
        }
    }

    /// <summary>Runs once, before the phase's first frame shown.</summary>
    public virtual void Start()
    {
    }

    public void SetGameController(GranddadWuffelGarageGameController controller) => gameController = controller;

    public virtual void StartPhase()
    {
        EngineObject.SetActive(true);
        onboardingRoutine = StartRoutine(DelayedOnboarding(onboardingDelay));
    }

    public virtual void EndPhaseWithDelay() => InvokeDelayed(nameof(EndPhase), endPhaseDelay);

    public virtual void EndPhase()
    {
        EngineObject.SetActive(false);
        EndOnboarding();
        gameController?.StartPhase(nextPhase);
    }

    public virtual IEnumerator DelayedOnboarding(float delay)
    {
        yield return new WaitSeconds(delay);
        ShowOnboarding();
    }

    public virtual void ShowOnboarding() => StopOnboardingRoutine();

    public virtual void EndOnboardingAndResetTimer()
    {
        EndOnboarding();
        RestartTimer(onboardingDelay);
    }

    public void EndOnboardingAndResetTimer(float delay)
    {
        EndOnboarding();
        RestartTimer(delay);
    }

    public virtual void EndOnboarding()
    {
        if (onboarding.Exists())
        {
            onboarding!.EndOnboarding();
        }
        StopOnboardingRoutine();
    }

    private void RestartTimer(float delay)
    {
        // A routine cannot start on an object that is hidden; the next start of the phase starts the timer again.
        if (EngineObject.ActiveInHierarchy)
        {
            onboardingRoutine = StartRoutine(DelayedOnboarding(delay));
        }
    }

    private void StopOnboardingRoutine()
    {
        if (onboardingRoutine is not null)
        {
            StopRoutine(onboardingRoutine);
        }
    }
}
