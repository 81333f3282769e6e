using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games;

/// <summary>The older call into <see cref="GameContent.RequestPicture"/>, for the games not moved onto <see cref="GameContent"/> yet.</summary>
public static class GamePictures
{
    public static void Request(string? url, Action<Texture> loaded) => GameContent.RequestPicture(url, loaded);
}
