using Quorro.Bridge.Controllers;

namespace Wilkaverse.App.Games.Video;

/// <summary>The scene controller of the video activity's scene; it adds nothing to the base.</summary>
public sealed class VideoSceneController : SceneController
{
}
