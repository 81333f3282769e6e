using Quorro.Bridge.Controllers;

namespace Wilkaverse.Activities.Games.GuineaPigGame;

/// <summary>The guinea pig care's scene controller.</summary>
public class GuineaPigGameSceneController : SceneControllerFor<GuineaPigGameSceneController>;
