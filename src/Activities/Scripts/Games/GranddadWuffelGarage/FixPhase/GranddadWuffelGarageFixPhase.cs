/*
 * Runs the repair part of the game by linking the phase to the car. Starting it makes the car
 * choose and apply its problems; the car calls back through AllCarProblemsFixed when the last one
 * is fixed, and the phase then praises and ends.
 */
using VO = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGarageSoundBank.VoiceOverType;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>The workshop: the towed car gets a few problems at random and the child fixes each with what the panel holds.</summary>
public class GranddadWuffelGarageFixPhase : GranddadWuffelGaragePhase
{
    public const float PRAISE_SECONDS = 3f;

    public GranddadWuffelGarageFixPhase()
    {
        onboardingDelay = DEFAULT_ONBOARDING_DELAY;
        endPhaseDelay = DEFAULT_END_PHASE_DELAY;
    }

    public GranddadWuffelGarageBrokenCar? brokenCar { get; set; }

    public GranddadWuffelGarageTrashCan? TrashCan { get; set; }

    public override void StartPhase()
    {
        base.StartPhase();
        if (brokenCar is not null)
        {
            // Must come before ApplyProblems, which copies the car's Phase into each chosen
            // problem.
            brokenCar.Phase = this;
            brokenCar.ApplyProblems();
        }
    }

    public override void ShowOnboarding()
    {
        base.ShowOnboarding();
        onboarding?.SetHighlightItems([]);
        if (brokenCar is not null && onboarding is not null)
        {
            brokenCar.ShowOnboarding(onboarding);
        }
    }

    public void AllCarProblemsFixed()
    {
        _soundbank?.PlayVo(VO.FixCarComplete);
        // The car reports only once, so the ending is scheduled once, three seconds after the
        // praise is started.
        InvokeDelayed(nameof(EndPhaseWithDelay), PRAISE_SECONDS);
    }
}
