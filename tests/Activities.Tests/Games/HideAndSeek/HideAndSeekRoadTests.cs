/*
 * Plays the activity from boot to the return to the map as one script whose waits watch scene
 * objects rather than fixed delays. The search counts as begun once no
 * HidingCharactersToFindController is left, and as finished once the end screen reports itself
 * shown. The finding is handed to HideAndSeekTests.FindEveryone, which presses characters through
 * the same TestGame.
 */
using Quorro.Bridge.Controllers;
using Wilkaverse.Activities.Games.HideAndSeek;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.HideAndSeek;

/// <summary>Hide-and-seek's whole road: the gallery thumbnail, every character found, the end screen, back to the map.</summary>
public sealed class HideAndSeekRoadTests
{
    private const string RECORD_ID = "hide_and_seek_garden";

    [Fact]
    public void A_child_plays_hide_and_seek_from_the_gallery_to_the_end_screen_and_back()
    {
        using TestGame game = TestGame.Boot();
        // The size is set before the script starts, because presses and the projection of
        // characters to screen points depend on it.
        game.Host.Screen.SetSize(1280, 720);
        game.Script()
            .ToActivity(game, "playground", RECORD_ID, HideAndSeekScene.NAME)
            .Until("the search begins", () => EngineObject.FindFirstOfType<HidingCharactersToFindController>() is null, 30f)
            .Check("the first play hides five, in a picture two screens wide", () =>
                EngineObject.FindFirstOfType<HideAndSeekGameController>()!.currentLevel is { charactersToCollect: 5, levelWidth: 2048f })
            .Step("every character is found", () => HideAndSeekTests.FindEveryone(game))
            .Until("the end screen shows", () => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true }, 30f)
            .Step("back", () => game.Finger.Tap("Back Button"))
            .Until("the map again", () => SceneManager.ActiveScene.Name == MapScene.NAME && !AppController.sceneTransitionInProgress, 30f)
            .Run();
    }
}
