using System.Numerics;
using Quorro.Bridge.Extracted;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Quorro.Bridge.GlobalTheming;

/// <summary>
/// The theme the framework's own dialogs are built in: the same frames, keys, buttons and colours their templates
/// draw, so applying it changes nothing a player sees. A theme whose colours are left at zero would turn every
/// frame, dimming and digit circle transparent the moment it is applied, which is what an empty default did.
/// </summary>
public static class FrameworkTheme
{
    public const string DEFAULT_NAME = "DefaultTheme";

    /// <summary>The sky behind loading screens, as the scenes' cameras clear to it.</summary>
    public static readonly Color SKY = new(0x9E / 255f, 0xD8 / 255f, 0xF5 / 255f);

    private static readonly Vector2 CONFIRM_BUTTON_SIZE = new(300f, 130f);
    private static readonly Vector2 BOXED_BUTTON_SIZE = new(420f, 130f);
    private static readonly Vector2 CLOSE_BUTTON_SIZE = new(130f, 130f);

    /// <summary>A fresh default theme; pictures are rasterised now, so build it once the app package is known.</summary>
    public static ThemeData CreateDefault()
    {
        Sprite? confirm = UiArt.Load("ui/button_confirm.svg", CONFIRM_BUTTON_SIZE.X, CONFIRM_BUTTON_SIZE.Y);
        Sprite? confirmPressed = UiArt.Load("ui/button_confirm_pressed.svg", CONFIRM_BUTTON_SIZE.X, CONFIRM_BUTTON_SIZE.Y);
        Sprite? boxed = UiArt.Load("ui/button_boxed.svg", BOXED_BUTTON_SIZE.X, BOXED_BUTTON_SIZE.Y);
        Sprite? boxedPressed = UiArt.Load("ui/button_boxed_pressed.svg", BOXED_BUTTON_SIZE.X, BOXED_BUTTON_SIZE.Y);
        Sprite? close = UiArt.Load("ui/button_close.svg", CLOSE_BUTTON_SIZE.X, CLOSE_BUTTON_SIZE.Y);
        Sprite? closePressed = UiArt.Load("ui/button_close_pressed.svg", CLOSE_BUTTON_SIZE.X, CLOSE_BUTTON_SIZE.Y);
        Vector2 key = ParentalGateTemplate.KEY_SIZE;
        Vector2 tab = Quorro.Bridge.GrownUpsArea.GrownUpsAreaTemplate.TAB_SIZE;

        var theme = new ThemeData
        {
            Name = DEFAULT_NAME,
            SubmitButtonSprite = confirm,
            PressedSubmitButtonSprite = confirmPressed,
            ConfirmButtonSprite = confirm,
            PressedConfirmButtonSprite = confirmPressed,
            PrimaryBoxedButtonSprite = boxed,
            PressedPrimaryBoxedButtonSprite = boxedPressed,
            SecondaryBoxedButtonSprite = boxed,
            PressedSecondaryBoxedButtonSprite = boxedPressed,
            CloseButtonSprite = close,
            PressedCloseButtonSprite = closePressed,
            DeclineButtonSprite = close,
            PressedDeclineButtonSprite = closePressed,
            GrownUpsAreaTabButtonSprite = UiArt.Load("grownups/tab.svg", tab.X, tab.Y),
            ActiveGrownUpsAreaTabButtonSprite = UiArt.Load("grownups/tab_active.svg", tab.X, tab.Y),
            InLineButtonTextColor = DialogParts.LINK_BLUE,
            InLineButtonPressedTextColor = DialogParts.INK,
            InputTextFieldPlaceholderColor = DialogParts.INK,
            BackgroundColor = Quorro.Bridge.GrownUpsArea.GrownUpsAreaTemplate.PAGE,
        };
        theme.Modal.ModalSprite = UiArt.Load("ui/modal_frame.svg", MessageModalTemplate.CARD_SIZE.X, MessageModalTemplate.CARD_SIZE.Y);
        theme.Modal.ModalColor = Color.White;
        // Every modal dims what is behind it; a white backdrop would hide the screen the question is about.
        theme.Modal.ModalBackgroundColor = DialogParts.DIM;
        theme.Modal.BackgroundDimColor = DialogParts.DIM;

        theme.AgeGate.ModalSprite = UiArt.Load("gate/gate_frame.svg", ParentalGateTemplate.CARD_SIZE.X, ParentalGateTemplate.CARD_SIZE.Y);
        theme.AgeGate.ModalColor = theme.AgeGate.ModalSprite is null ? DialogParts.PAPER : Color.White;
        theme.AgeGate.KeyPadButtonSprite = UiArt.Load("gate/keypad_key.svg", key.X, key.Y);
        theme.AgeGate.PressedKeyPadButtonSprite = UiArt.Load("gate/keypad_key_pressed.svg", key.X, key.Y);
        theme.AgeGate.KeyPadClearButtonSprite = UiArt.Load("gate/keypad_clear.svg", key.X, key.Y);
        theme.AgeGate.RadioButtonToggleDefaultColor = ParentalGateTemplate.ANSWER_SLOT;
        theme.AgeGate.RadioButtonToggleActiveColor = ParentalGateTemplate.ANSWER_DOT;
        theme.AgeGate.BackgroundDimColor = DialogParts.DIM;

        theme.Loader.GlobalSkyColor = SKY;
        theme.Loader.BufferLoaderColor = Color.White;
        theme.Loader.SplashScreen.TextColor = DialogParts.INK;
        theme.Loader.SplashScreen.PreLoaderProgressColor = DialogParts.YELLOW;
        theme.Loader.SceneTransition.PreloaderProgressColor = DialogParts.YELLOW;
        return theme;
    }
}
