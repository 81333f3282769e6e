using Quorro.Core.DataTypes.Interfaces;

namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>Marks the smoothie maker record, so the container can hand out that class.</summary>
public interface IGameTemplateSmoothieMakerObject : IGameTemplateDataObject
{
}
