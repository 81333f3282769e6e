using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>The brake pedal: a press latches the truck's brake on; letting go changes nothing.</summary>
public class GranddadWuffelGarageDecelerateButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public GranddadWuffelGarageTruck? truck { get; set; }

    public GranddadWuffelGarageDrivePhase? Phase { get; set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (truck.Exists() && !truck!.isBraking)
        {
            truck.Decelerate();
        }
        Phase?.EndOnboarding();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
    }
}
