/*
 * Gives the wash phase and the soap sprayer on and off calls for two independent effects, the
 * animator's bool named by carWashSwitchKey and the bubble particles, where a call whose target is
 * null does nothing.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>The wash machine: its animator's switch runs it, and it blows the soap bubbles.</summary>
public class GranddadWuffelGarageCarWashMachine : Component
{
    public string carWashSwitchKey { get; set; } = "IsWashing";

    public UIParticleSystem? bubbleParticles { get; set; }

    public Animator? animator { get; private set; }

    protected override void OnCreate() => animator = GetComponent<Animator>();

    public void StartCarWashMachine() => animator?.SetBool(carWashSwitchKey, true);

    public void StopCarWashMachine() => animator?.SetBool(carWashSwitchKey, false);

    public void StartShootingBubbles() => bubbleParticles?.Play();

    public void StopShootingBubbles() => bubbleParticles?.Stop();
}
