using Quorro.Bridge.Controllers;

namespace Wilkaverse.Activities.Games.FuzzyFelt;

/// <summary>The felt board's scene controller: its <c>started</c> tells the sound bank the scene has started.</summary>
public class FuzzyFeltSceneController : SceneControllerFor<FuzzyFeltSceneController>;
