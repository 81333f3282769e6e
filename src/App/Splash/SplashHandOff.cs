using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;

namespace Wilkaverse.App.Splash;

/// <summary>Shows the splash for a moment, then opens the start scene, which boots the framework.</summary>
public sealed class SplashHandOff : Component
{
    public const string START_SCENE = "Start";

    public float HoldSeconds { get; set; } = 2.5f;

    protected override void OnFirstFrame() => StartRoutine(HoldThenStart());

    private System.Collections.IEnumerator HoldThenStart()
    {
        yield return new WaitSeconds(HoldSeconds);
        if (SceneManager.IsInBuild(START_SCENE))
        {
            SceneManager.LoadSceneAsync(START_SCENE);
        }
    }
}
