namespace Wilkaverse.Activities.Games;

/// <summary>The content addresses of a scene's own pictures in "content/Resources/TemplateGames/&lt;folder&gt;/".</summary>
public static class TemplateGamePictures
{
    public const string CONTENT_HOST = "https://content.wilkaverse.invalid/TemplateGames/";

    /// <summary>The content URL under which the app and the content service hand out one of these pictures.</summary>
    public static string Url(string folder, string name) => CONTENT_HOST + folder + "/" + name + ".png";
}
