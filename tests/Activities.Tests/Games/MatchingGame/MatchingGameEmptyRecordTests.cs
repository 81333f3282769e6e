/*
 * Opens a memory game record that yields no pictures and checks that the child still reaches the
 * end screen instead of being stuck at an empty table. The test boots the app, waits for the map,
 * makes the record the current activity and navigates to the game by scene name.
 */
using System.Text.Json.Nodes;
using System.Numerics;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Scenes;
using Wilkaverse.Activities.Games.MatchingGame;
using Wilkaverse.App.Framework.Application;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.MatchingGame;

/// <summary>A memory record whose pictures do not load still takes the child on (its whole road is the road table's).</summary>
public sealed class MatchingGameEmptyRecordTests
{
    [Fact]
    public void A_record_with_no_picture_that_loads_goes_on_to_the_end_screen()
    {
        using TestGame game = TestGame.Boot();
        // The map must be active with no scene transition running before the step navigates, so
        // that the two scene changes do not overlap.
        game.Script()
            .Until("the map", () => SceneManager.ActiveScene.Name == MapScene.NAME && !AppController.sceneTransitionInProgress, 60f)
            .Step("a memory record without pictures is opened", () =>
            {
                // The record has a card back and front but lists no pictures to pair. Both
                // addresses use the reserved invalid domain, which never resolves, so nothing can
                // load from the network.
                var record = new GameTemplateMatchingObject();
                record.InitializeWithJson(new JsonObject
                {
                    ["id"] = "memory_without_pictures",
                    ["title"] = "Memory Match",
                    ["updatetime"] = "1767225600000",
                    ["publishtime"] = "1767225600000",
                    ["priority"] = "1",
                    ["activityType"] = new JsonArray("game"),
                    ["card_back"] = new JsonObject { ["https"] = "https://content.wilkaverse.invalid/TemplateGames/MatchingGame/card_back.png" },
                    ["card_front"] = new JsonObject { ["https"] = "https://content.wilkaverse.invalid/TemplateGames/MatchingGame/card_front.png" },
                });
                // The activity has to be set before navigating, because NavigateTo is given only
                // the scene's name and not the record.
                AppController.Instance!.DataManager.CurrentActivity = record;
                AppController.Instance.NavigateTo(MatchingGameScene.NAME);
            })
            .Until("the memory game", () => SceneManager.ActiveScene.Name == MatchingGameScene.NAME, 30f)
            .Until("the end screen shows", () => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true }, 30f)
            .Check("no card was laid out", () => Cards().Count == 0)
            .Run();
    }

    /// <summary>
    /// Counts only active cards and leaves out the template they are made from, which would
    /// otherwise keep the count from reaching 0.
    /// </summary>
    private static List<EngineObject> Cards() => EngineObject.FindAllOfType<CardButtonUI>().Select(card => card.EngineObject)
        .Where(card => card.ActiveInHierarchy && card.Name.StartsWith("Card ", StringComparison.Ordinal) && card.Name != "Card Template").ToList();
}
