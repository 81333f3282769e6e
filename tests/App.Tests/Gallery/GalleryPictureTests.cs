/*
 * Follows a picture from the packaged catalogue to the screen. The gallery test taps a hill, waits
 * for the grid and then for each card's sprite, compares the pixels with the packaged file and
 * finally measures the quad that was drawn. The other tests go below and around that path: one
 * asks the storage controller for URLs directly, and one gives a cloned card a URL that cannot be
 * loaded. The pixel comparison is shared by the gallery and storage tests.
 */
using System.Text.Json.Nodes;
using App.Tests.Locations;
using Quorro.Core.DataTypes;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Testing;

namespace App.Tests.Gallery;

/// <summary>The pictures on a hill gallery's cards: the ones the app package ships, offline and online alike.</summary>
public sealed class GalleryPictureTests
{
    private const string BUILT_IN_HOST = "https://content.wilkaverse.invalid/";

    /// <summary>
    /// Resolved from the folder the tests run in, so the catalogue's pictures must be there at run
    /// time.
    /// </summary>
    private static string PackagePictures => Path.Combine(AppContext.BaseDirectory, "content", "catalogue", "thumbnails");

    private static MapViewPanel View() => ScreenTargets.Find("Map View").GetComponent<MapViewPanel>()!;

    /// <summary>
    /// The middle hill is the one whose local X is nearest to zero on either side.
    /// </summary>
    private static EngineObject CentredHill() => View().Entries.OrderBy(e => MathF.Abs(e.Transform.LocalPosition.X)).First();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_card_of_a_tapped_hills_gallery_shows_the_activitys_packaged_picture(bool offline)
    {
        using TestGame game = GalleryTesting.BootToMap(offline);
        VuriRuduzorListController? grid = null;
        game.Script()
            .Step("tap the middle hill's label", () =>
                game.Finger.TapAt(ScreenTargets.ScreenPositionOf(CentredHill().GetComponentInChildren<HillButtonController>()!.EngineObject)))
            .Until("the gallery's grid is built", () => (grid = GalleryTesting.Grid())?.IsBuilt == true, 30f)
            .Run();

        // Cards that are inactive in the hierarchy are left out, and the check below stops the
        // loops from passing on an empty list.
        List<GalleryItemController> cards = grid!.listData.Select(cell => cell.galleryItem).Where(card => card.EngineObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(cards);
        // Online the pictures come from the content service, so a card may put its picture up a few frames later.
        game.Script()
            .Until("every card shows the picture of its activity", () => cards.All(card => card.baseImageSprite is not null),
                AppRoad.NetworkTimeout(offline))
            .Run();

        foreach (GalleryItemController card in cards)
        {
            ActivityDataObject record = card.data!;
            // Only the last segment of the URL's path counts: a path ending in
            // thumbnails/tea_party.png gives tea_party.png. That name must begin with the
            // activity's id and also names the packaged file to compare with.
            string file = Path.GetFileName(new Uri(record.NewThumbnail!).AbsolutePath);
            Assert.StartsWith(record.Id!, file, StringComparison.Ordinal);
            // The loaded sprite must be the very object the image displays, not merely an equal
            // one.
            Assert.Same(card.baseImageSprite, card.image!.Sprite);
            AssertSamePicture(Path.Combine(PackagePictures, file), card.image.Sprite!.Texture, record.Id!);
        }

        // The draw list is read after one more frame, so that it holds the cards with their loaded
        // pictures.
        game.Host.Step();
        foreach (GalleryItemController card in cards)
        {
            AssertDrawnInProportion(game, card.image!.Sprite!, card.data!.Id!);
        }
    }

    /// <summary>The picture is drawn at its own width-to-height ratio (within 3 %), so a round shape in it stays round.</summary>
    private static void AssertDrawnInProportion(TestGame game, Sprite sprite, string why)
    {
        // The draw command is found by texture identity; if no command uses this texture, First
        // throws and the test fails.
        DrawCommand drawn = RenderSystem.For(game.Engine).DrawList.Commands.ToArray().First(command => ReferenceEquals(command.Texture, sprite.Texture));
        float[] xs = [drawn.V0.X, drawn.V1.X, drawn.V2.X, drawn.V3.X];
        float[] ys = [drawn.V0.Y, drawn.V1.Y, drawn.V2.Y, drawn.V3.Y];
        // Width and height come from the extremes of the four corners, so their order does not
        // matter. For a 2:1 picture, a quad of 204 by 100 is 2 % off and passes, while 208 by 100
        // is 4 % off and fails.
        float drawnRatio = (xs.Max() - xs.Min()) / (ys.Max() - ys.Min());
        float ownRatio = sprite.RectWidth / sprite.RectHeight;
        Assert.True(MathF.Abs(drawnRatio / ownRatio - 1f) <= 0.03f, $"{why}: drawn at {drawnRatio:0.###}, its picture is {ownRatio:0.###}");
    }

    public static TheoryData<string, string, string?> Urls => new()
    {
        // why, the URL asked for, the packaged picture it gets (none: the caller hears of a failure)
        { "the built-in catalogue's main picture", BUILT_IN_HOST + "thumbnails/tea_party.png", "tea_party.png" },
        { "the built-in catalogue's small picture", BUILT_IN_HOST + "thumbnails/jigsaw_meadow_small.png", "jigsaw_meadow_small.png" },
        { "a local file, even one the package holds", new Uri(Path.Combine(PackagePictures, "tea_party.png")).AbsoluteUri, null },
        { "an address that is not on the web", "ftp://content.wilkaverse.invalid/thumbnails/tea_party.png", null },
    };

    [Theory]
    [MemberData(nameof(Urls))]
    public void The_storage_controller_hands_out_a_packaged_picture_at_once_and_refuses_a_url_it_can_neither_find_nor_download(
        string why, string url, string? packaged)
    {
        using TestGame game = GalleryTesting.BootToMap();
        Texture? picture = null;
        string? failure = null;
        // No frame is stepped between this call and the assertions, so the success or failure
        // callback has to run before GetAsset returns.
        AppRoad.App.StorageController.GetAsset<Texture>(url, texture => picture = texture, onFailure: reason => failure = reason);

        if (packaged is null)
        {
            Assert.True(picture is null, why);
            Assert.True(failure is not null, why);
            return;
        }
        Assert.True(failure is null, why + ": " + failure);
        Assert.True(picture is not null, why);
        // The path reported for the URL must be the packaged file itself, which shows where the
        // picture came from as well as what it looks like.
        Assert.Equal(Path.Combine(PackagePictures, packaged), AppRoad.App.StorageController.GetAssetPath(url));
        AssertSamePicture(Path.Combine(PackagePictures, packaged), picture, why);
    }

    [Theory]
    [InlineData("a local file", "file:///tmp/no_such_picture.png")]
    [InlineData("an address that is not on the web", "ftp://content.wilkaverse.invalid/thumbnails/no_such_picture.png")]
    public void A_card_whose_picture_can_neither_be_found_nor_downloaded_keeps_its_placeholder(string why, string url)
    {
        using TestGame game = GalleryTesting.BootToMap();
        VuriRuduzorListController grid = GalleryTesting.OpenGallery(game, CentredHill().GetComponent<MapItemController>()!.Id);
        // The card is cloned from the grid's own template, so it carries the same placeholder as a
        // real thumbnail.
        EngineObject thumbnail = EngineObject.Instantiate(grid.itemTemplate!, grid.EngineObject.Transform, name: "Broken Card");
        thumbnail.SetActive(true);
        GalleryItemController card = thumbnail.GetComponent<GalleryItemController>()!;
        // Taken before setData, so the later comparison is with the sprite the template came with.
        Sprite? placeholder = card.image!.Sprite;

        card.setData(Activity(url));
        // One frame runs after the data is set; the placeholder must survive it, and
        // baseImageSprite must still be null.
        game.Script().Step("a frame with the card", () => game.Host.Step()).Run();

        Assert.True(placeholder is not null, why);
        Assert.Same(placeholder, card.image.Sprite);
        Assert.Null(card.baseImageSprite);
    }

    /// <summary>
    /// All three picture sizes carry the same URL, so whichever one the card picks is the one under
    /// test.
    /// </summary>
    private static ActivityDataObject Activity(string picture)
    {
        var record = new ActivityDataObject();
        record.InitializeWithJson(new JsonObject
        {
            ["id"] = "broken_picture",
            ["title"] = "Broken Picture",
            ["updatetime"] = "1767225600000",
            ["activityType"] = new JsonArray("game"),
            ["new_thumbnail"] = new JsonObject { ["small"] = picture, ["medium"] = picture, ["https"] = picture },
        });
        return record;
    }

    private static void AssertSamePicture(string file, Texture? shown, string why)
    {
        Assert.True(shown is not null, why);
        // The 4 by 4 size is only a start; LoadImage gives the texture the size of the decoded
        // file.
        var expected = new Texture(4, 4, TextureFormat.RGBA32, "expected");
        try
        {
            Assert.True(expected.LoadImage(File.ReadAllBytes(file)), why);
            // Sizes are compared before pixels, so a picture of another size is reported by its
            // dimensions.
            Assert.Equal((expected.Width, expected.Height), (shown.Width, shown.Height));
            Assert.True(expected.Pixels.SequenceEqual(shown.Pixels), why + ": the card shows another picture than " + file);
        }
        finally
        {
            // The comparison texture belongs to this method and is unloaded even when an assertion
            // throws.
            expected.Unload();
        }
    }
}
