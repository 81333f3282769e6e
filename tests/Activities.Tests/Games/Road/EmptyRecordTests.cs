/*
 * Opens three template games, each on a record built here in memory, and waits for the end screen
 * without a single press. The test waits for the map, makes the built record the current activity,
 * navigates to the game's scene and then only watches. The records carry the common fields and a
 * picture, but nothing to find, match or sort.
 */
using System.Text.Json.Nodes;
using Quorro.Bridge.Controllers;
using Wilkaverse.Activities.Games.DifferenceGame;
using Wilkaverse.Activities.Games.ShadowGame;
using Wilkaverse.Activities.Games.SortingGame;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.Road;

/// <summary>A record that gives a game nothing to play (no difference, no picture, no item) still takes the child on to the end screen.</summary>
public sealed class EmptyRecordTests
{
    /// <summary>
    /// The type string is used twice, to pick the record class and as the JSON's own type field, so
    /// it has to agree with the scene beside it. The last column holds the error text expected
    /// during that run; only the shadow game has one.
    /// </summary>
    public static TheoryData<string, string, string[]> Records => new()
    {
        { "game_template_difference", DifferenceGameScene.NAME, [] },
        { "game_template_shadow", ShadowGameScene.NAME, ["GetAnswerSprite returned null"] },
        { "game_template_sorting", SortingGameScene.NAME, [] },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_with_nothing_to_play_goes_on_to_the_end_screen(string type, string scene, string[] expectedErrors)
    {
        using TestGame game = TestGame.Boot();
        // Announced before the script runs, because the shadow game's error comes up while the
        // script is playing.
        game.ExpectErrors(expectedErrors);
        // Each wait has its own limit in seconds, and passing it fails the test. The map must also
        // have finished its transition before the next scene is asked for.
        game.Script()
            .Until("the map", () => SceneManager.ActiveScene.Name == MapScene.NAME && !AppController.sceneTransitionInProgress, 60f)
            .Step("an empty record is opened", () =>
            {
                // The record is set before navigating, since the opened game plays whatever
                // activity is current.
                AppController.Instance!.DataManager.CurrentActivity = Record(type);
                AppController.Instance.NavigateTo(scene);
            })
            .Until("its scene", () => SceneManager.ActiveScene.Name == scene, 30f)
            .Until("the end screen shows", () => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true }, 30f)
            .Run();
    }

    private static WilkaGameTemplateDataObject Record(string type)
    {
        // Any type other than the first two becomes a sorting record, so a new row in the table
        // needs its own arm here.
        WilkaGameTemplateDataObject record = type switch
        {
            "game_template_difference" => new GameTemplateDifferenceObject(),
            "game_template_shadow" => new GameTemplateShadowObject(),
            _ => new GameTemplateSortingObject(),
        };
        // Fields shared by all three types; the id follows from the type, for example
        // "empty_game_template_shadow".
        var json = new JsonObject
        {
            ["__type"] = type,
            ["id"] = "empty_" + type,
            ["title"] = "Empty",
            ["updatetime"] = "1767225600000",
            ["publishtime"] = "1767225600000",
            ["priority"] = "1",
            ["activityType"] = new JsonArray("game"),
        };
        // A record with no picture at all is refused by the record itself; these name only a backdrop.
        if (record is GameTemplateShadowObject)
        {
            json["shadow_bg"] = new JsonObject { ["https"] = "https://content.wilkaverse.invalid/TemplateGames/ShadowGame/background.png" };
        }
        // A backdrop and no item entries, which leaves the sorting game with nothing to sort.
        if (record is GameTemplateSortingObject)
        {
            json["sorting_background"] = new JsonObject { ["https"] = "https://content.wilkaverse.invalid/TemplateGames/SortingGame/background.png" };
        }
        if (record is GameTemplateDifferenceObject)
        {
            json["image"] = new JsonObject { ["https"] = "https://content.wilkaverse.invalid/TemplateGames/DifferenceGame/park.png" };
            // All three hotspot lists are present but empty, so there is no difference to find
            // whichever of them is played.
            json["hotspots"] = new JsonArray();
            json["hotspots_medium"] = new JsonArray();
            json["hotspots_hard"] = new JsonArray();
        }
        // Called last, once the keys belonging to the record's own type have been added to the
        // JSON it reads.
        record.InitializeWithJson(json);
        return record;
    }
}
