using System.Text.Json.Nodes;
using Quorro.Bridge.Scenes;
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
    /// <summary>The built-in catalogue's record with this id, read as <typeparamref name="T"/>; null when it is not there.</summary>
    public static T? Record<T>(string id) where T : WilkaGameTemplateDataObject, new()
    {
        if (StreamingAssets.ReadAllText(PackagedCatalogue.CATALOGUE_FILE) is not { } text || JsonNode.Parse(text) is not JsonArray records)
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
    public static Sprite? Picture(string? url)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            return null;
        }
        try
        {
            string path = SafePath.Combine(Path.Combine(AppFolders.Current.ContentPath, "Resources"), Resources.PathFromUrl(url) + ".svg");
            return File.Exists(path) ? Sprite.Create(TextureLoader.Load(path)) : null;
        }
        catch (UnauthorizedAccessException)
        {
            // A URL whose path climbs out of the package names no packaged picture.
            return null;
        }
    }
}
