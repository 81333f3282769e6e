using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>Marks a puddle on the road; the car's mud layer reacts to it.</summary>
public class GranddadWuffelGarageMuddyPuddle : Component
{
}
