using Quorro.Bridge.Controllers;

namespace Wilkaverse.Activities.Games.ShadowGame;

/// <summary>The shadow game's scene controller: tells the sound bank the scene has started.</summary>
public class ShadowGameSceneController : SceneController
{
    public static new event Action? started;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        started?.Invoke();
    }
}
