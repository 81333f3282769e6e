/*
 * Boots the app with French preferred, lets a DrawnTexts gatherer record the wordings drawn while
 * a script runs, then compares them with the shipped string tables. One test plays each road
 * listed in GameRoads; the other opens the parental gate from the map. Both end in
 * AssertAllFrench, which works on whole wordings found in only one of the two languages.
 */
using Activities.Tests.Games.Road;
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Map;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.Language;

/// <summary>
/// For a player whose profile prefers French, every text drawn on the way to each game, in every phase of its play, on its end screen and on
/// the way back to the map comes from the French table: none is an English table's wording.
/// </summary>
public sealed class FrenchScreensTests
{
    public static TheoryData<string> Records => new(GameRoads.All.Select(road => road.Record));

    [Theory]
    [MemberData(nameof(Records))]
    public void A_game_played_in_french_shows_no_english_wording(string record)
    {
        GameRoad road = GameRoads.Of(record);
        using TestGame game = TestGame.Boot(configure: PlayerLanguage.Preferring("fr"));
        game.Host.Screen.SetSize(1280, 720);
        // The gatherer starts before the script, so that the map and the gallery are watched too
        // and not only the game.
        DrawnTexts texts = DrawnTexts.Start();
        game.Script()
            .ToActivity(game, road.Hill, road.Record, road.Scene)
            .Until("the game has faded in", () => !AppController.Instance!.IsFading(), 5f)
            .Step("the child plays", () => road.Play(game))
            .Run();
        game.Script().Leave(game, road).BackToTheMap(game, road).Run();

        AssertAllFrench(texts);
    }

    [Fact]
    public void The_grown_ups_gate_asks_in_french()
    {
        using TestGame game = TestGame.Boot(configure: PlayerLanguage.Preferring("fr"));
        DrawnTexts texts = DrawnTexts.Start();
        game.Script()
            .Until("the map is shown and its intro is over", () => SceneManager.ActiveScene.Name == MapScene.NAME && HomeMapShell.HasSeenIntro, 60f)
            .Step("the gate is asked for", () => AppController.Instance!.ParentalAgeGate!.RevealForOneTimeVerification(null, null))
            .Step("the gate slides up", () => game.Host.StepSeconds(1f))
            .Run();

        AssertAllFrench(texts);
        // The map's texts alone could satisfy the check above, so this one proves that the gate's
        // own prompt was drawn.
        Assert.Contains(LanguageTables.Entries("fr")["UI_Static/UI_ParentalGate_Prompt"], texts.Seen.Keys);
    }

    private static void AssertAllFrench(DrawnTexts texts)
    {
        // The gatherer looks only every fifth frame, so a last look catches texts that appeared
        // since.
        texts.Look();
        HashSet<string> english = LanguageTables.EnglishOnly();
        // The match is on the whole trimmed wording: an English phrase inside a longer text is not
        // caught.
        string[] shown = [.. texts.Seen.Where(seen => english.Contains(seen.Key)).Select(seen => $"\"{seen.Key}\" at {seen.Value}")];
        Assert.True(shown.Length == 0, "English wording on a French screen:\n" + string.Join("\n", shown));
        // Guards against an empty pass: a run that drew no text would also show no English.
        HashSet<string> french = LanguageTables.FrenchOnly();
        Assert.True(texts.Seen.Keys.Any(french.Contains), "no French wording was seen at all: " + string.Join(", ", texts.Seen.Keys));
    }
}
