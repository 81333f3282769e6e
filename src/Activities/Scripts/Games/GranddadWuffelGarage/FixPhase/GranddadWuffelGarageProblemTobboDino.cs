namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>A toy dinosaur left on the car, fixed when it goes into the trash.</summary>
public class GranddadWuffelGarageProblemTobboDino : GranddadWuffelGarageProblem
{
    public GranddadWuffelGarageDino? dino { get; set; }

    public override void ApplyProblem()
    {
        isProblemFixed = false;
        if (dino is { IsAlive: true })
        {
            dino.AssociatedProblem = this;
            dino.Phase = Phase;
        }
    }
}
