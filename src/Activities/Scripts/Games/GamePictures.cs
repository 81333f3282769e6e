using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games;

// Still used by FuzzyFelt (branch g2b-creative moves it to GameContent); delete it once nothing calls it.
/// <summary>The older call for <see cref="GameContent.RequestPicture"/>.</summary>
public static class GamePictures
{
    public static void Request(string? url, Action<Texture> loaded) => GameContent.RequestPicture(url, loaded);
}
