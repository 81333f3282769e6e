using Wilkaverse.App.Menu;

namespace Wilkaverse.App.Map;

/// <summary>A button on the map: the app's button, reported through its shared click event like every other.</summary>
public sealed class MapButtonController : ButtonController
{
}
