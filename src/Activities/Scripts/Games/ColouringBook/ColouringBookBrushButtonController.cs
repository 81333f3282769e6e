using Wilkaverse.App.Menu;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>A button of the drawing screen that announces a brush choice (when it can be pressed).</summary>
public class ColouringBookBrushButtonController : ButtonController
{
    public static event Action? brushSelected;
    private static readonly StaticEvent s_brushSelectedEvent = ProcessState.Event(() => brushSelected, () => brushSelected = null);

    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        if (button is { IsAlive: true } own && !own.Interactable)
        {
            return;
        }
        brushSelected?.Invoke();
    }
}
