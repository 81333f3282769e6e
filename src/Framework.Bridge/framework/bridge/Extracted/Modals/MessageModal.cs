/*
 * Fills a message dialog from separate arguments or from a MessageData record, and runs the stored
 * callbacks when its buttons are pressed. The record overload only sets up buttons and the dim
 * flag, then hands over to the other overload, which applies the theme, writes the texts and
 * stores the callbacks. The background colour is picked while the theme is applied, so the dim
 * flag has to be set before that. Scene parts that are missing are skipped, so a dialog with fewer
 * labels or buttons can use the same code.
 */
using Quorro.Bridge.GlobalTheming;
using Quorro.Bridge.Localization;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.Extracted;

/// <summary>
/// The message dialog: a title, a message, an optional line with an inline link button, and a confirmation button
/// (plain or boxed) with an optional cancel button. Its colours and button pictures come from the current theme.
/// </summary>
public class MessageModal : ModalController
{
    public const string MODAL_NAME = "MessageModal";

    public Image? _backgroundColor { get; set; }

    public Image? _modalFrameImage { get; set; }

    public Button? _confirmationButton { get; set; }

    public Button? _boxedConfirmationButton { get; set; }

    public Text? _boxedConfirmationBtnText { get; set; }

    public Text? TitleTxt { get; set; }

    public Text? Message1Txt { get; set; }

    public Text? LinkTxt1 { get; set; }

    public Button? InlineMessageBtn { get; set; }

    public Text? LinkTxt2 { get; set; }

    public Text? Message2Txt { get; set; }

    public Action? ConfirmBtnAction { get; set; }

    public Action? CancelBtnAction { get; set; }

    public Button? _cancelBtn { get; set; }

    /// <summary>
    /// Read only when the theme is applied; setting it afterwards does not recolour the background
    /// until ApplyGlobalScreenSettings runs again.
    /// </summary>
    public bool _hasDimBackground { get; set; }

    public Button? CancelButton => _cancelBtn;

    public Button? ConfirmationButton => _confirmationButton;

    protected override void OnCreate()
    {
        base.OnCreate();
        name = MODAL_NAME;
    }

    /// <summary>Fills the dialog; the dim choice must be made before, as the theme is applied first.</summary>
    public void PopulateMessage(LocalizedString? title, LocalizedString? message, Action? callback, Action? cancelCallback, AccountInlineMessage? inlineMessage)
    {
        ApplyGlobalScreenSettings(ThemeDataManager.Instance?.GetThemeData());
        // A null or empty title leaves the label's present text, whereas the message below is
        // skipped only when null.
        if (title is { IsEmpty: false } && TitleTxt.Exists())
        {
            LocalizationUtils.SetLocalizedText(title, TitleTxt!);
        }
        if (message is not null && Message1Txt.Exists())
        {
            LocalizationUtils.SetLocalizedText(message, Message1Txt!);
        }
        // A null callback keeps the one stored earlier, here and for cancel, so a caller can
        // assign the actions beforehand and pass null.
        if (callback is not null)
        {
            ConfirmBtnAction = callback;
        }
        if (cancelCallback is not null)
        {
            CancelBtnAction = cancelCallback;
        }
        // Without an inline message these labels are blanked, not left alone, which removes any
        // placeholder or earlier text.
        SetText(LinkTxt1, inlineMessage?.LinkTxt1);
        if (InlineMessageBtn.Exists())
        {
            SetText(InlineMessageBtn!.GetComponentInChildren<Text>(), inlineMessage?.InlineBtnTxt);
            if (inlineMessage?.InlineBtnAction is { } inlineAction)
            {
                InlineMessageBtn.OnClick.AddListener(() =>
                {
                    // The link's own action runs first; the link then counts as a confirmation, so
                    // ConfirmBtnAction runs too.
                    inlineAction();
                    OnConfirmationPressed();
                });
            }
        }
        SetText(LinkTxt2, inlineMessage?.LinkTxt2);
        SetText(Message2Txt, inlineMessage?.Message2Txt);
    }

    public void PopulateMessage(MessageData messageData)
    {
        ArgumentNullException.ThrowIfNull(messageData);
        if (messageData.ShouldShowTextButton)
        {
            SetActive(_confirmationButton, false);
            // The boxed button is switched through its parent object, so whatever else sits under
            // that parent appears and disappears with it.
            SetActive(BoxedParent(), true);
            if (messageData.ButtonText is { IsEmpty: false } buttonText && _boxedConfirmationBtnText.Exists())
            {
                LocalizationUtils.SetLocalizedText(buttonText, _boxedConfirmationBtnText!);
            }
        }
        if (messageData.ShouldShowDimBackground)
        {
            _hasDimBackground = true;
        }
        // Comes after the text button choice so that hiding wins: with both flags set, the boxed
        // button is switched on above and off again here.
        if (messageData.ShouldHideConfirmationButton)
        {
            HideConfirmationButton();
        }
        if (messageData.ShouldShowCancelButton)
        {
            ShowCancelButton();
        }
        // Must stay last, because this call applies the theme and so reads the dim flag set above.
        PopulateMessage(messageData.Title, messageData.Message, messageData.Callback, messageData.CancelCallback, messageData.InlineMessage);
    }

    public void HideConfirmationButton()
    {
        SetActive(_confirmationButton, false);
        SetActive(BoxedParent(), false);
    }

    public void ShowCancelButton() => SetActive(_cancelBtn, true);

    public void ShowDimBackground() => _hasDimBackground = true;

    public override void OnConfirmationPressed()
    {
        base.OnConfirmationPressed();
        // Runs after the base class has handled the press; the callback is optional.
        ConfirmBtnAction?.Invoke();
    }

    public override void OnCancelPressed()
    {
        base.OnCancelPressed();
        CancelBtnAction?.Invoke();
    }

    /// <summary>
    /// Runs only the stored callback, without the base class's handling of a confirmation press.
    /// </summary>
    public void TriggerConfirmButtonAction() => ConfirmBtnAction?.Invoke();

    /// <summary>
    /// OfflineMessageModal extends this to give the confirmation button other pictures; with no
    /// theme the dialog keeps its present look.
    /// </summary>
    public virtual void ApplyGlobalScreenSettings(ThemeData? themeData)
    {
        if (themeData is null)
        {
            return;
        }
        if (_backgroundColor.Exists())
        {
            _backgroundColor!.Color = _hasDimBackground ? themeData.Modal.BackgroundDimColor : themeData.Modal.ModalBackgroundColor;
        }
        if (_modalFrameImage.Exists())
        {
            _modalFrameImage!.Sprite = themeData.Modal.ModalSprite;
        }
        ThemedUI.SetButtonSprites(_confirmationButton, themeData.SubmitButtonSprite, themeData.PressedSubmitButtonSprite);
        ThemedUI.SetButtonSprites(_boxedConfirmationButton, themeData.PrimaryBoxedButtonSprite, themeData.PressedPrimaryBoxedButtonSprite);
        ThemedUI.SetButtonSprites(_cancelBtn, themeData.CloseButtonSprite, themeData.PressedCloseButtonSprite);
    }

    /// <summary>
    /// Null when the boxed button is missing or has no parent; SetActive then does nothing.
    /// </summary>
    private EngineObject? BoxedParent() => _boxedConfirmationButton.Exists() ? _boxedConfirmationButton!.Transform.Parent?.EngineObject : null;

    private static void SetActive(Component? component, bool active)
    {
        if (component.Exists())
        {
            component!.EngineObject.SetActive(active);
        }
    }

    private static void SetActive(EngineObject? engineObject, bool active)
    {
        if (engineObject.Exists())
        {
            engineObject!.SetActive(active);
        }
    }

    private static void SetText(Text? label, string? value)
    {
        if (label.Exists())
        {
            // Null becomes an empty string, so old text never stays behind.
            label!.Value = value ?? "";
        }
    }
}
