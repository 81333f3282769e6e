using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.PlantingGame;

/// <summary>Marks the skeleton that draws a growing plant.</summary>
public class PlantSkeleton : Component
{
}
