using Quorro.Bridge.GlobalTheming;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.AccountRegistration;

/// <summary>The themed notice that a verification e-mail was sent again.</summary>
public sealed class ResendVerificationSuccess : Component
{
    public Image? _backgroundColor { get; set; }

    public Image? _modalFrameImage { get; set; }

    public Button? BackBtn { get; set; }

    protected override void OnEnabled()
    {
        if (ThemeDataManager.Instance?.GetThemeData() is not { } theme)
        {
            return;
        }
        if (_backgroundColor.Exists())
        {
            _backgroundColor!.Color = theme.Modal.ModalBackgroundColor;
        }
        if (_modalFrameImage.Exists())
        {
            _modalFrameImage!.Sprite = theme.Modal.ModalSprite;
        }
        ThemedUI.SetButtonSprites(BackBtn, theme.SubmitButtonSprite, theme.PressedSubmitButtonSprite);
    }

    /// <summary>Listeners that code added to the back button go with the notice; the scene's own stay.</summary>
    protected override void OnDisabled()
    {
        if (BackBtn.Exists())
        {
            BackBtn!.OnClick.RemoveAllListeners();
        }
    }
}
