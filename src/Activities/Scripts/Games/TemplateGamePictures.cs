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

    /// <summary>The scene picture behind one of <see cref="Url"/>'s URLs, read from the package; none for any other URL.</summary>
    public static Sprite? FromUrl(string url)
    {
        if (!url.StartsWith(CONTENT_HOST, StringComparison.Ordinal))
        {
            return null;
        }
        string relative = Path.ChangeExtension(url[CONTENT_HOST.Length..], null);
        int slash = relative.IndexOf('/', StringComparison.Ordinal);
        return slash <= 0 || relative.Contains("..", StringComparison.Ordinal) ? null : Load(relative[..slash], relative[(slash + 1)..]);
    }

    /// <summary>The content URL under which the app and the content service hand out one of these pictures.</summary>
    public static string Url(string folder, string name) => CONTENT_HOST + folder + "/" + name + ".png";
}
