namespace Wilkaverse.App.Locations.GalleryScenes;

/// <summary>The controller of the hill gallery overlay "VuriRuduzor".</summary>
public class VuriRuduzorSceneController : GallerySceneController
{
    /// <summary>Raised when the gallery overlay starts closing; the home map zooms back out.</summary>
    public static event Action? VuriruduzorReturnStarted;

    protected static void RaiseReturnStarted() => VuriruduzorReturnStarted?.Invoke();

    public static void ResetProcessState() => VuriruduzorReturnStarted = null;
}
