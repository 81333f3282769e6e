using Quorro.Bridge.Controllers;

namespace Wilkaverse.App.Games.Readalong;

/// <summary>The scene controller of a read-along book's scene; it adds nothing to the base.</summary>
public sealed class ReadalongSceneController : SceneController
{
}
