/*
 * Switches a password field between masked and plain text and words and colours the caption to
 * match. _isHidden mirrors the field's content type: OnEnabled reads it from the field, and
 * TogglePassword changes both together. The pointer handlers only recolour the caption; the switch
 * itself happens in TogglePassword, which has to be called separately.
 */
using Quorro.Bridge.GlobalTheming;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.AccountRegistration;

/// <summary>The show/hide switch of a password field; the password starts masked every time the screen shows.</summary>
public sealed class TogglePasswordVisibility : Component, IPointerDownHandler, IPointerUpHandler
{
    public const string Show = "Show";
    public const string Hide = "Hide";

    private bool _isHidden;
    private Color _originalButtonTextColor = Color.Black;
    private Color _onClickButtonTextColor = Color.Black;

    public InputField? PasswordTxt { get; set; }

    public Text? ButtonLabelTxt { get; set; }

    protected override void OnCreate()
    {
        if (!ButtonLabelTxt.Exists())
        {
            ButtonLabelTxt = GetComponentInChildren<Text>();
        }
        if (ThemeDataManager.Instance?.GetThemeData() is { } theme)
        {
            _originalButtonTextColor = theme.InputTextFieldPlaceholderColor;
            _onClickButtonTextColor = theme.InLineButtonPressedTextColor;
        }
        SetCaptionColor(_originalButtonTextColor);
        // The engine's field masks with U+2022, the bullet the account screens use.
    }

    protected override void OnEnabled()
    {
        if (!PasswordTxt.Exists())
        {
            return;
        }
        _isHidden = PasswordTxt!.ContentType == InputContentType.Password;
        // A field left readable is toggled once: _isHidden is false, so TogglePassword sets the
        // type to Password, _isHidden to true and the caption to "Show".
        if (!_isHidden)
        {
            TogglePassword();
        }
    }

    public void TogglePassword()
    {
        if (!PasswordTxt.Exists())
        {
            return;
        }
        // The old _isHidden picks the new type, so this must come before the flip. The caption is
        // chosen after it and names what the next toggle will do: a masked field shows "Show".
        PasswordTxt!.ContentType = _isHidden ? InputContentType.Standard : InputContentType.Password;
        _isHidden = !_isHidden;
        if (ButtonLabelTxt.Exists())
        {
            ButtonLabelTxt!.Value = _isHidden ? Show : Hide;
        }
        PasswordTxt.ForceLabelUpdate();
    }

    public void OnPointerDown(PointerEventData eventData) => SetCaptionColor(_onClickButtonTextColor);

    public void OnPointerUp(PointerEventData eventData) => SetCaptionColor(_originalButtonTextColor);

    private void SetCaptionColor(Color color)
    {
        if (ButtonLabelTxt.Exists())
        {
            ButtonLabelTxt!.Color = color;
        }
    }
}
