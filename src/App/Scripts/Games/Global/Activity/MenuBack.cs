using Quorro.Bridge.Controllers;
using Quorro.Bridge.Extracted;

namespace Wilkaverse.App.Games.Global.Activity;

/// <summary>Goes back as the menu's back button does; with no menu in the run, the framework's navigation goes back.</summary>
public static class MenuBack
{
    public static void Press()
    {
        if (MenuController.instance is { } menu)
        {
            menu.OnBackButtonSelected();
            return;
        }
        AppController.Instance?.NavigateBack();
    }
}
