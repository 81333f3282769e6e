using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.LaundryGame;

/// <summary>Marks the washing room's canvas and names its main parts for whoever lays the room out.</summary>
public class LaundryWashingCanvas : Component
{
    internal RectTransform? WashingMachine { get; set; }

    internal RectTransform? LaundryBasket { get; set; }

    public RectTransform? Fade { get; set; }
}
