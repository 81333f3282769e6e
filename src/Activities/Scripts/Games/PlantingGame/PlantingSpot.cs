using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.PlantingGame;

/// <summary>Marks a place in the bed where a seed goes, with the picture of its soil.</summary>
public class PlantingSpot : Component
{
    public Image? spotImage { get; set; }
}
