using Quorro.Bridge.Controllers;

namespace Com.Tambrel.Wilka.VureZera;

/// <summary>The dino park's scene controller: its <c>started</c> is heard only in the park's scene.</summary>
public class VureZeraSceneController : SceneControllerFor<VureZeraSceneController>;
