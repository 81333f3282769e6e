using Quorro.Core.DataTypes.Interfaces;

namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>Marks the puddle-jumping game record, so the container can hand out that class.</summary>
public interface ISploshvaleDataObject : IAssetBundleDataObject
{
}
