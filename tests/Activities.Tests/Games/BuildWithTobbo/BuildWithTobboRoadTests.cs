/*
 * Plays Build with Tobbo the way a child reaches it, through the gallery rather than by booting
 * its scene directly, so a break in the scene changes on either side of the game shows up here.
 */
using Quorro.Bridge.Controllers;
using Wilkaverse.Activities.Games.BuildWithTobbo;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.BuildWithTobbo;

/// <summary>Build with Tobbo's whole road: the gallery thumbnail, three vehicles built, the end screen, back to the map.</summary>
public sealed class BuildWithTobboRoadTests
{
    private const string RECORD_ID = "build_tower";

    /// <summary>
    /// The steps depend on their order: BuildEverything throws if the build scene has not been
    /// reached. The return counts only once the map is the active scene and no transition is still
    /// running.
    /// </summary>
    [Fact]
    public void A_child_builds_three_vehicles_from_the_gallery_to_the_end_screen_and_back()
    {
        using TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);
        game.Script()
            .ToActivity(game, "playground", RECORD_ID, BuildWithTobboScene.NAME)
            .Step("three vehicles are built", () => BuildWithTobboTests.BuildEverything(game))
            .Check("the first play's vehicles have four parts each", () => EngineObject.FindFirstOfType<BuildWithTobboGameController>()!.buildSets.All(set => set.Parts.Count == 4))
            .Until("the end screen shows", () => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true }, 30f)
            .Step("back", () => game.Finger.Tap("Back Button"))
            .Until("the map again", () => SceneManager.ActiveScene.Name == MapScene.NAME && !AppController.sceneTransitionInProgress, 30f)
            .Run();
    }
}
