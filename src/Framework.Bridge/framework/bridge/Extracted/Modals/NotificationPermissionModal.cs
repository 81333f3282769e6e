/*
 * Supplies PermissionModal with the name it assigns on creation and a cancel button that its
 * theming dresses as the close button.
 */
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.Extracted;

/// <summary>Asks whether the app may post notifications.</summary>
public class NotificationPermissionModal : PermissionModal
{
    public const string MODAL_NAME = "NotificationPermissionModal";

    public Button? _cancelBtn { get; set; }

    protected override string ModalName => MODAL_NAME;

    protected override Button? CloseButton => _cancelBtn;
}
