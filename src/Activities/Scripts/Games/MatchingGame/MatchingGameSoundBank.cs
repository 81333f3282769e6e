/*
 * Connects static game events to sound assets: OnCreate fills the assets that are still unset,
 * OnEnabled subscribes the private play and stop methods, and OnDisabled takes the same nine
 * subscriptions off again. Playback is therefore driven by the events, and the two lists must stay
 * mirror images. Music starts with the scene and stops when the completion screen is revealed,
 * while the voice-over follows the game's start after a delay.
 */
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;

namespace Wilkaverse.Activities.Games.MatchingGame;

/// <summary>The memory game's sounds: music while it plays, the "find the pairs" voice-over, the card turns and the pair's result.</summary>
public class MatchingGameSoundBank : Component
{
    public const float MUSIC_VOLUME = 0.6f;
    public const float EFFECT_VOLUME = 0.6f;
    public const float LOUD_VOLUME = 1f;
    public const float VOICE_DELAY_SECONDS = 2f;

    internal MusicAsset? _music { get; set; }

    public VoiceOverAsset? _VOMatch { get; set; }

    public SFXAsset? _flip { get; set; }

    public SFXAsset? _matchSuccess { get; set; }

    public SFXAsset? _matchWrong { get; set; }

    /// <summary>
    /// An asset assigned beforehand is kept, since ??= builds the default only for a property that
    /// is still null.
    /// </summary>
    protected override void OnCreate()
    {
        _music ??= Asset(new MusicAsset { Name = "music_loop" });
        _VOMatch ??= PlaceholderAssets.Voice("vo_match_pairs", 2f);
        _flip ??= Asset(new SFXAsset { Name = "tap" });
        _matchSuccess ??= Asset(new SFXAsset { Name = "success" });
        _matchWrong ??= Asset(new SFXAsset { Name = "wrong" });
    }

    protected override void OnEnabled()
    {
        // These events are static and outlive the component, so a handler without its matching -=
        // would keep the bank referenced and playing after it is disabled.
        MatchingGameSceneController.started += PlayMusic;
        GameController.gameStarted += PlayVoiceLater;
        ActivityController.ActivityEnded += CancelDelayed;
        MatchingGameController.cardFlipped += PlayFlip;
        MatchingGameController.correctCard += PlaySuccess;
        MatchingGameController.incorrectCard += PlayWrong;
        // Both group turns reuse the single card's flip asset, played at 1 instead of 0.6.
        MatchingGameController.allCardsHidden += PlayLoudFlip;
        MatchingGameController.finalPairFlipped += PlayLoudFlip;
        ActivityCompleteController.revealed += StopMusic;
    }

    protected override void OnDisabled()
    {
        MatchingGameSceneController.started -= PlayMusic;
        GameController.gameStarted -= PlayVoiceLater;
        ActivityController.ActivityEnded -= CancelDelayed;
        MatchingGameController.cardFlipped -= PlayFlip;
        MatchingGameController.correctCard -= PlaySuccess;
        MatchingGameController.incorrectCard -= PlayWrong;
        MatchingGameController.allCardsHidden -= PlayLoudFlip;
        MatchingGameController.finalPairFlipped -= PlayLoudFlip;
        ActivityCompleteController.revealed -= StopMusic;
    }

    public void PlayVoice() => _VOMatch?.Play(LOUD_VOLUME);

    private void PlayMusic() => _music?.Play(MUSIC_VOLUME);

    private void StopMusic() => _music?.Stop();

    private void PlayVoiceLater() => InvokeDelayed(nameof(PlayVoice), VOICE_DELAY_SECONDS);

    /// <summary>
    /// CancelInvoke names no method, so it drops whatever is pending on this component; if the
    /// activity ends 1 second after the start, the voice-over due at 2 seconds is not played.
    /// </summary>
    private void CancelDelayed() => CancelInvoke();

    private void PlayFlip() => _flip?.Play(EFFECT_VOLUME);

    private void PlaySuccess() => _matchSuccess?.Play(EFFECT_VOLUME);

    private void PlayWrong() => _matchWrong?.Play(EFFECT_VOLUME);

    private void PlayLoudFlip() => _flip?.Play(LOUD_VOLUME);

    /// <summary>
    /// Without a sound argument the clip is looked up by the asset's own name, so Name = "tap" gets
    /// the "tap" clip. The same instance is returned, which lets OnCreate assign it in one
    /// expression.
    /// </summary>
    private static T Asset<T>(T asset, string? sound = null) where T : AudioClipAssetBase
    {
        asset.AddClip(PlaceholderSounds.Get(sound ?? asset.Name));
        return asset;
    }
}
