/*
 * Reads a normal and a pressed colour from the theme once, at creation, and switches the caption
 * between them as the pointer goes down and up.
 */
using Quorro.Bridge.GlobalTheming;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.AccountRegistration;

/// <summary>An inline link caption that darkens while it is pressed, in the theme's colours.</summary>
public sealed class InlineTextHandler : Component, IPointerDownHandler, IPointerUpHandler
{
    private Color _originalButtonTextColor = Color.Black;
    private Color _onClickButtonTextColor = Color.Black;

    public Text? _buttonText { get; set; }

    protected override void OnCreate()
    {
        // A caption assigned beforehand wins over the search among the children; if neither gives
        // one, SetCaptionColor does nothing.
        if (!_buttonText.Exists())
        {
            _buttonText = GetComponentInChildren<Text>();
        }
        // Without a theme both colours stay black, so a press shows no change.
        if (ThemeDataManager.Instance?.GetThemeData() is { } theme)
        {
            _originalButtonTextColor = theme.InLineButtonTextColor;
            _onClickButtonTextColor = theme.InLineButtonPressedTextColor;
        }
        SetCaptionColor(_originalButtonTextColor);
    }

    public void OnPointerDown(PointerEventData eventData) => SetCaptionColor(_onClickButtonTextColor);

    public void OnPointerUp(PointerEventData eventData) => SetCaptionColor(_originalButtonTextColor);

    private void SetCaptionColor(Color color)
    {
        if (_buttonText.Exists())
        {
            _buttonText!.Color = color;
        }
    }
}
