/*
 * Copies colours and sprites from the theme ThemeDataManager holds into a modal whenever the
 * component is enabled. It does not subscribe to ThemeUpdate, so a theme applied while the modal
 * is open shows at the next enabling.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.GlobalTheming;

/// <summary>Dresses a modal's frame and buttons in the current theme each time the modal is shown.</summary>
public sealed class ThemeModal : Component
{
    public Image? backgroundColor;

    public Image? modalFrameImage;

    public Button? confirmationButton;

    public Button? cancelBtn;

    public bool useBoxedButton;

    protected override void OnEnabled()
    {
        if (ThemeDataManager.Instance?.GetThemeData() is not { } theme)
        {
            return;
        }
        if (backgroundColor.Exists())
        {
            backgroundColor!.Color = theme.Modal.ModalBackgroundColor;
        }
        if (modalFrameImage.Exists())
        {
            modalFrameImage!.Sprite = theme.Modal.ModalSprite;
        }
        // The flag picks the boxed or the submit pair for the confirmation button only;
        // SetButtonSprites skips a missing button or an unset picture.
        if (useBoxedButton)
        {
            ThemedUI.SetButtonSprites(confirmationButton, theme.PrimaryBoxedButtonSprite, theme.PressedPrimaryBoxedButtonSprite);
        }
        else
        {
            ThemedUI.SetButtonSprites(confirmationButton, theme.SubmitButtonSprite, theme.PressedSubmitButtonSprite);
        }
        ThemedUI.SetButtonSprites(cancelBtn, theme.CloseButtonSprite, theme.PressedCloseButtonSprite);
    }
}
