using Quorro.Bridge.Controllers;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.GrownUpsArea;

/// <summary>A button of another scene that opens the grown-ups area; it shows only while the account service is on.</summary>
public class GrownUpsAreaButtonHandler : Component
{
    public Button? _grownUpsAreaBtn { get; set; }

    protected override void OnFirstFrame()
    {
        if (_grownUpsAreaBtn.Exists())
        {
            _grownUpsAreaBtn!.EngineObject.SetActive(AppController.Instance?.GetAccountServiceFeatureFlag() == true);
        }
    }

    protected override void OnEnabled() => _grownUpsAreaBtn?.OnClick.AddListener(OpenParentsArea);

    protected override void OnDisabled() => _grownUpsAreaBtn?.OnClick.RemoveAllListeners();

    public void OpenParentsArea() => AppController.Instance?.SceneLoader?.LoadGrownUpsAreaScene(null);
}
