using Quorro.Bridge.Controllers;

namespace Wilkaverse.Activities.Games.DressUpGame;

/// <summary>The dress-up scene's controller: the framework's scene start, then its own.</summary>
public class DressUpGameSceneController : SceneControllerFor<DressUpGameSceneController>;
