/*
 * Turns the puzzle's static events into audio. Creation fills the asset slots, enabling subscribes
 * the handlers and disabling removes them, so sounds follow the events only while the component is
 * enabled. Most handlers play one asset; placing or returning a piece also goes through MaybeSay,
 * where both kinds of event share one counter that spaces out the spoken reactions.
 */
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.WoodBlockPuzzle;

/// <summary>
/// The wood-block puzzles' sounds: music, the welcome on the first visit, the pieces' pick-up, release, click into
/// place and return, now and then a cheer or an "oh no", and the voice-over that names a piece once it is in.
/// </summary>
public class WoodBlockPuzzleSoundBank : Component
{
    public const float VOICE_SECONDS = 1.6f;

    internal MusicAsset? _music { get; set; }
    public VoiceOverAsset? _VOWoodBlock { get; set; }
    public VoiceOverAsset? _VOConnectPieces { get; set; }
    public VoiceOverAsset? _VOYesList { get; set; }
    public VoiceOverAsset? _VONoList { get; set; }
    public SFXAsset? _piecePickup { get; set; }
    public SFXAsset? _pieceRelease { get; set; }
    public SFXAsset? _pieceConnect { get; set; }
    public SFXAsset? _pieceReturned { get; set; }

    /// <summary>Placements and returns since a cheer or an "oh no" last played.</summary>
    public int VOCounter { get; private set; }

    protected override void OnCreate()
    {
        // Each slot is filled only when still null, so an asset assigned before creation is kept.
        _music ??= PlaceholderAssets.Sound(new MusicAsset { Name = "music_loop" });
        _VOWoodBlock ??= PlaceholderAssets.Voice("vo_wood_block", VOICE_SECONDS);
        _VOConnectPieces ??= PlaceholderAssets.Voice("vo_connect_pieces", VOICE_SECONDS);
        _VOYesList ??= PlaceholderAssets.Voice("vo_yes", VOICE_SECONDS);
        _VONoList ??= PlaceholderAssets.Voice("vo_no", VOICE_SECONDS);
        _piecePickup ??= PlaceholderAssets.Sound(new SFXAsset { Name = "pop" });
        _pieceRelease ??= PlaceholderAssets.Sound(new SFXAsset { Name = "tap" });
        _pieceConnect ??= PlaceholderAssets.Sound(new SFXAsset { Name = "success" });
        _pieceReturned ??= PlaceholderAssets.Sound(new SFXAsset { Name = "wrong" });
    }

    protected override void OnEnabled()
    {
        // These events are static and outlive the component, so each subscription needs its
        // matching removal in OnDisabled; a missing one would leave a disabled bank playing, and
        // doubled after re-enabling.
        WoodBlockPuzzleSceneController.started += PlayMusic;
        SceneControllerBase.firstStarted += PlayWelcome;
        WoodBlockPuzzlePiece.piecePickedUp += PlayPickup;
        WoodBlockPuzzlePiece.pieceDragEnded += PlayRelease;
        WoodBlockPuzzlePiece.piecePlacedInCorrectSpot += PlayPlaced;
        WoodBlockPuzzlePiece.pieceReturnedToStartSpot += PlayReturned;
        ActivityCompleteController.revealed += StopMusic;
    }

    protected override void OnDisabled()
    {
        WoodBlockPuzzleSceneController.started -= PlayMusic;
        SceneControllerBase.firstStarted -= PlayWelcome;
        WoodBlockPuzzlePiece.piecePickedUp -= PlayPickup;
        WoodBlockPuzzlePiece.pieceDragEnded -= PlayRelease;
        WoodBlockPuzzlePiece.piecePlacedInCorrectSpot -= PlayPlaced;
        WoodBlockPuzzlePiece.pieceReturnedToStartSpot -= PlayReturned;
        ActivityCompleteController.revealed -= StopMusic;
    }

    private void PlayMusic() => _music?.Play(1f);

    private void StopMusic() => _music?.Stop();

    private void PlayWelcome() => _VOWoodBlock?.Play(1f);

    private void PlayPickup(WoodBlockPuzzlePiece piece) => _piecePickup?.Play(1f);

    private void PlayRelease(WoodBlockPuzzlePiece piece) => _pieceRelease?.Play(1f);

    private void PlayPlaced(WoodBlockPuzzlePiece piece)
    {
        _pieceConnect?.Play(1f);
        // The draw is 3 or 4, as the upper bound is exclusive. Counting from zero, the fifth event
        // is the first that can speak, and a placement as the sixth surely does.
        MaybeSay(_VOYesList, Random.Shared.Next(3, 5));
        // A piece without a clip skips the connecting phrase too, because the test stops before
        // Play. With a clip, its name is chained behind the phrase so the two don't overlap.
        if (piece.Audio is { } clip && _VOConnectPieces?.Play(1f) is VoPlaybackSession session)
        {
            session.Then(AudioManager.CreateDynamicAsset(clip, AudioType.VoiceOver));
        }
    }

    private void PlayReturned(WoodBlockPuzzlePiece piece)
    {
        _pieceReturned?.Play(1f);
        // Draws run from 3 to 7, so returns alone speak between the fifth and the ninth event.
        MaybeSay(_VONoList, Random.Shared.Next(3, 8));
    }

    // Not every time: once enough placements and returns have gone by since the last one.
    private void MaybeSay(VoiceOverAsset? list, int draw)
    {
        if (draw < VOCounter)
        {
            if (list is not null)
            {
                list.PlayOrder = AudioPlayOrder.PlayRandom;
                list.Play(1f);
            }
            // The count restarts even when the list is null and nothing was heard.
            VOCounter = 0;
            return;
        }
        VOCounter++;
    }
}
