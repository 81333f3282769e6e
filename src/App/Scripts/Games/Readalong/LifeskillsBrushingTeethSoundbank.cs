/*
 * Plays the book's sound effects in answer to static events raised by its pages and by skeleton
 * animations. Enabling the bank subscribes its handlers and loads the audio; disabling it removes
 * the same handlers, then stops and releases what was loaded. Most handlers go through Play with a
 * fixed volume, which looks the asset up by its effect.
 */
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;

namespace Wilkaverse.App.Games.Readalong;

/// <summary>The brushing-teeth book's sounds: one effect for each of its pages' events and two laughs.</summary>
public sealed class LifeskillsBrushingTeethSoundbank : ReadalongSoundBankBase
{
    public const string WILKA_LAUGH_EVENT = "Wilka_Laugh";
    public const string TOBBO_LAUGH_EVENT = "Tobbo_Laugh";

    /// <summary>
    /// Indexed by the effect's numeric value, so the enum's values must run from 0 without gaps. A
    /// slot stays null until SetEffect fills it.
    /// </summary>
    private readonly SFXAsset?[] _effects = new SFXAsset?[Enum.GetValues<BrushingTeethEffect>().Length];

    /// <summary>The 11 effects in the bank's order, as collected when the bank was enabled.</summary>
    public SFXAsset?[] m_sfxAssets { get; private set; } = [];

    public void SetEffect(BrushingTeethEffect effect, SFXAsset? asset) => _effects[(int)effect] = asset;

    public SFXAsset? GetEffect(BrushingTeethEffect effect) => _effects[(int)effect];

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // These events are static and outlive the bank, so each subscription here needs its match
        // in OnDisabled; one left over would keep the bank reachable and still playing sounds
        // after it is disabled.
        ReadalongPageController.transitioning += OnPageTransition;
        LifeskillsReadalongPage.buttonRevealBegins += OnButtonReveal;
        BrushingTeethSelectABrushPage.brushSelected += OnBrushSelection;
        BrushingTeethSelectABrushPage.brushMovementCompletes += OnBrushSelected;
        BrushingTeethToothpastePage.toothpasteSquirts += OnToothpasteSquirts;
        BrushingTeethBrushingPage.brushingStarts += OnBrushingStarts;
        BrushingTeethBrushingPage.brushingEnds += OnBrushingEnds;
        BrushingTeethBrushingPage.sparkleRevealed += OnSparkleRevealed;
        BrushingTeethFoodPage.goodSnackSelected += OnGoodSnack;
        BrushingTeethFoodPage.badSnackSelected += OnOtherSnack;
        SkeletonAnimationEvent.OnPlaySkeletonEvent += HandleSkeletonSound;
        // A copy, so OnDisabled releases the same assets that were loaded here even if SetEffect
        // replaces one meanwhile. Effects should be set before the bank is enabled, as a later one
        // is not loaded by this loop.
        m_sfxAssets = [.. _effects];
        foreach (var asset in m_sfxAssets)
        {
            asset?.LoadAudio();
        }
    }

    protected override void OnDisabled()
    {
        ReadalongPageController.transitioning -= OnPageTransition;
        LifeskillsReadalongPage.buttonRevealBegins -= OnButtonReveal;
        BrushingTeethSelectABrushPage.brushSelected -= OnBrushSelection;
        BrushingTeethSelectABrushPage.brushMovementCompletes -= OnBrushSelected;
        BrushingTeethToothpastePage.toothpasteSquirts -= OnToothpasteSquirts;
        BrushingTeethBrushingPage.brushingStarts -= OnBrushingStarts;
        BrushingTeethBrushingPage.brushingEnds -= OnBrushingEnds;
        BrushingTeethBrushingPage.sparkleRevealed -= OnSparkleRevealed;
        BrushingTeethFoodPage.goodSnackSelected -= OnGoodSnack;
        BrushingTeethFoodPage.badSnackSelected -= OnOtherSnack;
        SkeletonAnimationEvent.OnPlaySkeletonEvent -= HandleSkeletonSound;
        foreach (var asset in m_sfxAssets)
        {
            // Playback stops before the audio's memory is released. Empty slots are skipped.
            asset?.Stop();
            asset?.CleanupMemory();
        }
        base.OnDisabled();
    }

    /// <summary>
    /// An effect without an asset is silently skipped, so a partly filled bank still works.
    /// </summary>
    private void Play(BrushingTeethEffect effect, float volume) => GetEffect(effect)?.Play(volume);

    private void OnPageTransition() => Play(BrushingTeethEffect.PageTransition, 0.5f);

    private void OnButtonReveal() => Play(BrushingTeethEffect.ButtonReveal, 1f);

    private void OnBrushSelection() => Play(BrushingTeethEffect.BrushSelection, 1f);

    private void OnBrushSelected() => Play(BrushingTeethEffect.BrushSelected, 0.5f);

    private void OnToothpasteSquirts() => Play(BrushingTeethEffect.ToothpasteSquirts, 0.6f);

    private void OnBrushingStarts() => Play(BrushingTeethEffect.BrushingTeeth, 0.5f);

    /// <summary>
    /// Stops the asset that OnBrushingStarts plays, tying that sound's length to the brushing; the
    /// other effects are stopped only when the bank is disabled.
    /// </summary>
    private void OnBrushingEnds() => GetEffect(BrushingTeethEffect.BrushingTeeth)?.Stop();

    private void OnSparkleRevealed() => Play(BrushingTeethEffect.ToothyGrin, 0.5f);

    private void OnGoodSnack() => Play(BrushingTeethEffect.GoodSnack, 1f);

    private void OnOtherSnack() => Play(BrushingTeethEffect.OtherSnack, 1f);

    /// <summary>
    /// Matches the event name exactly, including case: "Wilka_Laugh" plays at half volume, while
    /// "wilka_laugh" is only logged.
    /// </summary>
    public void HandleSkeletonSound(string eventName)
    {
        switch (eventName)
        {
            case WILKA_LAUGH_EVENT:
                Play(BrushingTeethEffect.WilkaLaugh, 0.5f);
                break;
            case TOBBO_LAUGH_EVENT:
                Play(BrushingTeethEffect.TobboLaugh, 0.5f);
                break;
            default:
                EngineLog.Log($"[{nameof(LifeskillsBrushingTeethSoundbank)}][{nameof(HandleSkeletonSound)}] No sound for \"{eventName}\".");
                break;
        }
    }
}
