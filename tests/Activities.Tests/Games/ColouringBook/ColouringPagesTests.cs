/*
 * Opens the colouring book on records built in memory, so each test controls which pages, outlines
 * and remembered sheet the scene meets. Json writes the record's fields, Record turns them into an
 * object, and Open waits for the map, makes it the current activity and navigates to the scene.
 * Open returns once the game controller reports itself initialised and a second has passed, so the
 * tests can inspect the scene at once. The camera table boots the scene without a record.
 */
using System.Text.Json.Nodes;
using Quorro.Bridge.Controllers;
using Wilkaverse.Activities.Games.ColouringBook;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.ColouringBook;

/// <summary>The colouring book opened by the app on records of every shape: one page, a remembered sheet that is gone, an outline of the wrong size.</summary>
public sealed class ColouringPagesTests
{
    /// <summary>
    /// Page names are appended to this, giving name_image.png and name_outline.png, so a page used
    /// in a test must exist as such a pair.
    /// </summary>
    private const string ART = "https://content.wilkaverse.invalid/TemplateGames/ColouringBook/";

    [Fact]
    public void A_record_with_one_page_hides_the_sheet_button_never_shows_the_picker_and_arms_the_bucket()
    {
        using TestGame game = TestGame.Boot();
        Open(game, Record("one_page", ("garden", 1)));

        // Both searches include inactive objects, since the button and the picker are expected to
        // be switched off. ActiveSelf reads the object's own switch, not that of a parent.
        Assert.False(EngineObject.FindFirstOfType<Wilkaverse.App.Games.UI.BackgroundSelectButton>(includeInactive: true)!.EngineObject.ActiveSelf);
        Assert.False(EngineObject.FindFirstOfType<ColouringSheetsPanel>(includeInactive: true)!.EngineObject.ActiveSelf);
        ColouringBookBucketFill bucket = EngineObject.FindFirstOfType<ColouringBookBucketFill>()!;
        // One colour for each pixel of the 1024 by 1024 page: the bucket has its colours ready
        // although no sheet was picked by hand.
        Assert.Equal(1024 * 1024, bucket._CachedInjectedColorTexture.Length);
        Assert.True(EngineObject.FindFirstOfType<WilkaCanvasController>()!.Initialized);
    }

    [Fact]
    public void A_remembered_sheet_the_record_no_longer_has_leaves_the_sheet_unset_under_the_open_picker()
    {
        using TestGame game = TestGame.Boot();
        GameTemplateColouringObject record = Record("two_pages", ("garden", 1), ("house", 2));
        game.Script().Until("the map", () => SceneManager.ActiveScene.Name == MapScene.NAME && !AppController.sceneTransitionInProgress, 60f).Run();
        // The key is the record's id plus the suffix, and the value names a picture neither page
        // has. It must be stored before Open, because the controller looks for a remembered sheet
        // while it sets itself up.
        PlayerPrefs.SetString("two_pages" + ColouringBookGameController.SHEET_KEY_SUFFIX, ART + "gone_image.png");
        Open(game, record);

        ColouringBookGameController controller = EngineObject.FindFirstOfType<ColouringBookGameController>()!;
        // There is no fall back to the first page: the sheet stays null, and the game stays
        // blocked until the child chooses from the two sheets offered.
        Assert.Null(controller.currentSheet);
        Assert.True(controller.IsBlocked());
        Assert.Equal(2, controller.SheetsPanel!.Sheets.Count);
    }

    [Fact]
    public void An_outline_of_another_size_than_the_page_leaves_the_page_empty_and_the_scene_running()
    {
        using TestGame game = TestGame.Boot();
        // Announced before the record is opened, because the error is logged while the page is
        // being set up.
        game.ExpectErrors("Outline and Canvas are different sizes");
        var record = new GameTemplateColouringObject();
        record.InitializeWithJson(Json("wrong_size", [("garden", 1)], outlineOverride: "https://content.wilkaverse.invalid/TemplateGames/MatchingGame/card_back.png"));
        Open(game, record);
        game.Host.StepSeconds(1f);

        // The canvas stays uninitialised although Open has already seen the game controller's own
        // flag become true; the two are separate.
        Assert.False(EngineObject.FindFirstOfType<WilkaCanvasController>()!.Initialized);
        Assert.Equal(ColouringBookScene.NAME, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void The_coloured_page_painted_straight_into_the_drawing_is_one_undo_step_and_no_picture_paints_nothing()
    {
        using TestGame game = TestGame.Boot();
        Open(game, Record("inject", ("garden", 1)));
        ColouringBookGameController controller = EngineObject.FindFirstOfType<ColouringBookGameController>()!;
        WilkaCanvasController canvas = EngineObject.FindFirstOfType<WilkaCanvasController>()!;
        Color32[] blank = canvas.BackLayer!.ReadPixels();

        // An explicit null paints nothing, whereas the call without an argument below paints the
        // injector's own texture.
        controller.InjectColouredTexture(null);
        Assert.Equal(blank, canvas.BackLayer.ReadPixels());

        controller.InjectColouredTexture();
        Texture painted = controller.injector!.texture!;
        Assert.Equal(painted.GetPixels32(), canvas.BackLayer.ReadPixels());

        // A single undo must take the whole picture away, back to the pixels read before it was
        // painted.
        Assert.True(canvas.Undo());
        Assert.Equal(blank, canvas.BackLayer.ReadPixels());
    }

    /// <summary>
    /// The ratio is cut, not rounded: 1790 / 1000 = 1.79 gives 1.7, and 1600 / 1200 = 1.33 gives
    /// 1.3. The camera size is then looked up from that value.
    /// </summary>
    [Theory]
    [InlineData(1790, 1000, 1.7f, 560)]
    [InlineData(1600, 1200, 1.3f, 760)]
    [InlineData(1500, 1000, 1.5f, 640)]
    public void The_drawing_camera_is_sized_by_the_screen_ratio_floored_to_one_decimal(int width, int height, float ratio, int size)
    {
        using TestGame game = TestGame.Boot(scene: ColouringBookScene.NAME);
        ColouringBookPositioner positioner = EngineObject.FindFirstOfType<ColouringBookPositioner>()!;

        Assert.Equal(ratio, ColouringBookPositioner.FlooredRatio(width, height), 4);
        Assert.Equal(size, positioner.SizeFor(ColouringBookPositioner.FlooredRatio(width, height)));
    }

    private static void Open(TestGame game, GameTemplateColouringObject record) => game.Script()
        .Until("the map", () => SceneManager.ActiveScene.Name == MapScene.NAME && !AppController.sceneTransitionInProgress, 60f)
        .Step("the colouring record is opened", () =>
        {
            // The activity must be set before navigating, since the scene that opens works on the
            // current activity.
            AppController.Instance!.DataManager.CurrentActivity = record;
            AppController.Instance.NavigateTo(ColouringBookScene.NAME);
        })
        .Until("the colouring book has set itself up", () => SceneManager.ActiveScene.Name == ColouringBookScene.NAME
            && EngineObject.FindFirstOfType<ColouringBookGameController>() is { Initialized: true }, 30f)
        .Step("a moment passes", () => game.Host.StepSeconds(1f))
        .Run();

    private static GameTemplateColouringObject Record(string id, params (string Page, int Number)[] pages)
    {
        var record = new GameTemplateColouringObject();
        record.InitializeWithJson(Json(id, pages));
        return record;
    }

    /// <summary>
    /// Builds the smallest record the tests need, with two palette colours. The override replaces
    /// the outline of page number 1 only.
    /// </summary>
    private static JsonObject Json(string id, (string Page, int Number)[] pages, string? outlineOverride = null)
    {
        var json = new JsonObject
        {
            ["__type"] = "colouring",
            ["id"] = id,
            ["title"] = "Colouring " + id,
            ["updatetime"] = "1767225600000",
            ["publishtime"] = "1767225600000",
            ["priority"] = "1",
            ["activityType"] = new JsonArray("game"),
            ["colours"] = new JsonArray("#FF8A65", "#FFD54F"),
        };
        foreach ((string page, int number) in pages)
        {
            // The first page's keys have no number, later ones do: "image" and "outline_image",
            // then "image_2" and "outline_image_2". Two pages with the same number would overwrite
            // each other.
            string suffix = number == 1 ? "" : "_" + number;
            json["image" + suffix] = new JsonObject { ["https"] = ART + page + "_image.png" };
            json["outline_image" + suffix] = new JsonObject { ["https"] = number == 1 && outlineOverride is not null ? outlineOverride : ART + page + "_outline.png" };
        }
        return json;
    }
}
