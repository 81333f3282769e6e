/*
 * Listens to AppController.sceneLoadStarted from the first frame until destruction, and ignores
 * which scene is named.
 */
using Quorro.Bridge.Controllers;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Util;

/// <summary>Switches its canvas off as soon as another scene starts loading.</summary>
public class DisableCanvasOnLoad : Component
{
    protected override void OnFirstFrame() => AppController.sceneLoadStarted += OnSceneLoadStarted;

    /// <summary>
    /// Without this, the event would keep calling a destroyed component.
    /// </summary>
    protected override void OnDestroyed() => AppController.sceneLoadStarted -= OnSceneLoadStarted;

    private void OnSceneLoadStarted(string? scene)
    {
        if (GetComponent<Canvas>() is { } canvas)
        {
            canvas.Enabled = false;
        }
    }
}
