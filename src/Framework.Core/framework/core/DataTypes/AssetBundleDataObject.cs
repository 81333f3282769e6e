using Quorro.Core.DataTypes.Interfaces;

namespace Quorro.Core.DataTypes;

/// <summary>A record whose content ships inside the app as an asset bundle, so it is always playable.</summary>
public class AssetBundleDataObject : ActivityDataObject, IAssetBundleDataObject
{
    public override bool IsAvailableOffline() => true;
}
