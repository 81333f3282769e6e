namespace Quorro.Bridge.Controllers;

/// <summary>The base of the app's scene controllers; the menu configuration of its scene is applied by the menu when there is one.</summary>
public abstract class SceneController : SceneControllerBase
{
    protected override void OnFirstFrame() => base.OnFirstFrame();
}
