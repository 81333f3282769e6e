namespace Quorro.Bridge.Extracted;

/// <summary>Asks for access to the device's storage.</summary>
public class StoragePermissionModal : PermissionModal
{
    public const string MODAL_NAME = "StoragePermissionModal";

    protected override string ModalName => MODAL_NAME;
}
