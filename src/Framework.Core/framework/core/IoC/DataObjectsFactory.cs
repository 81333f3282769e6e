using System.Text.Json.Nodes;
using Quorro.Core.DataTypes.Interfaces;

namespace Quorro.Core.IoC;

/// <summary>
/// Creates catalogue records through the container, so every record has received the application
/// object through its injection method before it is filled.
/// </summary>
public interface IDataObjectsFactory : IQvdFactory
{
    IActivityDataObject GetNewActivityDataObject();
    IActivityDataObject GetNewActivityDataObject(JsonObject json);
    IActivityDataObject GetNewActivityDataObject(string json);
    IActivityDataObject GetNewActivityDataObject(string id, string title, string thumbnail);

    IVimeoDataObject GetNewVimeoDataObject();
    IVimeoDataObject GetNewVimeoDataObject(JsonObject json);
    IVimeoDataObject GetNewVimeoDataObject(string json);
    IVimeoDataObject GetNewVimeoDataObject(string id, string title, string thumbnail, string? poster, string? vimeoId, bool isDownloadable);

    IGameTemplateDataObject GetNewGameTemplateDataObject();
    IGameTemplateDataObject GetNewGameTemplateDataObject(JsonObject json);
    IGameTemplateDataObject GetNewGameTemplateDataObject(string json);
    IGameTemplateDataObject GetNewGameTemplateDataObject(string id, string title, string thumbnail);
}

public sealed class DataObjectsFactory : IDataObjectsFactory
{
    private IQvdContainer? _container;

    [InjectionMethod]
    public void InjectContainer(IQvdContainer container) => _container = container;

    public IActivityDataObject GetNewActivityDataObject() => New<IActivityDataObject>();

    public IActivityDataObject GetNewActivityDataObject(JsonObject json) => Filled(New<IActivityDataObject>(), json);

    public IActivityDataObject GetNewActivityDataObject(string json) => GetNewActivityDataObject(ParseObject(json));

    public IActivityDataObject GetNewActivityDataObject(string id, string title, string thumbnail)
    {
        var record = New<IActivityDataObject>();
        record.InitializeWithParameters(id, title, thumbnail);
        return record;
    }

    public IVimeoDataObject GetNewVimeoDataObject() => New<IVimeoDataObject>();

    public IVimeoDataObject GetNewVimeoDataObject(JsonObject json) => Filled(New<IVimeoDataObject>(), json);

    public IVimeoDataObject GetNewVimeoDataObject(string json) => GetNewVimeoDataObject(ParseObject(json));

    public IVimeoDataObject GetNewVimeoDataObject(string id, string title, string thumbnail, string? poster, string? vimeoId, bool isDownloadable)
    {
        var record = New<IVimeoDataObject>();
        record.InitializeWithParameters(id, title, thumbnail, poster, vimeoId, isDownloadable);
        return record;
    }

    public IGameTemplateDataObject GetNewGameTemplateDataObject() => New<IGameTemplateDataObject>();

    public IGameTemplateDataObject GetNewGameTemplateDataObject(JsonObject json) => Filled(New<IGameTemplateDataObject>(), json);

    public IGameTemplateDataObject GetNewGameTemplateDataObject(string json) => GetNewGameTemplateDataObject(ParseObject(json));

    public IGameTemplateDataObject GetNewGameTemplateDataObject(string id, string title, string thumbnail)
    {
        var record = New<IGameTemplateDataObject>();
        record.InitializeWithParameters(id, title, thumbnail);
        return record;
    }

    private T New<T>() => (_container ?? throw new InvalidOperationException("[DataObjectsFactory] No container was handed to this factory.")).Resolve<T>();

    private static T Filled<T>(T record, JsonObject json) where T : IActivityDataObject
    {
        record.InitializeWithJson(json);
        return record;
    }

    private static JsonObject ParseObject(string json) =>
        JsonNode.Parse(json) as JsonObject ?? throw new FormatException("The record's JSON is not an object.");
}
