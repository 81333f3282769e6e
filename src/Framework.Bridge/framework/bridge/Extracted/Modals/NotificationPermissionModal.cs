using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.Extracted;

/// <summary>Asks whether the app may post notifications.</summary>
public class NotificationPermissionModal : ActionModal
{
    public const string MODAL_NAME = "NotificationPermissionModal";

    public Image? _backgroundColor { get; set; }

    public Image? _frameImage { get; set; }

    public Button? _confirmBtn { get; set; }

    public Button? _declineBtn { get; set; }

    public Button? _cancelBtn { get; set; }

    protected override void OnCreate()
    {
        PermissionModalTheme.Apply(_backgroundColor, _frameImage, _confirmBtn, _declineBtn, _cancelBtn);
        base.OnCreate();
        name = MODAL_NAME;
    }
}
