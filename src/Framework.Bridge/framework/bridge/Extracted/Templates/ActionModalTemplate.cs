using System.Numerics;
using Quorro.Bridge.GrownUpsArea;
using Quorro.Bridge.Localization;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.Extracted;

/// <summary>
/// Builds the two-answer dialogs' templates: a framed card with a picture of what is asked (the store for the forced
/// update, a bell for notifications, a folder for storage), a tick to accept and a cross to decline.
/// </summary>
public static class ActionModalTemplate
{
    public static readonly Vector2 CARD_SIZE = new(1100f, 660f);

    public static ActionModal BuildForcedUpdate(Transform? parent)
    {
        var modal = Build<ActionModal>("ForceAppUpdateModal", parent, "ui/icon_store.svg", withDecline: false).Modal;
        modal.EngineObject.SetActive(true);
        return modal;
    }

    public static NotificationPermissionModal BuildNotificationPermission(Transform? parent) =>
        BuildPermission<NotificationPermissionModal>("NotificationPermissionModal", parent, "ui/icon_bell.svg");

    /// <summary>The storage question says what it asks: "Allow access" and why, with the app's name in the reason.</summary>
    public static StoragePermissionModal BuildStoragePermission(Transform? parent)
    {
        var modal = BuildPermission<StoragePermissionModal>("StoragePermissionModal", parent, "ui/icon_folder.svg");
        Transform frame = modal._frameImage!.Transform;
        if (frame.Find("Icon") is { EngineObject.RectTransform: { } icon })
        {
            DialogParts.Place(icon, new Vector2(170f, 170f), new Vector2(0f, 120f));
        }
        var title = DialogParts.Label("Title", frame, "", 60f, new Vector2(940f, 90f), new Vector2(0f, 255f), bold: true);
        FollowLocale.Label(LocalizedStrings.UI_Popup_AllowAccess_Title, title);
        var description = DialogParts.Label("Description", frame, "", 44f, new Vector2(940f, 100f), new Vector2(0f, -35f));
        FollowLocale.Label(LocalizedStrings.UI_Popup_AllowAccess_Description, description);
        description.EngineObject.AddComponent<InjectAppNameText>();
        return modal;
    }

    private static T BuildPermission<T>(string name, Transform? parent, string icon) where T : PermissionModal, new()
    {
        var (modal, background, frame, confirm, decline) = Build<T>(name, parent, icon, withDecline: true);
        modal._backgroundColor = background;
        modal._frameImage = frame;
        modal._confirmBtn = confirm;
        modal._declineBtn = decline;
        modal.EngineObject.SetActive(true);
        return modal;
    }

    private static (T Modal, Image Background, Image Frame, Button Confirm, Button? Decline) Build<T>(string name, Transform? parent, string icon, bool withDecline)
        where T : ActionModal, new()
    {
        // Built inactive, so the dialog is created (and themed) with its parts in place once the caller has set them.
        var root = DialogParts.Root(name, parent, DialogSortingOrder.ACTION);
        root.SetActive(false);
        root.GetComponent<Canvas>()!.Enabled = false;
        var modal = root.AddComponent<T>();
        // Revealed by their callers as soon as they are made, so their transitions must not hide them on their first frame.
        var fade = root.AddComponent<FadeTransition>();
        fade.transitionTime = MessageModalTemplate.FADE_SECONDS;
        fade.startConcealed = false;
        var background = DialogParts.Fill("Background", root.Transform, DialogParts.DIM);
        var frame = DialogParts.Picture("Frame", root.Transform, "ui/modal_frame.svg", CARD_SIZE, Vector2.Zero, DialogParts.PAPER);
        var card = frame.EngineObject.AddComponent<CardTransition>();
        card.transitionTime = MessageModalTemplate.SLIDE_SECONDS;
        card.concealPositionOffset = new Vector3(0f, -1100f, 0f);
        card.startConcealed = false;
        DialogParts.Picture("Icon", frame.Transform, icon, new Vector2(240f, 240f), new Vector2(0f, 90f), DialogParts.TEAL);
        var confirmOffset = withDecline ? new Vector2(-200f, -200f) : new Vector2(0f, -200f);
        var confirm = DialogParts.RoundButton("ConfirmButton", frame.Transform, "ui/button_confirm.svg", "ui/button_confirm_pressed.svg",
            new Vector2(300f, 130f), confirmOffset, DialogParts.TEAL, modal, nameof(ActionModal.OnConfirmationPressed));
        Button? decline = null;
        if (withDecline)
        {
            decline = DialogParts.RoundButton("DeclineButton", frame.Transform, "ui/button_close.svg", "ui/button_close_pressed.svg",
                new Vector2(130f, 130f), new Vector2(200f, -200f), DialogParts.PINK, modal, nameof(ActionModal.OnCancelPressed));
        }
        return (modal, background, frame, confirm, decline);
    }
}
