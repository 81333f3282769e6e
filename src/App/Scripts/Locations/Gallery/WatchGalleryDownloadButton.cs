/*
 * Takes the child to the download gallery: OnPress sets the lock, tells the listeners, navigates,
 * and schedules ReleasePress to lift the lock.
 */
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Locations.GalleryScenes;
using Wilkaverse.Engine;

namespace Wilkaverse.App.Locations.Gallery;

/// <summary>The button to the download gallery; a second press within a second is ignored.</summary>
public sealed class WatchGalleryDownloadButton : Component
{
    public const float PRESS_LOCK_SECONDS = 1f;

    public bool _Pressed { get; private set; }

    public static event Action? DownloadGalleryPressed;

    public void OnPress()
    {
        if (_Pressed)
        {
            return;
        }
        // Set before the event is raised, so a press triggered by a listener is ignored too.
        _Pressed = true;
        DownloadGalleryPressed?.Invoke();
        AppController.Instance?.NavigateTo(DownloadGallerySceneController.SCENE_NAME);
        // ReleasePress is called by name, not directly.
        InvokeDelayed(nameof(ReleasePress), PRESS_LOCK_SECONDS);
    }

    private void ReleasePress()
    {
        _Pressed = false;
    }

    public static void ResetProcessState() => DownloadGalleryPressed = null;
}
