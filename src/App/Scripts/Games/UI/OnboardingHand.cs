using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Games.UI;

/// <summary>A hand animated in the animation editor: its own animator's gestures and a pulse ring.</summary>
public class OnboardingHand : Component
{
    public Animator? pulse { get; set; }

    public void PlayPulse() => pulse?.SetTrigger(Onboarding.PULSE_TRIGGER);

    public void TapAndHold() => GetComponent<Animator>()?.SetTrigger("TapAndHold");

    public void Idle() => GetComponent<Animator>()?.SetTrigger("Idle");

    public void HorizontalDrag() => GetComponent<Animator>()?.SetTrigger("HorizontalDrag");
}
