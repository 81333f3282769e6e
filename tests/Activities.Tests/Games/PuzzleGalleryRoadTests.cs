using System.Numerics;
using Quorro.Bridge.Controllers;
using Wilkaverse.Activities.Games.ConnectTheDots;
using Wilkaverse.Activities.Games.PuzzlesGame;
using Wilkaverse.Activities.Games.WoodBlockPuzzle;
using Wilkaverse.App.Framework.Application;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace Activities.Tests.Games;

/// <summary>
/// The puzzle games' road from the map on the headless engine: the playgroup hill's gallery, the game's thumbnail
/// tapped where it is drawn, and the game's scene with its board built from the built-in record.
/// </summary>
public sealed class PuzzleGalleryRoadTests
{
    private const string HILL = "playgroup";
    private const int MOST_DRAGS = 12;
    private const float CENTRED_PIXELS = 300f;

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
            .Until("the map is shown and its intro is over", () => SceneManager.ActiveScene.Name == MapScene.NAME && HomeMapShell.HasSeenIntro, 60f)
            .Step("the map is scrolled to the playgroup hill", () => ScrollToHill(game))
            .Step("the hill's label is tapped", () => game.Finger.TapAt(ScreenTargets.ScreenPositionOf(HillLabel())))
            .Until("the hill's gallery lists the game", () => Thumbnail(recordId) is not null, 30f)
            .Step("the gallery is dragged until the game's thumbnail is on the screen", () => ScrollToThumbnail(game, recordId))
            .Step("the game's thumbnail is tapped", () => game.Finger.TapAt(ScreenTargets.ScreenPositionOf(Thumbnail(recordId)!.EngineObject)))
            .Until("the map asks for the game", () => HomeMapShell.LastNavigatedActivity?.Id == recordId)
            .Step("the app routes the request", () =>
                ((WilkaAppController)AppController.Instance!).NavigateToActivityScene(HomeMapShell.LastNavigatedActivity!, false, true))
            .Until("the game's board is out", () => SceneManager.ActiveScene.Name == scene && BoardIsOut(), 30f)
            .Run();
    }

    // Something to play, made from the record the gallery handed over (not the scene's own).
    private static bool BoardIsOut() =>
        EngineObject.FindFirstOfType<PuzzlesGameController>() is { unPlacedPieces.Count: > 0 } jigsaw ? jigsaw.activityData is not null
        : EngineObject.FindFirstOfType<WoodBlockPuzzleControllerBase>() is { activePieces.Count: > 0 } blocks ? blocks.activityData is not null
        : EngineObject.FindFirstOfType<ConnectTheDotsGameController>() is { activeDots.Count: > 0 } dots && dots.activityData is not null;

    private static EngineObject HillLabel()
    {
        MapViewPanel view = ScreenTargets.Find("Map View").GetComponent<MapViewPanel>()!;
        EngineObject hill = view.Entries.First(entry => entry.GetComponent<MapItemController>()!.Id == HILL);
        return hill.GetComponentInChildren<HillButtonController>()!.EngineObject;
    }

    private static void ScrollToHill(TestGame game)
    {
        var centre = new Vector2(game.Host.Screen.Width / 2f, game.Host.Screen.Height / 2f);
        for (int drag = 0; drag < MOST_DRAGS; drag++)
        {
            float offset = ScreenTargets.ScreenPositionOf(HillLabel()).X - centre.X;
            if (MathF.Abs(offset) < CENTRED_PIXELS)
            {
                return;
            }
            game.Host.Drag(0, centre, centre - new Vector2(Math.Clamp(offset, -500f, 500f), 0f), 10);
            game.Host.StepSeconds(1.5f);
        }
    }

    // The gallery lists more games than fit on one screen: drag it as a finger does until the thumbnail is well inside.
    private static void ScrollToThumbnail(TestGame game, string recordId)
    {
        float width = game.Host.Screen.Width;
        var middle = new Vector2(width / 2f, game.Host.Screen.Height / 2f);
        for (int drag = 0; drag < MOST_DRAGS; drag++)
        {
            float x = ScreenTargets.ScreenPositionOf(Thumbnail(recordId)!.EngineObject).X;
            if (x > width * 0.15f && x < width * 0.85f)
            {
                return;
            }
            float by = Math.Clamp(middle.X - x, -400f, 400f);
            game.Host.Drag(0, middle, middle + new Vector2(by, 0f), 10);
            game.Host.StepSeconds(1.5f);
        }
    }

    private static GalleryItemController? Thumbnail(string recordId) =>
        EngineObject.FindAllOfType<GalleryItemController>().FirstOrDefault(item => item.data?.Id == recordId && item.EngineObject.ActiveInHierarchy);
}
