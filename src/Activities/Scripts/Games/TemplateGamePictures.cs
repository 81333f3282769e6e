using Wilkaverse.App.Games.Global.Activity;

namespace Wilkaverse.Activities.Games;

/// <summary>The content addresses of a scene's own pictures (see <see cref="GameContent.Url"/>).</summary>
public static class TemplateGamePictures
{
    public const string CONTENT_HOST = GameContent.CONTENT_HOST + GameContent.GAMES_FOLDER + "/";

    /// <summary>The content URL under which the app and the content service hand out one of these pictures.</summary>
    public static string Url(string folder, string name) => new GameContent(folder).Url(name);
}
