using Wilkaverse.Engine.Data;

namespace Wilkaverse.App.Util;

/// <summary>The content catalogue's version number as a data asset, for build tools.</summary>
public sealed class AssetCatalogVersionData : DataAsset
{
    public int assetCatalogVersion { get; set; }
}
