using System.Collections;
using Quorro.Bridge.Controllers;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Scenes;

namespace Wilkaverse.App.Locations.Overlays;

/// <summary>
/// The base of the overlay scenes loaded over the current one: it reveals itself two frames after loading, and once
/// concealed announces that it closed and, when asked to, unloads its own scene — each exactly once.
/// </summary>
public class OverlaySceneController : SceneController
{
    private bool _closed;

    /// <summary>Raised when an overlay has closed; the app controller unloads the additive scene.</summary>
    public static event Action? closed;
    private static readonly StaticEvent s_closedEvent = ProcessState.Event(() => closed, () => closed = null);

    public bool revealOnStart { get; set; } = true;

    public bool unloadOnClose { get; set; }

    protected override void OnFirstFrame()
    {
        if (!initialized)
        {
            SetupProps();
        }
        StartRoutine(DelayedReveal());
    }

    public override void Conceal()
    {
        base.Conceal();
        if (unloadOnClose)
        {
            CloseScene();
        }
    }

    public override void ConcealComplete()
    {
        base.ConcealComplete();
        CloseScene();
    }

    /// <summary>A second close (a close button and the end of the conceal together) changes nothing.</summary>
    public void CloseScene()
    {
        if (_closed)
        {
            return;
        }
        _closed = true;
        closed?.Invoke();
        if (unloadOnClose && IsAlive && EngineObject.Scene is { } scene)
        {
            SceneManager.UnloadSceneAsync(scene);
        }
    }

    public void OnCloseSelected() => Conceal();

    private IEnumerator DelayedReveal()
    {
        yield return null;
        yield return null;
        if (revealOnStart)
        {
            Reveal();
        }
    }
}
