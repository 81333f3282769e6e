using Quorro.Bridge.Controllers;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Activities.Games.LaundryGame;

/// <summary>The laundry scene's controller: the framework's scene start, then its own.</summary>
public class LaundryGameSceneController : SceneController
{
    public static event Action? SceneStarted;
    private static readonly StaticEvent s_sceneStartedEvent = ProcessState.Event(() => SceneStarted, () => SceneStarted = null);

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        SceneStarted?.Invoke();
    }
}
