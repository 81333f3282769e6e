using Quorro.Bridge.Controllers;

namespace Wilkaverse.Activities.Games.TidyUp;

/// <summary>The tidy-up room's scene controller: its <c>started</c> starts the room's music.</summary>
public class TidyUpSceneController : SceneControllerFor<TidyUpSceneController>;
