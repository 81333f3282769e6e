using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.UI;

/// <summary>
/// The hint button of an activity: each accepted press raises <see cref="hintClicked"/> and plays its sound; with
/// <see cref="delayAfter"/> it locks itself for 3.8 s, showing its inactive look for the last 3.
/// </summary>
public class HintButtonController : Component
{
    public const float INACTIVE_DELAY = 3.0f;
    public const float LOCK_LOOK_DELAY = 0.8f;
    public const float FIRST_PRESS_DELAY = 0.1f;

    public static event Action? hintClicked;

    public bool delayAfter { get; set; }

    public Image? inactiveState { get; set; }

    public SFXAsset? hintSound { get; set; }

    public Button? Button => GetComponent<Button>();

    protected override void OnFirstFrame()
    {
        if (Button is { } button)
        {
            // Like every app button: not pressable in its first tenth of a second.
            button.Interactable = false;
            InvokeDelayed(nameof(Unlock), FIRST_PRESS_DELAY);
            button.OnClick.AddListener(OnPointerClick);
        }
        inactiveState?.EngineObject.SetActive(false);
    }

    public void OnPointerClick()
    {
        if (Button is { } button && !button.Interactable)
        {
            return;
        }
        hintClicked?.Invoke();
        hintSound?.Play(1f);
        if (!delayAfter || Button is not { } locked)
        {
            return;
        }
        locked.Interactable = false;
        InvokeDelayed(nameof(ShowInactiveLook), LOCK_LOOK_DELAY);
    }

    public void ShowInactiveLook()
    {
        inactiveState?.EngineObject.SetActive(true);
        InvokeDelayed(nameof(EndLock), INACTIVE_DELAY);
    }

    public void EndLock()
    {
        inactiveState?.EngineObject.SetActive(false);
        Unlock();
    }

    public void Unlock()
    {
        if (Button is { } button)
        {
            button.Interactable = true;
        }
    }
}
