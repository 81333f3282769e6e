using Quorro.Bridge.Controllers;

namespace Wilkaverse.Activities.Games.KivoTestActivity;

/// <summary>The test activity's scene controller: its <c>started</c> tells the sound bank the scene has started.</summary>
public class KivoTestActivitySceneController : SceneControllerFor<KivoTestActivitySceneController>;
