using Quorro.Bridge.Controllers;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>The drawing screens' scene controller: tells the sound bank the scene has started.</summary>
public class ColouringBookSceneController : SceneControllerFor<ColouringBookSceneController>;
