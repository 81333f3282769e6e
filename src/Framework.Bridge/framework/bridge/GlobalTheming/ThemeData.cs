/*
 * Carries the values that themed components read from the manager and copy onto their images,
 * texts and buttons. Fonts and sprites start null and wait for a theme to fill them, while colours
 * and sections have starting values. HasValidReferences tests a chosen set of fonts and sprites
 * for null and looks at no colours.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;

namespace Quorro.Bridge.GlobalTheming;

/// <summary>The framework UI's look: fonts, button and field sprites with their pressed variants, colours and sections.</summary>
public class ThemeData : DataAsset
{
    /// <summary>
    /// One null among these four fonts is enough to make HasValidReferences return false.
    /// </summary>
    public Font? TitleTextFont;
    public Font? InLineButtonTextFont;
    public Font? InLineHeaderButtonTextFont;
    public Font? ButtonTextFont;

    public Sprite? SubmitButtonSprite;
    public Sprite? PrimaryBoxedButtonSprite;
    public Sprite? SecondaryBoxedButtonSprite;
    public Sprite? InputFieldSprite;
    public Sprite? CloseButtonSprite;
    public Sprite? VerificationCodePlaceholderSprite;
    /// <summary>
    /// The confirm, decline and grown-ups tab sprites, with their pressed or active variants, are
    /// not tested by HasValidReferences, so they can be null in a theme that passes.
    /// </summary>
    public Sprite? ConfirmButtonSprite;
    public Sprite? DeclineButtonSprite;
    public Sprite? GrownUpsAreaTabButtonSprite;
    public Sprite? PressedSubmitButtonSprite;
    public Sprite? PressedPrimaryBoxedButtonSprite;
    public Sprite? PressedSecondaryBoxedButtonSprite;
    public Sprite? PressedCloseButtonSprite;
    /// <summary>
    /// Not tested by HasValidReferences either, although the unpressed placeholder is.
    /// </summary>
    public Sprite? PressedVerificationCodePlaceholderSprite;
    public Sprite? PressedConfirmButtonSprite;
    public Sprite? PressedDeclineButtonSprite;
    public Sprite? ActiveGrownUpsAreaTabButtonSprite;

    public Color BackgroundColor = new(1f, 1f, 1f, 1f);
    public Color InLineButtonTextColor = new(1f, 0f, 0f, 1f);
    public Color InLineButtonPressedTextColor = new(0f, 0f, 1f, 1f);
    public Color BoxedButtonTextColor = new(1f, 1f, 1f, 1f);
    public Color InputTextFieldPlaceholderColor = new(0f, 0f, 0f, 1f);
    /// <summary>
    /// Alpha starts at 0, unlike the colours above, so whatever takes this colour is transparent
    /// until a theme sets it.
    /// </summary>
    public Color GrownUpsHeaderColor = new(0f, 0f, 0f, 0f);

    /// <summary>The app's own theme values, of a type the app defines.</summary>
    public DataAsset? CustomThemeData;

    /// <summary>
    /// The sections are created with the theme so that FrameworkTheme can write straight into them.
    /// HasValidReferences reads Modal.ModalSprite without a null check, so setting Modal to null
    /// would make it throw.
    /// </summary>
    public Modal Modal = new();
    public AgeGate AgeGate = new();
    public Loader Loader = new();
    public Backgrounds Backgrounds = new();

    /// <summary>True when everything the framework's own screens draw with is set.</summary>
    public bool HasValidReferences() =>
        TitleTextFont is not null
        && InLineButtonTextFont is not null
        && InLineHeaderButtonTextFont is not null
        && ButtonTextFont is not null
        && SubmitButtonSprite is not null
        && PrimaryBoxedButtonSprite is not null
        && InputFieldSprite is not null
        && CloseButtonSprite is not null
        && VerificationCodePlaceholderSprite is not null
        && PressedSubmitButtonSprite is not null
        && PressedPrimaryBoxedButtonSprite is not null
        && PressedCloseButtonSprite is not null
        && Modal.ModalSprite is not null
        && SecondaryBoxedButtonSprite is not null
        && PressedSecondaryBoxedButtonSprite is not null;
}
