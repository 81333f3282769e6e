using Com.Tambrel.Wilka;
using Quorro.Bridge.Extracted;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Playset.Sandbox;

/// <summary>
/// The sandbox's own back button, for a run without the app's menu overlay: it leaves as the overlay's back would
/// (the session marked as exited, the playset time and end reported, then back through the history). With the
/// overlay present, the overlay's button is the one shown and this one hides.
/// </summary>
public sealed class SandboxBackButton : Component
{
    public SandboxGameController? Controller { get; set; }

    protected override void OnFirstFrame()
    {
        if (MenuController.instance is not null)
        {
            EngineObject.SetActive(false);
            return;
        }
        GetComponent<Button>()?.OnClick.AddListener(Press);
    }

    public void Press()
    {
        if (MenuController.instance is null && Controller is not null && Controller.IsAlive)
        {
            Controller.OnBackButtonPressed();
            Controller.OnPlaysetLeave();
        }
        MenuBack.Press();
    }
}
