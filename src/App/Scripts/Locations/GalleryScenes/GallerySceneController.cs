using Quorro.Bridge.Controllers;

namespace Wilkaverse.App.Locations.GalleryScenes;

/// <summary>The base of the gallery scenes: which activities a gallery shows, in which order.</summary>
public class GallerySceneController : SceneController
{
}
