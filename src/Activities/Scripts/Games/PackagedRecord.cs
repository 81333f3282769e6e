using System.Text.Json;
using System.Text.Json.Nodes;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Scenes;
using Quorro.Core.DataTypes.Interfaces;
using Wilkaverse.App.Framework.DataObjects;

namespace Wilkaverse.Activities.Games;

/// <summary>
/// The record a game scene plays when it is opened by name with no activity chosen: the app's copy of it when the
/// catalogue is loaded, else the one shipped in the package's catalogue.
/// </summary>
public static class PackagedRecord
{
    public static IActivityDataObject? Find<T>(string? id) where T : WilkaGameTemplateDataObject, new()
    {
        if (string.IsNullOrEmpty(id))
        {
            return null;
        }
        if (AppController.Instance?.DataManager?.GetActivityDataObject(id) is { } known)
        {
            return known;
        }
        try
        {
            if (JsonNode.Parse(new PackagedCatalogue().GetDefaultJson()) is not JsonArray records)
            {
                return null;
            }
            foreach (JsonNode? node in records)
            {
                if (node is JsonObject json && json["id"]?.GetValue<string>() == id)
                {
                    var record = new T();
                    record.InitializeWithJson(json);
                    return record;
                }
            }
        }
        catch (JsonException)
        {
        }
        return null;
    }
}
