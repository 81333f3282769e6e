using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>
/// A new battery for the car, not finished as a repair: it puts a loose battery into the panel that fits
/// nowhere, and it counts as fixed from the start, so it never holds the phase up.
/// </summary>
public class GranddadWuffelGarageProblemNewBattery : GranddadWuffelGarageProblem
{
    public EngineObject? batterySpot { get; set; }

    public EngineObject? newBattery { get; set; }

    public EngineObject? problemSpotInstance { get; set; }

    public override void ApplyProblem()
    {
    }

    public override void AddSolutionToPanel(GranddadWuffelGaragePanel? panel)
    {
        toolsPanel = panel;
        if (panel.Exists() && newBattery.Exists())
        {
            EngineObject copy = EngineObject.Instantiate(newBattery!, panel!.Transform);
            copy.SetActive(true);
        }
    }
}
