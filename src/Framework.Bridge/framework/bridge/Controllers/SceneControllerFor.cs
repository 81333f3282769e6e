using Wilkaverse.Engine.Hosting;

namespace Quorro.Bridge.Controllers;

/// <summary>
/// A game scene's controller that announces its own start: in its first frame it runs the scene controller's start
/// (the menu configuration and <see cref="SceneControllerBase.started"/>), then raises <see cref="started"/>.
/// Derive it once per scene as <c>class MyGameSceneController : SceneControllerFor&lt;MyGameSceneController&gt;</c>:
/// a static of a generic class exists once per closed type, so each game's sound bank hears only its own scene.
/// </summary>
public abstract class SceneControllerFor<TScene> : SceneController where TScene : SceneControllerFor<TScene>
{
    /// <summary>This scene's controller has started (after the scene controller base's own <c>started</c>).</summary>
    public static new event Action? started;
    private static readonly StaticEvent s_startedEvent = ProcessState.Event(() => started, () => started = null);

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        started?.Invoke();
    }
}
