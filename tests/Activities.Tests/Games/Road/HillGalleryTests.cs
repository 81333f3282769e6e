using System.Text.Json.Nodes;
using Quorro.Bridge.Scenes;
using Wilkaverse.Activities.Games.PlantingGame;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.App.Games.Readalong;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.Road;

/// <summary>
/// Each hill of the map opened as a child opens it, its label tapped: the gallery grid shows one tile for every
/// record of the hill's category in the built-in catalogue whose game is in the build, none missing and none twice.
/// </summary>
public sealed class HillGalleryTests
{
    /// <summary>The catalogue's records whose scenes are not in the build yet: no gallery may show them.</summary>
    private static readonly string[] NOT_BUILT_YET = ["custom_star_catch"];

    [Theory]
    [InlineData("playground")]
    [InlineData("playgroup")]
    [InlineData("house")]
    [InlineData("festival")]
    public void A_hills_gallery_shows_a_tile_for_each_of_its_records(string hill)
    {
        List<string> records = CatalogueRecordsOf(hill);
        Assert.NotEmpty(records);
        using TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);
        VuriRuduzorListController? grid = null;
        game.Script()
            .Until("the map is shown and its intro is over", () => SceneManager.ActiveScene.Name == MapScene.NAME && HomeMapShell.HasSeenIntro, 60f)
            .Step($"the map is scrolled to the {hill} hill", () => GalleryRoad.ScrollToHill(game, hill))
            .Step("the hill's label is tapped", () => game.Finger.TapAt(ScreenTargets.ScreenPositionOf(GalleryRoad.HillLabel(hill))))
            .Until("the gallery's grid is built", () => (grid = EngineObject.FindFirstOfType<VuriRuduzorListController>()) is { listData.Count: > 0 }
                && grid.listData.Count == grid.data.Count(record => record is not null), 30f)
            .Run();

        List<string> tiles = grid!.listData.Select(entry => entry.activityID).ToList();
        Assert.Equal(records.Order(StringComparer.Ordinal), tiles.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_bath_time_book_opens_from_its_house_tile_and_is_read_to_the_end_screen()
    {
        using TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);
        game.Script().ToActivity(game, "house", "read_bath_time", ReadalongBooks.BathTime.SceneName).Run();
        ReadalongBookController book = EngineObject.FindFirstOfType<ReadalongBookController>()!;
        int pages = ReadalongBooks.BathTime.Pages.Count;
        for (int page = 0; page < pages; page++)
        {
            int shown = page;
            game.Script()
                .Until($"page {shown} is shown and read", () => book.init && !book.transitionLock && book.currentPageIndex == shown
                    && book.CurrentPage!.GetComponentsInChildren<ReadalongTextColourer>().All(text => text.text!.Value.TrimEnd().EndsWith("</color>", StringComparison.Ordinal)), 30f)
                .Step("next is tapped", () => game.Finger.Tap($"Page {shown}/NextButton"))
                .Run();
        }
        game.Script()
            .Until("the end screen comes up over the finished book", () => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true }, 30f)
            .Run();
    }

    /// <summary>
    /// On a wide screen the gallery's window is narrower than the screen: the tile is tapped where that window shows it,
    /// never under the mask beside it, and opens its game.
    /// </summary>
    [Theory]
    [InlineData(1680, 720)]
    [InlineData(1280, 720)]
    public void The_planting_game_opens_from_its_house_tile_tapped_where_it_is_shown(int width, int height)
    {
        using TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(width, height);
        game.Script().ToActivity(game, "house", "planting_garden", PlantingGameScene.NAME).Run();
    }

    /// <summary>The ids of the built-in catalogue's records in the category <paramref name="category"/>.</summary>
    private static List<string> CatalogueRecordsOf(string category)
    {
        var catalogue = (JsonArray)JsonNode.Parse(StreamingAssets.ReadAllText(PackagedCatalogue.CATALOGUE_FILE)!)!;
        return catalogue.OfType<JsonObject>()
            .Where(record => record["category"] is JsonArray categories && categories.Any(c => (string?)c == category))
            .Select(record => (string)record["id"]!)
            .Except(NOT_BUILT_YET)
            .ToList();
    }
}
