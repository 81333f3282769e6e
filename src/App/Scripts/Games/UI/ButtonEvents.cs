using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.UI;

/// <summary>A button that reports its presses and releases instead of showing them; clicks behave as usual.</summary>
public sealed class ButtonEvents : Button
{
    public delegate void ButtonEvent();

    public ButtonEvent? PointerDown;
    public ButtonEvent? PointerUp;

    public override void OnPointerDown(PointerEventData eventData) => PointerDown?.Invoke();

    public override void OnPointerUp(PointerEventData eventData) => PointerUp?.Invoke();
}
