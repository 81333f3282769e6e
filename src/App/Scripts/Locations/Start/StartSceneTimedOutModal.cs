using Quorro.Bridge.Extracted;
using Quorro.Core.Logging;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Platform;

namespace Wilkaverse.App.Locations.Start;

/// <summary>The start scene's dialog for a start that took too long: confirming it quits the app.</summary>
public class StartSceneTimedOutModal : ModalController
{
    public override void OnConfirmationPressed()
    {
        base.OnConfirmationPressed();
        QvdCoreDebug.Log("StartSceneTimedOutModal :: confirmation pressed, exiting app");
        EngineApp.Quit();
    }

    public override void Reveal() => base.Reveal();

    public void GoToURL(string url) => UrlOpener.OpenURL(url);

    public void ResetApp() => EngineApp.Quit();
}
