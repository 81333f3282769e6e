using Quorro.Bridge.Controllers;

namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>The smoothie maker's scene controller: tells the sound bank the scene has started.</summary>
public class SmoothieMakerGameSceneController : SceneControllerFor<SmoothieMakerGameSceneController>;
