using Quorro.Bridge.Extracted;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Platform;

namespace Wilkaverse.App.Locations.Start;

/// <summary>The start scene's notice that the app cannot start without the network: confirming it quits the app.</summary>
public class StartSceneOfflineModal : ModalController
{
    public EngineObject? confirmButton { get; set; }

    public EngineObject? cancelButton { get; set; }

    public override void OnConfirmationPressed() => EngineApp.Quit();
}
