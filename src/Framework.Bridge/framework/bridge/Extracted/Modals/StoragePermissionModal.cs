using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.Extracted;

/// <summary>Asks for access to the device's storage.</summary>
public class StoragePermissionModal : ActionModal
{
    public const string MODAL_NAME = "StoragePermissionModal";

    public Image? _backgroundColor { get; set; }

    public Image? _frameImage { get; set; }

    public Button? _confirmBtn { get; set; }

    public Button? _declineBtn { get; set; }

    protected override void OnCreate()
    {
        PermissionModalTheme.Apply(_backgroundColor, _frameImage, _confirmBtn, _declineBtn, null);
        base.OnCreate();
        name = MODAL_NAME;
    }
}
