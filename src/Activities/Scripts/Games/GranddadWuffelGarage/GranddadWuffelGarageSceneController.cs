using Quorro.Bridge.Controllers;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>The garage's scene controller: announces the scene has started once the base has run.</summary>
public class GranddadWuffelGarageSceneController : SceneController
{
    public static event Action? SceneStarted;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        SceneStarted?.Invoke();
    }
}
