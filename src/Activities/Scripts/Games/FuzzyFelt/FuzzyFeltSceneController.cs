using Quorro.Bridge.Controllers;

namespace Wilkaverse.Activities.Games.FuzzyFelt;

/// <summary>The felt board's scene controller: tells the sound bank the scene has started.</summary>
public class FuzzyFeltSceneController : SceneController
{
    public static new event Action? started;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        started?.Invoke();
    }
}
