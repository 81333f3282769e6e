using Wilkaverse.Engine.Data;

namespace Wilkaverse.App.Util;

/// <summary>The content catalogue's list of groups, for build tools; it holds nothing the game reads.</summary>
public sealed class AssetCatalogGroupList : DataAsset
{
}
