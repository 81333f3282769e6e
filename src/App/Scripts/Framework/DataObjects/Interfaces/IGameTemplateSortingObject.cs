using Quorro.Core.DataTypes.Interfaces;

namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>Marks the colour sorting record, so the container can hand out that class.</summary>
public interface IGameTemplateSortingObject : IGameTemplateDataObject
{
}
