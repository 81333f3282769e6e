using Quorro.Core.DataTypes.Interfaces;

namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>Marks the read-along book record, so the container can hand out that class.</summary>
public interface IGameReadDataObject : IAssetBundleDataObject
{
}
