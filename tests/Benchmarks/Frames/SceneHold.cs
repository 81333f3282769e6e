using Quorro.Bridge.Controllers;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;

namespace Benchmarks.Frames;

/// <summary>
/// Watches whether the scene a benchmark booted is still the one on screen and left alone: it is the active scene, no
/// load it or anything else queued is still under way, and the app shell is neither changing scenes nor fading. Frames
/// after it has handed on are another scene's opening, not this scene's steady frames.
/// </summary>
internal sealed class SceneHold : IDisposable
{
    private readonly GameEngine _engine;
    private readonly Scene _booted;
    private readonly List<SceneLoadOperation> _loads = new();

    /// <summary>Starts watching the scene that is active now; loads queued before this are not watched.</summary>
    public SceneHold(GameEngine engine)
    {
        _engine = engine;
        _booted = engine.Scenes.ActiveScene;
        engine.Scenes.LoadQueued += _loads.Add;
    }

    /// <summary>Null while the booted scene holds the screen; else what it is handing on to.</summary>
    public string? HandedOnTo()
    {
        Scene active = _engine.Scenes.ActiveScene;
        if (!ReferenceEquals(active, _booted))
        {
            return active.Name;
        }
        foreach (SceneLoadOperation load in _loads)
        {
            if (!load.IsDone)
            {
                return load.SceneName;
            }
        }
        if (AppController.sceneTransitionInProgress)
        {
            return "a scene change of the app";
        }
        return AppController.Instance?.IsFading() == true ? "a fade of the app" : null;
    }

    public void Dispose() => _engine.Scenes.LoadQueued -= _loads.Add;
}
