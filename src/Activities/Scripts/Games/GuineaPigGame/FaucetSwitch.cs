using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.GuineaPigGame;

/// <summary>The tap at the sink: the first press turns the water on; later presses do nothing.</summary>
public class FaucetSwitch : Component, IPointerDownHandler
{
    public event Action? FaucetSwitchedOn;

    public bool interacted { get; set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (interacted)
        {
            return;
        }
        EngineObject.FindFirstOfType<GuineaPigGameSoundBank>()?.PlaySfx(GuineaPigGameSoundBank.SoundEffect.Confirm);
        FaucetSwitchedOn?.Invoke();
        interacted = true;
    }
}
