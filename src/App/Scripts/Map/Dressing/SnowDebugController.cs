/*
 * Wires a slider and two buttons to a list of particle systems on the first frame and unhooks them
 * on destruction. The slider multiplies rates recorded at the start, and the restart switches the
 * emitters' objects off and, after a short delay, on again.
 */
using System.Globalization;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Map;

/// <summary>A developer's panel for the snow: a rate slider scaling every emitter, a restart and a show/hide toggle.</summary>
public sealed class SnowDebugController : Component
{
    public const float RESTART_SECONDS = 0.1f;

    /// <summary>
    /// Matched to ParticleSystems by index, so reordering that list later would pair emitters with
    /// the wrong rates.
    /// </summary>
    private readonly List<float> _defaultRates = new();

    public EngineObject? MenuParent { get; set; }

    public Button? SnowMenuToggleButton { get; set; }

    public Slider? SnowRateSlider { get; set; }

    public Button? SnowResetButton { get; set; }

    public Text? SnowEmitText { get; set; }

    public List<UIParticleSystem> ParticleSystems { get; set; } = new();

    protected override void OnFirstFrame()
    {
        if (SnowRateSlider is not null)
        {
            _defaultRates.Clear();
            // Recorded before the listener is added, so the first slider change already finds its
            // base rates.
            _defaultRates.AddRange(ParticleSystems.Select(system => system.Emission.RateOverTime));
            SnowRateSlider.OnValueChanged.AddListener(OnRateChanged);
        }
        SnowResetButton?.OnClick.AddListener(RestartSnow);
        SnowMenuToggleButton?.OnClick.AddListener(ToggleMenu);
    }

    protected override void OnDestroyed()
    {
        SnowRateSlider?.OnValueChanged.RemoveListener(OnRateChanged);
        SnowResetButton?.OnClick.RemoveListener(RestartSnow);
        SnowMenuToggleButton?.OnClick.RemoveListener(ToggleMenu);
    }

    private void OnRateChanged(float value)
    {
        // Stops at the shorter list, so emitters added after the start are left unscaled.
        for (int i = 0; i < ParticleSystems.Count && i < _defaultRates.Count; i++)
        {
            // Scales the recorded rate, not the current one, so changes do not compound: 20 at 0.5
            // gives 10, and back at 1 gives 20.
            ParticleSystems[i].Emission.RateOverTime = _defaultRates[i] * value;
        }
        if (SnowEmitText is not null)
        {
            SnowEmitText.Value = value.ToString("0.00", CultureInfo.InvariantCulture);
        }
    }

    private void RestartSnow()
    {
        foreach (UIParticleSystem system in ParticleSystems)
        {
            system.EngineObject.SetActive(false);
        }
        InvokeDelayed(nameof(ReactivateSnow), RESTART_SECONDS);
    }

    private void ReactivateSnow()
    {
        foreach (UIParticleSystem system in ParticleSystems)
        {
            // An emitter may have been destroyed during the delay.
            if (system.IsAlive)
            {
                system.EngineObject.SetActive(true);
            }
        }
    }

    private void ToggleMenu() => MenuParent?.SetActive(!MenuParent.ActiveSelf);
}
