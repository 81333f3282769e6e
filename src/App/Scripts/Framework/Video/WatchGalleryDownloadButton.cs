using Quorro.Bridge.Controllers;
using Wilkaverse.App.Locations.GalleryScenes;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.App.Framework.Video;

/// <summary>The button to the download gallery (map and menu); a second press within a second is ignored.</summary>
public sealed class WatchGalleryDownloadButton : Component
{
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(ResetProcessState);
    public const float PRESS_BLOCK_SECONDS = 1f;

    public bool _Pressed { get; private set; }

    /// <summary>Raised on each press that opens the download gallery; the map's sound bank hears it.</summary>
    public static event Action? DownloadGalleryPressed;
    private static readonly StaticEvent s_downloadGalleryPressedEvent = ProcessState.Event(() => DownloadGalleryPressed, () => DownloadGalleryPressed = null);

    public void OnPress()
    {
        if (_Pressed)
        {
            return;
        }
        _Pressed = true;
        DownloadGalleryPressed?.Invoke();
        AppController.Instance?.NavigateTo(DownloadGallerySceneController.SCENE_NAME);
        InvokeDelayed(nameof(ClearPressed), PRESS_BLOCK_SECONDS);
    }

    public void ClearPressed() => _Pressed = false;

    /// <summary>Forgets the listeners, for hosts that boot the game more than once in one process (test runs).</summary>
    public static void ResetProcessState() => DownloadGalleryPressed = null;
}
