using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>The gas pedal: a press latches the truck's gas on; letting go changes nothing.</summary>
public class GranddadWuffelGarageAccelerateButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public GranddadWuffelGarageTruck? truck { get; set; }

    public GranddadWuffelGarageDrivePhase? Phase { get; set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (truck.Exists() && !truck!.isAccelerating)
        {
            truck.Accelerate();
        }
        Phase?.EndOnboarding();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
    }
}
