using Quorro.Bridge.Controllers;

namespace Wilkaverse.Activities.Games.ShadowGame;

/// <summary>The shadow game's scene controller: tells the sound bank the scene has started.</summary>
public class ShadowGameSceneController : SceneControllerFor<ShadowGameSceneController>;
