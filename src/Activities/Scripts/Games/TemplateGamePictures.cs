using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games;

/// <summary>A scene's own pictures from "content/Resources/TemplateGames/&lt;folder&gt;/".</summary>
public static class TemplateGamePictures
{
    public const string CONTENT_HOST = "https://content.wilkaverse.invalid/TemplateGames/";

    // Read from the file for each build of the scene: a picture shared through the resources would be released when a scene goes.
    public static Sprite? Load(string folder, string name)
    {
        string path = Path.Combine(AppFolders.Current.ContentPath, "Resources", "TemplateGames", folder, name + ".svg");
        return File.Exists(path) ? Sprite.Create(TextureLoader.Load(path)) : null;
    }

    /// <summary>The content URL under which the app and the content service hand out one of these pictures.</summary>
    public static string Url(string folder, string name) => CONTENT_HOST + folder + "/" + name + ".png";
}
