using Quorro.Bridge.Controllers;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>The fire truck's scene controller: its start, after the scene controller base's, is the drive's <see cref="SceneStarted"/>.</summary>
public class FiretruckGameSceneController : SceneControllerFor<FiretruckGameSceneController>
{
    /// <summary>The scene has started (this scene's own <c>started</c>); the sound bank starts the music.</summary>
    public static event Action? SceneStarted
    {
        add => started += value;
        remove => started -= value;
    }
}
