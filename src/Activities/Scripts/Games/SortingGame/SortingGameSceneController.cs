using Quorro.Bridge.Controllers;

namespace Wilkaverse.Activities.Games.SortingGame;

/// <summary>The sorting game's scene controller: tells the sound bank the scene has started.</summary>
public class SortingGameSceneController : SceneControllerFor<SortingGameSceneController>;
