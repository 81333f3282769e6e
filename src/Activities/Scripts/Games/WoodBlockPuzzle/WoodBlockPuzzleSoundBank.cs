using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;

namespace Wilkaverse.Activities.Games.WoodBlockPuzzle;

/// <summary>
/// The wood-block puzzles' sounds: music, the welcome on the first visit, the pieces' pick-up, release, click into
/// place and return, now and then a cheer or an "oh no", and the voice-over that names a piece once it is in.
/// </summary>
public class WoodBlockPuzzleSoundBank : Component
{
    public const float VOICE_SECONDS = 1.6f;

    public MusicAsset? _music { get; set; }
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
        _music ??= Asset(new MusicAsset { Name = "music_loop" });
        _VOWoodBlock ??= Voice("vo_wood_block");
        _VOConnectPieces ??= Voice("vo_connect_pieces");
        _VOYesList ??= Voice("vo_yes");
        _VONoList ??= Voice("vo_no");
        _piecePickup ??= Asset(new SFXAsset { Name = "pop" });
        _pieceRelease ??= Asset(new SFXAsset { Name = "tap" });
        _pieceConnect ??= Asset(new SFXAsset { Name = "success" });
        _pieceReturned ??= Asset(new SFXAsset { Name = "wrong" });
    }

    protected override void OnEnabled()
    {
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
        MaybeSay(_VOYesList, Random.Shared.Next(3, 5));
        if (piece.Audio is { } clip && _VOConnectPieces?.Play(1f) is VoPlaybackSession session)
        {
            session.Then(AudioManager.CreateDynamicAsset(clip, AudioType.VoiceOver));
        }
    }

    private void PlayReturned(WoodBlockPuzzlePiece piece)
    {
        _pieceReturned?.Play(1f);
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
            VOCounter = 0;
            return;
        }
        VOCounter++;
    }

    private static T Asset<T>(T asset) where T : AudioClipAssetBase
    {
        asset.AddClip(PlaceholderSounds.Get(asset.Name));
        return asset;
    }

    private static VoiceOverAsset Voice(string name)
    {
        var asset = new VoiceOverAsset { Name = name };
        asset.AddClip(PlaceholderSounds.VoiceOver(name, VOICE_SECONDS));
        return asset;
    }
}
