/*
 * Copies the theme's age gate section onto the gate's frame, dimming, keypad and answer toggles.
 * OnThemeUpdate asks the manager for the current theme and hands it to Apply, which passes over a
 * missing frame, dimming, clear key or toggle and still dresses the rest.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.GlobalTheming;

/// <summary>Dresses the grown-ups gate in the theme each time a theme is applied.</summary>
public sealed class AgeGateThemedUI : ThemeUpdateListener
{
    public Image? modal;

    public Image? backgroundDim;

    public List<Button> keyPadButtons = [];

    public Image? keyPadClearButtonImage;

    public List<Toggle?> radioButtonToggles = [];

    [SerializeField]
    private Button? _cancelBtn;

    public Button? CancelBtn
    {
        get => _cancelBtn;
        set => _cancelBtn = value;
    }

    // The gate is built before the theme is chosen, so it waits for the first theme instead of reading one now.
    protected override void OnThemeUpdate()
    {
        if (Manager?.GetThemeData() is { } theme)
        {
            Apply(theme);
        }
        // Runs outside the check above, so texts are refreshed even when no theme could be read.
        ThemedUI.RefreshTexts();
    }

    private void Apply(ThemeData theme)
    {
        var gate = theme.AgeGate;
        if (modal.Exists())
        {
            modal!.Sprite = gate.ModalSprite;
            modal.Color = gate.ModalColor;
        }
        if (backgroundDim.Exists())
        {
            backgroundDim!.Color = gate.BackgroundDimColor;
        }
        foreach (var button in keyPadButtons)
        {
            ThemedUI.SetButtonSprites(button, gate.KeyPadButtonSprite, gate.PressedKeyPadButtonSprite);
        }
        if (keyPadClearButtonImage.Exists())
        {
            keyPadClearButtonImage!.Sprite = gate.KeyPadClearButtonSprite;
        }
        foreach (var toggle in radioButtonToggles)
        {
            if (!toggle.Exists())
            {
                continue;
            }
            // TargetGraphic is the toggle's background and Graphic its check mark, so the default
            // colour shows an unchosen answer and the active colour fills a chosen one. A graphic
            // that is not an Image keeps its colour.
            if (toggle!.TargetGraphic is Image background)
            {
                background.Color = gate.RadioButtonToggleDefaultColor;
            }
            if (toggle.Graphic is Image check)
            {
                check.Color = gate.RadioButtonToggleActiveColor;
            }
        }
        // The cancel button uses the theme's shared close sprites, not the gate section, so
        // changing those changes this button too.
        ThemedUI.SetButtonSprites(_cancelBtn, theme.CloseButtonSprite, theme.PressedCloseButtonSprite);
    }
}
