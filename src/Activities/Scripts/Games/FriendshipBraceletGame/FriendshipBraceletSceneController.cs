using Quorro.Bridge.Controllers;

namespace Com.Tambrel.Wilka.FriendshipBracelet;

/// <summary>The bracelet's scene controller: tells the sound bank the scene has started.</summary>
public class FriendshipBraceletSceneController : SceneControllerFor<FriendshipBraceletSceneController>;
