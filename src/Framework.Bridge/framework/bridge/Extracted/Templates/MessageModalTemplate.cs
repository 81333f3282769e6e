using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.Extracted;

/// <summary>
/// Builds the message dialog's template: a dimmed screen, a framed card that slides up while the whole fades in, a
/// title, a message, the inline link line, a tick button to confirm (or a boxed button with words) and a round close
/// button in the card's corner for cancel.
/// </summary>
public static class MessageModalTemplate
{
    public static readonly Vector2 CARD_SIZE = new(1100f, 660f);
    public const float SLIDE_SECONDS = 0.35f;
    public const float FADE_SECONDS = 0.25f;

    /// <summary>The message dialog: revealed by its caller at once, destroyed once hidden.</summary>
    public static MessageModal BuildMessage(Transform? parent) => Build<MessageModal>("MessageModal", parent, DialogSortingOrder.MESSAGE, revealOnStart: false);

    /// <summary>The offline notice: it shows itself half a second after it is created and stays until the device is online.</summary>
    public static OfflineMessageModal BuildOffline(Transform? parent)
    {
        var modal = Build<OfflineMessageModal>("OfflineModal", parent, DialogSortingOrder.OFFLINE, revealOnStart: true);
        // The notice's theme gives its tick button the boxed face, which has no tick of its own: the tick is drawn over
        // the face, so the button still says what it is.
        var tick = DialogParts.Picture("Tick", modal._confirmationButton!.Transform, "ui/glyph_tick.svg", new Vector2(300f, 130f), Vector2.Zero, Color.Clear);
        tick.RaycastTarget = false;
        return modal;
    }

    private static T Build<T>(string name, Transform? parent, int sortingOrder, bool revealOnStart) where T : MessageModal, new()
    {
        var root = DialogParts.Root(name, parent, sortingOrder);
        root.GetComponent<Canvas>()!.Enabled = false;
        var modal = root.AddComponent<T>();
        modal.revealOnStart = revealOnStart;
        modal.destroyOnComplete = !revealOnStart;
        var fade = root.AddComponent<FadeTransition>();
        fade.transitionTime = FADE_SECONDS;
        fade.startConcealed = revealOnStart;

        modal._backgroundColor = DialogParts.Fill("Background", root.Transform, DialogParts.DIM);
        var frame = DialogParts.Picture("Frame", root.Transform, "ui/modal_frame.svg", CARD_SIZE, Vector2.Zero, DialogParts.PAPER);
        modal._modalFrameImage = frame;
        var card = frame.EngineObject.AddComponent<CardTransition>();
        card.transitionTime = SLIDE_SECONDS;
        card.concealPositionOffset = new Vector3(0f, -1100f, 0f);
        card.startConcealed = revealOnStart;

        Transform inside = frame.Transform;
        modal.TitleTxt = DialogParts.Label("Title", inside, "", 64f, new Vector2(940f, 110f), new Vector2(0f, 230f), bold: true);
        modal.Message1Txt = DialogParts.Label("Message", inside, "", 44f, new Vector2(940f, 150f), new Vector2(0f, 100f));
        modal.LinkTxt1 = DialogParts.Label("LinkText1", inside, "", 36f, new Vector2(940f, 50f), new Vector2(0f, 5f));
        var inline = new EngineObject("InlineButton", inside, withRectTransform: true);
        DialogParts.Place(inline.RectTransform!, new Vector2(460f, 120f), new Vector2(0f, -60f));
        inline.AddComponent<BlockingGraphic>();
        modal.InlineMessageBtn = inline.AddComponent<Button>();
        DialogParts.Label("Label", inline.Transform, "", 36f, new Vector2(460f, 120f), Vector2.Zero, color: DialogParts.LINK_BLUE);
        modal.LinkTxt2 = DialogParts.Label("LinkText2", inside, "", 36f, new Vector2(940f, 50f), new Vector2(0f, -125f));
        modal.Message2Txt = DialogParts.Label("Message2", inside, "", 36f, new Vector2(940f, 50f), new Vector2(0f, -160f));

        modal._confirmationButton = DialogParts.RoundButton("ConfirmButton", inside, "ui/button_confirm.svg", "ui/button_confirm_pressed.svg",
            new Vector2(300f, 130f), new Vector2(0f, -240f), DialogParts.TEAL, modal, nameof(MessageModal.OnConfirmationPressed));
        var boxedHolder = new EngineObject("BoxedConfirm", inside, withRectTransform: true);
        DialogParts.Stretch(boxedHolder.RectTransform!);
        boxedHolder.SetActive(false);
        modal._boxedConfirmationButton = DialogParts.RoundButton("BoxedConfirmButton", boxedHolder.Transform, "ui/button_boxed.svg", "ui/button_boxed_pressed.svg",
            new Vector2(420f, 130f), new Vector2(0f, -240f), DialogParts.ORANGE, modal, nameof(MessageModal.OnConfirmationPressed));
        modal._boxedConfirmationBtnText = DialogParts.Label("Label", modal._boxedConfirmationButton.Transform, "", 44f, new Vector2(400f, 110f),
            new Vector2(0f, 3f), bold: true, color: Color.White);
        modal._cancelBtn = DialogParts.RoundButton("CancelButton", inside, "ui/button_close.svg", "ui/button_close_pressed.svg",
            new Vector2(130f, 130f), new Vector2(CARD_SIZE.X / 2f - 40f, CARD_SIZE.Y / 2f - 40f), DialogParts.PINK, modal, nameof(MessageModal.OnCancelPressed));
        modal._cancelBtn.EngineObject.SetActive(false);
        return modal;
    }
}
