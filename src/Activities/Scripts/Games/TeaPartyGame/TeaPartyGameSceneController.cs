using Quorro.Bridge.Controllers;

namespace Wilkaverse.Activities.Games.TeaPartyGame;

/// <summary>The tea party's scene controller: announces the scene has started once the base has run.</summary>
public class TeaPartyGameSceneController : SceneController
{
    public static event Action? SceneStarted;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        SceneStarted?.Invoke();
    }
}
