namespace Wilkaverse.App.Menu;

/// <summary>The class of the menu's buttons.</summary>
public sealed class MenuButtonController : ButtonController
{
}
