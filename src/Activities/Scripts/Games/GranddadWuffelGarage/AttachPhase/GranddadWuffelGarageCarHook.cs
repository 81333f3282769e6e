using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>The hook point on the broken car, with the stars that show where the cable's hook goes.</summary>
public class GranddadWuffelGarageCarHook : Component
{
    public EngineObject? hintStars { get; set; }

    public bool IsCarHooked { get; set; }

    public void ShowHideHintStars(bool toShow)
    {
        if (hintStars.Exists())
        {
            hintStars!.SetActive(toShow);
        }
    }
}
