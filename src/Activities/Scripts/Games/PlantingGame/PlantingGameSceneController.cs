using Quorro.Bridge.Controllers;

namespace Wilkaverse.Activities.Games.PlantingGame;

/// <summary>The planting scene's controller: its <c>started</c> starts the garden's music.</summary>
public class PlantingGameSceneController : SceneControllerFor<PlantingGameSceneController>;
