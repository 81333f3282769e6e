using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>The car in the workshop: it picks its problems from those the scene offers and tells the phase when all are fixed.</summary>
public class GranddadWuffelGarageBrokenCar : Component
{
    public GranddadWuffelGarageProblem[] potentialCarProblems { get; set; } = [];

    public GranddadWuffelGaragePanel? toolsPanel { get; set; }

    public int problemsToPresent { get; set; } = 2;

    public List<GranddadWuffelGarageProblem> actualCarProblems { get; } = [];

    public GranddadWuffelGarageFixPhase? Phase { get; set; }

    /// <summary>The shuffle's source; none draws a fresh one each time, as the game does.</summary>
    public Random? random { get; set; }

    /// <summary>Set once the last problem has been fixed: later writes of a fixed state praise nothing again.</summary>
    public bool AllFixedReported { get; private set; }

    public void ApplyProblems()
    {
        foreach (GranddadWuffelGarageProblem problem in GarageProblemChoice.Choose(potentialCarProblems, problemsToPresent, random))
        {
            problem.Car = this;
            problem.Phase = Phase;
            problem.ApplyProblem();
            problem.AddSolutionToPanel(toolsPanel);
            actualCarProblems.Add(problem);
        }
    }

    /// <summary>Completes once, when the last chosen problem becomes fixed.</summary>
    public void CheckIfAllProblemsFixed()
    {
        if (AllFixedReported || actualCarProblems.Any(problem => !problem.IsProblemFixed))
        {
            return;
        }
        AllFixedReported = true;
        Phase?.AllCarProblemsFixed();
    }

    public void ShowOnboarding(Onboarding onboardingSystem)
    {
        int first = GarageProblemChoice.FirstUnfixed(actualCarProblems.Select(problem => problem.IsProblemFixed).ToArray());
        if (first >= 0)
        {
            actualCarProblems[first].ShowOnboarding(onboardingSystem);
        }
    }
}
