/*
 * Adds the look of the lamp to the replace-part problem. Applying the problem hides the fixed
 * headlight and shows the background; the solution reverses both.
 */
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>A cracked headlight: the new lamp, once fitted, shows as the car's own lit headlight.</summary>
public class GranddadWuffelGarageProblemBrokenHeadlight : GranddadWuffelGarageProblemReplacePart
{
    public EngineObject? fixedHeadlight { get; set; }

    public EngineObject? headlightBackground { get; set; }

    public override void ApplyProblem()
    {
        base.ApplyProblem();
        Show(fixedHeadlight, false);
        Show(headlightBackground, true);
    }

    public override void ApplySolution()
    {
        base.ApplySolution();
        if (newPart.Exists())
        {
            // The dragged part is hidden because the car's own fixedHeadlight appears in its
            // place; leaving it on would show both.
            newPart!.EngineObject.SetActive(false);
        }
        Show(fixedHeadlight, true);
        Show(headlightBackground, false);
    }

    private static void Show(EngineObject? target, bool shown)
    {
        if (target.Exists())
        {
            target!.SetActive(shown);
        }
    }
}
