using Quorro.Bridge.Controllers;

namespace Wilkaverse.Activities.Games.BirthdayCakeGame;

/// <summary>The cake scene's controller: its <c>started</c> is heard only in this game's scene.</summary>
public class BirthdayCakeGameSceneController : SceneControllerFor<BirthdayCakeGameSceneController>;
