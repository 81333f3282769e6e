using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>One thing that can be wrong with the car. A problem the car was not given counts as fixed, so it never holds the phase up.</summary>
public class GranddadWuffelGarageProblem : Component
{
    public EngineObject? hintStars { get; set; }

    public GranddadWuffelGaragePanel? toolsPanel { get; set; }

    public GranddadWuffelGarageBrokenCar? Car { get; set; }

    public GranddadWuffelGarageFixPhase? Phase { get; set; }

    protected bool isProblemFixed = true;

    public virtual bool IsProblemFixed
    {
        get => isProblemFixed;
        set
        {
            isProblemFixed = value;
            Car?.CheckIfAllProblemsFixed();
        }
    }

    public virtual void ApplyProblem() => isProblemFixed = false;

    public virtual void AddSolutionToPanel(GranddadWuffelGaragePanel? panel) => toolsPanel = panel;

    public virtual void ShowOnboarding(Onboarding onboardingSystem)
    {
    }

    public virtual void ApplySolution()
    {
    }

    public void SetHintStarsVisibility(bool isVisible)
    {
        if (hintStars.Exists())
        {
            hintStars!.SetActive(isVisible);
        }
    }
}
