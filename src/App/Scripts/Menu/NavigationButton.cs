using Quorro.Bridge.Controllers;
using Wilkaverse.Engine;

namespace Wilkaverse.App.Menu;

/// <summary>The click action of a button that leads somewhere grown-ups only: the gate asks first, and only a passed gate navigates.</summary>
public class NavigationButton : Component
{
    public void Navigate(string scene)
    {
        var gate = AppController.Instance?.ParentalAgeGate;
        if (!gate.Exists())
        {
            return;
        }
        gate!.RevealForOneTimeVerification(() => AppController.Instance?.NavigateTo(scene), null);
    }
}
