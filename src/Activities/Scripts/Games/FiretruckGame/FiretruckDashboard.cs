using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>Where the scene keeps its main dashboard controls; it does nothing itself.</summary>
public class FiretruckDashboard : Component
{
    public FiretruckSteering? Steering { get; set; }

    public FiretruckShiftLever? ShiftLever { get; set; }

    public FiretruckSpeedometer? Speedometer { get; set; }

    public FiretruckRadio? Radio { get; set; }
}
