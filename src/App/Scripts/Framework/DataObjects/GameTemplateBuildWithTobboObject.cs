namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>Build with Tobbo: the shared fields only.</summary>
public sealed class GameTemplateBuildWithTobboObject : WilkaGameTemplateDataObject, IGameTemplateBuildWithTobboObject
{
    public List<string> easySets { get; } = [];

    protected override void ReadOwnKeys(CatalogueReader read)
    {
    }
}
