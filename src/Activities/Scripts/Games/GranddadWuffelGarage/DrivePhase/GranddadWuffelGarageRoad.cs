using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>Marks the road that scrolls under the tow truck.</summary>
public class GranddadWuffelGarageRoad : Component
{
}
