/*
 * Shows an image for FLASH_SECONDS and hides it again: the first frame hides it, PerformFlash
 * shows it and schedules EndFlash by name. Without an Image component nothing happens.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Framework.Capture;

/// <summary>The white flash of a photo: shown for one second.</summary>
public class CameraFlash : Component
{
    public const float FLASH_SECONDS = 1f;

    public Image? _FlashImage { get; private set; }

    protected override void OnFirstFrame()
    {
        _FlashImage = GetComponent<Image>();
        if (_FlashImage is not null)
        {
            _FlashImage.Enabled = false;
        }
    }

    public void PerformFlash()
    {
        _FlashImage ??= GetComponent<Image>();
        if (_FlashImage is null)
        {
            return;
        }
        _FlashImage.Enabled = true;
        // Dropping the pending call gives a repeated flash its full time; otherwise a second flash
        // at 0.6 s would end at 1.0 s.
        CancelInvoke(nameof(EndFlash));
        InvokeDelayed(nameof(EndFlash), FLASH_SECONDS);
    }

    public void EndFlash()
    {
        if (_FlashImage is not null)
        {
            _FlashImage.Enabled = false;
        }
    }
}
