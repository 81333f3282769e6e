using System.Text.Json;
using System.Text.Json.Nodes;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Scenes;
using Quorro.Core.DataTypes.Interfaces;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games;

/// <summary>
/// The app package's own records and pictures, for an activity scene opened by name (no record chosen, no storage
/// to hand pictures over): the scene then plays its built-in catalogue record with the pictures shipped for it.
/// </summary>
public static class PackagedContent
{
    /// <summary>
    /// The record a game scene plays when it is opened by name with no activity chosen: the app's copy of it when the
    /// catalogue is loaded, else the one shipped in the package's catalogue.
    /// </summary>
    public static IActivityDataObject? Find<T>(string? id) where T : WilkaGameTemplateDataObject, new()
    {
        if (string.IsNullOrEmpty(id))
        {
            return null;
        }
        return AppController.Instance?.DataManager?.GetActivityDataObject(id) ?? Record<T>(id);
    }

    /// <summary>The built-in catalogue's record with this id, read as <typeparamref name="T"/>; null when it is not there or the catalogue does not read.</summary>
    public static T? Record<T>(string id) where T : WilkaGameTemplateDataObject, new()
    {
        JsonArray? records;
        try
        {
            records = StreamingAssets.ReadAllText(PackagedCatalogue.CATALOGUE_FILE) is { } text ? JsonNode.Parse(text) as JsonArray : null;
        }
        catch (JsonException)
        {
            return null;
        }
        if (records is null)
        {
            return null;
        }
        foreach (JsonNode? node in records)
        {
            if (node is JsonObject record && record["id"]?.GetValue<string>() == id)
            {
                var data = new T();
                data.InitializeWithJson((JsonObject)record.DeepClone());
                return data;
            }
        }
        return null;
    }

    /// <summary>The packaged picture a content URL names ("…/TemplateGames/Game/name.png" is "Resources/TemplateGames/Game/name.svg"); null when none ships.</summary>
    public static Sprite? Picture(string? url) => PicturePath(url) is { } path ? Sprite.Create(TextureLoader.Load(path)) : null;

    /// <summary>The packaged SVG file a content URL names, when it ships; never a file outside the package's resources.</summary>
    public static string? PicturePath(string? url)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            return null;
        }
        try
        {
            string path = SafePath.Combine(Path.Combine(AppFolders.Current.ContentPath, "Resources"), Resources.PathFromUrl(url) + ".svg");
            return File.Exists(path) ? path : null;
        }
        catch (UnauthorizedAccessException)
        {
            // A URL whose path climbs out of the package names no packaged picture.
            return null;
        }
    }
}
