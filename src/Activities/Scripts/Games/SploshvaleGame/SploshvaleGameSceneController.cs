using Quorro.Bridge.Controllers;

namespace Com.Tambrel.Wilka.Sploshvale;

/// <summary>The puddle-jumping scene controller: its <c>started</c> is heard only in this scene.</summary>
public class SploshvaleGameSceneController : SceneControllerFor<SploshvaleGameSceneController>;
