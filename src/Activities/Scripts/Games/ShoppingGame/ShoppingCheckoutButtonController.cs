using Wilkaverse.App.Menu;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ShoppingGame;

/// <summary>A keypad key's app button: the app hears every click, and each key press is also reported with its number.</summary>
public class ShoppingCheckoutButtonController : ButtonController
{
    public static event Action<int>? buttonClicked;
    private static readonly StaticEvent s_buttonClickedEvent = ProcessState.Event(() => buttonClicked, () => buttonClicked = null);

    private ShoppingChckoutButton? _btn;

    public ShoppingChckoutButton? btn => _btn ??= GetComponent<ShoppingChckoutButton>();

    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        buttonClicked?.Invoke(btn?.mIndex ?? 0);
    }
}
