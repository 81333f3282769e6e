using Quorro.Core.DataTypes.Interfaces;

namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>Marks the paint with Wilka record, so the container can hand out that class.</summary>
public interface IGameTemplatePaintWithWilkaObject : IGameTemplateDataObject
{
}
