using Wilkaverse.App.Menu;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>A button of the drawing screen that announces a stamp choice (when it can be pressed).</summary>
public class ColouringBookStampButtonController : ButtonController
{
    public static event Action? stampSelected;
    private static readonly StaticEvent s_stampSelectedEvent = ProcessState.Event(() => stampSelected, () => stampSelected = null);

    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        if (button is { IsAlive: true } own && !own.Interactable)
        {
            return;
        }
        stampSelected?.Invoke();
    }
}
