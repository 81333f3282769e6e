/*
 * Carries scene requests to the running AppController and reports their completion through
 * callbacks. Named scenes go through the controller, which may be absent, in which case the
 * request is dropped without a callback. The grown-ups area bypasses it and uses SceneManager
 * directly, showing the Vaultra button after loading and hiding it after unloading unless the app
 * is at its root scene. Unloading ends by raising GrownUpsUnloaded, declared in the other half of
 * the class.
 */
using Quorro.Bridge.Controllers;
using Quorro.Core.Logging;
using Quorro.Core.Managers;
using VaultraIntegration;
using Wilkaverse.Engine.Scenes;

namespace Wilkaverse.App.Framework.SceneLoading;

/// <summary>Loads scenes by name through the app controller, and opens and closes the grown-ups area over the current scene.</summary>
public sealed partial class SceneLoader : SceneLoaderBase
{
    public const string GROWN_UPS_AREA = "GrownUpsArea";
    public const string SCREEN_VIEW = "screen_view";
    public const string SCREEN_NAME = "screen_name";

    public override void LoadScene(string scene)
    {
        if (AppController.Instance is not { } app)
        {
            return;
        }
        app.NavigateTo(scene);
        // Only this overload logs a screen view; the one taking a mode and callback does not.
        app.AnalyticsManager.LogEvent(SCREEN_VIEW, new Dictionary<string, object?> { [SCREEN_NAME] = scene }, AnalyticsEventType.GameActivity);
    }

    /// <summary>Additive or single; the callback hears the name at the next additive load's or scene's completion.</summary>
    public void LoadScene(string scene, LoadSceneMode mode, Action<string>? callback)
    {
        if (AppController.Instance is not { } app)
        {
            return;
        }
        if (mode == LoadSceneMode.Additive)
        {
            app.AdditiveLoad(scene, false);
            // Declared as null first so that the lambda can refer to itself and unsubscribe.
            // Without that, the static event would keep the handler and call it again on later
            // loads.
            SceneEventHandler? once = null;
            once = _ =>
            {
                AppController.additiveLoadCompleted -= once;
                callback?.Invoke(scene);
            };
            AppController.additiveLoadCompleted += once;
            return;
        }
        SceneEventHandler? ready = null;
        ready = _ =>
        {
            AppController.sceneReady -= ready;
            callback?.Invoke(scene);
        };
        // Subscribed before navigating, so a completion raised during NavigateTo is still heard.
        AppController.sceneReady += ready;
        app.NavigateTo(scene);
    }

    public override void LoadScene(object reference)
    {
    }

    /// <summary>
    /// Loading by reference does nothing in this adapter, so the callback is not invoked.
    /// </summary>
    public override void LoadScene(object reference, LoadSceneMode loadMode, Action<string>? callback)
    {
    }

    public override void CloseScene(object reference, Action<string>? callback)
    {
    }

    public void CloseScene() => AppController.Instance?.AdditiveUnLoad();

    public void BackButton() => AppController.Instance?.NavigateBack();

    public override void LoadGrownUpsAreaScene(Action? callback)
    {
        // A build without this scene logs a warning and returns, and the callback does not run.
        if (!SceneManager.IsInBuild(GROWN_UPS_AREA))
        {
            QvdCoreDebug.LogWarning("[SceneLoader][LoadGrownUpsAreaScene] The grown-ups area is not in this build.");
            return;
        }
        var operation = SceneManager.LoadSceneAsync(GROWN_UPS_AREA, LoadSceneMode.Additive);
        if (operation is null)
        {
            return;
        }
        operation.Completed += _ =>
        {
            QvdCoreDebug.Log("SHOW Vaultra button (GrownUps)");
            VaultraManager.Instance?.ShowVaultraAccessButton();
            callback?.Invoke();
        };
    }

    public override void UnLoadGrownUpsAreaScene(Action? callback)
    {
        // When the area is not loaded, neither the callback nor GrownUpsUnloaded fires.
        if (!SceneManager.IsSceneLoaded(GROWN_UPS_AREA))
        {
            return;
        }
        var operation = SceneManager.UnloadSceneAsync(GROWN_UPS_AREA);
        if (operation is null)
        {
            return;
        }
        operation.Completed += _ =>
        {
            // Comparing with true also covers a missing controller: the result is then null, which
            // is not true, so the button is hidden.
            if (AppController.Instance?.IsAtRootScene() != true)
            {
                QvdCoreDebug.Log("HIDE Vaultra button (GrownUps)");
                VaultraManager.Instance?.HideVaultraAccessButton();
            }
            callback?.Invoke();
            // Raised after the callback, so listeners see whatever state the callback has set.
            RaiseGrownUpsUnloaded();
        };
    }
}
