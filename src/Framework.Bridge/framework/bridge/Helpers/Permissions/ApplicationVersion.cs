using System.Globalization;
using Wilkaverse.Engine.Platform;

namespace Quorro.Bridge.Helpers;

/// <summary>The package's version code, as the settings page shows it.</summary>
public static class ApplicationVersion
{
    public static string GetApplicationBundleVersionCode() => GetAndroidAppVersionCode();

    public static string GetAndroidAppVersionCode() => AppInfo.VERSION_CODE.ToString(CultureInfo.InvariantCulture);
}
