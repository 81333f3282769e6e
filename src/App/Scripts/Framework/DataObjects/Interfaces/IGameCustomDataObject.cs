using Quorro.Core.DataTypes.Interfaces;

namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>Marks the custom game shipped as a bundle record, so the container can hand out that class.</summary>
public interface IGameCustomDataObject : IAssetBundleDataObject
{
}
