using Quorro.Bridge.Controllers;

namespace Wilkaverse.Activities.Games.HideAndSeek;

/// <summary>The hide-and-seek scene's controller: says when the scene has started.</summary>
public class HideAndSeekSceneController : SceneControllerFor<HideAndSeekSceneController>;
