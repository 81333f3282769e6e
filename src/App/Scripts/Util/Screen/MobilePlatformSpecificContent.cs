using Wilkaverse.Engine;

namespace Wilkaverse.App.Util;

/// <summary>Switches on the Android variant of a scene component and off the iOS one, when created.</summary>
public sealed class MobilePlatformSpecificContent : Component
{
    public Component? androidScript;
    public Component? iosScript;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (androidScript != null)
        {
            androidScript.Enabled = true;
        }
        if (iosScript != null)
        {
            iosScript.Enabled = false;
        }
    }
}
