/*
 * Plays the jigsaw's audio in response to static events from the scene, game, puzzle and
 * completion controllers, so nothing here decides when a round changes. Creation fills in missing
 * sounds, enabling subscribes the handlers and disabling removes the same ones. Piece effects play
 * as soon as their event arrives, while the voice-over and the scatter sound go through a delayed
 * call. Music starts with the scene, fades between its set volume and silence on mute and unmute,
 * and stops when the completion screen is revealed.
 */
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.PuzzlesGame;

/// <summary>The jigsaw's sounds: music (quietened while a round's video plays), the opening voice-over and the pieces' effects.</summary>
public class PuzzleGameSoundBank : Component
{
    public const float EFFECT_VOLUME = 0.6f;
    public const float SPARKLE_VOLUME = 0.5f;
    public const float VOICE_DELAY_SECONDS = 1.5f;
    public const float SCATTER_DELAY_SECONDS = 0.5f;
    public const float MUSIC_FADE_SECONDS = 1f;
    public const float VOICE_SECONDS = 2f;

    /// <summary>
    /// Read when the music starts and when a fade begins, so a change made in between is not heard
    /// until the next of those.
    /// </summary>
    public float _musicVolume { get; set; } = 0.6f;
    internal MusicAsset? _music { get; set; }
    public VoiceOverAsset? _VOpuzzle { get; set; }
    public SFXAsset? _pieceCorrect { get; set; }
    public SFXAsset? _pieceIncorrect { get; set; }
    public SFXAsset? _piecesScatter { get; set; }
    public SFXAsset? _pickupPiece { get; set; }
    public SFXAsset? _Sparkle { get; set; }

    /// <summary>
    /// Fills only the sounds that are still null, so one assigned beforehand is kept.
    /// </summary>
    protected override void OnCreate()
    {
        _music ??= PlaceholderAssets.Sound(new MusicAsset { Name = "music_loop" });
        _VOpuzzle ??= PlaceholderAssets.Voice("vo_puzzle", VOICE_SECONDS);
        _pieceCorrect ??= PlaceholderAssets.Sound(new SFXAsset { Name = "success" });
        _pieceIncorrect ??= PlaceholderAssets.Sound(new SFXAsset { Name = "wrong" });
        _piecesScatter ??= PlaceholderAssets.Sound(new SFXAsset { Name = "whoosh" });
        _pickupPiece ??= PlaceholderAssets.Sound(new SFXAsset { Name = "pop" });
        _Sparkle ??= PlaceholderAssets.Sound(new SFXAsset { Name = "chime" });
    }

    /// <summary>
    /// The events are static and outlive this component, so each subscription needs its match in
    /// OnDisabled; a missing one would make a sound play twice after the component is enabled
    /// again.
    /// </summary>
    protected override void OnEnabled()
    {
        PuzzlesGameSceneController.started += PlayMusic;
        GameController.gameStarted += PlayVoiceLater;
        PuzzlesGameController.pieceInCorrectPosition += PlayCorrect;
        PuzzlesGameController.pieceInIncorrectPosition += PlayIncorrect;
        PuzzlesGameController.piecesAnimationPlayed += PlayScatterLater;
        PuzzlesGameController.piecePickedUp += PlayPickup;
        PuzzlesGameController.showCompletedPuzzle += PlaySparkle;
        PuzzlesGameController.muteMusicVolume += MuteMusic;
        PuzzlesGameController.unmuteMusicVolume += UnmuteMusic;
        ActivityCompleteController.revealed += StopMusic;
    }

    protected override void OnDisabled()
    {
        PuzzlesGameSceneController.started -= PlayMusic;
        GameController.gameStarted -= PlayVoiceLater;
        PuzzlesGameController.pieceInCorrectPosition -= PlayCorrect;
        PuzzlesGameController.pieceInIncorrectPosition -= PlayIncorrect;
        PuzzlesGameController.piecesAnimationPlayed -= PlayScatterLater;
        PuzzlesGameController.piecePickedUp -= PlayPickup;
        PuzzlesGameController.showCompletedPuzzle -= PlaySparkle;
        PuzzlesGameController.muteMusicVolume -= MuteMusic;
        PuzzlesGameController.unmuteMusicVolume -= UnmuteMusic;
        ActivityCompleteController.revealed -= StopMusic;
    }

    public void PlayVoice() => _VOpuzzle?.Play(1f);

    public void PlayScatter() => _piecesScatter?.Play(EFFECT_VOLUME);

    private void PlayMusic() => _music?.Play(_musicVolume);

    private void StopMusic() => _music?.Stop();

    /// <summary>
    /// The delayed call finds its method by name, and nameof keeps that name right through a
    /// rename.
    /// </summary>
    private void PlayVoiceLater() => InvokeDelayed(nameof(PlayVoice), VOICE_DELAY_SECONDS);

    private void PlayScatterLater() => InvokeDelayed(nameof(PlayScatter), SCATTER_DELAY_SECONDS);

    private void PlayCorrect() => _pieceCorrect?.Play(EFFECT_VOLUME);

    private void PlayIncorrect() => _pieceIncorrect?.Play(EFFECT_VOLUME);

    private void PlayPickup() => _pickupPiece?.Play(EFFECT_VOLUME);

    private void PlaySparkle() => _Sparkle?.Play(SPARKLE_VOLUME);

    /// <summary>
    /// Only the volume drops to 0; the music is not stopped, so UnmuteMusic can bring it back
    /// without another Play.
    /// </summary>
    private void MuteMusic() => FadeMusic(_musicVolume, 0f);

    private void UnmuteMusic() => FadeMusic(0f, _musicVolume);

    private void FadeMusic(float from, float to)
    {
        if (_music is { } music)
        {
            // The local keeps the whole fade on one asset even if _music is replaced meanwhile,
            // and the completion step sets the exact end volume.
            Tweens.Value(from, to, MUSIC_FADE_SECONDS, music.SetVolume).LinkTo(this).OnComplete(() => music.SetVolume(to));
        }
    }
}
