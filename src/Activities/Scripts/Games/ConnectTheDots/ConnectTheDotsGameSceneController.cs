using Quorro.Bridge.Controllers;

namespace Wilkaverse.Activities.Games.ConnectTheDots;

/// <summary>The connect-the-dots scene controller: tells the sound bank the scene has started.</summary>
public class ConnectTheDotsGameSceneController : SceneControllerFor<ConnectTheDotsGameSceneController>;
