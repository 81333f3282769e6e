using Quorro.Bridge.Controllers;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>The fire truck's scene controller: announces the scene has started once the base has run.</summary>
public class FiretruckGameSceneController : SceneController
{
    public static event Action? SceneStarted;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        SceneStarted?.Invoke();
    }
}
