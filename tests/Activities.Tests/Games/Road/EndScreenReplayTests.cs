using Quorro.Bridge.Controllers;
using Wilkaverse.Activities.Games.PlantingGame;
using Wilkaverse.Activities.Games.TreetopGame;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.Road;

/// <summary>
/// A game played to its end screen, from the map and opened by name, and replayed by tapping the replay card where it
/// is drawn: the game's scene starts again with a new controller on the game's next level, and the end screen shows no
/// empty card.
/// </summary>
public sealed class EndScreenReplayTests
{
    /// <summary>The level a game with levels plays next, kept across its scenes; a game without levels replays as it was.</summary>
    private static readonly Dictionary<string, Func<int>> LEVEL_OF = new()
    {
        ["treetop_toys"] = () => TreetopGameController.mCurrentLevel,
        ["planting_garden"] = () => PlantGameController.mCurrentLevel,
    };

    [Theory]
    [InlineData("treetop_toys", true)]
    [InlineData("treetop_toys", false)]
    [InlineData("planting_garden", true)]
    [InlineData("planting_garden", false)]
    [InlineData("sorting_chests", false)]
    public void A_replay_from_the_end_screen_starts_the_game_again_on_its_next_level(string record, bool fromTheMap)
    {
        GameRoad road = GameRoads.Of(record);
        using TestGame game = fromTheMap ? TestGame.Boot() : TestGame.Boot(scene: road.Scene);
        game.Host.Screen.SetSize(1280, 720);
        if (fromTheMap)
        {
            game.Script().ToActivity(game, road.Hill, road.Record, road.Scene).Run();
        }
        KivoGameController first = GameStarted(game, null);
        int? level = LEVEL_OF.TryGetValue(record, out Func<int>? levelOf) ? levelOf() : null;

        road.Play(game);
        ActivityCompleteController screen = EndScreenUp(game);
        Assert.True(first._gameCompleted, "The play reached its end screen but is not marked completed.");
        AssertNoEmptyCard(screen, first, fromTheMap);

        game.Finger.TapAt(ScreenTargets.ScreenPositionOf(screen.replayButton!.EngineObject));
        KivoGameController second = GameStarted(game, first);
        Assert.Equal(road.Scene, SceneManager.ActiveScene.Name);
        if (levelOf is not null)
        {
            Assert.Equal(level + 1, levelOf());
        }
        Assert.False(second._gameCompleted);
        Assert.False(EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true }, "The end screen still shows after the replay.");
    }

    /// <summary>Waits for a game controller other than <paramref name="before"/> to run, faded in.</summary>
    private static KivoGameController GameStarted(TestGame game, KivoGameController? before)
    {
        game.Script()
            .Until("the game runs", () => EngineObject.FindFirstOfType<KivoGameController>() is { IsAlive: true } running && !ReferenceEquals(running, before)
                && running.SceneName.Length > 0 && (AppController.Instance is not { } app || !app.IsFading() && !AppController.sceneTransitionInProgress), 30f)
            .Run();
        return EngineObject.FindFirstOfType<KivoGameController>()!;
    }

    /// <summary>Waits until the end screen shows and takes presses.</summary>
    private static ActivityCompleteController EndScreenUp(TestGame game)
    {
        game.Script()
            .Until("the end screen takes presses", () => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true, replayButton.Interactable: true }, 60f)
            .Run();
        game.Host.StepSeconds(0.5f);
        return EngineObject.FindFirstOfType<ActivityCompleteController>()!;
    }

    /// <summary>
    /// The replay card shows the record just played (a game opened by name may play none, and then keeps its plain
    /// card and badge), and every next card shown holds an activity's thumbnail.
    /// </summary>
    private static void AssertNoEmptyCard(ActivityCompleteController screen, KivoGameController played, bool fromTheMap)
    {
        if (played.activityData is not null)
        {
            Assert.NotNull(screen.replayButton!.GetComponentInChildren<GalleryItemController>());
        }
        var shown = screen.nextActivityContainers.Where(group => group.EngineObject.ActiveInHierarchy).ToList();
        Assert.All(shown, group => Assert.NotNull(group.thumbnailParent!.EngineObject.GetComponentInChildren<GalleryItemController>()));
        if (fromTheMap)
        {
            Assert.NotEmpty(shown);
        }
    }
}
