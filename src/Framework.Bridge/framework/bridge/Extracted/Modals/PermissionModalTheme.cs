/*
 * Dresses the dialog parts a caller passes in, reading the current theme afresh on each call and
 * keeping no state.
 */
using Quorro.Bridge.GlobalTheming;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.Extracted;

/// <summary>How the permission dialogs take the current theme: frame, background, confirm, decline and close pictures.</summary>
internal static class PermissionModalTheme
{
    public static void Apply(Image? background, Image? frame, Button? confirm, Button? decline, Button? cancel)
    {
        // Without a theme manager or theme data, the parts keep the look they have.
        if (ThemeDataManager.Instance?.GetThemeData() is not { } theme)
        {
            return;
        }
        // A missing background or frame is skipped on its own, so the buttons are still dressed.
        if (background.Exists())
        {
            background!.Color = theme.Modal.ModalBackgroundColor;
        }
        if (frame.Exists())
        {
            frame!.Sprite = theme.Modal.ModalSprite;
        }
        ThemedUI.SetButtonSprites(confirm, theme.ConfirmButtonSprite, theme.PressedConfirmButtonSprite);
        ThemedUI.SetButtonSprites(decline, theme.DeclineButtonSprite, theme.PressedDeclineButtonSprite);
        ThemedUI.SetButtonSprites(cancel, theme.CloseButtonSprite, theme.PressedCloseButtonSprite);
    }
}
