using Quorro.Bridge.Controllers;
using Wilkaverse.Activities.Games.PlantingGame;
using Wilkaverse.Activities.Games.TreetopGame;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.Road;

/// <summary>
/// Every game of the road played twice in a row, as a child who liked it does: to its end, replayed from the end
/// screen (a toy, which has no end, opened again from its gallery), to its end again, and back to the map. The second
/// round must be the first again: the child who played it once plays it once more with the same checks, every count
/// the game keeps starts where it started the first time, each hint comes after as many presses or idle seconds as it
/// did the first time, and a game with levels is on its next one.
/// </summary>
public sealed class EveryGameTwiceRoadTests
{
    private const float IDLE_SECONDS = 12f;

    // The treetop's first-play tutorial marks the first toy until it is found, so the hint button's mark on it in round
    // 1 is no new hint, and in round 2, without the tutorial, it is.
    private static readonly HashSet<string> HINTS_NOT_COMPARED = ["treetop_toys"];

    // The memory cards' opening display, the garage's phone call, the smoothie stall's intro video.
    private static readonly HashSet<string> WATCHES_THE_OPENING = ["matching_picnic", "granddad_wuffel_garage", "smoothie_stall"];

    public static TheoryData<string> Records => new(GameRoads.All.Select(road => road.Record));

    /// <summary>The level a game with levels plays next, kept across its plays; it goes up by one on the second round.</summary>
    private static readonly Dictionary<string, Func<int>> LEVEL_OF = new()
    {
        ["treetop_toys"] = () => TreetopGameController.mCurrentLevel,
        ["planting_garden"] = () => PlantGameController.mCurrentLevel,
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_child_plays_the_game_twice_in_a_row_and_the_second_round_starts_as_the_first_did(string record)
    {
        GameRoad road = GameRoads.Of(record);
        using TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);
        game.Script().ToActivity(game, road.Hill, road.Record, road.Scene).Run();
        KivoGameController? first = GameStarted(game, null, road.Scene);
        int? level = LEVEL_OF.TryGetValue(record, out Func<int>? levelOf) ? levelOf() : null;
        Dictionary<string, string> atTheStart = GameCounts.Now();
        RoundWatch watch = RoundWatch.On(game);

        watch.Begin();
        WaitIdle(game, record);
        road.Play(game);
        watch.End();
        List<RoundWatch.HintOnset> firstHints = [.. watch.Hints];
        Replay(game, road);

        KivoGameController? second = GameStarted(game, first, road.Scene);
        Assert.True(EveryGameRoadTests.PlayedRecord() == road.Record, $"round 2: the game plays {EveryGameRoadTests.PlayedRecord()}, expected {road.Record}");
        Assert.False(second is { _gameCompleted: true }, $"round 2 of {record}: the new play starts marked completed");
        if (levelOf is not null)
        {
            Assert.True(levelOf() == level + 1, $"round 2 of {record}: level {levelOf()}, expected the next one, {level + 1}");
        }
        Dictionary<string, string> again = GameCounts.Now();
        foreach ((string member, string value) in atTheStart)
        {
            if (again.TryGetValue(member, out string? now) && now != value)
            {
                Assert.Fail($"round 2 of {record}: {member} is {now} at the start, expected {value} as at the start of round 1");
            }
        }

        watch.Begin();
        WaitIdle(game, record);
        road.Play(game);
        watch.End();
        // The same child makes the same presses: each hint must come after as many presses, as long into the round.
        string? differs = HINTS_NOT_COMPARED.Contains(record) ? null : RoundWatch.HintsDiffer(record, firstHints, watch.Hints);
        Assert.True(differs is null, differs);
        game.Script().Leave(game, road).BackToTheMap(game, road).Run();
    }

    /// <summary>From round 1's end: the end screen's replay card, or, for a toy, back to its gallery and its thumbnail again.</summary>
    /// <summary>
    /// The child looks before touching anything, long enough for a game's idle hint to come; but where the play
    /// opens with something to watch and remember, its child watches it.
    /// </summary>
    private static void WaitIdle(TestGame game, string record)
    {
        if (!WATCHES_THE_OPENING.Contains(record))
        {
            game.Host.StepSeconds(IDLE_SECONDS);
        }
    }

    internal static void Replay(TestGame game, GameRoad road)
    {
        if (road.Ending == GameEnding.EndScreen)
        {
            game.Script()
                .Until("round 1's end screen takes presses", () => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true, replayButton.Interactable: true }, 60f)
                .Step("a moment", () => game.Host.StepSeconds(0.5f))
                .Step("the replay card is tapped", () => game.Finger.Tap("Replay Button"))
                .Run();
        }
        else
        {
            ReopenFromTheGallery(game, road, game.Script().Leave(game, road), "round 1");
        }
    }

    /// <summary>After <paramref name="leaving"/>: back at the gallery, the game's thumbnail tapped again, its scene open.</summary>
    internal static void ReopenFromTheGallery(TestGame game, GameRoad road, TestScript leaving, string left)
    {
        leaving
            .Until($"{left} has led back to the gallery and its thumbnail", () => SceneManager.ActiveScene.Name != road.Scene
                && GalleryRoadThumbnail(road) is not null && !AppController.sceneTransitionInProgress, 30f)
            // Past the router's guard against a second request within a second and a half.
            .Step("a moment", () => game.Host.StepSeconds(2f))
            .Step("the thumbnail is tapped again", () => game.Finger.TapAt(ScreenTargets.ScreenPositionOf(GalleryRoadThumbnail(road)!.EngineObject)))
            .Until($"the {road.Scene} scene again", () => SceneManager.ActiveScene.Name == road.Scene && !AppController.sceneTransitionInProgress, 30f)
            .Run();
    }

    /// <summary>
    /// Waits for the game's scene to run, faded in, with a game controller other than <paramref name="before"/> where
    /// the game has one (a few toys have none); answers it, or none.
    /// </summary>
    internal static KivoGameController? GameStarted(TestGame game, KivoGameController? before, string scene)
    {
        game.Script()
            .Until("the game runs, faded in", () => SceneManager.ActiveScene.Name == scene && AppController.Instance is { } app && !app.IsFading()
                && !AppController.sceneTransitionInProgress && IsNewOrNone(EngineObject.FindFirstOfType<KivoGameController>(), before), 30f)
            .Run();
        return EngineObject.FindFirstOfType<KivoGameController>();
    }

    private static bool IsNewOrNone(KivoGameController? running, KivoGameController? before) =>
        running is null || running.IsAlive && !ReferenceEquals(running, before) && running.SceneName.Length > 0;

    private static Wilkaverse.App.Locations.Gallery.GalleryItemController? GalleryRoadThumbnail(GameRoad road) => GalleryRoad.Thumbnail(road.Record);
}
