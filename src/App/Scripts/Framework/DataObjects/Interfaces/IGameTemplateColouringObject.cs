using Quorro.Core.DataTypes.Interfaces;

namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>Marks the colouring pages with their outlines and palettes record, so the container can hand out that class.</summary>
public interface IGameTemplateColouringObject : IGameTemplateDataObject
{
}
