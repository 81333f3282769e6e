using Quorro.Bridge.Controllers;

namespace Kivo.Activities.Motorhome;

/// <summary>The hub scene's scene controller: the menu shows the back button on the map.</summary>
public class MotorhomeGameSceneController : SceneControllerFor<MotorhomeGameSceneController>;
