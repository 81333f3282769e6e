using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>A place on the car the toy wrench can be tried on.</summary>
public class GranddadWuffelGarageProblemSpot : Component
{
    public EngineObject? brokenPart { get; set; }

    public EngineObject? newPart { get; set; }

    public bool IsProblemRemoved { get; set; }

    protected override void OnFirstFrame() => Start();

    public virtual void Start()
    {
        if (!brokenPart.Exists())
        {
            IsProblemRemoved = true;
        }
    }
}
