using Quorro.Bridge.Controllers;
using Wilkaverse.Engine;

namespace Wilkaverse.App.Settings;

/// <summary>
/// Hides its object when the app is offline or plays from the built-in catalogue because the content request failed.
/// It decides as its object is shown, before the frame that would draw it, so an offline row never shows for a frame.
/// </summary>
public sealed class HideIfOffline : Component
{
    protected override void OnEnabled()
    {
        var app = AppController.Instance;
        if (app is null)
        {
            return;
        }
        if (app.IsUserOffline() || app.DataManager?.IsFallingBackToInternalData == true)
        {
            EngineObject.SetActive(false);
        }
    }
}
