using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>One slot of the tools panel; its place in the panel is the panel's layout.</summary>
public class GranddadWuffelGarageItemContainer : Component
{
}
