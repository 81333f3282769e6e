using Wilkaverse.Engine;

namespace Kivo.Activities.Motorhome.GrandCanyon;

/// <summary>A stage of the canyon (the arrival, the flight): started and ended by the controller through its slots.</summary>
public class GrandCanyonPhase : Component
{
    public GrandCanyonGameController? GameController { get; set; }

    public virtual void StartPhase() => EngineObject.SetActive(true);

    public virtual void EndPhase() => EngineObject.SetActive(false);
}
