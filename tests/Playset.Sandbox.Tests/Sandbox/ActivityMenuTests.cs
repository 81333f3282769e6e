/*
 * Fills gallery menus with activity records and checks the items they spawn, the row and column
 * kept for a record, and the static launch event that the menus share. The constructor prepares
 * test folders and an image codec before a test builds a menu. Dispose takes both away and resets
 * the controller's process-wide state, which could otherwise carry over into later tests.
 */
using Com.Tambrel.Wilka;
using Ombrix.Configuration;
using Quorro.Core.DataTypes;
using Quorro.Core.DataTypes.Interfaces;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine.Desktop;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Playset.Sandbox;
using Wilkaverse.Testing;

namespace Wilkaverse.Playset.Sandbox.Tests;

/// <summary>In-playset menus on their own: which thumbnails they show, where, and which menu reports a selection.</summary>
public sealed class ActivityMenuTests : SandboxTest
{
    private readonly TestFolders _folders = new();

    // The menus draw the game's own button art from the app package, as the game does.
    public ActivityMenuTests()
    {
        _folders.Use();
        ImageCodec.Install(new SkiaImageCodec());
    }

    private static ActivityDataObject Record(string id) => new(id);

    public override void Dispose()
    {
        // The codec and the folders are released only after the base teardown, so they are still
        // there while the scene is taken down.
        SandboxGameController.ResetProcessState();
        base.Dispose();
        ImageCodec.Install(null);
        _folders.Dispose();
    }

    [Fact]
    public void Two_menus_report_a_selection_only_from_the_one_showing_the_record_with_its_row_and_column()
    {
        SandboxActivityGalleryMenuController kitchen = null!;
        SandboxActivityGalleryMenuController garden = null!;
        Load(_ =>
        {
            var ui = new ActivityUi();
            kitchen = SandboxMenuBuilder.AddMenu(ui, "kitchen", "Kitchen", () => { });
            garden = SandboxMenuBuilder.AddMenu(ui, "garden", "Garden", () => { });
            kitchen.EngineObject.SetActive(true);
            garden.EngineObject.SetActive(true);
        });
        ActivityDataObject cake = Record("cake");
        ActivityDataObject tea = Record("tea");
        ActivityDataObject swing = Record("swing");
        // The null is skipped and takes up no column: tea is third in the list but lands at row 0,
        // column 1.
        kitchen.SetGalleryItemsData([cake, null, tea]);
        garden.SetGalleryItemsData([swing]);
        var launched = new List<(string?, int, int)>();
        Action<IActivityDataObject, int, int> onLaunch = (record, row, column) => launched.Add((record.Id, row, column));
        SandboxActivityGalleryMenuController.ActivityLaunched += onLaunch;

        Assert.Equal(["cake", "tea"], kitchen.SpawnedGalleryItems.Where(item => item is not null).Select(item => item!.data!.Id));
        Assert.Equal((0, 1), kitchen.Table[tea]);
        kitchen.SpawnedGalleryItems[1]!.OnSelected();
        Frames(30);
        // Neither call may report a launch. The garden does not show cake, and the kitchen is
        // handed a new record that merely shares the id, so a match by id is not enough.
        garden.GalleryItemControllerOnselected(cake);
        kitchen.GalleryItemControllerOnselected(Record("cake"));

        Assert.Equal([("tea", 0, 1)], launched);
    }

    public static TheoryData<bool, string[], bool> Featured => new()
    {
        { false, ["featured"], false },
        { true, ["featured", "house"], true },
        { true, ["house"], false },
    };

    [Theory]
    [MemberData(nameof(Featured))]
    public void The_featured_sign_shows_only_with_the_switch_on_and_the_featured_category(bool switchOn, string[] categories, bool shown)
    {
        SandboxActivityGalleryMenuController menu = null!;
        Load(_ => menu = SandboxMenuBuilder.AddMenu(new ActivityUi(), "house", "House", () => { }));
        Configuration.Instance.Set(SandboxActivityGalleryMenuController.FEATURED_MENU_KEY, switchOn ? "true" : "false", "test", false);
        try
        {
            var record = new FeaturedRecord("kite", categories);
            menu.EngineObject.SetActive(true);
            // The record under test comes first, so it is item 0 below. The number of filled items
            // must equal THUMBNAILS, whatever the number of records given.
            menu.SetGalleryItemsData([record, Record("a"), Record("b"), Record("c")]);
            Assert.Equal(shown, menu.SpawnedGalleryItems[0]!.showFeaturedItemIndicator);
            Assert.Equal(SandboxMenuBuilder.THUMBNAILS, menu.SpawnedGalleryItems.Count(item => item is not null));
            // Fails only when both parts hold; the first record may be in the table as long as the
            // table has no more than THUMBNAILS entries.
            Assert.False(menu.Table.ContainsKey(menu.SpawnedGalleryItems[0]!.data!) && menu.Table.Count > SandboxMenuBuilder.THUMBNAILS);
        }
        finally
        {
            // The configuration is one shared instance, so it is initialized again even when an
            // assertion fails, to keep the switch from reaching other tests.
            Configuration.Instance.Initialize(null);
        }
    }

    private sealed class FeaturedRecord : ActivityDataObject
    {
        /// <summary>
        /// The spread copies the categories, so the record does not hold on to the theory's array.
        /// </summary>
        public FeaturedRecord(string id, string[] categories) : base(id) => CategoryList = [.. categories];
    }
}
