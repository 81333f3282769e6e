using Wilkaverse.App.Menu;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>A button of the drawing screen that announces a drawer choice (when it can be pressed).</summary>
public class ColouringBookDrawerButtonController : ButtonController
{
    public static event Action? drawerSelected;
    private static readonly StaticEvent s_drawerSelectedEvent = ProcessState.Event(() => drawerSelected, () => drawerSelected = null);

    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        if (button is { IsAlive: true } own && !own.Interactable)
        {
            return;
        }
        drawerSelected?.Invoke();
    }
}
