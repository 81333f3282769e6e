namespace Quorro.Core.DataTypes.Interfaces;

/// <summary>Marks a record whose content ships as an asset bundle.</summary>
public interface IAssetBundleDataObject : IActivityDataObject
{
}
