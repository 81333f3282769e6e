/*
 * Boots a game to the map and checks how the featured gallery is reached and when its badge shows.
 * One test taps the star by script, waits until the grid is built, then compares the grid's
 * activities with those the data manager filters for that category. The other sets the
 * featured-menu switch, opens a gallery and reads which thumbnails have an active badge object.
 */
using Ombrix.Configuration;
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Testing;
using static App.Tests.Gallery.GalleryTesting;

namespace App.Tests.Gallery;

/// <summary>The star on the map opens the featured gallery; elsewhere the featured activities may carry a badge.</summary>
public sealed class FeaturedGalleryTests
{
    [Fact]
    public void The_star_on_the_map_opens_the_featured_activities()
    {
        using TestGame game = BootToMap();
        game.Script()
            .Step("tap the star", () => game.Finger.Tap("Featured Button"))
            .Until("the featured gallery is open", () => Grid()?.IsBuilt == true)
            .Check("it is the featured gallery", () => HomeMapShell.SelectedGallery == HomeMapShell.FEATURED_GALLERY && MapController.IsGalleryOpen)
            .Run();

        var featured = AppController.Instance!.DataManager.GetFilteredActivitiesForCategory(HomeMapShell.FEATURED_GALLERY).Select(r => r.Id).Order();
        // Both id lists are sorted first, so this compares which activities are shown and ignores
        // the order of the cells.
        Assert.Equal(featured, Grid()!.listData.Select(d => d.activityID).Order());
        Assert.DoesNotContain(HomeMapShell.FEATURED_GALLERY, HomeMapShell.AllCategories());
    }

    public static TheoryData<string, bool, string> Badges => new()
    {
        // the gallery opened, the featured-menu switch, the thumbnails that show the featured badge
        { "playground", true, "matching_picnic" },
        { "playground", false, "" },
        { "featured", true, "" },
    };

    [Theory]
    [MemberData(nameof(Badges))]
    public void The_featured_badge_shows_only_outside_the_featured_gallery_and_only_while_switched_on(string gallery, bool on, string badged)
    {
        using TestGame game = BootToMap();
        // The switch is stored as text and must be set before the gallery opens, because the
        // badges are read straight after opening.
        Configuration.Instance.Set(VuriRuduzorListController.FEATURED_MENU_KEY, on ? "true" : "false", "test", false);

        VuriRuduzorListController grid = OpenGallery(game, gallery);

        Assert.Equal(badged, string.Join(" ", grid.listData.Where(d => d.galleryItem.featuredItem!.ActiveSelf).Select(d => d.activityID)));
    }
}
