using Quorro.Bridge.Controllers;

namespace Wilkaverse.Activities.Games.TreetopGame;

/// <summary>The treetop's scene controller: tells the sound bank the scene has started.</summary>
public class TreetopGameSceneController : SceneControllerFor<TreetopGameSceneController>;
