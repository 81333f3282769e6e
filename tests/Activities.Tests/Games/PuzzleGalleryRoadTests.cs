using Wilkaverse.Activities.Games.ConnectTheDots;
using Wilkaverse.Activities.Games.PuzzlesGame;
using Wilkaverse.Activities.Games.WoodBlockPuzzle;
using Wilkaverse.Engine;
using Wilkaverse.Testing;

namespace Activities.Tests.Games;

/// <summary>
/// The puzzle games' road from the map on the headless engine: the playgroup hill's gallery, the game's thumbnail
/// tapped where it is drawn, and the game's scene with its board built from the built-in record.
/// </summary>
public sealed class PuzzleGalleryRoadTests
{
    private const string HILL = "playgroup";

    public static TheoryData<string, string> Games => new()
    {
        { "jigsaw_meadow", PuzzlesGameScene.NAME },
        { "blocks_wooden_board", WoodBlockPuzzleScene.NAME },
        { "blocks_random_shapes", RandomWoodBlockPuzzleScene.NAME },
        { "connect_stars", ConnectTheDotsGameScene.NAME },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void A_gallery_thumbnail_opens_its_puzzle_game_with_the_records_board(string recordId, string scene)
    {
        using TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);
        game.Script()
            .ToActivity(game, HILL, recordId, scene)
            .Until("the game's board is out", BoardIsOut, 30f)
            .Run();
    }

    // Something to play, made from the record the gallery handed over (not the scene's own).
    private static bool BoardIsOut() =>
        EngineObject.FindFirstOfType<PuzzlesGameController>() is { unPlacedPieces.Count: > 0 } jigsaw ? jigsaw.activityData is not null
        : EngineObject.FindFirstOfType<WoodBlockPuzzleControllerBase>() is { activePieces.Count: > 0 } blocks ? blocks.activityData is not null
        : EngineObject.FindFirstOfType<ConnectTheDotsGameController>() is { activeDots.Count: > 0 } dots && dots.activityData is not null;
}
