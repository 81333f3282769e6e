using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>The towed family car.</summary>
public class GranddadWuffelGarageCar : Component
{
    public GranddadWuffelGarageCarHook? carHook { get; set; }

    public bool GetIsCarHooked() => carHook.Exists() && carHook!.IsCarHooked;
}
