using Quorro.Bridge.Controllers;

namespace Wilkaverse.Activities.Games.LaundryGame;

/// <summary>The laundry scene's controller: the framework's scene start, then its own.</summary>
public class LaundryGameSceneController : SceneControllerFor<LaundryGameSceneController>
{
    /// <summary>The laundry's name for its scene's <c>started</c>.</summary>
    public static event Action? SceneStarted
    {
        add => started += value;
        remove => started -= value;
    }
}
