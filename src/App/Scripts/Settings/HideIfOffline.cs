using Quorro.Bridge.Controllers;
using Quorro.Bridge.Helpers;
using Quorro.Core.Helpers;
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
        // A screen opened by its scene name alone has no app controller; it reads the same device state the app
        // controller reads.
        bool offline = app is null
            ? MiscNativeSupport.DeviceReachabilityStatus() != InternetReachabilityStatus.NetVerified
            : app.IsUserOffline() || app.DataManager?.IsFallingBackToInternalData == true;
        if (offline)
        {
            EngineObject.SetActive(false);
        }
    }
}
