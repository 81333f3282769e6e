/*
 * Runs the hand-washing scene from a tap on the faucet to the last character's exit. StartPhase
 * speaks the instruction and ShowOnboarding points a tapping hand at the faucet; the faucet event
 * then schedules the water and starts StartWashingHands, a routine that drives soap, characters,
 * song and music level through timed waits. The phase ends through Tobbo's exit callback, or
 * directly when there is no Tobbo.
 */
using System.Collections;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.GuineaPigGame;

/// <summary>
/// Washing hands at the sink: the child turns the tap on, and from then on the phase runs on its own clock while the
/// song plays and the child rubs the soap on Wilka's and Tobbo's hands.
/// </summary>
public class GuineaPigGameWashHandPhase : GuineaPigGamePhase
{
    public const float WASH_ONBOARDING_DELAY = 2f;
    public const float WATER_DELAY = 0.5f;
    public const float MUSIC_GLIDE = 0.2f;

    public FaucetSwitch? faucetSwitch { get; set; }

    public float shutOffWaterTime { get; set; } = 10f;

    public WashHandCharacter? wilkaSnubb { get; set; }

    public WashHandCharacter? tobboSnubb { get; set; }

    public Soap? soap { get; set; }

    public EngineObject? water { get; set; }

    protected override void OnFirstFrame()
    {
        if (faucetSwitch is not null)
        {
            // Hooked once for the component's life rather than in StartPhase, so starting the
            // phase again does not add a second handler and run the washing twice.
            faucetSwitch.FaucetSwitchedOn += OnFaucetSwitchedOn;
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (faucetSwitch is not null)
        {
            faucetSwitch.FaucetSwitchedOn -= OnFaucetSwitchedOn;
        }
    }

    public override void StartPhase()
    {
        // Set ahead of the base call, so the base start already finds the 2 second delay in place.
        onboardingDelay = WASH_ONBOARDING_DELAY;
        base.StartPhase();
        soundBank?.PlayVo(GuineaPigGameSoundBank.VoiceOver.WashHands);
    }

    /// <summary>The hand taps the tap until the child does; it is armed once per phase.</summary>
    public override void ShowOnboarding()
    {
        if (onboarding is null || faucetSwitch is null)
        {
            return;
        }
        onboarding.EngineObject.SetActive(true);
        onboarding.fadeBackground = false;
        onboarding.SetStartLocation(faucetSwitch.Transform.Position, -50f, -50f);
        onboarding.SetEndLocation(faucetSwitch.Transform.Position, 0f, 0f);
        onboarding.handMotionMode = Onboarding.HandMotionMode.Tap;
        onboarding.StartOnboarding();
    }

    public void OnFaucetSwitchedOn()
    {
        // Two clocks start together: the water follows after 0.5 seconds, while the routine
        // removes the hint and shows the soap without waiting for it.
        InvokeDelayed(nameof(ShowWater), WATER_DELAY);
        StartRoutine(StartWashingHands());
    }

    public IEnumerator StartWashingHands()
    {
        EndOnboarding();
        soap?.Show();
        yield return new WaitSeconds(GuineaPigRules.WASH_CLOSE_IN_AT);
        wilkaSnubb?.ClosingIn(null);
        // Tobbo's approach carries the callback that turns the bubbles on; with no soap the
        // callback is null.
        tobboSnubb?.ClosingIn(soap is null ? null : soap.EnableBubblingEffect);
        if (soundBank is not null)
        {
            // Music drops from 0.6 to 0.05 so the washing song can be heard, and is brought back
            // once the washing ends.
            soundBank.ChangeMusicVolume(GuineaPigGameSoundBank.MUSIC_MIN_VOLUME, MUSIC_GLIDE);
            soundBank.PlayVo(GuineaPigGameSoundBank.VoiceOver.WashHandsSong);
        }
        // Counts from the start of the song, 10 seconds by default. The steps below are timed one
        // after another, so a longer value moves the water shut-off and both exits by the same
        // amount.
        yield return new WaitSeconds(shutOffWaterTime);
        soap?.DisableBubblingEffect();
        wilkaSnubb?.FinishedWashingHands();
        tobboSnubb?.FinishedWashingHands();
        soap?.Hide();
        soundBank?.ChangeMusicVolume(GuineaPigGameSoundBank.MUSIC_MAX_VOLUME, MUSIC_GLIDE);
        yield return new WaitSeconds(GuineaPigRules.WASH_WATER_OFF_AFTER);
        ShutOffWater();
        yield return new WaitSeconds(GuineaPigRules.WASH_WILKA_EXIT_AFTER);
        wilkaSnubb?.TurnAround();
        wilkaSnubb?.ExitScene(null);
        yield return new WaitSeconds(GuineaPigRules.WASH_TOBBO_EXIT_AFTER);
        // Without Tobbo there is no exit to report back, so the phase has to be ended here or it
        // would stay open.
        if (tobboSnubb is null)
        {
            EndPhase();
            yield break;
        }
        tobboSnubb.ExitScene(EndPhase);
    }

    public void ShowWater()
    {
        soundBank?.PlaySfx(GuineaPigGameSoundBank.SoundEffect.RunningWater);
        water?.SetActive(true);
    }

    public void ShutOffWater()
    {
        soundBank?.StopSfx(GuineaPigGameSoundBank.SoundEffect.RunningWater);
        water?.SetActive(false);
    }

    public void ShowSoap() => soap?.Show();
}
