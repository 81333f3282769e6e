using Quorro.Core.DataTypes.Interfaces;

namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>Marks the connect the dots record, so the container can hand out that class.</summary>
public interface IGameTemplateConnectTheDotsObject : IGameTemplateDataObject
{
}
