/*
 * Connects the deep link handler to the app's navigation. On its first frame it gives the handler
 * the child-facing scene names and subscribes ParseDeepLink, which takes the scene name from the
 * query and passes it to OpenChildFacingScene. That static method checks the name again itself, so
 * callers that bypass the handler meet the same rule.
 */
using System.Collections.Specialized;
using Quorro.Bridge.Helpers;
using Quorro.Bridge.Injection;
using Quorro.Core.Logging;
using Wilkaverse.App.Framework.Application;

namespace Wilkaverse.App.Settings;

/// <summary>Opens the scene a deep link names through the app's navigation, so history, fade and preload apply.</summary>
public sealed class CustomDeepLinkImplementation : PersistentSingleton<CustomDeepLinkImplementation>
{
    /// <summary>
    /// Kept so that OnDestroyed unsubscribes from the very handler that was subscribed to; null
    /// when there was none on the first frame.
    /// </summary>
    private DeepLinkHandler? _links;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        _links = DeepLinkHandler.Instance;
        if (_links is not null)
        {
            _links.AllowedDeepLinkScenes = [.. ChildFacingScenes.Names];
            _links.ProcessDeepLink += ParseDeepLink;
        }
    }

    protected override void OnDestroyed()
    {
        if (_links is not null)
        {
            _links.ProcessDeepLink -= ParseDeepLink;
        }
        base.OnDestroyed();
    }

    public void ParseDeepLink(string url, NameValueCollection query)
    {
        QvdCoreDebug.Log("Inside Custom DeepLink");
        var sceneName = query[DeepLinkHandler.SCENE_KEY];
        if (string.IsNullOrWhiteSpace(sceneName))
        {
            QvdCoreDebug.Log("Scene Name is empty. Cannot load scene");
            return;
        }
        OpenChildFacingScene(sceneName, "[CustomDeepLinkImplementation][ParseDeepLink]");
    }

    /// <summary>Navigates to <paramref name="sceneName"/> when it is a child-facing scene; anything else is logged and ignored.</summary>
    public static bool OpenChildFacingScene(string sceneName, string logStart)
    {
        // Trimmed once here so that the check, the logs and the navigation all use the same name;
        // the comparison itself is case-sensitive.
        var name = sceneName.Trim();
        if (!ChildFacingScenes.Contains(name))
        {
            QvdCoreDebug.LogWarning(logStart + " The scene \"" + name + "\" may not be opened from outside the app; ignored.");
            return false;
        }
        if (WilkaAppController.Instance is not WilkaAppController app)
        {
            QvdCoreDebug.LogWarning(logStart + " No app controller to open the scene \"" + name + "\".");
            return false;
        }
        QvdCoreDebug.Log("Loading scene... " + name);
        app.NavigateTo(name);
        // True means navigation was requested, not that the scene has finished loading.
        return true;
    }
}
