using Quorro.Bridge.Controllers;

namespace Wilkaverse.Activities.Games.MatchingGame;

/// <summary>The memory game's scene controller: tells the sound bank the scene has started.</summary>
public class MatchingGameSceneController : SceneControllerFor<MatchingGameSceneController>;
