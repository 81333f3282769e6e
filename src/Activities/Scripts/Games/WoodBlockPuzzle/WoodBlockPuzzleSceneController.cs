using Quorro.Bridge.Controllers;

namespace Wilkaverse.Activities.Games.WoodBlockPuzzle;

/// <summary>The wood-block puzzles' scene controller: tells the sound bank the scene has started.</summary>
public class WoodBlockPuzzleSceneController : SceneControllerFor<WoodBlockPuzzleSceneController>;
