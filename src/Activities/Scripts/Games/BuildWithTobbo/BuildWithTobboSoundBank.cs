/*
 * Plays the build game's music, effects and voice lines in answer to static events raised by the
 * scene, the parts, the sets, the little brother and the game controller. Handlers are attached in
 * OnCreate and detached in OnDestroyed, and the sounds themselves are optional assets, so an unset
 * one is simply silent. Two flags steer the speech: OnboardingDone decides between the closing
 * onboarding line and ordinary praise, and tobboLaughedThisPart lets a laugh replace the praise
 * for one part.
 */
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.BuildWithTobbo;

/// <summary>The build's sounds: music, part drops, praise (or the little brother's laugh instead), hints, encouragement and the vehicles driving off.</summary>
public class BuildWithTobboSoundBank : Component
{
    public const float VOLUME = 1f;

    internal MusicAsset? backgroundMusic { get; set; }
    internal SFXAsset? sfx_PartPlacedIncorrect { get; set; }
    internal SFXAsset? sfx_PartPlacedCorrectGeneric { get; set; }
    internal SFXAsset? sfx_TobboLaughs { get; set; }
    internal SFXAsset? sfx_TobboSnorts { get; set; }
    internal VoiceOverAsset? vo_PartPlacedCorrectList { get; set; }
    internal VoiceOverAsset? vo_OnboardingEnd { get; set; }
    internal VoiceOverAsset? vo_Hints { get; set; }
    internal VoiceOverAsset? vo_Encouragement { get; set; }
    internal VoiceOverAsset? vo_goodJob { get; set; }
    internal VoiceOverAsset? vo_OnboardingStart { get; set; }

    /// <summary>
    /// Turns true at the first settled part that is not covered by a laugh, and is not reset in
    /// this class. Until then hints and the set-complete praise stay silent.
    /// </summary>
    public bool OnboardingDone { get; private set; }

    /// <summary>
    /// Set by a giggle and used up by the next settled part or completed set, whichever comes
    /// first.
    /// </summary>
    public bool tobboLaughedThisPart { get; private set; }

    /// <summary>
    /// Clears the way for a new voice line so that two do not overlap. The music, the laugh, the
    /// snort and the vehicle sounds are left playing.
    /// </summary>
    public void StopAllSparks()
    {
        vo_OnboardingEnd?.Stop();
        vo_OnboardingStart?.Stop();
        vo_Hints?.Stop();
        sfx_PartPlacedCorrectGeneric?.Stop();
        vo_Encouragement?.Stop();
        sfx_PartPlacedIncorrect?.Stop();
        vo_goodJob?.Stop();
    }

    public void OnSceneStarted() => backgroundMusic?.Play(VOLUME);

    public void OnEndScreenRevealed() => backgroundMusic?.Stop();

    public void OnPlacedCorrectly() => sfx_PartPlacedCorrectGeneric?.Play(VOLUME);

    public void OnPlacedIncorrectly() => sfx_PartPlacedIncorrect?.Play(VOLUME);

    /// <summary>Praise for a settled part, unless the little brother's laugh took its place.</summary>
    public void OnPartSettled()
    {
        // Using up the flag here limits the laugh to one part: a giggle sets it, this settle
        // clears it and returns without stopping anything, and the next settle speaks again.
        if (tobboLaughedThisPart)
        {
            tobboLaughedThisPart = false;
            return;
        }
        StopAllSparks();
        if (OnboardingDone)
        {
            Play(vo_PartPlacedCorrectList, AudioPlayOrder.PlayRandom);
            return;
        }
        // Reached once. If the first part drew a laugh, this line waits for the next settled part,
        // because the early return above leaves OnboardingDone false.
        vo_OnboardingEnd?.Play(VOLUME);
        OnboardingDone = true;
    }

    public void OnSetCompleteAudio()
    {
        // Cleared even when no praise follows, otherwise a laugh at the end of this set would
        // swallow the praise for the first part of the next one.
        tobboLaughedThisPart = false;
        if (OnboardingDone)
        {
            StopAllSparks();
            Play(vo_goodJob, AudioPlayOrder.PlayInOrder);
        }
    }

    public void OnTobboGiggles()
    {
        sfx_TobboLaughs?.Play(VOLUME);
        // Set whether or not a laugh asset exists, so without one the part still goes unpraised.
        tobboLaughedThisPart = true;
    }

    public void OnTobboSnorts() => sfx_TobboSnorts?.Play(VOLUME);

    public void OnPlayEncouragement()
    {
        StopAllSparks();
        Play(vo_Encouragement, AudioPlayOrder.PlayRandom);
    }

    public void OnOnboardingStarted() => Play(vo_OnboardingStart, AudioPlayOrder.PlayRandom);

    public void OnHintClicked()
    {
        // Before onboarding has ended a click on the hint button gives no voice line.
        if (OnboardingDone)
        {
            Play(vo_Hints, AudioPlayOrder.PlayRandom);
        }
    }

    /// <summary>
    /// The sound belongs to the set passed in, so start and stop must be given the same set to act
    /// on the same asset.
    /// </summary>
    public void OnPlayVehicleSound(BuildWithTobboBuildSet set) => set.VehicleSFX?.Play(VOLUME);

    public void OnStopVehicleSound(BuildWithTobboBuildSet set) => set.VehicleSFX?.Stop();

    protected override void OnCreate()
    {
        base.OnCreate();
        // The sources are static events, so no reference to their owners is needed, but they hold
        // on to this component until it unsubscribes. A subscription added here needs its
        // counterpart in OnDestroyed.
        BuildWithTobboSceneController.started += OnSceneStarted;
        ActivityCompleteController.revealed += OnEndScreenRevealed;
        BuildWithTobboBuildPart.PlacedCorrectly += OnPlacedCorrectly;
        BuildWithTobboBuildPart.PlacedIncorrectly += OnPlacedIncorrectly;
        BuildWithTobboBuildSet.PlayPartPlacedCorrectlyAudio += OnPartSettled;
        BuildWithTobboBuildSet.SetCompleteAudio += OnSetCompleteAudio;
        BuildWithTobboTobboAnimation.TobboGiggles += OnTobboGiggles;
        BuildWithTobboTobboAnimation.TobboSnorts += OnTobboSnorts;
        BuildWithTobboGameController.PlayEncouragement += OnPlayEncouragement;
        BuildWithTobboOnboarding.OnBoardingStarted += OnOnboardingStarted;
        HintButtonController.hintClicked += OnHintClicked;
        BuildWithTobboGameController.PlayVehicleSound += OnPlayVehicleSound;
        BuildWithTobboGameController.StopVehicleSound += OnStopVehicleSound;
    }

    protected override void OnDestroyed()
    {
        BuildWithTobboSceneController.started -= OnSceneStarted;
        ActivityCompleteController.revealed -= OnEndScreenRevealed;
        BuildWithTobboBuildPart.PlacedCorrectly -= OnPlacedCorrectly;
        BuildWithTobboBuildPart.PlacedIncorrectly -= OnPlacedIncorrectly;
        BuildWithTobboBuildSet.PlayPartPlacedCorrectlyAudio -= OnPartSettled;
        BuildWithTobboBuildSet.SetCompleteAudio -= OnSetCompleteAudio;
        BuildWithTobboTobboAnimation.TobboGiggles -= OnTobboGiggles;
        BuildWithTobboTobboAnimation.TobboSnorts -= OnTobboSnorts;
        BuildWithTobboGameController.PlayEncouragement -= OnPlayEncouragement;
        BuildWithTobboOnboarding.OnBoardingStarted -= OnOnboardingStarted;
        HintButtonController.hintClicked -= OnHintClicked;
        BuildWithTobboGameController.PlayVehicleSound -= OnPlayVehicleSound;
        BuildWithTobboGameController.StopVehicleSound -= OnStopVehicleSound;
        base.OnDestroyed();
    }

    private static void Play(VoiceOverAsset? asset, AudioPlayOrder order)
    {
        if (asset is not null)
        {
            // The order is stored on the asset, as Play takes only a volume, so it has to be set
            // before playing.
            asset.PlayOrder = order;
            asset.Play(VOLUME);
        }
    }
}
