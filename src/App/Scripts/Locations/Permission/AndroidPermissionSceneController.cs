using System.Collections;
using Quorro.Bridge.Extracted;
using Quorro.Bridge.Helpers;
using Wilkaverse.App.Locations.Overlays;
using Wilkaverse.Engine;

namespace Wilkaverse.App.Locations.Permission;

/// <summary>
/// The first-start overlay that asks a grown-up for the storage permission on phones that still need it, then closes
/// itself a second later whatever the answer.
/// </summary>
public class AndroidPermissionSceneController : OverlaySceneController
{
    public const string ANDROID_SCENE_NAME = "AndroidPermissionScene";

    private const float CLOSE_DELAY_SECONDS = 1f;

    protected override void OnCreate()
    {
        base.OnCreate();
        StartRoutine(AskForStorage());
    }

    public override void Conceal() => base.Conceal();

    private IEnumerator AskForStorage()
    {
        var permission = new RuntimePermission(this, ShowStorageDialog);
        yield return permission.CheckForStoragePermission();
        yield return new WaitSeconds(CLOSE_DELAY_SECONDS);
        Conceal();
    }

    private void ShowStorageDialog(Action onConfirm, Action onCancel)
    {
        var modal = ActionModalTemplate.BuildStoragePermission(null);
        modal.AddActions(null, onConfirm, onCancel);
        modal.Reveal();
    }
}
