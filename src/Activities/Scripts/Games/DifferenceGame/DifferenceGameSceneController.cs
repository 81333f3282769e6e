using Quorro.Bridge.Controllers;

namespace Wilkaverse.Activities.Games.DifferenceGame;

/// <summary>The spot-the-difference scene's controller: tells the sound bank the scene has started.</summary>
public class DifferenceGameSceneController : SceneControllerFor<DifferenceGameSceneController>;
