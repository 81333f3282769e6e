using Quorro.Bridge.Controllers;

namespace Wilkaverse.Activities.Games.LaundryGame;

/// <summary>The laundry scene's controller: the framework's scene start, then its own.</summary>
public class LaundryGameSceneController : SceneControllerFor<LaundryGameSceneController>;
