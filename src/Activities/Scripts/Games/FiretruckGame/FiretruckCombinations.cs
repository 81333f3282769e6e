/*
 * Listens to the controller's static events for horn, talky, siren and radio and raises one event
 * of its own when radio, talky and horn are on together. Horn and talky each count for a cool-down
 * after their last press, while the radio counts until an off event arrives. The check runs only
 * when a control reports in, and OnFrame merely lets the flags run out. Subscriptions follow
 * enabling and disabling, so a disabled component hears nothing.
 */
using Quorro.Core.Logging;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>Hears the radio, the talky and the horn: all three within a few seconds is very loud, said once per cool-down.</summary>
public class FiretruckCombinations : Component
{
    public static event Action? OnCombinationVeryLoud;
    private static readonly StaticEvent s_onCombinationVeryLoudEvent = ProcessState.Event(() => OnCombinationVeryLoud, () => OnCombinationVeryLoud = null);

    public bool radioEnabled { get; set; }

    public bool sirenEnabled { get; set; }

    public bool talkyEnabled { get; set; }

    public bool hornEnabled { get; set; }

    public float talkyTimer { get; set; }

    public float hornTimer { get; set; }

    /// <summary>
    /// One length, in seconds, serves three timers: how long a horn press counts, how long a talky
    /// press counts and how long the very loud event stays blocked.
    /// </summary>
    public float cooldown { get; set; } = 4f;

    public bool wasLoud { get; set; }

    public float loudTimer { get; set; }

    protected override void OnEnabled()
    {
        FiretruckGameController.OnHonk += OnHorn;
        FiretruckGameController.OnTalkyStateChanged += OnTalky;
        FiretruckGameController.OnSirenStateChanged += OnSiren;
        FiretruckGameController.OnRadioStateChanged += OnRadio;
    }

    protected override void OnDisabled()
    {
        // The events are static, so a handler left behind would keep this component referenced and
        // called after its scene has gone.
        FiretruckGameController.OnHonk -= OnHorn;
        FiretruckGameController.OnTalkyStateChanged -= OnTalky;
        FiretruckGameController.OnSirenStateChanged -= OnSiren;
        FiretruckGameController.OnRadioStateChanged -= OnRadio;
    }

    /// <summary>Radio, talky and horn all on at once; nothing asks, but it says what "loud" means.</summary>
    public bool IsLoud() => radioEnabled && talkyEnabled && hornEnabled;

    public void OnHorn()
    {
        // Each press restarts the window, so a horn pressed at 0 and again at 3 seconds counts
        // until about 7.
        hornTimer = 0f;
        hornEnabled = true;
        CheckAndPlayCombo();
    }

    public void OnTalky(bool state)
    {
        if (!state)
        {
            // Switching the talky off does not end its window; only the timer in OnFrame does.
            return;
        }
        talkyTimer = 0f;
        talkyEnabled = true;
        CheckAndPlayCombo();
    }

    public void OnRadio(bool state)
    {
        radioEnabled = state;
        if (state)
        {
            CheckAndPlayCombo();
        }
    }

    public void OnSiren(bool state)
    {
        sirenEnabled = state;
        if (state)
        {
            // The siren is no part of the condition, but switching it on prompts a fresh check,
            // which can succeed if the other three are on and the block has ended.
            CheckAndPlayCombo();
        }
    }

    public void CheckAndPlayCombo()
    {
        // With the horn at 0, the talky at 2 and the radio on, this passes at 2 and is then
        // blocked until about 6. Presses during the block are not queued.
        if (radioEnabled && talkyEnabled && hornEnabled && !wasLoud)
        {
            PlayVeryLoud();
        }
    }

    public void PlayVeryLoud()
    {
        wasLoud = true;
        loudTimer = 0f;
        QvdCoreDebug.Log("Firetruck Combinations: VERY LOUD!");
        OnCombinationVeryLoud?.Invoke();
    }

    protected override void OnFrame()
    {
        float deltaTime = Time.DeltaTime;
        if (wasLoud)
        {
            loudTimer += deltaTime;
            if (loudTimer >= cooldown)
            {
                loudTimer = 0f;
                wasLoud = false;
            }
        }
        if (talkyEnabled)
        {
            talkyTimer += deltaTime;
            if (talkyTimer >= cooldown)
            {
                talkyEnabled = false;
                talkyTimer = 0f;
            }
        }
        if (hornEnabled)
        {
            hornTimer += deltaTime;
            if (hornTimer >= cooldown)
            {
                hornEnabled = false;
                hornTimer = 0f;
            }
        }
    }
}
