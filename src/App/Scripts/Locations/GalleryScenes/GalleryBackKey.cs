using Wilkaverse.Engine;

namespace Wilkaverse.App.Locations.GalleryScenes;

/// <summary>The back key closes the gallery overlay, as its close button does.</summary>
public sealed class GalleryBackKey : Component
{
    public const KeyCode BACK_KEY = KeyCode.Escape;

    public VuriRuduzorSceneController? controller { get; set; }

    protected override void OnFrame()
    {
        if (controller is not null && Input.GetKeyDown(BACK_KEY))
        {
            controller.OnCloseButtonClicked();
        }
    }
}
