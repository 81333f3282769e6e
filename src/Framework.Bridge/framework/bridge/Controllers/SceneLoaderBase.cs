/*
 * Contract for loading and closing scenes, by name or by reference, with optional callbacks;
 * derived classes do the actual loading, and the one body here only signals the app controller.
 */
using Quorro.Bridge.Injection;
using Wilkaverse.Engine.Scenes;

namespace Quorro.Bridge.Controllers;

/// <summary>The scene-loading interface the app implements; <see cref="AppController.SceneLoader"/> refers to the app's instance.</summary>
public abstract class SceneLoaderBase : PersistentSingleton<SceneLoaderBase>
{
    public abstract void LoadScene(string scene);

    public abstract void LoadScene(object reference);

    public abstract void LoadScene(object reference, LoadSceneMode loadMode, Action<string>? callback);

    public abstract void CloseScene(object reference, Action<string>? callback);

    public abstract void LoadGrownUpsAreaScene(Action? callback);

    public abstract void UnLoadGrownUpsAreaScene(Action? callback);

    /// <summary>
    /// Runs the app controller's AccountRegistrationComplete callback; with no controller or no
    /// callback it does nothing.
    /// </summary>
    public virtual void LoadNextSceneAfterQuorroInitializes() => AppController.Instance?.AccountRegistrationComplete?.Invoke();
}
