/*
 * Forwards static calls to the SceneSystem of the current engine, so game code needs no reference
 * to either. It holds no state: the scenes, queued operations and event handlers live in that
 * SceneSystem. Loads and unloads asked for here are only queued, and its ProcessQueued carries
 * them out later.
 */
namespace Wilkaverse.Engine.Scenes;

/// <summary>The running engine's scenes (see <see cref="SceneSystem"/>).</summary>
public static class SceneManager
{
    /// <summary>
    /// Looked up on each access, not kept, so calls follow whichever engine is current.
    /// </summary>
    private static SceneSystem Scenes => GameEngine.RequireCurrent().Scenes;

    public static SceneBuildList BuildList => Scenes.BuildList;

    public static Scene ActiveScene => Scenes.ActiveScene;

    public static int LoadedSceneCount => Scenes.LoadedSceneCount;

    public static Scene GetSceneAt(int index) => Scenes.GetSceneAt(index);

    public static Scene? GetSceneByName(string name) => Scenes.GetSceneByName(name);

    public static bool IsSceneLoaded(string name) => Scenes.IsSceneLoaded(name);

    public static List<string> GetLoadedSceneNames() => Scenes.GetLoadedSceneNames();

    public static bool SetActiveScene(Scene scene) => Scenes.SetActiveScene(scene);

    /// <inheritdoc cref="SceneSystem.LoadSceneAsync"/>
    public static SceneLoadOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.LoadSceneAsync(name, mode);

    /// <inheritdoc cref="SceneSystem.LoadScene"/>
    public static SceneLoadOperation? LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.LoadScene(name, mode);

    /// <summary>
    /// Asking again for a scene already waiting to unload returns the same pending operation.
    /// </summary>
    public static SceneUnloadOperation? UnloadSceneAsync(string name) => Scenes.UnloadSceneAsync(name);

    public static SceneUnloadOperation? UnloadSceneAsync(Scene scene) => Scenes.UnloadSceneAsync(scene);

    /// <summary>True when the scenes in the build hold this name.</summary>
    public static bool IsInBuild(string name) => Scenes.BuildList.Contains(name);

    /// <summary>
    /// Handlers belong to the engine current when they are added; removing one under another engine
    /// leaves it attached to the first.
    /// </summary>
    public static event Action<Scene, LoadSceneMode> SceneLoaded
    {
        add => Scenes.SceneLoaded += value;
        remove => Scenes.SceneLoaded -= value;
    }

    public static event Action<Scene> SceneUnloaded
    {
        add => Scenes.SceneUnloaded += value;
        remove => Scenes.SceneUnloaded -= value;
    }

    /// <summary>
    /// In a single load this fires after the old scenes are unloaded but before the new scene's
    /// builder runs.
    /// </summary>
    public static event Action<Scene, Scene> ActiveSceneChanged
    {
        add => Scenes.ActiveSceneChanged += value;
        remove => Scenes.ActiveSceneChanged -= value;
    }
}
