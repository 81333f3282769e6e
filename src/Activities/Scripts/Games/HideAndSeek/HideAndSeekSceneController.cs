using Quorro.Bridge.Controllers;

namespace Wilkaverse.Activities.Games.HideAndSeek;

/// <summary>The hide-and-seek scene's controller: says when the scene has started.</summary>
public class HideAndSeekSceneController : SceneController
{
    public static new event Action? started;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        started?.Invoke();
    }
}
