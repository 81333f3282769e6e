using Quorro.Bridge.Controllers;

namespace Wilkaverse.Activities.Games.BuildWithTobbo;

/// <summary>The build scene's controller: says when the scene has started.</summary>
public class BuildWithTobboSceneController : SceneControllerFor<BuildWithTobboSceneController>;
