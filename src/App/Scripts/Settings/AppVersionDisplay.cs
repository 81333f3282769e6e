using Quorro.Bridge.Helpers;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Platform;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Settings;

/// <summary>Shows the app's version on its label, with the package's version code after a hyphen (2.4.0-312).</summary>
public sealed class AppVersionDisplay : Component
{
    public Text? text { get; set; }

    public bool ShowBundleID { get; set; } = true;

    protected override void OnFirstFrame()
    {
        text = GetComponent<Text>();
        if (text is null)
        {
            return;
        }
        text.Value = ShowBundleID ? AppInfo.Version + "-" + ApplicationVersion.GetAndroidAppVersionCode() : AppInfo.Version;
    }
}
