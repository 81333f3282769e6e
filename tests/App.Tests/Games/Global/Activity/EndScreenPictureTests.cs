/*
 * Checks that a GalleryItemController shows its own record's thumbnail and no other, whether or
 * not the picture is on the device when the card is bound. The first test runs the whole app: it
 * opens KivoTestActivity with a made-up record, waits for the end screen's replay card, then for
 * the download to succeed or fail. The second builds a bare card and binds it to two records in
 * turn. Both boot online, follow the download through StorageController.GetAssetPath and step one
 * more frame before asserting, because the file's arrival alone does not prove that the card was
 * updated.
 */
using System.Text.Json.Nodes;
using App.Tests.Locations;
using Quorro.Bridge.Controllers;
using Quorro.Core.DataTypes;
using Wilkaverse.Activities.Games.KivoTestActivity;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace App.Tests.Games.Global.Activity;

/// <summary>The end screen's thumbnails show their pictures also when those are not on the device yet as the screen is built.</summary>
public sealed class EndScreenPictureTests
{
    // Served by the content service, and not among the pictures the start-up preloads.
    private const string PICTURE = "thumbnails/garden_demo_small.png";
    /// <summary>
    /// The failed row ends its wait through the log: GetAssetPath stays null for this picture, so a
    /// line with its address and "Failed" is what tells that the download is over.
    /// </summary>
    private const string MISSING = "thumbnails/no_such_picture.png";

    public static TheoryData<string, string, bool> Pictures => new()
    {
        // why, the activity's picture on the content service, it shows
        { "a picture still downloading shows when it arrives", PICTURE, true },
        { "a picture the service does not have leaves the card empty", MISSING, false },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void The_replay_card_shows_a_picture_that_arrives_after_the_card_was_built(string why, string path, bool shows)
    {
        using var game = TestGame.Boot(offline: false);
        // Resolved against the server's base address, because storage is asked by the absolute
        // address and the log is searched for it.
        string picture = new Uri(game.Services.ContentServer!.BaseUrl, path).AbsoluteUri;
        // Set for both rows, although only the missing picture's row asks for this path.
        game.ExpectErrors(MISSING);
        GalleryItemController? card = null;
        game.Script()
            .ToTheMap(offline: false)
            .Check("the picture is not on the device", () => AppRoad.App.StorageController.GetAssetPath(picture) is null)
            .Step("the child opens an activity with that picture", () =>
            {
                // The record goes into CurrentActivity and activityData before NavigateTo, so the
                // scene and its end screen find the same activity.
                ActivityDataObject record = Activity("kivo_test", picture);
                AppRoad.App.DataManager.CurrentActivity = record;
                AppRoad.App.activityData = record;
                AppRoad.App.NavigateTo(KivoTestActivityScene.NAME);
            })
            .Until("the end screen built its replay card", () => (card = ReplayCard()) is not null, 30f)
            .Until("the download is over", () => AppRoad.App.StorageController.GetAssetPath(picture) is not null
                || game.Log.Lines.Any(line => line.Text.Contains(picture, StringComparison.Ordinal) && line.Text.Contains("Failed", StringComparison.Ordinal)),
                AppRoad.NetworkTimeout(offline: false))
            .Step("a frame for the picture to be put up", () => game.Host.Step())
            .Run();

        // One comparison serves both rows: with shows false the sprite must be null, with shows
        // true it must be set. A card without an image counts as showing nothing.
        Assert.True(shows == (card!.image?.Sprite is not null), why);
        Assert.True(shows == (card.baseImageSprite is not null), why);
    }

    // Whether the first record's picture is already on the device when the card is bound to it: then it is put up at
    // once, and the rebind has to take it down; otherwise it arrives after the rebind and must not be put up.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_card_bound_to_another_activity_does_not_show_the_first_activitys_picture(bool onTheDeviceFirst)
    {
        using var game = TestGame.Boot(offline: false);
        string picture = new Uri(game.Services.ContentServer!.BaseUrl, PICTURE).AbsoluteUri;
        GalleryItemController? card = null;
        TestScript script = game.Script().ToTheMap(offline: false);
        // Only the true case gets these extra steps; the shared steps are then added to the same
        // script.
        if (onTheDeviceFirst)
        {
            // Only the stored file matters here, so the texture handed to the callback is unloaded
            // straight away.
            script = script
                .Step("the picture is asked for", () => AppRoad.App.StorageController.GetAsset<Texture>(picture, texture => texture.Unload()))
                .Until("the picture is on the device", () => AppRoad.App.StorageController.GetAssetPath(picture) is not null, AppRoad.NetworkTimeout(offline: false));
        }
        // In the false case the first setData finds no file, and the second one comes before the
        // wait for the download, so the picture arrives at a card that already belongs to
        // "second". In the true case that wait is met at once and the sprite has to be taken down
        // by the rebind.
        script
            .Step("a card shows an activity with that picture", () =>
            {
                card = new EngineObject("Card", withRectTransform: true).AddComponent<GalleryItemController>();
                // The image is assigned before setData, since the check after the first binding
                // reads the sprite from it.
                card.image = card.EngineObject.AddComponent<Image>();
                card.setData(Activity("first", picture));
            })
            .Check("a picture on the device is put up at once", () => !onTheDeviceFirst || card!.image!.Sprite is not null)
            .Step("the card is bound to an activity without a picture", () => card!.setData(Activity("second", null)))
            .Until("the download is over", () => AppRoad.App.StorageController.GetAssetPath(picture) is not null, AppRoad.NetworkTimeout(offline: false))
            .Step("a frame for the picture to be put up", () => game.Host.Step())
            .Run();

        Assert.Null(card!.image!.Sprite);
        Assert.Null(card.baseImageSprite);
    }

    /// <summary>
    /// Gives null until a replay slot has a card with data, so the script can poll it while the end
    /// screen is being built. Inactive cards are searched too.
    /// </summary>
    private static GalleryItemController? ReplayCard() => EngineObject.FindAllOfType<ActivityCompleteGalleryItem>()
        .Where(slot => slot.type == ActivityCompleteGalleryItem.Type.replay)
        .Select(slot => slot.GetComponentInChildren<GalleryItemController>(includeInactive: true))
        .FirstOrDefault(item => item?.data is not null);

    private static ActivityDataObject Activity(string id, string? picture)
    {
        var json = new JsonObject
        {
            ["id"] = id,
            ["title"] = "Pop the Balloons",
            ["updatetime"] = "1767225600000",
            ["activityType"] = new JsonArray("toy"),
        };
        if (picture is not null)
        {
            // The same address stands under each key, so the test does not depend on which one the
            // card reads. Without a picture the whole member is left out.
            json["new_thumbnail"] = new JsonObject { ["small"] = picture, ["medium"] = picture, ["https"] = picture };
        }
        var record = new ActivityDataObject();
        record.InitializeWithJson(json);
        return record;
    }
}
