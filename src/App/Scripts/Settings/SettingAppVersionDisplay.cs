/*
 * Fills the Text on its own object once, on the first frame, and does nothing when there is none.
 * Describe builds the string from plain values, so it can be called without a label or an app
 * controller.
 */
using System.Globalization;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Helpers;
using Quorro.Core.Helpers;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Platform;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Settings;

/// <summary>The settings page's version line: version, version code and the content environment (2.4.0[312]-Production).</summary>
public sealed class SettingAppVersionDisplay : Component
{
    protected override void OnFirstFrame()
    {
        if (GetComponent<Text>() is not { } label)
        {
            return;
        }
        // Without an app controller the environment falls back to 0, and the line is still
        // written.
        int environment = AppController.Instance?.PlayerPrefsManager.GetScriptingSymbolAsInt(AppController.TARGETED_CMS_SYMBOL) ?? 0;
        label.Value = Describe(AppInfo.Version, ApplicationVersion.GetApplicationBundleVersionCode(), environment);
    }

    public static string Describe(string version, string versionCode, int environment) =>
        version + "[" + versionCode + "]-" + EnvironmentName(environment);

    /// <summary>
    /// A number that matches none of the three named environments is shown as its digits.
    /// </summary>
    private static string EnvironmentName(int environment) => environment switch
    {
        (int)TargetEnvironment.Dev => "Dev",
        (int)TargetEnvironment.Stage => "Stage",
        (int)TargetEnvironment.Production => "Production",
        _ => environment.ToString(CultureInfo.InvariantCulture),
    };
}
