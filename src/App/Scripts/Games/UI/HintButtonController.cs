using Wilkaverse.Engine.Hosting;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.App.Menu;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.UI;

/// <summary>
/// The hint button of an activity: each accepted press raises <see cref="hintClicked"/> and plays its sound; with
/// <see cref="delayAfter"/> it locks itself for 3.8 s, showing its inactive look for the last 3. Like every app
/// button it reports its clicks through <see cref="ButtonController.clicked"/>, with its own class.
/// </summary>
public class HintButtonController : ButtonController
{
    public const float INACTIVE_DELAY = 3.0f;
    public const float LOCK_LOOK_DELAY = 0.8f;

    public static event Action? hintClicked;
    private static readonly StaticEvent s_hintClickedEvent = ProcessState.Event(() => hintClicked, () => hintClicked = null);

    public bool delayAfter { get; set; }

    public Image? inactiveState { get; set; }

    public SFXAsset? hintSound { get; set; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        inactiveState?.EngineObject.SetActive(false);
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        if (button is not null && !button.Interactable)
        {
            return;
        }
        hintClicked?.Invoke();
        hintSound?.Play(1f);
        if (!delayAfter || button is null)
        {
            return;
        }
        button.Interactable = false;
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
        if (button is not null)
        {
            button.Interactable = true;
        }
    }
}
