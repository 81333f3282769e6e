using Quorro.Bridge.Controllers;

namespace Wilkaverse.Activities.Games.ShoppingGame;

/// <summary>The shop's scene controller: its <c>started</c> tells the sound bank to start the music.</summary>
public class ShoppingGameSceneController : SceneControllerFor<ShoppingGameSceneController>;
