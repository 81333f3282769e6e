using Quorro.Bridge.Controllers;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Activities.Games.TeaPartyGame;

/// <summary>The tea party's scene controller: announces the scene has started once the base has run.</summary>
public class TeaPartyGameSceneController : SceneController
{
    public static event Action? SceneStarted;
    private static readonly StaticEvent s_sceneStartedEvent = ProcessState.Event(() => SceneStarted, () => SceneStarted = null);

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        SceneStarted?.Invoke();
    }
}
