using Wilkaverse.App.Menu;

namespace Wilkaverse.App.Games.Global.StartHUD;

/// <summary>The start overlay's button: its clicks are reported with this class, so sound banks can give it its own sound.</summary>
public class StartButtonController : ButtonController
{
}
