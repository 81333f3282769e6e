namespace Wilkaverse.App.Util;

/// <summary>The version of the content catalogue this build was made with; nothing reads it at run time.</summary>
public static class AssetCatalogVersion
{
    public static string Version => "v_001";
}
