namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>A flat wheel, swapped as any broken part is.</summary>
public class GranddadWuffelGarageProblemReplaceWheel : GranddadWuffelGarageProblemReplacePart
{
    public override void ApplyProblem() => base.ApplyProblem();
}
