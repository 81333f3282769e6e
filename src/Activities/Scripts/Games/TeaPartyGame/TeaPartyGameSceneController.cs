using Quorro.Bridge.Controllers;

namespace Wilkaverse.Activities.Games.TeaPartyGame;

/// <summary>The tea party's scene controller: announces the scene has started once the base has run.</summary>
public class TeaPartyGameSceneController : SceneControllerFor<TeaPartyGameSceneController>
{
    /// <summary>The tea party's name for its scene's <c>started</c>.</summary>
    public static event Action? SceneStarted
    {
        add => started += value;
        remove => started -= value;
    }
}
