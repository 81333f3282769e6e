using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Scenes;
using Quorro.Core.DataTypes.Interfaces;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.App.Games.Global.Activity;

/// <summary>
/// A game's packaged content, found one way: its pictures in "content/Resources/TemplateGames/&lt;Folder&gt;/" (the
/// folder is named like the game's code folder), the content addresses under which the app and the content service
/// hand those pictures out, and the record the scene plays when it is opened by name with no activity chosen.
/// A scene builder hands one to its controller's <see cref="KivoGameController.Content"/>.
/// </summary>
public sealed class GameContent
{
    /// <summary>The content host of the built-in catalogue's pictures; the storage controller serves it from the package offline.</summary>
    public const string CONTENT_HOST = "https://content.wilkaverse.invalid/";

    /// <summary>The folder under "content/Resources" (and under the content host) that holds one folder of pictures per game.</summary>
    public const string GAMES_FOLDER = "TemplateGames";

    /// <summary>The folder under "content" of the art the app's scenes or several games share, one folder per area.</summary>
    public const string SHARED_ART_FOLDER = "art";

    private readonly Func<string, IActivityDataObject?>? _packagedRecord;

    /// <summary>Content with pictures only: the scene plays whatever activity is chosen, or none.</summary>
    public GameContent(string folder)
        : this(folder, null, null)
    {
    }

    private GameContent(string folder, string? recordId, Func<string, IActivityDataObject?>? packagedRecord)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        Folder = folder;
        RecordId = recordId;
        _packagedRecord = packagedRecord;
    }

    /// <summary>The game's folder of pictures under "content/Resources/TemplateGames".</summary>
    public string Folder { get; }

    /// <summary>The catalogue id of the record the scene plays when it is opened by name; none for a scene without one.</summary>
    public string? RecordId { get; }

    /// <summary>
    /// The record a scene opened by name plays: the app's copy when its catalogue is loaded, else the package's own
    /// catalogue entry read as the game's record type; null when there is no id or neither has it.
    /// </summary>
    public IActivityDataObject? Record
    {
        get
        {
            if (string.IsNullOrEmpty(RecordId))
            {
                return null;
            }
            return AppController.Instance?.DataManager?.GetActivityDataObject(RecordId) ?? _packagedRecord?.Invoke(RecordId);
        }
    }

    /// <summary>Content whose scene, opened by name, plays the catalogue record <paramref name="recordId"/> read as <typeparamref name="TRecord"/>.</summary>
    public static GameContent WithRecord<TRecord>(string folder, string recordId) where TRecord : class, IActivityDataObject, new()
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(recordId);
        return new GameContent(folder, recordId, id => PackagedRecord<TRecord>(id));
    }

    /// <summary>The content address of the picture <paramref name="name"/>, as the game's catalogue record names it.</summary>
    public string Url(string name) => CONTENT_HOST + GAMES_FOLDER + "/" + Folder + "/" + name + ".png";

    /// <summary>The picture <paramref name="name"/> as the resources name it ("TemplateGames/&lt;Folder&gt;/name"), for <c>Resources.Load</c>.</summary>
    public string Resource(string name) => GAMES_FOLDER + "/" + Folder + "/" + name;

    /// <summary>The picture <paramref name="name"/> as a figure's attachment names it: its SVG file under the content folder ("Resources/TemplateGames/&lt;Folder&gt;/name.svg").</summary>
    public string FigureImage(string name) => "Resources/" + GAMES_FOLDER + "/" + Folder + "/" + name + ".svg";

    /// <summary>The packaged SVG file of the picture <paramref name="name"/> (it may not exist).</summary>
    public string PicturePath(string name) => Path.Combine(ResourcesPath, GAMES_FOLDER, Folder, name + ".svg");

    /// <summary>
    /// The picture <paramref name="name"/>, rasterised at <paramref name="size"/> pixels (its own size when none), or
    /// nothing when the file is missing. Read for each build of a scene: a picture shared through the resources would
    /// be released when a scene goes.
    /// </summary>
    public Sprite? Picture(string name, Vector2? size = null)
    {
        string path = PicturePath(name);
        if (!File.Exists(path))
        {
            return null;
        }
        return Sprite.Create(size is { } s ? TextureLoader.Load(path, (int)s.X, (int)s.Y) : TextureLoader.Load(path));
    }

    /// <summary>A picture for the world: <paramref name="worldSize"/> units large at <paramref name="pixelsPerUnit"/>, centred on its object.</summary>
    public Sprite? WorldPicture(string name, Vector2 worldSize, float pixelsPerUnit)
    {
        if (Picture(name, worldSize * pixelsPerUnit) is not { } sprite)
        {
            return null;
        }
        Texture texture = sprite.Texture;
        return Sprite.Create(texture, 0, 0, texture.Width, texture.Height, new Vector2(0.5f, 0.5f), pixelsPerUnit);
    }

    /// <summary>The SVG file of a picture the app's scenes or several games share, "content/art/&lt;area&gt;/name.svg" (the games' buttons and glyphs are the area "activity").</summary>
    public static string SharedPicturePath(string area, string name) => Path.Combine(AppFolders.Current.ContentPath, SHARED_ART_FOLDER, area, name + ".svg");

    /// <summary>The SVG file of a shared figure's part, its folder named under "content" as the figure's attachments name it ("art/characters/snubb").</summary>
    public static string FigurePartPath(string partsFolder, string part) => Path.Combine(AppFolders.Current.ContentPath, partsFolder, part + ".svg");

    /// <summary>
    /// Asks for the picture a content URL names through the app's storage controller (cached or built-in pictures
    /// arrive before the call returns); a scene opened by name runs without the app, and then only the package's own
    /// pictures load.
    /// </summary>
    public static void RequestPicture(string? url, Action<Texture> loaded)
    {
        ArgumentNullException.ThrowIfNull(loaded);
        if (string.IsNullOrWhiteSpace(url))
        {
            return;
        }
        if (AppController.Instance?.StorageController is { } storage)
        {
            storage.GetAsset(url, loaded);
            return;
        }
        if (Resources.Load<Texture>(Resources.PathFromUrl(url)) is { } builtIn)
        {
            loaded(builtIn);
        }
    }

    /// <summary>The packaged picture a content URL names ("…/TemplateGames/Game/name.png" is "Resources/TemplateGames/Game/name.svg"); null when none ships.</summary>
    public static Sprite? PackagedPicture(string? url) => PackagedPicturePath(url) is { } path ? Sprite.Create(TextureLoader.Load(path)) : null;

    /// <summary>The packaged SVG file a content URL names, when it ships; never a file outside the package's resources.</summary>
    public static string? PackagedPicturePath(string? url)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            return null;
        }
        try
        {
            string path = SafePath.Combine(ResourcesPath, Resources.PathFromUrl(url) + ".svg");
            return File.Exists(path) ? path : null;
        }
        catch (UnauthorizedAccessException)
        {
            // A URL whose path climbs out of the package names no packaged picture.
            return null;
        }
    }

    /// <summary>The built-in catalogue's record with this id, read as <typeparamref name="TRecord"/>; null when it is not there or the catalogue does not read.</summary>
    public static TRecord? PackagedRecord<TRecord>(string id) where TRecord : class, IActivityDataObject, new()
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
                var data = new TRecord();
                data.InitializeWithJson((JsonObject)record.DeepClone());
                return data;
            }
        }
        return null;
    }

    private static string ResourcesPath => Path.Combine(AppFolders.Current.ContentPath, "Resources");
}
