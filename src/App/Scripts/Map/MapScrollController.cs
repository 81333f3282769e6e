using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Map;

/// <summary>Names the map's scrolling touch surface for the scene.</summary>
public sealed class MapScrollController : Component
{
    public EventTrigger? scrollingTrigger { get; set; }
}
