using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>The workshop's trash can, with stars that show while a broken part is dragged.</summary>
public class GranddadWuffelGarageTrashCan : Component
{
    public EngineObject? hintStars { get; set; }

    public void SetHintStarsVisible(bool isVisible)
    {
        if (hintStars.Exists())
        {
            hintStars!.SetActive(isVisible);
        }
    }
}
