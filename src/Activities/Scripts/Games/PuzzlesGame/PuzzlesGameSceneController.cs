using Quorro.Bridge.Controllers;

namespace Wilkaverse.Activities.Games.PuzzlesGame;

/// <summary>The jigsaw's scene controller: tells the sound bank the scene has started.</summary>
public class PuzzlesGameSceneController : SceneControllerFor<PuzzlesGameSceneController>;
