/*
 * Plays the memory game as a child would, from the home map to the end screen and back, and also
 * with a record that yields no pictures. The main test notes each card's picture during the
 * opening display, waits until the cards are face down, then taps them pair by pair from memory.
 * Cards and Picture read the state from the scene's objects, so the test sees what is on screen
 * and not the game's own list of pairs.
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

/// <summary>
/// The memory game's whole road on the headless engine, pressing what a child presses where it is drawn: from the
/// start to the map, scrolled to the playground hill, its gallery, the memory game's thumbnail, every pair found
/// from the pictures the opening display showed, the celebration and the end screen, and back to the map.
/// </summary>
public sealed class MatchingGameRoadTests
{
    /// <summary>
    /// ToActivity uses this id together with HILL to find the right hill and then the record's
    /// thumbnail in the gallery.
    /// </summary>
    private const string RECORD_ID = "matching_picnic";

    [Fact]
    public void A_child_plays_the_memory_game_from_the_map_to_the_end_screen_and_back()
    {
        using TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);
        // Keyed by card name, so the names must be unique: two cards sharing one would overwrite
        // each other and the final count would fall below 8.
        var seen = new Dictionary<string, Sprite>();
        // The script waits for at least one card before asking whether all show a picture, because
        // All is true for an empty list and would let the game pass with no cards. It then waits
        // for the cards to be face down and pressable, since earlier taps could be lost.
        game.Script()
            .ToActivity(game, HILL, RECORD_ID, MatchingGameScene.NAME)
            .Until("the memory game", () => Cards().Count > 0, 30f)
            .Until("the opening display shows every picture", () => Cards().All(card => Picture(card) is not null), 5f)
            .Step("the child remembers the pictures", () =>
            {
                foreach (EngineObject card in Cards())
                {
                    seen[card.Name] = Picture(card)!;
                }
            })
            .Until("the cards lie face down", () => Cards().All(card => Picture(card) is null && card.GetComponent<Button>()!.IsInteractable()), 5f)
            .Step("every pair is turned up", () =>
            {
                // Cards that show the same sprite form one group, so eight cards make four groups
                // of two. The first tap in a group opens a try and the second completes the pair,
                // which means no mismatch comes up.
                foreach (IGrouping<Sprite, string> pair in seen.GroupBy(card => card.Value, card => card.Key).ToList())
                {
                    foreach (string card in pair)
                    {
                        game.Finger.Tap(card);
                        // Leaves time for a card to turn before the next tap.
                        game.Host.StepSeconds(0.5f);
                    }
                }
            })
            .Until("the end screen shows", () => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true }, 30f)
            .Check("one back button shows, the menu's", () => StandInBackButton.MenuShowsBack() && !EngineObject.Find("Back Button")!.GetComponent<Image>()!.Enabled)
            .Step("back", () => game.Finger.Tap("Back Button"))
            .Until("the map again", () => SceneManager.ActiveScene.Name == MapScene.NAME && !AppController.sceneTransitionInProgress, 30f)
            .Run();

        // Checked after the run, this shows that the opening display really dealt eight
        // differently named cards.
        Assert.Equal(8, seen.Count);
    }

    /// <summary>
    /// With no cards there is no last pair to find, so the game has to move on to the end screen by
    /// itself.
    /// </summary>
    [Fact]
    public void A_record_with_no_picture_that_loads_goes_on_to_the_end_screen()
    {
        using TestGame game = TestGame.Boot();
        game.Script()
            .Until("the map", () => SceneManager.ActiveScene.Name == MapScene.NAME && !AppController.sceneTransitionInProgress, 60f)
            .Step("a memory record without pictures is opened", () =>
            {
                var record = new GameTemplateMatchingObject();
                // Only the back and front of the cards are given, at addresses under the reserved
                // invalid domain that never resolves.
                record.InitializeWithJson(new JsonObject
                {
                    ["id"] = "memory_without_pictures", ["title"] = "Memory Match", ["updatetime"] = "1767225600000",
                    ["publishtime"] = "1767225600000", ["priority"] = "1", ["activityType"] = new JsonArray("game"),
                    ["card_back"] = new JsonObject { ["https"] = "https://content.wilkaverse.invalid/TemplateGames/MatchingGame/card_back.png" },
                    ["card_front"] = new JsonObject { ["https"] = "https://content.wilkaverse.invalid/TemplateGames/MatchingGame/card_front.png" },
                });
                // Must come before NavigateTo, which receives just the scene's name; the game's
                // record is passed on through the data manager.
                AppController.Instance!.DataManager.CurrentActivity = record;
                AppController.Instance.NavigateTo(MatchingGameScene.NAME);
            })
            .Until("the memory game", () => SceneManager.ActiveScene.Name == MatchingGameScene.NAME, 30f)
            .Until("the end screen shows", () => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true }, 30f)
            .Check("no card was laid out", () => Cards().Count == 0)
            .Run();
    }

    private const string HILL = "playground";

    /// <summary>
    /// The list is built afresh on each call, so conditions that poll it follow cards as they
    /// appear, turn or leave. Inactive cards and the template are left out.
    /// </summary>
    private static List<EngineObject> Cards() => EngineObject.FindAllOfType<CardButtonUI>().Select(card => card.EngineObject)
        .Where(card => card.ActiveInHierarchy && card.Name.StartsWith("Card ", StringComparison.Ordinal) && card.Name != "Card Template").ToList();

    // What the card shows: its picture while face up, nothing while face down.
    private static Sprite? Picture(EngineObject card) =>
        card.Transform.Find(CardButtonUI.PICTURE_NAME) is { } picture && picture.EngineObject.ActiveSelf ? picture.EngineObject.GetComponent<Image>()?.Sprite : null;
}
