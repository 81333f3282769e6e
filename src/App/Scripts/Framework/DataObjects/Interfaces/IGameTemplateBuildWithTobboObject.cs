using Quorro.Core.DataTypes.Interfaces;

namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>Marks the build with Tobbo record, so the container can hand out that class.</summary>
public interface IGameTemplateBuildWithTobboObject : IGameTemplateDataObject
{
}
