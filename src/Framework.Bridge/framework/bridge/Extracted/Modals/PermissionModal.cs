using Quorro.Bridge.GlobalTheming;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.Extracted;

/// <summary>What the permission dialogs share: their frame, background, confirm and decline buttons, dressed in the theme as they are created.</summary>
public abstract class PermissionModal : ActionModal
{
    public Image? _backgroundColor { get; set; }

    public Image? _frameImage { get; set; }

    public Button? _confirmBtn { get; set; }

    public Button? _declineBtn { get; set; }

    /// <summary>The screen name the dialog reports.</summary>
    protected abstract string ModalName { get; }

    /// <summary>The optional close button, themed with the close pictures.</summary>
    protected virtual Button? CloseButton => null;

    protected override void OnCreate()
    {
        ApplyTheme();
        base.OnCreate();
        name = ModalName;
    }

    private void ApplyTheme()
    {
        if (ThemeDataManager.Instance?.GetThemeData() is not { } theme)
        {
            return;
        }
        if (_backgroundColor.Exists())
        {
            _backgroundColor!.Color = theme.Modal.ModalBackgroundColor;
        }
        if (_frameImage.Exists())
        {
            _frameImage!.Sprite = theme.Modal.ModalSprite;
        }
        ThemedUI.SetButtonSprites(_confirmBtn, theme.ConfirmButtonSprite, theme.PressedConfirmButtonSprite);
        ThemedUI.SetButtonSprites(_declineBtn, theme.DeclineButtonSprite, theme.PressedDeclineButtonSprite);
        ThemedUI.SetButtonSprites(CloseButton, theme.CloseButtonSprite, theme.PressedCloseButtonSprite);
    }
}
