namespace Wilkaverse.App.Util;

/// <summary>Where a native build would hand over its bundle's version; this build has nothing to hand over.</summary>
public static class BundleVersionBindings
{
    public static void GetVersionInfo()
    {
    }
}
