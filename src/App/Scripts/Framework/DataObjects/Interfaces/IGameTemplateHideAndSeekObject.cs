using Quorro.Core.DataTypes.Interfaces;

namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>Marks the hide and seek record, so the container can hand out that class.</summary>
public interface IGameTemplateHideAndSeekObject : IGameTemplateDataObject
{
}
