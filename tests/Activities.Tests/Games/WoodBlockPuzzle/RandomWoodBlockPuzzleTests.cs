/*
 * Checks the puzzle that draws its designs at random. Two tests boot a headless game, let
 * simulated time pass and then read the live controller: one starts straight in the scene and
 * drags each piece home, the other goes through the map with a record built by Record, so the
 * number of designs comes from activity data. The third calls the static Choose on a pool of its
 * own, with no game at all. Controller can find the puzzle only once its scene has been built.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Quorro.Bridge.Controllers;
using Wilkaverse.Activities.Games.WoodBlockPuzzle;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.WoodBlockPuzzle;

/// <summary>The random wood-block puzzle on the headless engine: the board it makes up, and a play to the end.</summary>
public sealed class RandomWoodBlockPuzzleTests
{
    private const string ART = "https://content.wilkaverse.invalid/TemplateGames/WoodBlockPuzzle/";
    /// <summary>
    /// Five names feed both the pool for Choose and the numbered pictures in Record. Five is more
    /// than the three one test asks for and fewer than the nine another asks for.
    /// </summary>
    private static readonly string[] s_designs = ["heart", "moon", "fish", "apple", "cloud"];

    [Fact]
    public void Four_designs_stand_two_in_each_row_and_every_piece_in_its_hole_ends_the_game()
    {
        using TestGame game = TestGame.Boot(scene: RandomWoodBlockPuzzleScene.NAME);
        game.Host.SetScreen(1280, 720);
        game.Host.StepSeconds(1f);
        RandomWoodBlockPuzzleGameController controller = Controller();
        Assert.Equal(4, controller.holes.Count);
        // 0 stands for the top container and 1 for the other, so the holes must alternate in list
        // order: first and third on top, second and fourth below.
        Assert.Equal([0, 1, 0, 1], controller.holes.Select(hole => hole.Transform.Parent == controller.holesTopContainer ? 0 : 1));
        Assert.True(controller.holesBottomContainer!.EngineObject.ActiveSelf);

        foreach (WoodBlockPuzzlePiece piece in controller.activePieces.ToList())
        {
            game.Host.Drag(0, WorldPoints.ScreenOf(piece.EngineObject.Transform.Position), WorldPoints.ScreenOf(piece.targetPosition), 10);
            game.Host.StepFrames(2);
            Assert.True(piece.placed);
        }

        game.Script().Until("the end screen shows", () => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true }, 30f).Run();
    }

    [Fact]
    public void Three_designs_stand_in_the_top_row_and_the_bottom_row_is_hidden()
    {
        using TestGame game = TestGame.Boot();
        game.Script()
            .Until("the map", () => SceneManager.ActiveScene.Name == MapScene.NAME && !AppController.sceneTransitionInProgress, 60f)
            .Step("a record asking for three designs is opened", () =>
            {
                // The record has to be current before the navigation starts, because the scene
                // takes its piece count from it.
                AppController.Instance!.DataManager.CurrentActivity = Record(3);
                AppController.Instance.NavigateTo(RandomWoodBlockPuzzleScene.NAME);
            })
            .Until("the pieces lie on their trays", () => EngineObject.FindFirstOfType<RandomWoodBlockPuzzleGameController>() is { activePieces.Count: 3 }, 30f)
            .Run();
        RandomWoodBlockPuzzleGameController controller = Controller();

        Assert.All(controller.holes, hole => Assert.Equal(controller.holesTopContainer, hole.Transform.Parent));
        Assert.False(controller.holesBottomContainer!.EngineObject.ActiveSelf);
    }

    [Fact]
    public void Asking_for_more_designs_than_there_are_uses_each_once()
    {
        var pool = s_designs.Select(name => new RandomWoodBlockPuzzleGameController.PieceSpriteSpritePair(Sprite(), Sprite(), name)).ToList();

        List<RandomWoodBlockPuzzleGameController.PieceSpriteSpritePair> chosen = RandomWoodBlockPuzzleGameController.Choose(pool, 9);

        // Both sides are sorted, so the order of choosing doesn't matter. Nine asked from five
        // must give exactly the five names; a repeat or a gap would make the lists differ.
        Assert.Equal(s_designs.Order(), chosen.Select(pair => pair.audioURL).Order());
    }

    /// <summary>
    /// The full type name is needed because the plain name Sprite followed by a dot would mean this
    /// method.
    /// </summary>
    private static Sprite Sprite() => Wilkaverse.Engine.Rendering.Sprite.Create(new Texture(2, 2));

    private static GameTemplateRandomWoodBlockPuzzleObject Record(int pieces)
    {
        var json = new JsonObject
        {
            ["id"] = "blocks_three",
            ["title"] = "Block Shapes",
            ["updatetime"] = "1767225600000",
            ["publishtime"] = "1767225600000",
            ["priority"] = "1",
            ["activityType"] = new JsonArray("game"),
            ["pieces_per_puzzle"] = pieces,
            ["background_image"] = new JsonObject { ["https"] = ART + "board_plain.png" },
        };
        for (int n = 1; n <= s_designs.Length; n++)
        {
            // Keys count from 1 and the array from 0: n = 1 writes puzzle_piece_1_background with
            // the heart picture, and n = 5 ends with cloud.
            json[$"puzzle_piece_{n}_background"] = new JsonObject { ["https"] = ART + s_designs[n - 1] + "_background.png" };
            json[$"puzzle_piece_{n}_foreground"] = new JsonObject { ["https"] = ART + s_designs[n - 1] + "_foreground.png" };
        }
        var record = new GameTemplateRandomWoodBlockPuzzleObject();
        record.InitializeWithJson(json);
        return record;
    }

    private static RandomWoodBlockPuzzleGameController Controller() =>
        EngineObject.FindFirstOfType<RandomWoodBlockPuzzleGameController>() ?? throw new InvalidOperationException("The scene has no random wood-block puzzle.");
}
