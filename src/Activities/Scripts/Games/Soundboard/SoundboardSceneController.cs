using Quorro.Bridge.Controllers;

namespace Wilkaverse.Activities.Games.Soundboard;

/// <summary>The soundboard's scene controller: tells the sound bank the scene has started.</summary>
public class SoundboardSceneController : SceneControllerFor<SoundboardSceneController>;
